/*
 * Plays short plans of key and touch moves through the test player and checks what the controls
 * did to the scene. Most tests run on the drive yard, built afresh for each test because xUnit
 * makes a new instance; the crane test sets up its own level rig. A plan yields the hands for one
 * frame at a time, so effects are read after the run or, in the crane test, between yields.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>The key and touch moves on on-screen controls: the drive yard's camera button and gas pedal, and a tower crane lever.</summary>
public sealed class ControlMovesTests : IDisposable
{
    private readonly DriveYardRig _yard = new();

    public void Dispose() => _yard.Dispose();

    private Button CameraButton => GameObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == DrivingControls.CameraButtonName);

    public static TheoryData<string> Presses => new() { "key", "touch" };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_tap_on_the_camera_button_by_key_or_by_touch_switches_the_view(string how)
    {
        var camera = GameObject.FindObjectOfType<FollowCamera>()!;
        var move = how == "key" ? Moves.TapKey(Key.C) : WidgetMoves.TapButton(CameraButton);

        // The two frames after the tap give the camera time to take its new place before its
        // position is compared.
        var player = _yard.Run(Moves.Sequence(move, Moves.WaitFrames(2)));

        Assert.Equal(AutoplayOutcome.PlanEnded, player.Outcome);
        Assert.Equal(1, camera.Switch);
        Assert.Equal(camera.cameraSwitchView[0].Position, camera.Transform.Position);
    }

    [Fact]
    public void Two_moves_together_drive_the_truck_and_tap_the_camera_button_on_the_way()
    {
        var camera = GameObject.FindObjectOfType<FollowCamera>()!;
        var point = new Vector3(0f, 0f, 2f);

        var player = _yard.Run(Moves.Together(
            SceneMoves.DriveTo(_yard.Truck, point, reach: 1.5f),
            Moves.Sequence(Moves.Wait(1), Moves.TapKey(Key.C))));

        Assert.Equal(AutoplayOutcome.PlanEnded, player.Outcome);
        Assert.True(DriveYardRig.Flat(_yard.Truck.Position, point) <= 1.5f, $"truck at {_yard.Truck.Position}");
        Assert.Equal(1, camera.Switch);
        // One frame with both keys down proves that the moves overlapped; run one after the other,
        // they would still pass the asserts above.
        Assert.Contains(_yard.KeysHeld, keys => keys.Contains(Key.W) && keys.Contains(Key.C));
    }

    [Fact]
    public void A_finger_held_on_the_gas_pedal_drives_the_truck_away()
    {
        var gas = GameObject.FindObjectsOfType<Pedal>().Single(p => p.AxisScale > 0f);
        var start = _yard.Truck.Position;

        _yard.Run(WidgetMoves.PressWidget(gas, 2));

        Assert.True(_yard.Truck.Position.Z > start.Z + 3f, $"truck at {_yard.Truck.Position}");
        Assert.Empty(_yard.Host.Engine.Input.Touches);
    }

    [Fact]
    public void A_button_that_never_shows_is_given_up_on_by_name()
    {
        // Fetched while the button is active, since the property searches the scene anew at each
        // read.
        var button = CameraButton;
        button.GameObject.SetActive(false);

        var player = _yard.Run(WidgetMoves.TapButton(button, timeout: 1));

        Assert.Equal(AutoplayOutcome.GaveUp, player.Outcome);
        Assert.Contains("autoplay: gave up waiting for the Camera button to be on the screen", _yard.Host.Log.Messages);
    }

    [Fact]
    public void A_finger_on_a_crane_lever_holds_it_at_one_end_and_lifting_it_lets_the_lever_spring_back()
    {
        using var rig = new LevelPlayRig(5);
        var held = new List<float>();
        // Starting values that fail the asserts if the plan stops early: equal reaches break
        // NotEqual, and NaN is not 0.5.
        float reachBefore = 0f, reachAfter = 0f, afterRelease = float.NaN;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            // The trolley's lever: the slew lever is worked by its buttons only.
            var lever = guide.Context!.Ui.Crane.Extend;
            var trolley = GameObject.FindObjectOfType<CraneControll>()!.extenderArm!;
            reachBefore = trolley.LocalPosition.Z;
            foreach (var hands in WidgetMoves.HoldSlider(lever, 1f, 1))
            {
                // Read before this frame's hands are yielded, so the first samples show the lever
                // before the finger has moved it; the assert below skips two for that reason.
                held.Add(lever.Value);
                yield return hands;
            }

            reachAfter = trolley.LocalPosition.Z;
            // Two frames with empty hands lift the finger and let the lever return to its middle,
            // 0.5, before it is read.
            yield return Hands.None;
            yield return Hands.None;
            afterRelease = lever.Value;
            // Ends the plan once the readings are in the captured locals, so the level need not be
            // played out and the outcome is not asserted.
            throw Moves.GiveUp("the test to end");
        }

        rig.Play(Plan);

        Assert.True(held.Skip(2).All(value => value > 0.95f), string.Join(", ", held));
        Assert.NotEqual(reachBefore, reachAfter);
        Assert.Equal(0.5f, afterRelease);
    }
}
