/*
 * Checks that a HoldButton raises Pressed and Released in strict pairs, whichever input holds it
 * and however the hold ends. The constructor puts the button in a panel and logs both events as
 * text in one list, so a single comparison covers count and order. Hold sends one frame of the
 * chosen input, Change alters the button, panel or canvas between frames, and CarryOn sends the
 * frames that follow. A new instance per case keeps the event list empty at the start.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.UI;

public sealed class HoldButtonTests : IDisposable
{
    private readonly UiRig _rig = new();
    /// <summary>
    /// Parent of the button, used to hide, lock, deactivate or open it to touches from above.
    /// </summary>
    private readonly CanvasGroup _panel;
    private readonly HoldButton _button;
    /// <summary>
    /// Both events share one list, so a missing, doubled or misplaced release shows up as a
    /// different sequence.
    /// </summary>
    private readonly List<string> _events = [];

    public HoldButtonTests()
    {
        _panel = _rig.Add<CanvasGroup>(new Rect(0f, 0f, 640f, 360f), name: "Panel");
        _button = _rig.Add<HoldButton>(new Rect(100f, 100f, 200f, 80f), _panel, "Lift");
        _button.Key = Key.Space;
        _button.GamepadButton = GamepadButton.North;
        _button.Pressed += () => _events.Add("Pressed");
        _button.Released += () => _events.Add("Released");
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("touch", "let go")]
    [InlineData("touch", "slide off")]
    [InlineData("key", "let go")]
    [InlineData("pad", "let go")]
    [InlineData("touch", "hide")]
    [InlineData("key", "hide")]
    [InlineData("pad", "hide")]
    [InlineData("touch", "lock")]
    [InlineData("key", "lock")]
    [InlineData("key", "lock panel")]
    [InlineData("touch", "let touches through")]
    [InlineData("key", "let touches through")]
    [InlineData("touch", "disable")]
    [InlineData("key", "disable")]
    [InlineData("touch", "deactivate")]
    [InlineData("pad", "deactivate")]
    [InlineData("touch", "destroy")]
    [InlineData("key", "destroy")]
    [InlineData("touch", "disable canvas")]
    [InlineData("key", "disable canvas")]
    public void Every_press_is_followed_by_one_release_however_the_hold_ends(string holdWith, string end)
    {
        Hold(holdWith);
        // A second held frame must not raise Pressed again.
        Hold(holdWith);
        Assert.Equal(["Pressed"], _events);
        Assert.True(_button.IsHeld);

        // These two endings come from the input alone, which CarryOn supplies; the others need a
        // change of state first.
        if (end is not "let go" and not "slide off")
        {
            Change(end);
        }

        // Runs one frame before checking, so an ending may deliver its release either at the
        // change or during this frame.
        CarryOn(holdWith, end);

        Assert.Equal(["Pressed", "Released"], _events);
        Assert.False(_button.IsHeld);

        // Carrying on as before changes nothing: a hold that ended stays ended.
        CarryOn(holdWith, end);
        CarryOn(holdWith, end);

        Assert.Equal(["Pressed", "Released"], _events);
    }

    [Fact]
    public void Disabling_releases_at_once_without_waiting_for_a_frame()
    {
        Hold("touch");

        _button.Enabled = false;

        // No frame has run since the change, so the release must have been raised while Enabled
        // was being set.
        Assert.Equal(["Pressed", "Released"], _events);
    }

    [Fact]
    public void A_finger_that_slides_back_on_holds_again()
    {
        _rig.Touch(150f, 140f);
        // Sliding off releases at once although the finger is still down, and the same touch may
        // press again when it returns.
        _rig.Touch(500f, 300f);
        _rig.Touch(160f, 150f);
        Assert.True(_button.IsHeld);
        _rig.Lift();

        Assert.Equal(["Pressed", "Released", "Pressed", "Released"], _events);
    }

    [Fact]
    public void Touch_key_and_pad_together_make_one_hold_until_the_last_lets_go()
    {
        var north = UiRig.Pad with { North = true };
        _rig.Frame([UiRig.Finger(150f, 140f)]);
        _rig.Frame([UiRig.Finger(150f, 140f)], [Key.Space]);
        _rig.Frame([UiRig.Finger(150f, 140f)], [Key.Space], north);
        // Inputs join one by one and leave in the same order: here the finger has gone, next the
        // key, and the pad alone still keeps the single hold.
        _rig.Frame(keys: [Key.Space], gamepad: north);
        _rig.Frame(gamepad: north);
        Assert.Equal(["Pressed"], _events);

        _rig.Frame(gamepad: UiRig.Pad);

        Assert.Equal(["Pressed", "Released"], _events);
    }

    [Fact]
    public void A_hidden_button_takes_no_key_until_shown_again()
    {
        _panel.Alpha = 0f;
        _rig.Keys(Key.Space);
        _rig.Keys(Key.Space);
        Assert.Empty(_events);

        // Any alpha above zero counts as shown. The key has been down all along, and the hold
        // starts without a fresh press, whereas a Button ignores a key that was already down.
        _panel.Alpha = 0.3f;
        _rig.Keys(Key.Space);

        Assert.Equal(["Pressed"], _events);
    }

    /// <summary>One more frame of the ending: the finger stays lifted or off, or the hold goes on as it began.</summary>
    private void CarryOn(string holdWith, string end)
    {
        switch (end)
        {
            case "let go":
                _rig.Lift();
                break;
            case "slide off":
                _rig.Touch(500f, 300f);
                break;
            default:
                Hold(holdWith);
                break;
        }
    }

    /// <summary>
    /// Runs one frame with the named input held; calling it again continues the hold. Any name
    /// other than "touch" or "key" means the pad.
    /// </summary>
    private void Hold(string with)
    {
        switch (with)
        {
            case "touch":
                _rig.Touch(150f, 140f);
                break;
            case "key":
                _rig.Keys(Key.Space);
                break;
            default:
                _rig.Frame(gamepad: UiRig.Pad with { North = true });
                break;
        }
    }

    /// <summary>
    /// Alters state without running a frame, so the caller decides when the next one comes. An
    /// unknown name throws, so a misspelt case fails instead of passing as no change.
    /// </summary>
    private void Change(string change)
    {
        switch (change)
        {
            case "hide":
                _panel.Alpha = 0f;
                break;
            case "lock":
                _button.Interactable = false;
                break;
            case "lock panel":
                _panel.Interactable = false;
                break;
            case "let touches through":
                _panel.BlocksRaycasts = false;
                break;
            case "disable":
                _button.Enabled = false;
                break;
            case "deactivate":
                // Deactivates the parent, so the button goes inactive without its own flag being
                // changed.
                _panel.GameObject.SetActive(false);
                break;
            case "destroy":
                GameObject.Destroy(_button.GameObject);
                break;
            case "disable canvas":
                _rig.Canvas.Enabled = false;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }
}
