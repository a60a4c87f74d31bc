/*
 * Drives named input axes from on-screen controls, keys, the gamepad and game code, and checks
 * what the static TouchInput reads back. The constructor lays out one panel with a stick and a
 * button pair that share "Horizontal", and a pedal on "Lift". The tests press, release or touch
 * through the rig, which runs frames, and then read the axes. xUnit makes a new instance for each
 * test case, so each starts with a fresh rig and disposes it afterwards. AxisReader is used where
 * the moment of the reading within a frame matters.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Input;

public sealed class TouchInputTests : IDisposable
{
    private readonly UiRig _rig = new();
    private readonly CanvasGroup _panel;
    private readonly Joystick _stick;
    private readonly AxisButtons _steer;
    private readonly Pedal _lift;

    public TouchInputTests()
    {
        // A control panel holding a stick on "Horizontal", a pair of buttons on the same axis, and a pedal on "Lift".
        _panel = _rig.Add<CanvasGroup>(new Rect(0f, 0f, 1280f, 720f), name: "Panel");
        _stick = _rig.Add<Joystick>(new Rect(100f, 400f, 200f, 200f), _panel);
        _stick.HorizontalAxis = "Horizontal";
        _stick.VerticalAxis = "Vertical";
        _stick.RightKey = Key.D;
        _stick.UpKey = Key.W;
        _stick.GamepadHorizontal = GamepadAxis.LeftStickX;
        _steer = UiBuilder.AxisButtons(_panel, "Horizontal", "Left", Key.Left, "Right", Key.Right, stacked: false);
        _steer.RectTransform().Pin(Anchors.TopLeft, new(400f, 500f), new(208f, 100f));
        _lift = _rig.Add<Pedal>(new Rect(1000f, 400f, 150f, 250f), _panel);
        _lift.Axis = "Lift";
        _lift.Key = Key.Space;
        // With no rise time a held pedal counts in full at once; the tests expect 1 on "Lift"
        // right after a single frame with the key down.
        _lift.RiseTime = 0f;
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void An_axis_reads_zero_when_released_unknown_or_with_no_game_running()
    {
        _rig.Keys(Key.D, Key.Space);
        Assert.Equal(1f, TouchInput.GetAxis("Horizontal"));
        Assert.Equal(1f, TouchInput.GetAxis("Lift"));

        _rig.Lift();

        Assert.Equal(0f, TouchInput.GetAxis("Horizontal"));
        Assert.Equal(0f, TouchInput.GetAxis("Lift"));
        Assert.Equal(0f, TouchInput.GetAxis("Boom"));
        // Axis names are case-sensitive: "lift" is as unknown as "Boom" and reads zero instead of
        // throwing.
        Assert.Equal(0f, TouchInput.GetAxis("lift"));
        Assert.Equal(0f, TouchInput.GetAxis(""));
        // "Horizontal" is listed once although the stick and the buttons both feed it, and the
        // names come sorted, not in the order the controls were set up.
        Assert.Equal(["Horizontal", "Lift", "Vertical"], TouchInput.AxisNames);

        // The test class disposes the rig again when the test ends, so the rig's Dispose has to
        // bear a second call.
        _rig.Dispose();
        Assert.Equal(0f, TouchInput.GetAxis("Lift"));
        Assert.Empty(TouchInput.AxisNames);
    }

    [Theory]
    // stick touch x (centre 200, radius 100), steering buttons held, axis expected
    [InlineData(250f, "", 0.5f)]
    [InlineData(250f, "Right", 1f)]
    [InlineData(150f, "Right", 0.5f)]
    [InlineData(150f, "Left", -1f)]
    [InlineData(200f, "Left Right", 0f)]
    public void Controls_feeding_one_axis_add_up_and_the_sum_is_clamped(float stickX, string buttons, float expected)
    {
        // No buttons needs a case of its own: splitting an empty string gives one empty entry,
        // which Enum.Parse rejects with an exception.
        var keys = buttons.Length == 0 ? [] : buttons.Split(' ').Select(Enum.Parse<Key>).ToArray();

        // The finger is at y 500, the middle of the stick, so it moves only sideways. At x 250 it
        // gives (250 - 200) / 100 = 0.5; with Right held the sum is 1.5 and is cut to 1.
        _rig.Frame([UiRig.Finger(stickX, 500f)], keys);

        Assert.Equal(expected, TouchInput.GetAxis("Horizontal"), 0.0001f);
    }

    [Theory]
    [InlineData("alpha 0")]
    [InlineData("locked")]
    [InlineData("touches pass through")]
    [InlineData("inactive")]
    [InlineData("canvas disabled")]
    public void Keys_and_the_gamepad_act_only_while_their_control_can_receive_touches(string hiddenBy)
    {
        var keys = new[] { Key.D, Key.W, Key.Right, Key.Space };
        var pad = UiRig.Pad with { LeftX = 0.5f };
        _rig.Frame(keys: keys, gamepad: pad);
        // These readings before anything is hidden prove that the keys do reach their controls;
        // without them the zeros below could pass for the wrong reason.
        Assert.Equal(1f, TouchInput.GetAxis("Horizontal"));
        Assert.Equal(1f, TouchInput.GetAxis("Vertical"));
        Assert.Equal(1f, TouchInput.GetAxis("Lift"));

        switch (hiddenBy)
        {
            case "alpha 0":
                _panel.Alpha = 0f;
                break;
            case "locked":
                _panel.Interactable = false;
                break;
            case "touches pass through":
                _panel.BlocksRaycasts = false;
                break;
            case "inactive":
                _panel.GameObject.SetActive(false);
                break;
            // Stands for "canvas disabled". A new way of hiding needs its own label above, or it
            // would run this one unnoticed.
            default:
                _rig.Canvas.Enabled = false;
                break;
        }

        // Held on, and pressed afresh.
        _rig.Frame(keys: keys, gamepad: pad);
        Assert.Equal([0f, 0f, 0f], Axes());
        _rig.Lift();
        _rig.Frame(keys: keys, gamepad: pad);
        Assert.Equal([0f, 0f, 0f], Axes());
    }

    [Theory]
    // pad control, reading, axis expected
    [InlineData(GamepadAxis.LeftStickX, 0.4f, 0.4f)]
    [InlineData(GamepadAxis.RightStickX, -0.7f, -0.7f)]
    // Stick Y arrives positive pulled down and is read positive pushed up.
    [InlineData(GamepadAxis.LeftStickY, -0.5f, 0.5f)]
    [InlineData(GamepadAxis.RightStickY, 0.25f, -0.25f)]
    [InlineData(GamepadAxis.LeftTrigger, 0.8f, 0.8f)]
    [InlineData(GamepadAxis.Triggers, 0.3f, 0.3f)]
    [InlineData(GamepadAxis.LeftStickX, 3f, 1f)]
    [InlineData(GamepadAxis.LeftStickX, float.NaN, 0f)]
    public void The_gamepad_feeds_the_axis_of_the_control_that_follows_it(GamepadAxis control, float reading, float expected)
    {
        // The stick also feeds "Horizontal", so left on LeftStickX it would count the pad twice: a
        // reading of 0.4 would give 0.8.
        _stick.GamepadHorizontal = GamepadAxis.None;
        _steer.GamepadAxis = control;
        var pad = UiRig.Pad with { LeftX = reading, LeftY = reading, RightX = reading, RightY = reading, LeftTrigger = reading, RightTrigger = reading };
        if (control == GamepadAxis.Triggers)
        {
            // Right minus left: gas on one trigger, brake on the other.
            pad = pad with { RightTrigger = 0.5f, LeftTrigger = 0.2f };
        }

        _rig.Frame(gamepad: pad);

        Assert.Equal(expected, TouchInput.GetAxis("Horizontal"), 0.0001f);
        // Reading the gamepad directly gives the same value, so the flipped sign, the cut from 3
        // to 1 and the zero for NaN already apply there, before the axis adds anything up.
        Assert.Equal(expected, _rig.Host.Engine.Input.Gamepad.Read(control), 0.0001f);

        // The unplugged pad still carries its readings, so the zero can only come from Connected.
        _rig.Frame(gamepad: pad with { Connected = false });
        Assert.Equal(0f, TouchInput.GetAxis("Horizontal"));
    }

    [Fact]
    public void Axes_are_set_before_the_frames_physics_steps_and_frame_calls()
    {
        var seen = new List<string>();
        var reader = new GameObject("Reader").AddComponent<AxisReader>();
        // Reader and test share this one list, so clearing it below also drops what the reader has
        // logged.
        reader.Seen = seen;
        _rig.Lift();
        seen.Clear();

        _rig.Keys(Key.Space);
        _rig.Lift();

        // FixedUpdate comes first in a frame and already sees the new value, both on press and on
        // release. The exact list also relies on one physics step per frame.
        Assert.Equal(["FixedUpdate 1", "Update 1", "LateUpdate 1", "FixedUpdate 0", "Update 0", "LateUpdate 0"], seen);
    }

    [Fact]
    public void Game_code_can_push_an_axis_for_the_rest_of_a_frame()
    {
        var pusher = new GameObject("Pusher").AddComponent<Recorder>();
        // Runs in every frame while the pusher is enabled. The push lasts until the next frame
        // sets the axes anew, so it can still be read once the frame is over.
        pusher.OnUpdate = _ => _rig.Ui.Axes.Add("Lift", 0.25f);

        _rig.Lift();
        Assert.Equal(0.25f, TouchInput.GetAxis("Lift"), 0.0001f);

        pusher.Enabled = false;
        _rig.Lift();
        Assert.Equal(0f, TouchInput.GetAxis("Lift"));
    }

    /// <summary>
    /// The order is Horizontal, Vertical, Lift.
    /// </summary>
    private static float[] Axes() => [TouchInput.GetAxis("Horizontal"), TouchInput.GetAxis("Vertical"), TouchInput.GetAxis("Lift")];

    private sealed class AxisReader : Behaviour
    {
        public List<string> Seen = [];

        protected override void FixedUpdate() => Seen.Add($"FixedUpdate {TouchInput.GetAxis("Lift")}");

        protected override void Update() => Seen.Add($"Update {TouchInput.GetAxis("Lift")}");

        protected override void LateUpdate() => Seen.Add($"LateUpdate {TouchInput.GetAxis("Lift")}");
    }
}
