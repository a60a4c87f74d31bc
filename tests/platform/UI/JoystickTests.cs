using System.Numerics;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.UI;

public sealed class JoystickTests : IDisposable
{
    private readonly UiRig _rig = new();
    private readonly Joystick _stick;

    public JoystickTests()
    {
        // Centred at (200, 500) with a radius of 100 pixels.
        _stick = UiBuilder.Joystick(_rig.Canvas, "Horizontal", "Vertical");
        _stick.RectTransform().Pin(Anchors.TopLeft, new(100f, 400f), new(200f, 200f));
        _stick.LeftKey = Key.A;
        _stick.RightKey = Key.D;
        _stick.UpKey = Key.W;
        _stick.DownKey = Key.S;
        _stick.GamepadHorizontal = GamepadAxis.LeftStickX;
        _stick.GamepadVertical = GamepadAxis.LeftStickY;
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    // touch x, y in pixels, then the value expected
    [InlineData(200f, 500f, 0f, 0f)]
    [InlineData(250f, 500f, 0.5f, 0f)]
    [InlineData(150f, 500f, -0.5f, 0f)]
    // Y is up: towards the top of the screen is positive.
    [InlineData(200f, 450f, 0f, 0.5f)]
    [InlineData(200f, 590f, 0f, -0.9f)]
    // Beyond the circle the value stays on its edge, in the same direction.
    [InlineData(299f, 401f, 0.70711f, 0.70711f)]
    [InlineData(500f, 500f, 1f, 0f)]
    [InlineData(200f, 100f, 0f, 1f)]
    // Inside the dead zone (8 % of the radius) it reads 0.
    [InlineData(205f, 495f, 0f, 0f)]
    [InlineData(210f, 500f, 0.1f, 0f)]
    public void A_dragged_touch_gives_a_value_inside_the_unit_circle_and_feeds_both_axes(float x, float y, float expectedX, float expectedY)
    {
        // The finger lands on the stick and drags to the point, which may be off it.
        _rig.Touch(220f, 500f);
        _rig.Touch(x, y);

        Assert.Equal(expectedX, _stick.Value.X, 0.0001f);
        Assert.Equal(expectedY, _stick.Value.Y, 0.0001f);
        Assert.True(_stick.Value.Length() <= 1.0001f);
        Assert.Equal(expectedX, TouchInput.GetAxis("Horizontal"), 0.0001f);
        Assert.Equal(expectedY, TouchInput.GetAxis("Vertical"), 0.0001f);
        // The knob shows the value: pushed all the way, its edge meets the ring.
        float travel = 100f - (_stick.Knob!.SizeDelta.X * 0.5f);
        var knob = _stick.Knob.ScreenRect.Center;
        Assert.Equal(200f + (expectedX * travel), knob.X, 0.01f);
        Assert.Equal(500f - (expectedY * travel), knob.Y, 0.01f);
    }

    [Fact]
    public void It_springs_back_to_zero_in_the_frame_the_finger_lifts()
    {
        _rig.Touch(260f, 440f);
        Assert.NotEqual(Vector2.Zero, _stick.Value);
        Assert.True(_stick.IsPressed);

        _rig.Lift();

        Assert.Equal(Vector2.Zero, _stick.Value);
        Assert.Equal(0f, TouchInput.GetAxis("Horizontal"));
        Assert.Equal(0f, TouchInput.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, _stick.Knob!.AnchoredPosition);
        Assert.False(_stick.IsPressed);
    }

    [Theory]
    // keys held, then the value expected
    [InlineData("W", 0f, 1f)]
    [InlineData("S", 0f, -1f)]
    [InlineData("A", -1f, 0f)]
    [InlineData("D", 1f, 0f)]
    [InlineData("A D", 0f, 0f)]
    [InlineData("W S D", 1f, 0f)]
    public void Keys_push_it_all_the_way(string keys, float expectedX, float expectedY)
    {
        _rig.Keys([.. keys.Split(' ').Select(Enum.Parse<Key>)]);

        Assert.Equal(new Vector2(expectedX, expectedY), _stick.Value);
        Assert.Equal(expectedX, TouchInput.GetAxis("Horizontal"));
        Assert.Equal(expectedY, TouchInput.GetAxis("Vertical"));
    }

    [Fact]
    public void Two_keys_push_a_full_corner_while_the_knob_stays_inside_the_ring()
    {
        _rig.Keys(Key.W, Key.D);

        Assert.Equal(new Vector2(1f, 1f), _stick.Value);
        var knob = _stick.Knob!.ScreenRect.Center;
        Assert.Equal(100f - (_stick.Knob.SizeDelta.X * 0.5f), Vector2.Distance(new Vector2(200f, 500f), knob), 0.01f);
    }

    [Fact]
    public void On_each_axis_the_strongest_of_touch_keys_and_gamepad_counts()
    {
        // The pad reports stick Y positive pulled down, as the drivers do.
        var pad = UiRig.Pad with { LeftX = 0.3f, LeftY = -0.6f };
        _rig.Frame(gamepad: pad);
        Assert.Equal(0.3f, _stick.Value.X, 0.0001f);
        Assert.Equal(0.6f, _stick.Value.Y, 0.0001f);

        // Touch half right and a little up; the key pushes left all the way; the pad still pushes up more.
        _rig.Frame([UiRig.Finger(250f, 480f)], [Key.A], pad);

        Assert.Equal(-1f, _stick.Value.X, 0.0001f);
        Assert.Equal(0.6f, _stick.Value.Y, 0.0001f);

        // A pad that is not connected reads nothing.
        _rig.Frame(gamepad: pad with { Connected = false });
        Assert.Equal(Vector2.Zero, _stick.Value);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("locked")]
    [InlineData("canvas disabled")]
    public void A_stick_that_cannot_receive_touches_ignores_keys_and_the_pad(string how)
    {
        var group = _stick.GameObject.AddComponent<CanvasGroup>();
        switch (how)
        {
            case "hidden":
                group.Alpha = 0f;
                break;
            case "locked":
                _stick.Interactable = false;
                break;
            default:
                _rig.Canvas.Enabled = false;
                break;
        }

        _rig.Frame([UiRig.Finger(250f, 500f)], [Key.W, Key.D], UiRig.Pad with { LeftX = -1f, LeftY = 1f });

        Assert.Equal(Vector2.Zero, _stick.Value);
        Assert.Equal(0f, TouchInput.GetAxis("Horizontal"));
        Assert.Equal(0f, TouchInput.GetAxis("Vertical"));
    }

    [Fact]
    public void Hiding_the_stick_mid_drag_lets_go()
    {
        var group = _stick.GameObject.AddComponent<CanvasGroup>();
        _rig.Touch(290f, 500f);
        Assert.Equal(0.9f, TouchInput.GetAxis("Horizontal"), 0.0001f);

        group.Alpha = 0f;
        _rig.Touch(290f, 500f);
        Assert.Equal(0f, TouchInput.GetAxis("Horizontal"));

        // Shown again with the same finger still down: that touch was let go and does not come back.
        group.Alpha = 1f;
        _rig.Touch(290f, 500f);
        Assert.Equal(0f, TouchInput.GetAxis("Horizontal"));
        Assert.False(_stick.HasTouch);
    }
}
