/*
 * Drives whole machines over flat ground and ramps and checks the outcome: top speed, boost,
 * turning, stability, steering lock and climbing. The constructor lays the ground, and each test
 * then places its own machines, lets them settle, sets inputs and steps the simulation. Inputs
 * stay as set until changed, so a test writes them once and runs for many steps. Record keeps a
 * reading per frame where a passing peak or dip matters, while other checks look only at the end
 * state.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Vehicles;

public class VehicleDrivingTests : IDisposable
{
    private readonly VehicleRig _rig = new();

    public VehicleDrivingTests() => _rig.Ground();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Machine, whether it drives in reverse, and the expected speed in km/h, negative when going
    /// back. The rig sets 12 for the slower machines but leaves the truck at the controller's own
    /// setting.
    /// </summary>
    public static TheoryData<TestMachine, bool, float> TopSpeeds => new()
    {
        { TestMachine.Truck, false, 40f },
        { TestMachine.Truck, true, -12f },
        { TestMachine.Slow, false, 12f },
        { TestMachine.Tracked, false, 12f },
        { TestMachine.Roller, false, 12f },
    };

    [Theory]
    [MemberData(nameof(TopSpeeds))]
    public void Flat_out_it_reaches_about_its_top_speed_and_no_more(TestMachine kind, bool reverse, float topKmh)
    {
        var vehicle = _rig.Machine(kind, Vector3.Zero);
        _rig.Seconds(1);
        if (reverse)
        {
            vehicle.Brake = 1f;
        }
        else
        {
            vehicle.Throttle = 1f;
        }

        // At 0.02 s a frame, 40 s gives 2000 readings, so a brief overshoot would show.
        var speeds = _rig.Record(40, () => vehicle.SpeedKmh);

        // Reverse speeds are negative, so the fastest one is the minimum with its sign turned.
        float fastest = reverse ? -speeds.Min() : speeds.Max();
        // For the truck going forward this allows 38 to 40 km/h at the peak, and the next check
        // wants the last reading within 2 km/h of 40.
        Assert.InRange(fastest, 0.95f * MathF.Abs(topKmh), MathF.Abs(topKmh));
        Assert.Equal(topKmh, speeds[^1], MathF.Abs(topKmh) * 0.05f);
        Assert.True(MathF.Abs(vehicle.Transform.Position.X) < 0.5f, $"ran off its line to x = {vehicle.Transform.Position.X}");
    }

    [Fact]
    public void Boost_pulls_harder()
    {
        // The trucks start 20 apart, far more than their 2.2 width, so they run side by side
        // without touching.
        var plain = _rig.Machine(TestMachine.Truck, new Vector3(-10, 0, 0));
        var boosted = _rig.Machine(TestMachine.Truck, new Vector3(10, 0, 0));
        _rig.Seconds(1);
        plain.Throttle = boosted.Throttle = 1f;
        boosted.Boost = 2f;

        _rig.Seconds(3);

        Assert.True(boosted.ForwardSpeed > 1.5f * plain.ForwardSpeed, $"{boosted.ForwardSpeed} against {plain.ForwardSpeed}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Steering_turns_it_that_way(float steering)
    {
        var vehicle = _rig.Machine(TestMachine.Truck, Vector3.Zero);
        _rig.Seconds(1);
        // The truck must be rolling before it is steered, as turned wheels alone do not change its
        // heading.
        vehicle.Throttle = 0.5f;
        _rig.Seconds(3);
        vehicle.Steering = steering;

        _rig.Seconds(3);

        // Wrapping to -180..180 gives left turns a negative heading: 315 becomes -45. Multiplied
        // by a steering of -1 that is 45, so one check serves both directions.
        float heading = EulerAngles.Wrap180(vehicle.Transform.EulerAnglesWorld.Y);
        Assert.True(heading * steering > 30f, $"heading {heading}");
        Assert.True(vehicle.Transform.Position.X * steering > 1f, $"x = {vehicle.Transform.Position.X}");
    }

    [Theory]
    [InlineData(TestMachine.Truck)]
    [InlineData(TestMachine.Slow)]
    [InlineData(TestMachine.Roller)]
    public void A_full_lock_turn_at_top_speed_leans_it_a_little_and_never_tips_it(TestMachine kind)
    {
        var vehicle = _rig.Machine(kind, Vector3.Zero);
        _rig.Seconds(1);
        vehicle.Throttle = 1f;
        // Time to get near top speed, where a full lock turn puts the most sideways load on the
        // machine.
        _rig.Seconds(25);
        vehicle.Steering = 1f;

        // The height of the up vector is the cosine of the lean: 1 when upright, about 0.996 at 5
        // degrees. The smallest reading is therefore the greatest lean.
        var uprightness = _rig.Record(10, () => vehicle.Transform.Up.Y);

        Assert.True(uprightness.Min() > MathF.Cos(5f * MathF.PI / 180f), $"leaned to {MathF.Acos(uprightness.Min()) * 180f / MathF.PI}°");
        Assert.Equal(vehicle.Wheels.Count, vehicle.GroundedWheelCount);
        Assert.True(vehicle.ForwardSpeed > 1f);
    }

    [Fact]
    public void The_steering_lock_narrows_with_speed()
    {
        var vehicle = _rig.Machine(TestMachine.Truck, Vector3.Zero);
        vehicle.Steering = 1f;
        _rig.Seconds(1);
        // Read while standing, where the full lock applies. The same wheel is read again after 25
        // s of full throttle.
        float standing = vehicle.Wheels[0].SteerAngle;
        vehicle.Throttle = 1f;
        _rig.Seconds(25);

        Assert.Equal(vehicle.MaxSteerAngle, standing, 0.01f);
        // The angle may lie up to 3 degrees above the top speed lock, since the truck need not be
        // at exactly its top speed, but not below it.
        Assert.InRange(vehicle.Wheels[0].SteerAngle, vehicle.SteerAngleAtTopSpeed, vehicle.SteerAngleAtTopSpeed + 3f);
        // The rig adds the front wheels first, so index 2 is a rear wheel, which does not steer.
        Assert.Equal(0f, vehicle.Wheels[2].SteerAngle);
    }

    [Theory]
    [InlineData(TestMachine.Truck)]
    [InlineData(TestMachine.Tracked)]
    public void It_drives_up_a_fifteen_percent_ramp_from_the_flat(TestMachine kind)
    {
        var slope = _rig.Ramp(0.15f, startZ: 0f, length: 80f);
        // Starts 15 before the foot of the ramp, so the machine has to cross the bend from flat to
        // slope under power.
        var vehicle = _rig.Machine(kind, new Vector3(0, 0, -15f));
        _rig.Seconds(1);
        vehicle.Throttle = 1f;

        _rig.Seconds(12);

        // Projects the way travelled from the low end onto the uphill direction, which gives
        // distance along the surface rather than height or z.
        float along = Vector3.Dot(vehicle.Transform.Position - slope.LowEnd, Vector3.Transform(Vector3.UnitZ, slope.Tilt));
        Assert.True(along > 15f, $"only {along} up the slope");
        Assert.True(vehicle.ForwardSpeed > 2f, $"slowed to {vehicle.ForwardSpeed}");
        // The slope alone tilts the machine about 8.5 degrees, an up height of 0.989. The limit of
        // 0.95, about 18 degrees, leaves room for pitching but not for tipping.
        Assert.True(vehicle.Transform.Up.Y > 0.95f);
    }

    [Fact]
    public void On_the_ramp_the_handbrake_holds_it_and_the_throttle_climbs_from_a_standstill()
    {
        var slope = _rig.Ramp(0.15f, startZ: 0f, length: 80f);
        var vehicle = _rig.Machine(TestMachine.Truck, slope.PointAt(20f), tilt: slope.Tilt);
        vehicle.Handbrake = 1f;
        // The first 3 s let the springs settle, so the next 3 measure only creep on the handbrake.
        _rig.Seconds(3);
        var held = vehicle.Transform.Position;
        _rig.Seconds(3);
        Assert.True(Vector3.Distance(held, vehicle.Transform.Position) < 0.002f);

        vehicle.Handbrake = 0f;
        vehicle.Throttle = 1f;
        var heights = _rig.Record(6, () => vehicle.Transform.Position.Y);

        // The lowest height over the whole climb is checked, because a short roll back at the
        // start would not show in the final height.
        Assert.True(heights.Min() >= held.Y - 0.01f, "rolled back before pulling away");
        // On this slope a rise of 2 takes about 13.5 along the surface.
        Assert.True(heights[^1] > held.Y + 2f, $"rose only {heights[^1] - held.Y}");
    }
}
