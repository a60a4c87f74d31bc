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
/// </remarks>
public class HoldButton : Widget
{
    public Key Key;

    public GamepadButton GamepadButton;

    private bool _keyHeld;
    private bool _padHeld;

    /// <summary>Raised when the hold begins.</summary>
    public event Action? Pressed;

    /// <summary>Raised when the hold ends, whatever ended it.</summary>
    public event Action? Released;

    public bool IsHeld { get; private set; }

    public override bool IsPressed => IsHeld;

    public override string KeyLabel => KeyNames.Label(Key);

    protected override void OnTouchDown(Vector2 position) => Refresh();

    protected override void OnTouchMove(Vector2 position) => Refresh();

    protected override void OnTouchUp(Vector2 position) => Refresh();

    protected override void OnTouchCancel() => Refresh();

    protected override void OnFrameStart(InputState input)
    {
        bool receives = CanReceiveTouches;
        _keyHeld = receives && Key != Key.None && input.IsKeyDown(Key);
        _padHeld = receives && input.Gamepad.IsDown(GamepadButton);
        Refresh();
    }

    protected override void OnRelease()
    {
        _keyHeld = false;
        _padHeld = false;
        Refresh();
    }

    private void Refresh()
    {
        bool held = IsTouchInside || _keyHeld || _padHeld;
        if (held == IsHeld)
        {
            return;
        }

        IsHeld = held;
        Raise(held ? Pressed : Released);
    }
}
