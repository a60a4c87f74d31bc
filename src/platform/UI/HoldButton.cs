using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A button that acts while held, such as a lift or a horn: held while its touch is over it, its
/// key is down or its gamepad button is down, and only while it can receive touches.
/// </summary>
/// <remarks>
/// <see cref="Released"/> follows every <see cref="Pressed"/>, however the hold ends: the finger
/// lifts or slides off, the key comes up, the button is hidden, locked, disabled or destroyed. So
/// a lift never sticks. A finger that slides back on while still down holds it again.
/// <para>Given an <see cref="Action"/>, it answers to that action's bound keys and gamepad control
/// instead of <see cref="Key"/> and <see cref="GamepadButton"/>. With <see cref="Toggles"/> each
/// press (a touch landing, a key or pad control going down) flips the hold on or off.</para>
/// </remarks>
public class HoldButton : Widget
{
    public Key Key;

    public GamepadButton GamepadButton;

    /// <summary>The action whose bindings hold the button, in place of <see cref="Key"/> and <see cref="GamepadButton"/>.</summary>
    public InputAction? Action;

    /// <summary>
    /// Whether the action's stick or trigger holds the button once pushed past half. Off where a
    /// control reads the stick's full range itself (<see cref="AnaloguePad"/>): a pedal, a pair
    /// feeding an axis.
    /// </summary>
    public bool AnaloguePadHolds = true;

    /// <summary>Each press flips the hold on or off, instead of holding while pressed.</summary>
    public bool Toggles;

    private bool _keyHeld;
    private bool _padHeld;
    private bool _latched;

    /// <summary>Raised when the hold begins.</summary>
    public event Action? Pressed;

    /// <summary>Raised when the hold ends, whatever ended it.</summary>
    public event Action? Released;

    public bool IsHeld { get; private set; }

    public override bool IsPressed => IsHeld;

    /// <summary>How far the action's stick or trigger is pushed this frame (0..1), while the button can take it; 0 for a face button.</summary>
    public float AnaloguePad { get; private set; }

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

            return device == InputDevice.Gamepad && GamepadButton != GamepadButton.None ? PadInputs.Label(Button.PadOf(GamepadButton)) : KeyNames.Label(Key);
        }
    }

    protected override void OnTouchDown(Vector2 position)
    {
        if (Toggles)
        {
            _latched = !_latched;
        }

        Refresh();
    }

    protected override void OnTouchMove(Vector2 position) => Refresh();

    protected override void OnTouchUp(Vector2 position) => Refresh();

    protected override void OnTouchCancel() => Refresh();

    protected override void OnFrameStart(InputState input)
    {
        bool receives = CanReceiveTouches;
        bool keyHeld;
        bool padHeld;
        if (Action is { } action)
        {
            var bindings = GameObject.Engine.Bindings;
            var pad = bindings.Get(action).Pad;
            keyHeld = receives && bindings.IsKeyHeld(action, input);
            padHeld = receives && (pad.IsButton() || AnaloguePadHolds) && input.Gamepad.IsHeld(pad);
            AnaloguePad = receives && pad != PadInput.None && !pad.IsButton() ? input.Gamepad.Read(pad) : 0f;
        }
        else
        {
            keyHeld = receives && Key != Key.None && input.IsKeyDown(Key);
            padHeld = receives && input.Gamepad.IsDown(GamepadButton);
            AnaloguePad = 0f;
        }

        if (Toggles && ((keyHeld && !_keyHeld) || (padHeld && !_padHeld)))
        {
            _latched = !_latched;
        }

        if (!receives || !Toggles)
        {
            _latched = false;
        }

        _keyHeld = keyHeld;
        _padHeld = padHeld;
        Refresh();
    }

    protected override void OnRelease()
    {
        _keyHeld = false;
        _padHeld = false;
        _latched = false;
        AnaloguePad = 0f;
        Refresh();
    }

    private void Refresh()
    {
        bool held = Toggles ? _latched : IsTouchInside || _keyHeld || _padHeld;
        if (held == IsHeld)
        {
            return;
        }

        IsHeld = held;
        Raise(held ? Pressed : Released);
    }
}
