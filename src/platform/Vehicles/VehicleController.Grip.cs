using System.Numerics;

namespace Floodwall.Platform;

public sealed partial class VehicleController
{
    /// <summary>Rounds of passing grip between the wheels: enough for them to agree on a still or rolling body.</summary>
    private const int GripRounds = 10;

    /// <summary>
    /// Finds each tyre's grip so the body ends the step with no sliding at the ground where the
    /// grip allows it: along the heading up to the brakes' hold, sideways up to what the tyre has
    /// left. Returns the tracks' turning kick about the vehicle's up.
    /// </summary>
    private float SolveGrip(in DriveFrame frame)
    {
        float turnLimit = 0f, turnTarget = 0f, turnResponse = 0f, turn = 0f;
        if (Tracked && _contactCount > 0)
        {
            var right = Vector3.Transform(Vector3.UnitX, frame.Rotation);
            for (int i = 0; i < _contactCount; i++)
            {
                ref var contact = ref _contacts[i];
                turnLimit += contact.GripLimit * MathF.Abs(Vector3.Dot(contact.Point - frame.Centre, right));
            }

            // Reversing turns the way a car's wheels would: the same steering sends the nose the other way.
            turnTarget = _steer * TrackTurnRate * DegreesToRadians * (IsReversing ? -1f : 1f);
            turnResponse = Vector3.Dot(frame.Up, _response.TurnPerKick(frame.Up));
        }

        for (int round = 0; round < GripRounds; round++)
        {
            for (int i = 0; i < _contactCount; i++)
            {
                ref var contact = ref _contacts[i];
                HoldAlong(ref contact);
                HoldSideways(ref contact);
            }

            if (turnResponse > 0f)
            {
                float spin = Vector3.Dot(_response.AngularVelocity, frame.Up) - turnTarget;
                float total = Math.Clamp(turn - (spin / turnResponse), -turnLimit, turnLimit);
                _response.Turn(frame.Up * (total - turn));
                turn = total;
            }
        }

        return turn;
    }

    private void HoldAlong(ref WheelContact contact)
    {
        if (contact.BrakeLimit <= 0f || contact.ForwardResponse <= 0f)
        {
            return;
        }

        float slide = _response.PointSpeed(contact.GripLever, contact.Forward) - Vector3.Dot(contact.GroundVelocity, contact.Forward);
        float low = MathF.Max(-contact.BrakeLimit, -contact.GripLimit - contact.DriveImpulse);
        float high = MathF.Min(contact.BrakeLimit, contact.GripLimit - contact.DriveImpulse);
        float total = Math.Clamp(contact.BrakeImpulse - (slide / contact.ForwardResponse), low, high);
        _response.Kick(contact.GripLever, contact.Forward * (total - contact.BrakeImpulse));
        contact.BrakeImpulse = total;
    }

    private void HoldSideways(ref WheelContact contact)
    {
        if (contact.SideResponse <= 0f)
        {
            return;
        }

        float along = contact.DriveImpulse + contact.BrakeImpulse;
        float limit = MathF.Sqrt(MathF.Max(0f, (contact.GripLimit * contact.GripLimit) - (along * along)));
        float slide = _response.PointSpeed(contact.GripLever, contact.Side) - Vector3.Dot(contact.GroundVelocity, contact.Side);
        float total = Math.Clamp(contact.SideImpulse - (slide / contact.SideResponse), -limit, limit);
        _response.Kick(contact.GripLever, contact.Side * (total - contact.SideImpulse));
        contact.SideImpulse = total;
    }

    private void ApplyImpulses(Rigidbody body, in DriveFrame frame, float turnImpulse)
    {
        for (int i = 0; i < _contactCount; i++)
        {
            ref var contact = ref _contacts[i];
            var spring = frame.Up * contact.SpringImpulse;
            body.AddForceAtPosition(spring, contact.Point, ForceMode.Impulse);
            var grip = (contact.Forward * (contact.DriveImpulse + contact.BrakeImpulse)) + (contact.Side * contact.SideImpulse);
            body.AddForceAtPosition(grip, frame.Centre + contact.GripLever, ForceMode.Impulse);
            // What the wheels stand on takes their weight; their grip is not passed on, so loose
            // things underfoot are pressed down rather than flung.
            contact.GroundBody?.AddForceAtPosition(-spring, contact.Point, ForceMode.Impulse);
        }

        if (turnImpulse != 0f)
        {
            body.AddTorque(frame.Up * turnImpulse, ForceMode.Impulse);
        }
    }

    /// <summary>Read-outs after the step: which wheels stand, and how fast each rolls.</summary>
    private void ReadWheels(in DriveFrame frame)
    {
        int grounded = 0;
        foreach (var wheel in _wheels)
        {
            grounded += wheel.IsGrounded ? 1 : 0;
        }

        GroundedWheelCount = grounded;
        IsGrounded = grounded > 0;

        foreach (var wheel in _wheels)
        {
            if (wheel.Handbrakes && Handbrake > 0.5f)
            {
                wheel.SpinSpeed = 0f;
            }
            else if (!wheel.IsGrounded)
            {
                // Spinning on in the air, slowly running down.
                wheel.SpinSpeed *= 0.99f;
            }
        }

        for (int i = 0; i < _contactCount; i++)
        {
            ref var contact = ref _contacts[i];
            var wheel = contact.Wheel;
            if (wheel.Handbrakes && Handbrake > 0.5f)
            {
                continue;
            }

            float rolling = _response.PointSpeed(contact.Point - frame.Centre, contact.Forward) - Vector3.Dot(contact.GroundVelocity, contact.Forward);
            wheel.SpinSpeed = rolling / MathF.Max(0.01f, wheel.Radius);
        }
    }
}
