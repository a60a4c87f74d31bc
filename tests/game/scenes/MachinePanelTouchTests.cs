/*
 * Plays levels of the gameplay scene headless and works the machine panels by placing a touch on a
 * control's screen rectangle, then measures how the machine's part or the vehicle moved. Play
 * opens a level and closes the briefing, because time stands still until then. Hold presses one
 * finger for a stretch of game time and releases it. Where the level has not yet brought its
 * machine out, HandOver activates it first.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

/// <summary>In the gameplay scene, a finger on each machine's on-screen controls moves that machine's part.</summary>
public class MachinePanelTouchTests
{
    /// <summary>Level, the machine, the panel's axis, and the part that axis moves.</summary>
    public static TheoryData<int, MachineSlot, string, string> ArmControls => new()
    {
        { 4, MachineSlot.DiggingExcavator, "ExcvatorBody", ExcavatorBuilder.BodyPath },
        { 4, MachineSlot.DiggingExcavator, "ExcvatorArm", ExcavatorBuilder.BoomPath },
        { 4, MachineSlot.DiggingExcavator, "ExcvatorForeArm", ExcavatorBuilder.ArmPath },
        { 4, MachineSlot.DiggingExcavator, "ExcvatorHand", ExcavatorBuilder.BucketPath },
        { 3, MachineSlot.Bulldozer, "BulldozerArm", BulldozerBuilder.ArmPath },
        { 3, MachineSlot.Bulldozer, "BulldozerHand", BulldozerBuilder.BladePath },
        { 8, MachineSlot.BlocksForklift, "PalletHand", ForkliftBuilder.ForksPath },
        { 11, MachineSlot.MobileCrane, MobileCraneBuilder.SlewAxis, MobileCraneBuilder.BodyPath },
        { 11, MachineSlot.MobileCrane, MobileCraneBuilder.BoomAxis, MobileCraneBuilder.BoomPath },
        { 11, MachineSlot.MobileCrane, MobileCraneBuilder.TelescopeAxis, MobileCraneBuilder.Section2Path },
    };

    /// <summary>
    /// The two frames before closing let the briefing come up, and the two after let the level
    /// start. The caller disposes the host.
    /// </summary>
    private static (HeadlessHost Host, LevelManager Set) Play(int level)
    {
        var host = HeadlessHost.Create(GameScenes.Create(level));
        host.FrameTime = 0.02;
        host.Start(GameScenes.GamePlay);
        host.StepFrames(2);
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        host.StepFrames(2);
        return (host, GameObject.FindObjectOfType<LevelManager>()!);
    }

    /// <summary>The forklift and mobile crane come to the player through their levels' missions; here they are handed over directly.</summary>
    private static void HandOver(LevelManager set, MachineSlot machine, string axis)
    {
        var vehicle = set.Vehicle(machine);
        vehicle.SetActive(true);
        vehicle.GetComponent<VehicleController>()!.ControlEnabled = true;
        // The panel is reached through its axis: the one AxisButtons with that axis leads up to
        // the CanvasGroup around it, which is then made visible.
        var panel = GameObject.FindObjectsOfType<AxisButtons>().Single(buttons => buttons.Axis == axis).GetComponentInParent<CanvasGroup>()!;
        panel.Alpha = 1f;
    }

    private static void Hold(HeadlessHost host, Rect rect, double seconds)
    {
        host.Engine.Input.Set([new TouchPoint(0, rect.Center)], []);
        host.StepGameSeconds(seconds);
        host.Engine.Input.Set([], []);
        // One more frame with no touch lets the controls notice the release before anything is
        // measured.
        host.StepFrame();
    }

    /// <summary>
    /// Adds the distance moved and the angle turned in radians, so one threshold serves sliding and
    /// turning parts: a turn of 10 degrees counts as about 0.17. The absolute value is needed
    /// because a quaternion and its negative are the same rotation, and the clamp keeps rounding
    /// above 1 from making Acos return NaN.
    /// </summary>
    private static float Moved(Transform part, (Vector3 Position, Quaternion Rotation) before) =>
        Vector3.Distance(part.LocalPosition, before.Position)
        + (MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(part.LocalRotation, before.Rotation)), 0f, 1f)) * 2f);

    [Theory]
    [MemberData(nameof(ArmControls))]
    public void A_finger_on_the_panel_moves_the_part(int level, MachineSlot machine, string axis, string partPath)
    {
        var (host, set) = Play(level);
        using var _ = host;
        if (!set.Vehicle(machine).ActiveSelf)
        {
            HandOver(set, machine, axis);
        }

        var part = set.Vehicle(machine).Transform.Find(partPath)!;
        var buttons = GameObject.FindObjectsOfType<AxisButtons>().Single(b => b.Axis == axis);
        var before = (part.LocalPosition, part.LocalRotation);
        Hold(host, buttons.Positive!.ScreenRect, 0.6);
        var afterPositive = (part.LocalPosition, part.LocalRotation);
        // Held twice as long as the positive side, so the part has time to go back past where it
        // started.
        Hold(host, buttons.Negative!.ScreenRect, 1.2);

        Assert.True(Moved(part, before) > 0.01f || Moved(part, afterPositive) > 0.01f, $"{axis} moved {partPath}");
        // The way back is measured from where the first hold left the part, so a part that began
        // at its positive stop can still pass.
        Assert.True(Moved(part, afterPositive) > 0.01f, $"{axis} moved {partPath} back");
        Assert.DoesNotContain(host.Log.Messages, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tower_cranes_levers_slew_the_jib_and_run_the_trolley()
    {
        var (host, set) = Play(5);
        using var _ = host;
        var crane = set.Vehicle(MachineSlot.TowerCrane).Transform;
        var jib = crane.Find(TowerCraneBuilder.JibPath)!;
        var trolley = crane.Find(TowerCraneBuilder.TrolleyPath)!;
        // Only the sliders under the crane's own panel are kept, as other sliders may exist in the
        // scene.
        var sliders = GameObject.FindObjectsOfType<Slider>().Where(slider => slider.GetComponentInParent<CanvasGroup>() == set.C_Crane).ToList();
        float jibYaw = jib.LocalEulerAngles.Y;
        float trolleyZ = trolley.LocalPosition.Z;

        foreach (var slider in sliders)
        {
            var rect = slider.ScreenRect;
            // A strip four units wide at the right edge puts the finger two units from the end,
            // which pushes the lever almost fully over.
            Hold(host, new Rect(rect.Right - 4f, rect.Y, 4f, rect.Height), 1);
        }

        // The third argument is a tolerance: the jib must have turned by more than half a degree,
        // and the trolley below moved by more than 0.05.
        Assert.NotEqual(jibYaw, jib.LocalEulerAngles.Y, 0.5f);
        Assert.NotEqual(trolleyZ, trolley.LocalPosition.Z, 0.05f);
        // The levers spring back to the middle once the finger is lifted.
        Assert.All(sliders, slider => Assert.Equal(0.5f, slider.Value));
    }

    [Fact]
    public void The_gas_pedal_under_a_finger_drives_the_truck()
    {
        var (host, set) = Play(2);
        using var _ = host;
        var truck = set.Vehicle(MachineSlot.LoaderTruck).Transform;
        var start = truck.Position;
        // Matched by name and by panel, so a gas pedal belonging to another machine's panel is not
        // picked up.
        var gas = GameObject.FindObjectsOfType<Pedal>().Single(pedal => pedal.Name.Contains("Gas", StringComparison.Ordinal) && pedal.GetComponentInParent<CanvasGroup>() == set.C_Car);

        Hold(host, gas.ScreenRect, 2);

        Assert.True(Vector3.Distance(start, truck.Position) > 3f, $"the truck moved {Vector3.Distance(start, truck.Position):F2} m");
    }

    [Fact]
    public void The_lift_buttons_raise_and_lower_the_forks_of_the_forklift_that_is_out()
    {
        var (host, set) = Play(8);
        using var _ = host;
        var forks = set.Vehicle(MachineSlot.BlocksForklift).Transform.Find(ForkliftBuilder.ForksPath)!;
        // Narrowed to the forklift's panel first, since the buttons are then told apart only by
        // their action.
        var buttons = GameObject.FindObjectsOfType<HoldButton>().Where(button => button.GetComponentInParent<CanvasGroup>() == set.C_Forklifter).ToList();
        float bottom = forks.LocalPosition.Y;

        Hold(host, buttons.Single(button => button.Action == ControlActions.LiftToTop).ScreenRect, 0.5);
        float raised = forks.LocalPosition.Y;
        // Shorter than the lift, so the forks should stop partway down.
        Hold(host, buttons.Single(button => button.Action == ControlActions.LiftToBottom).ScreenRect, 0.3);

        Assert.True(raised > bottom + 0.3f, $"the forks rose from {bottom:F2} to {raised:F2}");
        // Both ends matter: with a bottom of 0.1 and a raised height of 0.5, the forks must rest
        // between 0.15 and 0.3, lower than before but not all the way down.
        Assert.InRange(forks.LocalPosition.Y, bottom + 0.05f, raised - 0.2f);
    }
}
