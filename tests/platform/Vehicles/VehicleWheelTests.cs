/*
 * Checks a simulated vehicle by comparing the state its wheels report (spin, steer angle,
 * grounding) with where the drawn tyres stand and how they are turned. A test has the rig build a
 * machine on the ground, sets throttle or steering, advances simulated time and then reads the
 * wheels. Nothing moves between rig calls, so values read side by side belong to the same step.
 * The first run after building lets the suspension settle before anything is measured.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Vehicles;

public class VehicleWheelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no vehicle or log line carries
    /// over from one test to the next.
    /// </summary>
    private readonly VehicleRig _rig = new();

    public VehicleWheelTests() => _rig.Ground();

    public void Dispose() => _rig.Dispose();

    /// <summary>The tyre's axis, pointing to the vehicle's right at rest (the rig lays a cylinder on its side).</summary>
    private static Vector3 Axle(VehicleWheel wheel) => Vector3.Transform(-Vector3.UnitY, wheel.Visual!.Rotation);

    [Fact]
    public void The_drawn_wheels_stand_on_the_ground_and_roll_forward_with_it()
    {
        var vehicle = _rig.Machine(TestMachine.Truck, Vector3.Zero);
        _rig.Seconds(3);
        // The ground surface is at height 0, so a tyre resting on it has its centre exactly one
        // radius up.
        Assert.All(vehicle.Wheels, wheel => Assert.Equal(wheel.Radius, wheel.Visual!.Position.Y, 0.01f));

        vehicle.Throttle = 0.4f;
        _rig.Seconds(3);
        var wheel = vehicle.Wheels[0];
        var centre = wheel.Visual!.Position;
        // Subtracting the centre removes the vehicle's own travel, so the two rim vectors differ
        // by the tyre's rotation alone.
        var rim = wheel.Visual.TransformPoint(new Vector3(0.5f, 0, 0)) - centre;
        _rig.Steps(1);
        var rimAfter = wheel.Visual.TransformPoint(new Vector3(0.5f, 0, 0)) - wheel.Visual.Position;

        // Rolling without slip means spin in radians per second is speed over radius: 5 units/s on
        // a 0.5 radius gives 10. The tolerance is 1% of the spin.
        Assert.Equal(vehicle.ForwardSpeed / wheel.Radius, wheel.SpinSpeed, wheel.SpinSpeed * 0.01f);
        // Rolling forward turns the rim about the axle the way the ground drags it.
        Assert.True(Vector3.Dot(Vector3.Cross(rim, rimAfter), vehicle.Transform.Right) > 0f);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN; the clamp prevents that.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(rim), Vector3.Normalize(rimAfter)), -1f, 1f));
        // One step lasts 0.02 s, so a spin of 10 rad/s should turn the tyre by 0.2 rad.
        Assert.Equal(wheel.SpinSpeed * 0.02f, turned, 0.01f);
    }

    [Fact]
    public void The_front_wheels_are_drawn_steered_and_the_rear_ones_straight()
    {
        var vehicle = _rig.Machine(TestMachine.Truck, Vector3.Zero);
        vehicle.Steering = 1f;
        _rig.Seconds(1);

        foreach (var wheel in vehicle.Wheels)
        {
            // Steering right swings the right-pointing axle towards the rear, hence the minus
            // sign: at 30° its forward component is -0.5.
            float expected = wheel.Steers ? -MathF.Sin(vehicle.MaxSteerAngle * MathF.PI / 180f) : 0f;
            Assert.Equal(expected, Vector3.Dot(Axle(wheel), vehicle.Transform.Forward), 0.01f);
        }
    }

    [Fact]
    public void Lifted_off_the_ground_the_wheels_hang_at_full_travel()
    {
        var vehicle = _rig.Machine(TestMachine.Truck, Vector3.Zero);
        _rig.Seconds(2);
        Assert.True(vehicle.IsGrounded);

        var body = vehicle.GetComponent<Rigidbody>()!;
        // Five units is beyond the suspension's reach, and two steps are far too short to fall
        // back.
        body.Position += new Vector3(0, 5, 0);
        body.Velocity = Vector3.Zero;
        _rig.Steps(2);

        Assert.False(vehicle.IsGrounded);
        Assert.Equal(0, vehicle.GroundedWheelCount);
        Assert.All(vehicle.Wheels, wheel =>
            Assert.Equal(wheel.SuspensionLength, Vector3.Distance(wheel.Transform.Position, wheel.Visual!.Position), 0.001f));
    }

    [Fact]
    public void Tracks_turn_it_on_the_spot_and_run_it_straight()
    {
        var vehicle = _rig.Machine(TestMachine.Tracked, Vector3.Zero);
        _rig.Seconds(1);
        vehicle.Steering = 1f;
        _rig.Seconds(2);

        float heading = EulerAngles.Wrap180(vehicle.Transform.EulerAnglesWorld.Y);
        // The heading starts at 0 and a positive angle is a right turn.
        Assert.InRange(heading, 75f, 90f);
        Assert.True(new Vector2(vehicle.Transform.Position.X, vehicle.Transform.Position.Z).Length() < 0.2f);
        Assert.All(vehicle.Wheels, wheel => Assert.Equal(0f, wheel.SteerAngle));
        var left = vehicle.Wheels.First(w => w.Transform.LocalPosition.X < 0);
        var right = vehicle.Wheels.First(w => w.Transform.LocalPosition.X > 0);
        Assert.True(left.SpinSpeed > 0f && right.SpinSpeed < 0f, "the tracks run opposite ways");

        vehicle.Steering = 0f;
        // Steering is released for a second so the turn has died out before the heading is sampled
        // as the reference for the straight run.
        _rig.Seconds(1);
        heading = EulerAngles.Wrap180(vehicle.Transform.EulerAnglesWorld.Y);
        var start = vehicle.Transform.Position;
        vehicle.Throttle = 1f;
        _rig.Seconds(8);

        Assert.Equal(heading, EulerAngles.Wrap180(vehicle.Transform.EulerAnglesWorld.Y), 1f);
        var travelled = vehicle.Transform.Position - start;
        // A heading near 90° faces +X. Drifting under 0.3 in Z over more than 20 units keeps the
        // course within about 0.9° of that axis.
        Assert.True(travelled.X > 20f, $"went {travelled}");
        Assert.True(MathF.Abs(travelled.Z) < 0.3f, $"went {travelled}");
    }

    [Fact]
    public void A_wheel_mounted_inside_the_body_is_reported_and_carries_nothing()
    {
        var vehicle = _rig.Machine(TestMachine.Truck, Vector3.Zero);
        var buried = vehicle.Transform.Find("Front left")!;
        buried.LocalPosition += new Vector3(0, 0.4f, 0);
        // Counting the messages first leaves earlier ones out; the single match expected after
        // three steps shows the wheel is reported once, not once per step.
        int logged = _rig.Host.Log.Messages.Count;

        _rig.Steps(3);

        Assert.False(vehicle.Wheels.Single(w => w.Transform == buried).IsGrounded);
        Assert.Single(_rig.Host.Log.Messages.Skip(logged), line => line.Contains("Front left", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_drives_on_its_own_wheels_and_turns_its_own_tyres()
    {
        var original = _rig.Machine(TestMachine.Truck, Vector3.Zero);
        _rig.Seconds(1);
        var copy = GameObject.Instantiate(original.GameObject, original.Transform.Position + new Vector3(10, 0, 0), original.Transform.Rotation)
            .GetComponent<VehicleController>()!;
        _rig.Seconds(1);

        copy.Throttle = 1f;
        _rig.Seconds(3);

        Assert.True(copy.ForwardSpeed > 5f);
        Assert.Equal(0f, original.ForwardSpeed, 0.001f);
        Assert.All(copy.Wheels, wheel =>
        {
            // A clone that kept references to the original's wheels or tyres would fail here,
            // because both must sit under the copy's own transform.
            Assert.True(wheel.Transform.IsChildOf(copy.Transform));
            Assert.True(wheel.Visual!.IsChildOf(copy.Transform));
            Assert.Equal(wheel.Radius, wheel.Visual.Position.Y, 0.01f);
        });
        Assert.All(original.Wheels, wheel => Assert.Equal(0f, wheel.SpinSpeed, 0.01f));
    }
}
