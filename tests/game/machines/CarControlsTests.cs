/*
 * Checks how the car controls bridge passes the player's keys to vehicles, from held key through
 * axis to throttle, brake and steering. The constructor lays the ground, builds the on-screen
 * controls and adds the bridge; each test then builds its own trucks. The bridge works from a
 * list, carControllers, so a truck has to be in it, by GetVehicles or by being switched on later,
 * before keys reach it. Keys need several frames to reach full, which is why most tests step
 * RampFrames before reading exact values.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Machines;

public class CarControlsTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly CarControls _bridge;

    public CarControlsTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 0.02;
        _host.Start();
        var ground = new GameObject("Ground");
        // Half the box's height of 1, which puts the ground's top at y = 0, just under the trucks
        // built at 0.2.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        DrivingControls.Build(UiBuilder.Canvas("Controls"), null);
        _bridge = DrivingControls.AddBridge(new GameObject("Car controls"));
    }

    public void Dispose() => _host.Dispose();

    private static VehicleController Truck(string name, float x, bool drive, bool ai = false, bool active = true)
    {
        var truck = DriveTruck.Build(name, new Vector3(x, 0.2f, 0), 0f);
        var vehicle = truck.GetComponent<VehicleController>()!;
        // Both flags are set before the truck's final active state, so one that is switched on
        // later already carries them when it spawns.
        vehicle.ControlEnabled = drive;
        vehicle.AiDriven = ai;
        truck.SetActive(active);
        return vehicle;
    }

    /// <summary>A key moves its axis to full over a few frames; this is enough.</summary>
    private const int RampFrames = 20;

    /// <summary>
    /// Replaces the keys held before rather than adding to them, so a call without keys lets
    /// everything go.
    /// </summary>
    private void Hold(params Key[] keys) => _host.Engine.Input.Set([], keys);

    [Fact]
    public void Every_flagged_vehicle_answers_the_same_stick()
    {
        var first = Truck("First", -10, drive: true);
        var second = Truck("Second", 10, drive: true);
        _bridge.GetVehicles();
        Hold(Key.W, Key.D);
        _host.StepFrames(RampFrames);

        foreach (var vehicle in new[] { first, second })
        {
            Assert.Equal(1f, vehicle.Throttle);
            Assert.Equal(1f, vehicle.Steering);
            Assert.Equal(0f, vehicle.Brake);
        }
    }

    [Fact]
    public void A_vehicle_whose_flag_is_cleared_gets_no_more_input_and_holds_its_brakes()
    {
        var truck = Truck("Truck", 0, drive: true);
        _bridge.GetVehicles();
        Hold(Key.W);
        // Gets the truck moving first, so that the later standstill shows the brakes at work.
        _host.StepGameSeconds(2);
        Assert.True(truck.SpeedKmh > 3f);

        truck.ControlEnabled = false;
        _host.StepFrames(1);

        Assert.Equal(0f, truck.Throttle);
        Assert.Equal(0f, truck.Brake);
        // It is the handbrake that holds the truck; throttle and foot brake are both released. The
        // five seconds below give it time to stop.
        Assert.Equal(1f, truck.Handbrake);
        Assert.Equal(1f, truck.Boost);
        _host.StepGameSeconds(5);
        Assert.InRange(truck.SpeedKmh, -0.5f, 0.5f);
    }

    [Fact]
    public void A_computer_driven_vehicle_never_takes_the_players_input()
    {
        var ai = Truck("Traffic", 0, drive: true, ai: true);
        _bridge.GetVehicles();
        // A value the keys would not give. Were input passed on, W would change it and A would
        // turn the steering from 0, even though the vehicle's control flag is set.
        ai.Throttle = 0.3f;
        Hold(Key.W, Key.A);
        _host.StepFrames(3);

        Assert.Equal(0.3f, ai.Throttle);
        Assert.Equal(0f, ai.Steering);
    }

    [Fact]
    public void A_vehicle_switched_on_later_joins_through_its_spawn_and_answers_from_its_first_frame()
    {
        var later = Truck("Later", 0, drive: true, active: false);
        _host.StepFrames(2);
        Assert.DoesNotContain(later, _bridge.carControllers);

        // The key is at full before the truck is switched on, so a throttle of 1 one frame later
        // proves it was served in that very frame and did not wait for a ramp.
        Hold(Key.W);
        _host.StepFrames(RampFrames);
        later.GameObject.SetActive(true);
        _host.StepFrames(1);

        Assert.Contains(later, _bridge.carControllers);
        Assert.Equal(1f, later.Throttle);
    }

    [Fact]
    public void A_computer_driven_vehicle_switched_on_later_is_not_found_until_the_next_scan()
    {
        // Its control flag is off, unlike the truck in the test before, and switching it on does
        // not add it to the list; only GetVehicles does.
        var traffic = Truck("Traffic", 0, drive: false, ai: true, active: false);
        _host.StepFrames(1);
        traffic.GameObject.SetActive(true);
        _host.StepFrames(1);
        Assert.DoesNotContain(traffic, _bridge.carControllers);

        _bridge.GetVehicles();
        Assert.Contains(traffic, _bridge.carControllers);
    }

    /// <summary>
    /// The bridge keeps one signed input: S gives -1 there, which reaches the truck as a brake of
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(Key.W, 1f, 0f)]
    [InlineData(Key.S, -1f, 1f)]
    public void The_stick_gives_throttle_or_brake_and_letting_go_gives_neither_in_the_same_frame(Key key, float gas, float brake)
    {
        var truck = Truck("Truck", 0, drive: true);
        _bridge.GetVehicles();
        Hold(key);
        _host.StepFrames(RampFrames);
        Assert.Equal(gas, _bridge.gasInput);
        Assert.Equal(brake, truck.Brake);

        Hold();
        // One frame is enough for letting go, although pressing takes several to reach full.
        _host.StepFrames(1);

        Assert.Equal(0f, truck.Throttle);
        Assert.Equal(0f, truck.Brake);
    }

    [Fact]
    public void Holding_the_brake_stops_the_truck_and_then_backs_it_up()
    {
        var truck = Truck("Truck", 0, drive: true);
        _bridge.GetVehicles();
        Hold(Key.W);
        _host.StepGameSeconds(2);
        Hold(Key.S);
        // Long enough both to lose the forward speed and to gather some in reverse, which shows as
        // a negative SpeedKmh.
        _host.StepGameSeconds(6);

        Assert.True(truck.SpeedKmh < -2f, $"backing up at {truck.SpeedKmh} km/h");
    }
}
