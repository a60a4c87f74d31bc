using System.Numerics;

namespace Floodwall.Platform;

public sealed partial class VehicleController
{
    /// <summary>One step of driving: every wheel's spring, engine, brakes and grip are worked out, then all are given at once.</summary>
    private void Drive(Rigidbody body, float deltaTime)
    {
        var centre = body.Position;
        var rotation = body.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _response.Capture(body);

        float forwardSpeed = Vector3.Dot(_response.Velocity, forward);
        float topSpeed = MathF.Max(0f, (IsReversing ? ReverseTopSpeedKmh : TopSpeedKmh) * MetresPerSecondPerKmh);
        float direction = IsReversing ? -1f : 1f;
        float boost = float.IsFinite(Boost) ? MathF.Max(0f, Boost) : 1f;
        float pull = topSpeed > 0f ? DriveInput * EngineTorque * PullAt(forwardSpeed * direction / topSpeed) * boost : 0f;
        var planar = _response.Velocity - (up * Vector3.Dot(_response.Velocity, up));
        bool holding = DriveInput < 0.01f && planar.Length() < HoldSpeed;

        float steerAngle = Tracked ? 0f : _steer * LockAt(MathF.Abs(forwardSpeed));

        var counts = CountWheels();
        var frame = new DriveFrame(centre, rotation, up, direction * pull, holding, steerAngle, deltaTime, counts);
        _contactCount = 0;
        foreach (var wheel in _wheels)
        {
            FindContacts(body, wheel, frame);
        }

        if (body.UseGravity)
        {
            // The step adds gravity before it moves the body: grip that did not count it would
            // let a slope's share of it through each step, and a parked vehicle would creep.
            _response.Velocity += Physics.Gravity * deltaTime;
        }

        float turnImpulse = SolveGrip(frame);
        ApplyImpulses(body, frame, turnImpulse);
        ReadWheels(frame);
    }

    /// <summary>
    /// The steering lock in degrees at <paramref name="speed"/> (m/s): the full lock up to
    /// <see cref="FullLockSpeedKmh"/>, so a junction is taken at a yard's pace, then narrowing to
    /// <see cref="SteerAngleAtTopSpeed"/> at the top speed, so a flat-out swerve does not roll it.
    /// </summary>
    public float LockAt(float speed)
    {
        float fullLock = MathF.Max(0f, FullLockSpeedKmh) * MetresPerSecondPerKmh;
        float top = MathF.Max(fullLock + 0.1f, TopSpeedKmh * MetresPerSecondPerKmh);
        float share = Math.Clamp((speed - fullLock) / (top - fullLock), 0f, 1f);
        return float.Lerp(MaxSteerAngle, SteerAngleAtTopSpeed, share);
    }

    /// <summary>The engine's share of its full pull at a share of the top speed: full low down, nothing at the top, holding back above it.</summary>
    private static float PullAt(float speedShare)
    {
        if (speedShare <= 0f)
        {
            return 1f;
        }

        float square = speedShare * speedShare;
        float fourth = square * square;
        return MathF.Max(-1f, 1f - (fourth * fourth));
    }
}
