/*
 * Finds where the wheels meet the ground in a physics step and how hard spring, engine and brakes
 * may push there. The wheel counts must be known first, because each contact takes its share of
 * mass and torque by them. FindContacts clears a wheel's state and sends one or two rays through
 * AddContact, which kicks the spring and drive impulses into _response and appends a WheelContact
 * to _contacts. Braking and sideways grip are not applied here; a contact only records their
 * limits and responses.
 */
using System.Numerics;

namespace Floodwall.Platform;

public sealed partial class VehicleController
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Past its travel a spring stiffens this many times, so a hard landing does not bottom out the body.</summary>
    private const float BumpStopStiffness = 5f;

    /// <summary>A ray that hits this close to its start, with no face to report, began inside what it hit.</summary>
    private const float InsideHitDistance = 1e-4f;

    private readonly BodyResponse _response = new();
    /// <summary>
    /// Only the first _contactCount entries are in use; the array doubles when full.
    /// </summary>
    private WheelContact[] _contacts = new WheelContact[8];
    private int _contactCount;
    private bool _toldAboutOwnColliders;

    /// <summary>
    /// Contacts counts the rays that could land, not those that did: three plain wheels and one
    /// with a Width give 5, even in the air.
    /// </summary>
    private WheelCounts CountWheels()
    {
        int driven = 0, braking = 0, handbraking = 0, contacts = 0;
        foreach (var wheel in _wheels)
        {
            if (!IsLive(wheel))
            {
                continue;
            }

            driven += wheel.Drives ? 1 : 0;
            braking += wheel.Brakes ? 1 : 0;
            handbraking += wheel.Handbrakes ? 1 : 0;
            contacts += wheel.ContactCount;
        }

        return new WheelCounts(driven, braking, handbraking, contacts);
    }

    private static bool IsLive(VehicleWheel wheel) => !wheel.IsDestroyed && wheel.GameObject.ActiveInHierarchy;

    private void FindContacts(Rigidbody body, VehicleWheel wheel, in DriveFrame frame)
    {
        // Cleared before the live check, so a wheel switched off mid-drive does not keep its last
        // ground or load.
        wheel.IsGrounded = false;
        wheel.Load = 0f;
        wheel.Compression = 0f;
        wheel.Ground = null;
        wheel.SteerAngle = wheel.Steers ? frame.SteerAngle : 0f;
        if (!IsLive(wheel))
        {
            return;
        }

        var steer = Quaternion.CreateFromAxisAngle(frame.Up, wheel.SteerAngle * DegreesToRadians);
        var heading = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, frame.Rotation), steer);
        var axle = Vector3.Transform(Vector3.Transform(Vector3.UnitX, frame.Rotation), steer);
        var mount = wheel.Transform.Position;
        int ends = wheel.ContactCount;
        for (int end = 0; end < ends; end++)
        {
            // A Width of 2 puts the two rays 1 unit either side of the mount, along the steered
            // axle.
            var origin = ends == 1 ? mount : mount + (axle * (wheel.Width * (end - 0.5f)));
            AddContact(body, wheel, origin, heading, ends, frame);
        }
    }

    private void AddContact(Rigidbody body, VehicleWheel wheel, Vector3 origin, Vector3 heading, int ends, in DriveFrame frame)
    {
        // With a travel of 0.3 and a radius of 0.5 the ray is 0.8 long, so ground found at 0.6
        // means a compression of 0.2.
        float reach = MathF.Max(0f, wheel.SuspensionLength) + MathF.Max(0.01f, wheel.Radius);
        if (!Physics.Raycast(origin, -frame.Up, out var hit, reach, GroundMask & ~(1 << WheelGuardLayer)))
        {
            return;
        }

        if (hit.Rigidbody == body)
        {
            if (!_toldAboutOwnColliders)
            {
                _toldAboutOwnColliders = true;
                DebugLog.Write($"Vehicle '{GameObject.Name}': the wheel '{wheel.Name}' is mounted inside the vehicle's own colliders and cannot see the ground.");
            }

            return;
        }

        if (hit.Distance <= InsideHitDistance && hit.Normal == Vector3.Zero)
        {
            // The mount is inside something (pressed against a dock's side or a wall higher than
            // the wheel): there is no ground under the tyre to stand on, and pushing off the
            // inside of it would fling the machine up the wall.
            return;
        }

        // Spring from mass and frequency, k = m(2πf)². A 1000 kg body on four contacts at 1.5 Hz
        // gives 250 kg each and about 22,200 N per unit. A spring set on the wheel is split
        // between its ends instead, so Width does not stiffen it.
        float shareMass = MathF.Max(0.0001f, body.Mass) / MathF.Max(1, frame.Counts.Contacts);
        float angular = 2f * MathF.PI * MathF.Max(0.01f, SuspensionFrequency);
        float spring = wheel.Spring > 0f ? wheel.Spring / ends : shareMass * angular * angular;
        float damper = wheel.Damper > 0f ? wheel.Damper / ends : 2f * MathF.Max(0f, SuspensionDampingRatio) * MathF.Sqrt(spring * shareMass);

        var ground = hit.Rigidbody is { IsHeld: false } moving ? moving : null;
        var groundVelocity = hit.Rigidbody?.GetPointVelocity(hit.Point) ?? Vector3.Zero;
        float compression = reach - hit.Distance;
        // Positive while the mount nears the ground, so the damper adds force in compression and
        // takes it away in rebound.
        float closing = -Vector3.Dot(_response.PointSpeedVector(origin - frame.Centre) - groundVelocity, frame.Up);
        float force = (spring * compression) + (damper * closing);
        float overTravel = compression - wheel.SuspensionLength;
        if (overTravel > 0f)
        {
            force += BumpStopStiffness * spring * overTravel;
        }

        // A fast rebound can turn the sum negative, and a wheel cannot pull the vehicle down.
        force = MathF.Max(0f, force);

        var normal = hit.Normal == Vector3.Zero ? frame.Up : hit.Normal;
        var forward = heading - (normal * Vector3.Dot(heading, normal));
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : heading;
        var side = Vector3.Cross(normal, forward);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.Transform(Vector3.UnitX, frame.Rotation);

        float height = Vector3.Dot(frame.Centre - hit.Point, frame.Up);
        // Tracked contacts all grip straight below the centre, so their grip gives no turning
        // moment about the up axis. Other wheels keep their own place and are only raised.
        var gripPoint = Tracked
            ? frame.Centre - (frame.Up * ((1f - AntiRoll) * height))
            : hit.Point + (frame.Up * (AntiRoll * height));
        var lever = gripPoint - frame.Centre;

        float gripLimit = MathF.Max(0f, wheel.Grip) * force * frame.DeltaTime;
        float drive = 0f;
        if (wheel.Drives && frame.Counts.Driven > 0)
        {
            // Torque over radius gives force, shared by driven wheels and ends, then cut to what
            // the tyre can hold.
            drive = Math.Clamp(frame.Pull / frame.Counts.Driven / MathF.Max(0.01f, wheel.Radius) / ends * frame.DeltaTime, -gripLimit, gripLimit);
        }

        float brakeLimit = frame.Holding
            ? gripLimit
            : ((BrakingForce(wheel, frame.Counts) / ends) + (MathF.Max(0f, RollingResistance) * force)) * frame.DeltaTime;
        float springImpulse = force * frame.DeltaTime;
        _response.Kick(hit.Point - frame.Centre, frame.Up * springImpulse);
        _response.Kick(lever, forward * drive);

        if (_contactCount == _contacts.Length)
        {
            Array.Resize(ref _contacts, _contacts.Length * 2);
        }

        _contacts[_contactCount++] = new WheelContact
        {
            Wheel = wheel,
            Point = hit.Point,
            GripLever = lever,
            Forward = forward,
            Side = side,
            GroundBody = ground,
            GroundVelocity = groundVelocity,
            SpringImpulse = springImpulse,
            DriveImpulse = drive,
            GripLimit = gripLimit,
            BrakeLimit = MathF.Min(brakeLimit, gripLimit),
            ForwardResponse = _response.SpeedPerKick(lever, forward),
            SideResponse = _response.SpeedPerKick(lever, side),
        };

        // Must run before IsGrounded is set: the first contact stores its point, the second
        // averages with it.
        wheel.ContactPoint = wheel.IsGrounded ? (wheel.ContactPoint + hit.Point) * 0.5f : hit.Point;
        wheel.IsGrounded = true;
        wheel.Ground = hit.Collider;
        wheel.Load += force;
        wheel.Compression = MathF.Max(wheel.Compression, compression);
    }

    /// <summary>The brakes, handbrake and engine braking on one wheel, as a force at the ground.</summary>
    private float BrakingForce(VehicleWheel wheel, in WheelCounts counts)
    {
        float torque = 0f;
        if (wheel.Brakes && counts.Braking > 0)
        {
            torque += BrakeInput * MathF.Max(0f, BrakeTorque) / counts.Braking;
        }

        if (wheel.Handbrakes && counts.Handbraking > 0)
        {
            torque += Handbrake * MathF.Max(0f, HandbrakeTorque) / counts.Handbraking;
        }

        if (wheel.Drives && counts.Driven > 0)
        {
            // Fades as the drive pedal goes down. Off the pedal, 8000 × 0.25 over four driven
            // wheels is 500 newton-metres each.
            torque += (1f - DriveInput) * MathF.Max(0f, EngineBraking) * MathF.Max(0f, EngineTorque) / counts.Driven;
        }

        return torque / MathF.Max(0.01f, wheel.Radius);
    }
}
