/*
 * Starts a real level headless, changes a control option and measures what the game then makes of
 * keys, touches and the gamepad stick. Each test calls Open once, before touching any option, and
 * the host it returns is closed by Dispose. The camera tests first measure a drag or a stick push
 * at the normal settings and then repeat it with the changed ones, so they compare ratios and do
 * not depend on the camera's own speed.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Flow;

/// <summary>The feel settings of the Controls group take effect at once where the cameras and the steering read the input.</summary>
public sealed class ControlOptionsEffectTests : IDisposable
{
    /// <summary>
    /// Held in a field so that Dispose closes the host even when an assertion fails. Open
    /// overwrites it, so a second call in one test would leave the first host undisposed.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// The frames have an order: two for the level to set itself up before MissionUI is looked up,
    /// then five more after the briefing is closed. Each frame is 0.02 s of game time.
    /// </summary>
    private HeadlessHost Open(int level)
    {
        _host = HeadlessHost.Create(GameScenes.Create(level));
        _host.FrameTime = 0.02;
        _host.Start(GameScenes.GamePlay);
        _host.StepFrames(2);
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        _host.StepFrames(5);
        return _host;
    }

    /// <summary>
    /// Half sensitivity turns a full left of -1 into -0.5. At 150 percent the product would be
    /// -1.5, but the expected value stays at -1, the full lock.
    /// </summary>
    [Theory]
    [InlineData(100, -1f)]
    [InlineData(50, -0.5f)]
    [InlineData(150, -1f)]
    public void Steering_sensitivity_scales_what_reaches_the_wheels(int percent, float expected)
    {
        var host = Open(2);
        Floodwall.Flow.Options.Set(ControlOptions.SteeringSensitivity, percent);

        host.Engine.Input.Set([], [Key.A]);
        host.StepFrames(3);

        Assert.Equal(expected, GameObject.FindObjectOfType<CarControls>()!.steerInput, 3);
    }

    [Fact]
    public void Toggle_mode_keeps_the_handbrake_on_after_its_key_comes_up_and_the_next_press_lets_it_off()
    {
        var host = Open(2);
        var handbrake = SceneGuide.Current!.Context!.Ui.Car.Handbrake;
        Floodwall.Flow.Options.Set(ControlOptions.HandbrakeMode, HoldMode.Toggle);
        Assert.True(handbrake.Toggles);

        // Tap ends with the key up, so the 1 read next can only come from the toggle; the second
        // tap brings it back to 0.
        Tap(host, Key.Space);
        Assert.Equal(1f, TouchInput.GetAxis(DrivingControls.HandbrakeAxis));
        Tap(host, Key.Space);
        Assert.Equal(0f, TouchInput.GetAxis(DrivingControls.HandbrakeAxis));

        Floodwall.Flow.Options.Set(ControlOptions.PedalMode, HoldMode.Toggle);
        Tap(host, Key.W);
        // The key has been up for half a second, about 25 frames, and the pedal must still read
        // full.
        host.StepGameSeconds(0.5);
        Assert.Equal(1f, TouchInput.GetAxis(DrivingControls.GasBrakeAxis));
    }

    [Theory]
    [InlineData(100, false, 1f, 1f)]
    [InlineData(200, false, 2f, 2f)]
    [InlineData(100, true, 1f, -1f)]
    public void Mouse_sensitivity_and_invert_y_shape_a_drag_of_the_free_look(int percent, bool invert, float turnScale, float tiltScale)
    {
        var host = Open(5);
        var look = GameObject.FindObjectOfType<LevelManager>()!.FreeLookCam!.GetComponent<FreeLookCam>()!;
        look.pitch = 40f;
        var (turnAtNormal, tiltAtNormal) = Drag(host, look);

        Floodwall.Flow.Options.Set(ControlOptions.MouseSensitivity, percent);
        Floodwall.Flow.Options.Set(ControlOptions.InvertY, invert);
        // Puts the pitch back to where the first drag began, so both tilts are measured from the
        // same angle.
        look.pitch = 40f;
        var (turn, tilt) = Drag(host, look);

        // Without this check a drag that moved nothing would pass, since zero times any scale is
        // still zero.
        Assert.True(MathF.Abs(turnAtNormal) > 1f && MathF.Abs(tiltAtNormal) > 1f, $"the drag turned the view {turnAtNormal:F2}° and tilted it {tiltAtNormal:F2}°");
        Assert.Equal(turnAtNormal * turnScale, turn, 2);
        Assert.Equal(tiltAtNormal * tiltScale, tilt, 2);
    }

    [Fact]
    public void Stick_sensitivity_scales_the_right_sticks_turn_and_invert_y_its_tilt()
    {
        var host = Open(5);
        var look = GameObject.FindObjectOfType<LevelManager>()!.FreeLookCam!.GetComponent<FreeLookCam>()!;
        var pad = GamepadState.None with { Connected = true, RightX = 0.5f, RightY = 0.5f };
        look.pitch = 40f;
        var (turnAtNormal, tiltAtNormal) = Stick(host, look, pad);

        Floodwall.Flow.Options.Set(ControlOptions.StickSensitivity, 50);
        Floodwall.Flow.Options.Set(ControlOptions.InvertY, true);
        look.pitch = 40f;
        var (turn, tilt) = Stick(host, look, pad);

        Assert.True(turnAtNormal > 1f, $"the stick turned the view {turnAtNormal:F2}°");
        // 50 percent halves the turn, while the tilt is halved and also changes sign because of
        // the inversion.
        Assert.Equal(turnAtNormal * 0.5f, turn, 2);
        Assert.Equal(-tiltAtNormal * 0.5f, tilt, 2);
    }

    /// <summary>
    /// Set replaces the whole input state, so the empty call is the release. Each state gets a
    /// frame of its own, or the game would not see the press.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Engine.Input.Set([], [key]);
        host.StepFrame();
        host.Engine.Input.Set([], []);
        host.StepFrame();
    }

    /// <summary>How far one drag over free screen space turned and tilted the view, in degrees.</summary>
    private static (float Turn, float Tilt) Drag(HeadlessHost host, FreeLookCam look)
    {
        // The first frame only puts the finger down, and the angles are read after it, so the
        // result covers just the move of 40 left and 20 along y. The finger is lifted at the end
        // so that the next drag starts afresh.
        var start = new Vector2(640f, 300f);
        host.Engine.Input.Set([new TouchPoint(0, start)], []);
        host.StepFrame();
        float yaw = look.yaw, pitch = look.pitch;
        host.Engine.Input.Set([new TouchPoint(0, start + new Vector2(-40f, 20f))], []);
        host.StepFrame();
        var turned = (Turn: look.yaw - yaw, Tilt: look.pitch - pitch);
        host.Engine.Input.Set([], []);
        host.StepFrame();
        return turned;
    }

    private static (float Turn, float Tilt) Stick(HeadlessHost host, FreeLookCam look, GamepadState pad)
    {
        // The angles are read before the stick is pushed, so the result is the turn of five
        // frames, 0.1 s at the frame time Open sets.
        float yaw = look.yaw, pitch = look.pitch;
        host.Engine.Input.Set([], [], pad);
        host.StepFrames(5);
        var turned = (Turn: look.yaw - yaw, Tilt: look.pitch - pitch);
        host.Engine.Input.Set([], []);
        host.StepFrame();
        return turned;
    }
}
