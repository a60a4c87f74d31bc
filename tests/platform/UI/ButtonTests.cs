/*
 * Checks how a button turns touches, keys, pad buttons and the mouse into clicks, states and
 * tints. The constructor builds a panel with one button on it and records the frame number of each
 * click, so tests can assert when a click came as well as how many. Each test then plays input
 * frame by frame through the rig; several theories spell the frames out as a string of tokens, one
 * per frame. The recurring rule is that a click needs a press that began while the button could
 * receive it and a release while it still can.
 */
using Floodwall.Testing;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the rig, the button and the click list
    /// start fresh every time.
    /// </summary>
    private readonly UiRig _rig = new();
    private readonly CanvasGroup _panel;
    private readonly Button _button;
    private readonly List<long> _clickFrames = [];

    public ButtonTests()
    {
        // A panel that can be hidden, holding a button at (100, 100)–(300, 180).
        _panel = _rig.Add<CanvasGroup>(new Rect(0f, 0f, 640f, 360f), name: "Panel");
        // The panel sits at the canvas origin, so the button's place in the panel is also its
        // place on the canvas.
        _button = _rig.Add<Button>(new Rect(100f, 100f, 200f, 80f), _panel);
        _button.Key = Key.Enter;
        _button.GamepadButton = GamepadButton.South;
        _button.Clicked += () => _clickFrames.Add(Time.FrameCount);
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    // Where the finger is in each frame before it lifts ("in" or "out" of the button), and the clicks expected.
    [InlineData("in", 1)]
    [InlineData("in in in", 1)]
    [InlineData("in out", 0)]
    [InlineData("in out in", 1)]
    // A touch that began elsewhere never belongs to the button.
    [InlineData("out in", 0)]
    public void A_click_comes_from_a_touch_that_began_on_the_button_lifting_over_it(string path, int clicks)
    {
        foreach (string where in path.Split(' '))
        {
            if (where == "in")
            {
                _rig.Touch(150f, 140f);
            }
            else
            {
                // This point is off the button but still on the panel, which ends at (640, 360).
                _rig.Touch(500f, 300f);
            }

            // Checked after every frame with the finger down, so a click on landing or while
            // dragging fails here and not just in the final count.
            Assert.Empty(_clickFrames);
        }

        _rig.Lift();

        Assert.Equal(clicks, _clickFrames.Count);
    }

    [Fact]
    public void It_looks_pressed_while_held_over_and_faded_while_not_interactable()
    {
        var label = UiBuilder.Label(_button, "OK");
        Assert.False(_button.IsPressed);
        Assert.Equal(Color.White, _button.StateTint);

        _rig.Touch(150f, 140f);
        Assert.True(_button.IsPressed);
        Assert.Equal(_button.PressedTint, _button.StateTint);
        // The look covers everything on the button and below it.
        Assert.Equal(_button.PressedTint, TintOf(label.GameObject));

        // The finger is still down but has slid off, which alone ends the pressed look.
        _rig.Touch(500f, 300f);
        Assert.False(_button.IsPressed);
        Assert.Equal(Color.White, TintOf(label.GameObject));

        _rig.Lift();
        // Locking the panel, not the button itself, shows that IsInteractable also takes in the
        // groups above the button.
        _panel.Interactable = false;
        Assert.False(_button.IsInteractable);
        Assert.Equal(_button.DisabledTint, _button.StateTint);
        Assert.Equal(_button.DisabledTint, TintOf(label.GameObject));
    }

    [Theory]
    [InlineData("the button", false)]
    [InlineData("its panel", false)]
    [InlineData("its panel", true)]
    public void A_button_that_is_not_interactable_ignores_taps_and_calls(string locked, bool unlockWhileHeld)
    {
        if (locked == "the button")
        {
            _button.Interactable = false;
        }
        else
        {
            _panel.Interactable = false;
        }

        _rig.Touch(150f, 140f);
        if (unlockWhileHeld)
        {
            // The touch landed while the panel was locked, so unlocking before the finger lifts
            // must not hand that touch to the button.
            _panel.Interactable = true;
        }

        _rig.Lift();
        if (!unlockWhileHeld)
        {
            // A click made from code must be ignored too, so it is tried only in the rows where
            // the lock is still on.
            _button.Click();
        }

        Assert.Empty(_clickFrames);
        Assert.False(_button.IsPressed);
    }

    [Theory]
    // One token a frame: K the key is down, . it is up; a prefix ~ hides the panel (alpha 0), x locks the button.
    // Then the frames (counted from 1) in which it clicked.
    [InlineData(". K .", new long[] { 3 })]
    [InlineData("K K K . .", new long[] { 4 })]
    [InlineData("K . K .", new long[] { 2, 4 })]
    // A key already down when the button appears does not click when it comes up.
    [InlineData("~K K .", new long[0])]
    [InlineData("xK K .", new long[0])]
    // Hiding or locking the button mid-press drops the press.
    [InlineData("K ~K .", new long[0])]
    [InlineData("K ~. .", new long[0])]
    [InlineData("K xK .", new long[0])]
    [InlineData("~. K .", new long[] { 3 })]
    public void A_bound_key_clicks_as_it_comes_up_only_while_the_button_can_receive_touches(string frames, long[] clickFrames)
    {
        // Click frames are compared relative to this count, so the first token is frame 1: in ". K
        // ." the key comes up in the third frame and the click is recorded as 3.
        long start = Time.FrameCount;
        foreach (string token in frames.Split(' '))
        {
            // Visibility and lock are set anew from each token before its frame runs, so a prefix
            // lasts for that one frame: "~K K ." is hidden only in frame 1.
            _panel.Alpha = token.StartsWith('~') ? 0f : 1f;
            _button.Interactable = !token.StartsWith('x');
            _rig.Keys(token.EndsWith('K') ? [Key.Enter] : []);
        }

        Assert.Equal(clickFrames, _clickFrames.Select(frame => frame - start));
    }

    [Fact]
    public void A_gamepad_button_clicks_like_a_key()
    {
        var down = UiRig.Pad with { South = true };

        _rig.Frame(gamepad: down);
        Assert.True(_button.IsPressed);
        // A second frame with the button still down must neither click nor repeat; the click waits
        // for the release.
        _rig.Frame(gamepad: down);
        Assert.Empty(_clickFrames);
        _rig.Frame(gamepad: UiRig.Pad);

        Assert.Single(_clickFrames);
        Assert.False(_button.IsPressed);
    }

    [Theory]
    [InlineData("key", "made")]
    [InlineData("key", "enabled")]
    [InlineData("key", "activated")]
    [InlineData("key", "shown")]
    [InlineData("pad", "made")]
    [InlineData("pad", "enabled")]
    [InlineData("pad", "activated")]
    [InlineData("pad", "shown")]
    public void A_key_or_pad_button_already_down_when_the_button_appears_does_not_click(string held, string appears)
    {
        // The pad stays connected in every frame, so the only thing that changes between frames is
        // whether the chosen key or pad button is down.
        void Frame(bool down) => _rig.Frame(
            keys: down && held == "key" ? [Key.Enter] : [],
            gamepad: UiRig.Pad with { South = down && held == "pad" });
        int clicks = 0;
        Button Make()
        {
            var made = _rig.Add<Button>(new Rect(700f, 100f, 200f, 80f), name: "Late");
            made.Key = Key.Enter;
            made.GamepadButton = GamepadButton.South;
            made.Clicked += () => clicks++;
            return made;
        }

        // In the "made" rows there is no button until the second switch creates it; the other rows
        // make it now and take it away by one of three means.
        var button = appears == "made" ? null : Make();
        switch (appears)
        {
            case "enabled":
                button!.Enabled = false;
                break;
            case "activated":
                button!.GameObject.SetActive(false);
                break;
            case "shown":
                // The group goes on the button's own object, so only this button is hidden and the
                // one in the panel is untouched.
                button!.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
        }

        // The key or pad button goes down while the button is not there, and stays down a while after it comes.
        Frame(false);
        Frame(true);
        Frame(true);
        switch (appears)
        {
            case "made":
                button = Make();
                break;
            case "enabled":
                button!.Enabled = true;
                break;
            case "activated":
                button!.GameObject.SetActive(true);
                break;
            default:
                button!.GetComponent<CanvasGroup>()!.Alpha = 1f;
                break;
        }

        // The hold goes on for two frames after the button appears, so a press taken up a frame
        // late would still show in IsPressed.
        Frame(true);
        Frame(true);
        Assert.False(button.IsPressed);
        Frame(false);

        Assert.Equal(0, clicks);

        // A fresh press after it appeared clicks as usual.
        Frame(true);
        Frame(false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_missed_a_release_while_disabled_takes_the_next_press()
    {
        var down = UiRig.Pad with { South = true };
        _rig.Frame(gamepad: down);
        _button.Enabled = false;
        // The release happens while the button is disabled and cannot see it. If it went on
        // remembering the old press, the next one would look like the same hold.
        _rig.Frame(gamepad: UiRig.Pad);
        _button.Enabled = true;

        _rig.Frame(gamepad: down);
        _rig.Frame(gamepad: UiRig.Pad);

        // The interrupted press gives no click and the fresh one gives one.
        Assert.Single(_clickFrames);
    }

    [Theory]
    // One token a frame: where the mouse rests ("on" the button, "off" it, "none": no pointer),
    // "down" a press on the button, "locked" resting on it while it is not interactable.
    [InlineData("off", WidgetState.Normal)]
    [InlineData("on", WidgetState.Hovered)]
    [InlineData("on off", WidgetState.Normal)]
    [InlineData("on none", WidgetState.Normal)]
    [InlineData("on down", WidgetState.Pressed)]
    [InlineData("down on", WidgetState.Hovered)]
    [InlineData("locked", WidgetState.Disabled)]
    [InlineData("locked on", WidgetState.Hovered)]
    public void The_state_follows_the_mouse_hover_press_and_lock(string frames, WidgetState expected)
    {
        foreach (string token in frames.Split(' '))
        {
            _button.Interactable = token != "locked";
            switch (token)
            {
                case "off":
                    _rig.Point(500f, 300f);
                    break;
                case "none":
                    // Lift passes no pointer at all, which differs from "off", where the mouse is
                    // present but elsewhere.
                    _rig.Lift();
                    break;
                case "down":
                    _rig.Touch(150f, 140f);
                    break;
                default:
                    _rig.Point(150f, 140f);
                    break;
            }
        }

        Assert.Equal(expected, _button.State);
        // The last token alone decides: over the button counts as hovered even when it is locked,
        // or when a finger is down with no pointer given. "none" does not end in "on", so it
        // expects false.
        Assert.Equal(frames.EndsWith("locked", StringComparison.Ordinal) || frames.EndsWith("on", StringComparison.Ordinal) || frames.EndsWith("down", StringComparison.Ordinal), _button.IsHovered);
        // The label is added after the last frame, so its tint must come from the button's present
        // state and not from an earlier change.
        var label = UiBuilder.Label(_button, "OK");
        var tint = expected switch
        {
            WidgetState.Hovered => _button.HoverTint,
            WidgetState.Pressed => _button.PressedTint,
            WidgetState.Disabled => _button.DisabledTint,
            _ => Color.White,
        };
        Assert.Equal(tint, TintOf(label.GameObject));
    }

    [Fact]
    public void Only_the_top_most_widget_under_the_mouse_is_hovered_and_a_hidden_one_never()
    {
        // Covers (120, 110) to (180, 150), wholly within the first button, and comes later in the
        // panel, so it lies on top at (150, 130).
        var over = _rig.Add<Button>(new Rect(120f, 110f, 60f, 40f), _panel, name: "Over");

        _rig.Point(150f, 130f);
        Assert.True(over.IsHovered);
        Assert.False(_button.IsHovered);
        Assert.Same(over, _rig.Ui.Hovered);

        // Hiding the panel hides both buttons, so nothing beneath can take over the hover and
        // Hovered becomes null.
        _panel.Alpha = 0f;
        _rig.Point(150f, 130f);
        Assert.False(over.IsHovered);
        Assert.Null(_rig.Ui.Hovered);
    }

    [Fact]
    public void A_touch_on_a_button_that_is_not_interactable_is_refused_and_says_so()
    {
        int refused = 0;
        _button.RefusedTouch += () => refused++;

        _rig.Tap(150f, 140f);
        Assert.Equal(0, refused);

        _button.Interactable = false;
        _rig.Touch(150f, 140f);
        // The same finger id moved by 10 pixels is still the same touch, so it must not be refused
        // a second time.
        _rig.Touch(160f, 140f);
        _rig.Lift();

        // One refusal per touch that lands, and no click.
        Assert.Equal(1, refused);
        // The one click is from the tap made before the button was locked.
        Assert.Single(_clickFrames);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void A_second_key_clicks_like_the_first_and_shows_on_the_cap(Key key)
    {
        _button.AlternateKey = Key.Escape;

        _rig.Keys(key);
        Assert.True(_button.IsPressed);
        _rig.Lift();

        Assert.Single(_clickFrames);
        // The cap names both keys, whichever of them was pressed.
        Assert.Equal("Enter Esc", _button.KeyLabel);
    }

    /// <summary>
    /// Single throws unless exactly one drawn node belongs to the object, so a label that is not
    /// drawn fails the test too.
    /// </summary>
    private Color TintOf(GameObject gameObject) =>
        CanvasTests.Drawn(_rig.Canvas).Single(node => node.Object == gameObject).Tint;
}
