/*
 * Drives built machines on a flat ground in a headless run at 0.02 s a frame, by setting axis
 * values through one shared AxisPush or, for the tower crane, by moving a slider. The constructor
 * makes the host, starts it, then lays the ground and attaches the push; xUnit makes a new
 * instance per case, so no case inherits another's world. One test reads the hoist's rope length
 * after a second of winding. The other gets a part and a hold action from Build and compares the
 * part's yaw at release and two seconds later.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Machines;

namespace Floodwall.Tests.Scenes.Machines;

/// <summary>The mobile crane's hoist on the rope axis, and the slewing parts stopping as their key is let go.</summary>
public class MobileCraneHoistTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly AxisPush _push;

    public MobileCraneHoistTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 0.02;
        _host.Start();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        _push = AxisPush.On(_host);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The second value is the expected change over the one second of push: nothing without
    /// control, minus HoistSpeed with it, since winding up shortens the rope from 5.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -MobileCraneBuilder.HoistSpeed)]
    public void The_rope_axis_winds_the_hook_up_only_while_the_player_has_the_crane(bool inHand, float ropePerSecond)
    {
        var crane = MobileCraneBuilder.Build("Mobile crane", Vector3.Zero, 0f);
        crane.GetComponent<VehicleController>()!.ControlEnabled = inHand;
        var hoist = crane.GetComponent<CraneHoist>()!;
        hoist.SetRope(5f);
        _host.StepGameSeconds(0.2);

        _push[MobileCraneBuilder.RopeAxis] = 1f;
        _host.StepGameSeconds(1);

        Assert.Equal(5f + ropePerSecond, hoist.RopeLength, 1);
        // The rope's Y scale has to follow its length, so that what is drawn agrees with what the
        // hoist holds.
        Assert.Equal(hoist.RopeLength, crane.Transform.Find($"{MobileCraneBuilder.HookBlockPath}/Rope")!.LocalScale.Y, 3);
    }

    public static TheoryData<string> Slewing => ["excavator", "tower crane", "mobile crane"];

    [Theory]
    [MemberData(nameof(Slewing))]
    public void A_slewing_part_stops_within_a_degree_of_its_key_being_let_go(string machine)
    {
        var (part, hold) = Build(machine);
        _host.StepGameSeconds(0.2);
        hold(true);
        _host.StepGameSeconds(2);
        float atRelease = part.LocalEulerAngles.Y;

        hold(false);
        _host.StepGameSeconds(2);

        // Wrapping the difference keeps a stop across the 0/360 seam small: 359.5 at release and
        // 0.3 afterwards differ by -359.2, which wraps to 0.8 and passes.
        Assert.InRange(MathF.Abs(EulerAngles.Wrap180(part.LocalEulerAngles.Y - atRelease)), 0f, 1f);
    }

    private (Transform Part, Action<bool> Hold) Build(string machine)
    {
        switch (machine)
        {
            case "excavator":
                var excavator = ExcavatorBuilder.Build("Excavator", Vector3.Zero, 0f);
                return (excavator.Transform.Find(ExcavatorBuilder.BodyPath)!, held => _push[ExcavatorControl.BodyAxis] = held ? 1f : 0f);
            case "tower crane":
                var tower = TowerCraneBuilder.Build("Tower crane", Vector3.Zero, 0f);
                var controls = tower.GetComponent<CraneControll>()!;
                var canvas = UiBuilder.Canvas("Crane panel");
                controls.rotateSlider = UiBuilder.Slider(canvas, "Slew", 0.5f);
                controls.extendSlider = UiBuilder.Slider(canvas, "Trolley", 0.5f);
                // The slider rests at 0.5, not 0, so letting go means putting it back in the
                // middle.
                return (tower.Transform.Find(TowerCraneBuilder.JibPath)!, held => controls.rotateSlider.SetValue(held ? 1f : 0.5f));
            default:
                var mobile = MobileCraneBuilder.Build("Mobile crane", Vector3.Zero, 0f);
                mobile.GetComponent<VehicleController>()!.ControlEnabled = true;
                return (mobile.Transform.Find(MobileCraneBuilder.BodyPath)!, held => _push[MobileCraneBuilder.SlewAxis] = held ? 1f : 0f);
        }
    }
}
