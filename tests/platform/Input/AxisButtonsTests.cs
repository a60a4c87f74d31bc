/*
 * Checks a pair of on-screen buttons that feeds one named axis with -1, 0 or 1. Each test drives
 * the pair through the rig by touch, key or gamepad, lets a frame run and reads the axis from
 * TouchInput. The constructor places the pair at fixed screen coordinates, and the touch positions
 * in the tests depend on that layout.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Input;

public sealed class AxisButtonsTests : IDisposable
{
    private readonly UiRig _rig = new();
    private readonly AxisButtons _boom;

    public AxisButtonsTests()
    {
        // Stacked at (1100, 300), 100 × 208: raise on top down to y = 400, lower from y = 408.
        _boom = UiBuilder.AxisButtons(_rig.Canvas, "Boom", "Lower", Key.S, "Raise", Key.W);
        _boom.RectTransform().Pin(Anchors.TopLeft, new(1100f, 300f), new(100f, 208f));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Both buttons held cancel out to 0. Each row runs twice, first with fingers and then with
    /// keys, and must give the same axis.
    /// </summary>
    [Theory]
    // lower held, raise held, axis expected
    [InlineData(false, false, 0f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, false, -1f)]
    [InlineData(true, true, 0f)]
    public void The_pair_gives_minus_one_plus_one_or_zero_by_touch_or_key(bool lower, bool raise, float expected)
    {
        var touches = new List<TouchPoint>();
        var keys = new List<Key>();
        if (lower)
        {
            // y = 450 falls in the lower button, 408 to 508; the 350 used for raise falls in the
            // upper one, 300 to 400.
            touches.Add(UiRig.Finger(1150f, 450f, id: 1));
        }

        if (raise)
        {
            touches.Add(UiRig.Finger(1150f, 350f, id: 2));
        }

        _rig.Frame([.. touches]);
        Assert.Equal(expected, TouchInput.GetAxis("Boom"));
        Assert.Equal(expected, _boom.Value);
        // The fingers have to go before the keys are tried, or a touch still held could supply the
        // expected value.
        _rig.Lift();
        Assert.Equal(0f, TouchInput.GetAxis("Boom"));

        if (lower)
        {
            keys.Add(Key.S);
        }

        if (raise)
        {
            keys.Add(Key.W);
        }

        _rig.Frame(keys: [.. keys]);
        Assert.Equal(expected, TouchInput.GetAxis("Boom"));
    }

    [Fact]
    public void Stacked_the_positive_button_is_on_top()
    {
        Assert.Same(_boom.Positive, _rig.Ui.WidgetAt(new(1150f, 350f)));
        Assert.Same(_boom.Negative, _rig.Ui.WidgetAt(new(1150f, 450f)));
        // The height of 208 is split into two buttons of 100 with a gap of 8 between them.
        Assert.Equal(new Rect(1100f, 300f, 100f, 100f), _boom.Positive!.ScreenRect);
        Assert.Equal(new Rect(1100f, 408f, 100f, 100f), _boom.Negative!.ScreenRect);
    }

    [Fact]
    public void A_single_button_makes_a_one_way_axis()
    {
        _boom.Negative = null;

        // With both buttons present these keys would cancel to 0. The result of 1 shows that S no
        // longer counts.
        _rig.Keys(Key.S, Key.W);
        Assert.Equal(1f, TouchInput.GetAxis("Boom"));
        _rig.Keys(Key.S);
        Assert.Equal(0f, TouchInput.GetAxis("Boom"));
    }

    [Fact]
    public void The_gamepad_drives_the_axis_while_the_buttons_show_and_a_held_button_beats_it()
    {
        _boom.GamepadAxis = GamepadAxis.RightStickY;
        var pad = UiRig.Pad with { RightY = 0.4f };

        _rig.Frame(gamepad: pad);
        // The stick's sign is turned round on its way to the axis: 0.4 becomes -0.4.
        Assert.Equal(-0.4f, TouchInput.GetAxis("Boom"), 0.0001f);
        _rig.Frame(keys: [Key.W], gamepad: pad);
        // The held button replaces the stick's value. Adding them would give 0.6.
        Assert.Equal(1f, TouchInput.GetAxis("Boom"), 0.0001f);

        // Hidden through its canvas group, the pair ignores the stick and the key, though both are
        // still held.
        _boom.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        _rig.Frame(keys: [Key.W], gamepad: pad);
        Assert.Equal(0f, TouchInput.GetAxis("Boom"));
    }

    [Fact]
    public void Disabling_the_pair_stops_its_feed()
    {
        _rig.Keys(Key.W);
        // The axis stands at 1 when the pair is disabled, so the test covers both dropping the old
        // value and ignoring the key in the next frame.
        _boom.Enabled = false;
        _rig.Keys(Key.W);

        Assert.Equal(0f, _boom.Value);
        Assert.Equal(0f, TouchInput.GetAxis("Boom"));
    }
}
