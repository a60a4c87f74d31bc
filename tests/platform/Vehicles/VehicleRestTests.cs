/*
 * Checks that machines left standing come to rest and stay there, on the flat and on a slope, and
 * that the springs suit the mass they carry. Each case puts a machine on a surface, gives it a few
 * seconds to settle and only then measures, since the first sag onto the springs is expected
 * movement. Position shows slow creep, and the speeds read each frame show trembling that leaves
 * the position unchanged.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Vehicles;

public class VehicleRestTests : IDisposable
{
    private readonly VehicleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    public enum Left
    {
        /// <summary>Nobody drives it: the controller parks it.</summary>
        Parked,

        /// <summary>Driven, but with hands and feet off everything.</summary>
        HandsOff,

        /// <summary>Driven, with only the handbrake on.</summary>
        Handbrake,
    }

    /// <summary>
    /// Machine, grade as rise over run, and how it is left. The grade of 0 uses the same ramp code,
    /// which then gives a level slab flush with the ground.
    /// </summary>
    public static TheoryData<TestMachine, float, Left> Standing => new()
    {
        { TestMachine.Truck, 0f, Left.Parked },
        { TestMachine.Truck, 0f, Left.HandsOff },
        { TestMachine.Truck, 0.15f, Left.Parked },
        { TestMachine.Truck, 0.15f, Left.HandsOff },
        { TestMachine.Truck, 0.15f, Left.Handbrake },
        { TestMachine.Slow, 0.15f, Left.HandsOff },
        { TestMachine.Tracked, 0.15f, Left.HandsOff },
        { TestMachine.Roller, 0f, Left.Parked },
        { TestMachine.Roller, 0.15f, Left.Handbrake },
    };

    [Theory]
    [MemberData(nameof(Standing))]
    public void A_standing_machine_settles_and_then_neither_creeps_nor_trembles(TestMachine kind, float grade, Left left)
    {
        _rig.Ground();
        var slope = _rig.Ramp(grade, startZ: -30f);
        // The ramp is 60 long, so 30 is its middle, with slope both ahead of the machine and
        // behind it.
        var vehicle = _rig.Machine(kind, slope.PointAt(30f), tilt: slope.Tilt);
        // Only the parked case takes control away. The other two differ just in the handbrake.
        vehicle.ControlEnabled = left != Left.Parked;
        vehicle.Handbrake = left == Left.Handbrake ? 1f : 0f;
        var body = vehicle.GetComponent<Rigidbody>()!;

        _rig.Seconds(3);
        var settled = body.Position;
        // Adds linear and turning speed, so that rocking on the spot counts as well as sliding.
        // The largest of the 500 readings has to stay under the limit.
        var speeds = _rig.Record(10, () => body.Velocity.Length() + body.AngularVelocity.Length());

        Assert.True(Vector3.Distance(settled, body.Position) < 0.002f, $"moved {Vector3.Distance(settled, body.Position)} in 10 s");
        Assert.True(speeds.Max() < 0.001f, $"trembles at up to {speeds.Max()}");
        Assert.True(vehicle.IsGrounded);
        Assert.Equal(vehicle.Wheels.Count, vehicle.GroundedWheelCount);
    }

    [Fact]
    public void The_springs_carry_it_at_the_ride_height_whatever_it_weighs()
    {
        _rig.Ground();
        var light = _rig.Machine(TestMachine.Truck, new Vector3(-10, 0, 0));
        var heavy = _rig.Machine(TestMachine.Truck, new Vector3(10, 0, 0));
        // Replaces the rig's 6000 before the first step, so the springs carry the new mass from
        // the start.
        heavy.GetComponent<Rigidbody>()!.Mass = 20000f;

        _rig.Seconds(4);

        // Springs sized from the mass sag the same under any load.
        float lightHeight = light.Transform.Position.Y, heavyHeight = heavy.Transform.Position.Y;
        Assert.Equal(lightHeight, heavyHeight, 0.005f);
        foreach (var wheel in heavy.Wheels)
        {
            Assert.InRange(wheel.Compression, 0.05f, 0.2f);
            // An even share is 20000 × 9.81 / 4 = 49050 for each wheel. The 30 percent either way,
            // 34335 to 63765, allows for axles at unequal distances from the centre of mass.
            Assert.InRange(wheel.Load, 20000f * 9.81f / 4f * 0.7f, 20000f * 9.81f / 4f * 1.3f);
        }
    }
}
