/*
 * Plays touch moves that look their target up by name through a ScreenReader, in a drive yard rig,
 * and then checks the truck, the camera or the log. The rig is an instance field, so xUnit builds
 * a new yard for each test case and disposes it afterwards. Each test picks its control or camera
 * out of the scene before the rig runs the plan, and reads the results once Run has returned.
 */
using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>The moves that find their controls on the screen by name, in the drive yard.</summary>
public sealed class ScreenMovesTests : IDisposable
{
    private readonly DriveYardRig _yard = new();

    public void Dispose() => _yard.Dispose();

    [Fact]
    public void A_finger_held_on_the_gas_pedal_found_on_the_screen_drives_the_truck_away()
    {
        // Single throws unless exactly one pedal in the yard has a positive AxisScale.
        var gas = GameObject.FindObjectsOfType<Pedal>().Single(p => p.AxisScale > 0f);
        var start = _yard.Truck.Position;

        _yard.Run(Moves.HoldControl(new ScreenReader(), gas.GameObject.Name, 2));

        Assert.True(_yard.Truck.Position.Z > start.Z + 3f, $"truck at {_yard.Truck.Position}");
        Assert.Empty(_yard.Host.Engine.Input.Touches);
    }

    [Fact]
    public void A_tap_on_the_camera_button_found_on_the_screen_switches_the_view()
    {
        var camera = GameObject.FindObjectOfType<Floodwall.Machines.FollowCamera>()!;

        var player = _yard.Run(Moves.Sequence(Moves.TapButton(new ScreenReader(), DrivingControls.CameraButtonName), Moves.WaitFrames(2)));

        Assert.Equal(AutoplayOutcome.PlanEnded, player.Outcome);
        Assert.Equal(1, camera.Switch);
    }

    public static TheoryData<string> Hidden => ["button", "control"];

    [Theory]
    [MemberData(nameof(Hidden))]
    public void A_control_that_is_not_on_the_screen_is_given_up_on_by_name(string kind)
    {
        var button = GameObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == DrivingControls.CameraButtonName);
        // Hidden only after it was found, so the reader has nothing to find and the one-second
        // timeout runs out.
        button.GameObject.SetActive(false);
        var screen = new ScreenReader();

        var player = _yard.Run(kind == "button"
            ? Moves.TapButton(screen, DrivingControls.CameraButtonName, timeout: 1)
            : Moves.HoldControl(screen, DrivingControls.CameraButtonName, 1, timeout: 1));

        Assert.Equal(AutoplayOutcome.GaveUp, player.Outcome);
        // The kind is also the noun in the logged message, so each move must name its target its
        // own way.
        Assert.Contains($"autoplay: gave up waiting for the {DrivingControls.CameraButtonName} {kind} to be on the screen", _yard.Host.Log.Messages);
    }
}
