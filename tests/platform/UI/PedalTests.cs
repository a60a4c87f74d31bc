/*
 * Checks how a pedal turns touch, key and trigger input into a value from 0 to 1, and how that
 * value reaches a shared axis. The constructor puts a gas and a brake pedal on the "Vertical" axis
 * with scales of 1 and -1, and each test then steps frames through the rig. Held input ramps the
 * value frame by frame, so the number of frames and the frame time decide what the assertions
 * expect.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.UI;

public sealed class PedalTests : IDisposable
{
    private readonly UiRig _rig = new();
    private readonly Pedal _gas;
    private readonly Pedal _brake;

    public PedalTests()
    {
        // Gas at (1000, 400)–(1150, 650), brake at (800, 500)–(950, 650), on one axis.
        _gas = UiBuilder.Pedal(_rig.Canvas, "Gas", "Vertical", 1f, Key.Up);
        _gas.RectTransform().Pin(Anchors.TopLeft, new(1000f, 400f), new(150f, 250f));
        _gas.GamepadAxis = GamepadAxis.RightTrigger;
        _brake = UiBuilder.Pedal(_rig.Canvas, "Brake", "Vertical", -1f, Key.Down, UiStyle.Brake);
        _brake.RectTransform().Pin(Anchors.TopLeft, new(800f, 500f), new(150f, 150f));
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    // frame time, time scale, frames held, value expected (rise time 0.2 s of real time)
    [InlineData(0.02, 1f, 1, 0.1f)]
    [InlineData(0.02, 1f, 5, 0.5f)]
    [InlineData(0.02, 1f, 10, 1f)]
    [InlineData(0.02, 1f, 30, 1f)]
    [InlineData(0.05, 1f, 2, 0.5f)]
    // Real time: a paused or slowed game still ramps the pedal at the same pace.
    [InlineData(0.02, 0f, 5, 0.5f)]
    [InlineData(0.02, 0.25f, 5, 0.5f)]
    public void Held_it_ramps_up_over_the_rise_time_and_released_it_drops_to_zero(double frameTime, float timeScale, int frames, float expected)
    {
        // Each held frame adds the frame time over the rise time: 0.02 / 0.2 = 0.1, so 5 frames
        // give 0.5, and 30 frames stop at 1 rather than reaching 3.
        _rig.Host.FrameTime = frameTime;
        Time.Scale = timeScale;

        for (int i = 0; i < frames; i++)
        {
            _rig.Touch(1075f, 500f);
        }

        Assert.Equal(expected, _gas.Value, 0.0001f);
        Assert.Equal(expected, TouchInput.GetAxis("Vertical"), 0.0001f);
        Assert.Equal(expected, _gas.Gauge!.FillAmount, 0.0001f);

        // Unlike the press, the release has no ramp: a single frame without the finger must clear
        // the value, the axis and the gauge together.
        _rig.Lift();

        Assert.Equal(0f, _gas.Value);
        Assert.Equal(0f, TouchInput.GetAxis("Vertical"));
        Assert.Equal(0f, _gas.Gauge.FillAmount);
    }

    [Fact]
    public void A_rise_time_of_zero_goes_straight_to_full()
    {
        _gas.RiseTime = 0f;

        // One frame has to be enough, although a rise time of zero cannot serve as a divisor for
        // the ramp step.
        _rig.Keys(Key.Up);

        Assert.Equal(1f, _gas.Value);
    }

    [Theory]
    // gas held, brake held, axis expected once both are fully down
    [InlineData(true, false, 1f)]
    [InlineData(false, true, -1f)]
    [InlineData(true, true, 0f)]
    [InlineData(false, false, 0f)]
    public void The_axis_scale_gives_each_pedal_its_sign_and_pedals_on_one_axis_add_up(bool gas, bool brake, float expected)
    {
        var keys = new List<Key>();
        if (gas)
        {
            keys.Add(Key.Up);
        }

        if (brake)
        {
            keys.Add(Key.Down);
        }

        // Ten frames cover the whole ramp at 0.1 a frame, so both pedals are at full before the
        // axis is read.
        for (int i = 0; i < 10; i++)
        {
            _rig.Keys([.. keys]);
        }

        Assert.Equal(expected, TouchInput.GetAxis("Vertical"), 0.0001f);
        // The axis reads 0 both when the pedals cancel out (1 − 1) and when neither is held, so
        // the brake's own value is what tells these cases apart.
        Assert.Equal(brake ? 1f : 0f, _brake.Value, 0.0001f);
    }

    [Fact]
    public void Gas_and_brake_held_by_two_fingers_at_once_both_count()
    {
        // Distinct ids keep the two touches apart from frame to frame, so each pedal can follow
        // its own finger.
        var gasFinger = UiRig.Finger(1075f, 500f, id: 1);
        var brakeFinger = UiRig.Finger(875f, 600f, id: 2);
        for (int i = 0; i < 10; i++)
        {
            _rig.Frame([gasFinger, brakeFinger]);
        }

        Assert.Equal(1f, _gas.Value);
        Assert.Equal(1f, _brake.Value);
        Assert.Equal(0f, TouchInput.GetAxis("Vertical"), 0.0001f);

        // Only the gas finger is gone: its pedal drops to 0 at once while the brake stays at full,
        // leaving 0 + 1 × -1 = -1 on the axis.
        _rig.Frame([brakeFinger]);
        Assert.Equal(-1f, TouchInput.GetAxis("Vertical"), 0.0001f);
    }

    [Theory]
    // trigger pressure, frames the pedal's key is held first, value expected
    [InlineData(0.6f, 0, 0.6f)]
    [InlineData(0.3f, 5, 0.6f)]
    [InlineData(1f, 1, 1f)]
    public void An_analogue_trigger_sets_the_value_when_it_presses_harder_than_the_ramp(float trigger, int heldFrames, float expected)
    {
        for (int i = 0; i < heldFrames; i++)
        {
            _rig.Keys(Key.Up);
        }

        // This frame also counts for the ramp when the key is held. With 5 frames before it the
        // ramp reaches 6 × 0.1 = 0.6 and beats a trigger at 0.3; with 1 before it the ramp is at
        // 0.2 and a trigger at 1 wins.
        _rig.Frame(keys: heldFrames > 0 ? [Key.Up] : [], gamepad: UiRig.Pad with { RightTrigger = trigger });

        Assert.Equal(expected, _gas.Value, 0.0001f);
        Assert.Equal(expected, TouchInput.GetAxis("Vertical"), 0.0001f);
    }

    [Fact]
    public void A_hidden_pedal_ignores_its_key_and_trigger()
    {
        _gas.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;

        _rig.Frame(keys: [Key.Up], gamepad: UiRig.Pad with { RightTrigger = 1f });
        _rig.Frame(keys: [Key.Up], gamepad: UiRig.Pad with { RightTrigger = 1f });

        Assert.Equal(0f, _gas.Value);
        Assert.Equal(0f, TouchInput.GetAxis("Vertical"));
    }
}
