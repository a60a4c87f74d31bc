/*
 * Checks when the automatic gearbox moves between forward and reverse, and what the two pedals do
 * in each gear. A truck is set on flat ground and left to settle for a second, then each test
 * holds pedals and steps the simulation. Steps records, for each physics step, the speed the
 * gearbox had to go by and the direction it chose, so the switching thresholds can be checked to
 * the step. In reverse the pedals swap roles: the brake drives and the throttle brakes.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Vehicles;

public class GearboxTests : IDisposable
{
    private readonly VehicleRig _rig = new();
    private readonly VehicleController _vehicle;

    public GearboxTests()
    {
        _rig.Ground();
        _vehicle = _rig.Machine(TestMachine.Truck, Vector3.Zero);
        // Lets the truck settle on its springs, so each test starts from a standstill.
        _rig.Seconds(1);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>Per step: the speed the gearbox saw when it chose (the last step's end) and the gear it chose.</summary>
    private List<(float SpeedSeen, bool Reversing)> Steps(double seconds)
    {
        // The first step decides on the speed from before it, so that speed is read ahead of the
        // recording.
        float seen = _vehicle.ForwardSpeed;
        return _rig.Record(seconds, () =>
        {
            // The pair must be made before seen is updated. The gear was chosen during the step
            // just run, from the speed at the end of the one before; the new speed belongs to the
            // next pair.
            var step = (seen, _vehicle.IsReversing);
            seen = _vehicle.ForwardSpeed;
            return step;
        });
    }

    [Fact]
    public void Holding_the_brake_first_stops_it_then_reverses_below_one_unit_a_second()
    {
        // Builds up enough speed for the braking to last many steps, which gives the forward part
        // of the record something to check.
        _vehicle.Throttle = 1f;
        _rig.Seconds(3);
        _vehicle.Throttle = 0f;
        _vehicle.Brake = 1f;

        var steps = Steps(6);

        int change = steps.FindIndex(s => s.Reversing);
        // FindIndex gives -1 if it never reversed and 0 if it did so in the first step, so one
        // test rules out both.
        Assert.True(change > 0, "it reversed at once, or never");
        Assert.All(steps[..change], s => Assert.True(s.SpeedSeen >= 1f, $"stayed forward at {s.SpeedSeen}"));
        Assert.True(steps[change].SpeedSeen < 1f);
        // No step after the change is forward again, so the box does not flip back and forth while
        // the brake is held.
        Assert.All(steps[change..], s => Assert.True(s.Reversing));
        Assert.True(_vehicle.ForwardSpeed < -2f, $"going back at only {_vehicle.ForwardSpeed}");
        Assert.Equal(-1, _vehicle.Gear);
    }

    [Fact]
    public void Letting_the_brake_go_in_reverse_changes_back_once_it_goes_back_no_faster_than_one_unit_a_second()
    {
        _vehicle.Brake = 1f;
        _rig.Seconds(4);
        Assert.True(_vehicle.ForwardSpeed < -2f);
        _vehicle.Brake = 0f;

        var steps = Steps(6);

        int change = steps.FindIndex(s => !s.Reversing);
        Assert.True(change > 0, "it changed at once, or never");
        // The mirror of the forward rule: below -1 it stays in reverse, and at exactly -1 it may
        // already change back.
        Assert.All(steps[..change], s => Assert.True(s.SpeedSeen < -1f, $"stayed in reverse at {s.SpeedSeen}"));
        Assert.True(steps[change].SpeedSeen >= -1f);
        Assert.Equal(1, _vehicle.Gear);
    }

    [Theory]
    [InlineData(0.85f)]
    [InlineData(0.9f)]
    public void A_brake_not_past_nine_tenths_never_reverses(float brake)
    {
        // 0.9 is the boundary case: reverse needs a brake above it, not equal to it. The truck
        // simply stays held at zero.
        _vehicle.Brake = brake;

        var steps = Steps(3);

        Assert.All(steps, s => Assert.False(s.Reversing));
        Assert.Equal(0f, _vehicle.ForwardSpeed, 0.001f);
    }

    [Fact]
    public void In_reverse_a_half_pressed_brake_keeps_the_gear_and_the_throttle_brakes()
    {
        _vehicle.Brake = 1f;
        _rig.Seconds(3);
        // Half a pedal would be too little to enter reverse, but it is enough to stay there and
        // keep driving backwards.
        _vehicle.Brake = 0.5f;
        _rig.Seconds(1);
        Assert.True(_vehicle.IsReversing);
        float reversing = _vehicle.ForwardSpeed;
        Assert.True(reversing < -2f);

        _vehicle.Throttle = 1f;
        _rig.Seconds(2);

        Assert.True(_vehicle.IsReversing);
        Assert.Equal(0f, _vehicle.ForwardSpeed, 0.01f);
        // The swap in numbers: the brake pedal's 0.5 arrives as drive and the throttle's 1 as
        // braking, which wins and holds the truck still.
        Assert.Equal((0.5f, 1f), (_vehicle.DriveInput, _vehicle.BrakeInput));
    }

    [Fact]
    public void Without_the_automatic_box_the_gear_is_left_to_game_code()
    {
        _vehicle.AutomaticGearbox = false;
        _vehicle.Brake = 1f;
        _rig.Seconds(2);
        Assert.False(_vehicle.IsReversing);
        Assert.Equal(0f, _vehicle.ForwardSpeed, 0.001f);

        _vehicle.Brake = 0f;
        // Game code picks the gear here, and the pedals still swap with it: the throttle now holds
        // the truck, and only the brake below sends it backwards.
        _vehicle.IsReversing = true;
        _vehicle.Throttle = 1f;
        _rig.Seconds(2);
        Assert.True(_vehicle.IsReversing);
        Assert.Equal(0f, _vehicle.ForwardSpeed, 0.001f);

        _vehicle.Throttle = 0f;
        _vehicle.Brake = 1f;
        _rig.Seconds(2);
        Assert.True(_vehicle.ForwardSpeed < -2f);
    }
}
