/*
 * Checks what the vehicle controller does with the inputs written to it: when it keeps them,
 * overrides them or limits them. A settled truck is prepared for each test. Tests write inputs,
 * run at least one step and read the same properties back, because the controller applies its
 * rules during the step and stores the results there. Who is in charge decides the outcome: a
 * driver, a script through AiDriven, or nobody, in which case the vehicle is parked.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Vehicles;

public class VehicleInputTests : IDisposable
{
    private readonly VehicleRig _rig = new();
    private readonly VehicleController _vehicle;

    public VehicleInputTests()
    {
        _rig.Ground();
        _vehicle = _rig.Machine(TestMachine.Truck, Vector3.Zero);
        _rig.Seconds(1);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Gathers the inputs in one tuple, so a test can compare them all at once in the order
    /// throttle, brake, handbrake, boost.
    /// </summary>
    private (float Throttle, float Brake, float Handbrake, float Boost) Inputs =>
        (_vehicle.Throttle, _vehicle.Brake, _vehicle.Handbrake, _vehicle.Boost);

    [Fact]
    public void Once_nobody_drives_it_the_next_step_parks_it_and_it_stops()
    {
        _vehicle.Throttle = 1f;
        _vehicle.Boost = 1.5f;
        _rig.Seconds(6);
        Assert.True(_vehicle.ForwardSpeed > 8f);

        _vehicle.ControlEnabled = false;
        _rig.Steps(1);
        // Parked means no throttle or brake, full handbrake, and boost back at 1, its neutral
        // value.
        Assert.Equal((0f, 0f, 1f, 1f), Inputs);

        // Game code writing inputs every frame does not get it going again.
        var speeds = _rig.Record(8, () =>
        {
            _vehicle.Throttle = 1f;
            return _vehicle.ForwardSpeed;
        });
        Assert.True(speeds[^1] < 0.01f, $"still at {speeds[^1]}");
        Assert.False(_vehicle.IsReversing);
    }

    [Fact]
    public void An_ai_driven_vehicle_keeps_the_inputs_its_script_writes()
    {
        // With ControlEnabled off the truck would be parked; AiDriven alone is what lets these
        // inputs survive the steps.
        _vehicle.ControlEnabled = false;
        _vehicle.AiDriven = true;
        _vehicle.Throttle = 0.7f;
        _vehicle.Handbrake = 0f;
        _vehicle.Boost = 1.5f;

        _rig.Seconds(2);

        Assert.Equal((0.7f, 0f, 0f, 1.5f), Inputs);
        Assert.True(_vehicle.ForwardSpeed > 2f);
    }

    [Theory]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(3f, 0f, 1f, 0f)]
    [InlineData(0f, -2f, 0f, 0f)]
    [InlineData(0f, 1.5f, 0f, 1f)]
    [InlineData(float.NaN, float.PositiveInfinity, 0f, 0f)]
    public void Throttle_and_brake_are_kept_to_zero_to_one(float throttle, float brake, float throttleAfter, float brakeAfter)
    {
        _vehicle.Throttle = throttle;
        _vehicle.Brake = brake;

        // The limits are applied in the step. Finite values go to the nearest end, so 3 becomes 1
        // and -2 becomes 0, but NaN and infinity both become 0: a broken value must not mean full
        // throttle or full brake.
        _rig.Steps(1);

        Assert.Equal(throttleAfter, _vehicle.Throttle);
        Assert.Equal(brakeAfter, _vehicle.Brake);
    }

    [Fact]
    public void A_negative_throttle_acts_as_none_and_an_overfull_one_as_full()
    {
        var full = _rig.Machine(TestMachine.Truck, new Vector3(10, 0, 0));
        var overfull = _rig.Machine(TestMachine.Truck, new Vector3(-10, 0, 0));
        _rig.Seconds(1);

        // The step stores the limited value, so the raw ones are written again after each frame to
        // keep testing them. Record needs a result, and the 0 is not used.
        _rig.Record(3, () =>
        {
            _vehicle.Throttle = -1f;
            full.Throttle = 1f;
            overfull.Throttle = 4f;
            return 0;
        });

        Assert.Equal(0f, _vehicle.ForwardSpeed, 0.001f);
        Assert.False(_vehicle.IsReversing);
        Assert.True(full.ForwardSpeed > 3f);
        // Both trucks get their throttle in the same frames, so 4 and 1 must lead to the same
        // speed.
        Assert.Equal(full.ForwardSpeed, overfull.ForwardSpeed, 0.001f);
    }
}
