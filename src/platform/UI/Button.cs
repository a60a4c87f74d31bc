using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A push button. It clicks when a touch that began on it lifts over it, as desktop buttons do:
/// sliding off before lifting cancels the click, sliding back on restores it. It looks pressed
/// while held, and faded while not interactable, when it ignores every press.
/// </summary>
/// <remarks>
/// A bound key or gamepad button works the same way: pressed when it goes down while the button
/// can receive touches, clicking when it comes up. A key already down when the button appears
/// does not click. <see cref="AlternateKey"/> does the same as <see cref="Key"/>: a second key for
/// the same button, as Esc next to P on a pause button. A button given an <see cref="Action"/>
/// answers to that action's bound keys and gamepad control instead, and its cap shows them.
/// </remarks>
public sealed class Button : Widget
{
    public Key Key;

    /// <summary>A second key that presses the button as well; none unless set.</summary>
    public Key AlternateKey;

    public GamepadButton GamepadButton;

    /// <summary>The action whose bindings press the button, in place of <see cref="Key"/>, <see cref="AlternateKey"/> and <see cref="GamepadButton"/>.</summary>
    public InputAction? Action;

    private bool _keyDown;
    private bool _padDown;

    /// <summary>Raised on each click.</summary>
    public event Action? Clicked;

    public override bool IsPressed => IsTouchInside || _keyDown || _padDown;

    public override string KeyLabel
    {
        get
        {
            var engine = GameObject.Engine;
            var device = engine.Input.LastDevice;
            if (Action is not null)
            {
                return engine.Bindings.Label(Action, device);
            }

            return device == InputDevice.Gamepad && GamepadButton != GamepadButton.None ? PadInputs.Label(PadOf(GamepadButton)) : KeyNames.Join(Key, AlternateKey);
        }
    }

    /// <summary>Clicks the button as if pressed and released; nothing happens while it cannot receive touches.</summary>
    public void Click()
    {
        if (CanReceiveTouches)
        {
            Raise(Clicked);
        }
    }

    protected override void OnTouchUp(Vector2 position)
    {
        if (ScreenRect.Contains(position))
        {
            Click();
        }
    }

    protected override void OnFrameStart(InputState input)
    {
        bool receives = CanReceiveTouches;
        if (Action is { } action)
        {
            var bindings = GameObject.Engine.Bindings;
            _keyDown = Follow(_keyDown, receives, bindings.KeyWentDown(action, input), bindings.IsKeyHeld(action, input));
            var pad = bindings.Get(action).Pad;
            _padDown = Follow(_padDown, receives, bindings.PadWentDown(action, input), input.Gamepad.IsHeld(pad));
            return;
        }

        bool keyHeld = IsDown(Key, input) || IsDown(AlternateKey, input);
        bool keyWentDown = WentDown(Key, input) || WentDown(AlternateKey, input);
        _keyDown = Follow(_keyDown, receives, keyWentDown, keyHeld);

        // The frame's own edge, as for keys: a button that was away must not count a press it never saw go down.
        _padDown = Follow(_padDown, receives, input.WasPressed(GamepadButton), input.Gamepad.IsDown(GamepadButton));
    }

    protected override void OnRelease()
    {
        _keyDown = false;
        _padDown = false;
    }

    internal static PadInput PadOf(GamepadButton button) => button switch
    {
        GamepadButton.South => PadInput.South,
        GamepadButton.East => PadInput.East,
        GamepadButton.West => PadInput.West,
        GamepadButton.North => PadInput.North,
        _ => PadInput.None,
    };

    private static bool IsDown(Key key, InputState input) => key != Key.None && input.IsKeyDown(key);

    private static bool WentDown(Key key, InputState input) => key != Key.None && input.WasPressed(key);

    /// <summary>Whether a key-like press is down after this frame; clicks as it comes up.</summary>
    private bool Follow(bool down, bool receives, bool wentDown, bool held)
    {
        if (!receives)
        {
            return false;
        }

        if (!down)
        {
            return wentDown;
        }

        if (!held)
        {
            Click();
            return false;
        }

        return true;
    }
}
