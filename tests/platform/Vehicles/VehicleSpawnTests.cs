/*
 * Checks the static events by which a vehicle announces that it has appeared, as the player's or
 * as an AI's. The constructor subscribes to both and notes each call in a list, which the tests
 * compare after stepping frames or switching the vehicle off and on. Being static, the events
 * outlive any one vehicle, so a new run has to drop the old listeners.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Vehicles;

public class VehicleSpawnTests : IDisposable
{
    private readonly VehicleRig _rig = new();
    private readonly List<string> _heard = [];

    public VehicleSpawnTests()
    {
        _rig.Ground();
        // Must come after the rig is made, which the field initialiser ensures, because starting a
        // run clears the listeners.
        VehicleController.PlayerVehicleSpawned += vehicle => _heard.Add("player " + vehicle.Name);
        VehicleController.AiVehicleSpawned += vehicle => _heard.Add("ai " + vehicle.Name);
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(false, "player Truck")]
    [InlineData(true, "ai Truck")]
    public void A_vehicle_announces_itself_on_its_first_frame_and_each_time_it_is_enabled_again(bool aiDriven, string heard)
    {
        var vehicle = _rig.Machine(TestMachine.Truck, Vector3.Zero);
        // Set after creation but before the first frame. The announcement waits for that frame, so
        // it already goes to the right event.
        vehicle.AiDriven = aiDriven;
        Assert.Empty(_heard);

        _rig.Steps(1);
        Assert.Equal([heard], _heard);
        _rig.Steps(5);
        Assert.Single(_heard);

        vehicle.Enabled = false;
        _rig.Steps(1);
        vehicle.Enabled = true;
        // No step lies between enabling and this check: after the first frame, the announcement
        // comes at once. Reactivating the object below behaves the same.
        Assert.Equal([heard, heard], _heard);

        vehicle.GameObject.SetActive(false);
        vehicle.GameObject.SetActive(true);
        Assert.Equal([heard, heard, heard], _heard);
    }

    [Fact]
    public void The_event_hands_over_the_vehicle_itself()
    {
        var vehicles = new List<VehicleController>();
        VehicleController.PlayerVehicleSpawned += vehicles.Add;
        var first = _rig.Machine(TestMachine.Truck, new Vector3(-5, 0, 0));
        var second = _rig.Machine(TestMachine.Slow, new Vector3(5, 0, 0));

        _rig.Steps(1);

        // One frame announces both vehicles, in the order they were made.
        Assert.Equal([first, second], vehicles);
    }

    [Fact]
    public void A_new_run_starts_with_nobody_listening()
    {
        // Ends the run that the constructor listened to. Dispose runs again after the test, so the
        // rig has to accept a second call.
        _rig.Dispose();
        using var next = new VehicleRig();
        next.Ground();
        next.Machine(TestMachine.Truck, Vector3.Zero);
        next.Machine(TestMachine.Truck, new Vector3(5, 0, 0)).AiDriven = true;

        next.Steps(1);

        // One vehicle of each kind appeared, so a listener left on either event would have added
        // an entry.
        Assert.Empty(_heard);
    }
}
