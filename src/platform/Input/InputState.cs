using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// The player's input for the current frame: the touches on the screen, the keys held and those
/// that went down or up since the last frame, and the gamepad. The host fills it before each
/// frame; tests fill it by hand.
/// </summary>
public sealed class InputState
{
    private static readonly PadInput[] AllPads = Enum.GetValues<PadInput>();

    private readonly List<TouchPoint> _touches = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private GamepadState _previousGamepad;

    public IReadOnlyList<TouchPoint> Touches => _touches;

    public GamepadState Gamepad { get; private set; }

    /// <summary>The gamepad as it was in the frame before.</summary>
    public GamepadState PreviousGamepad => _previousGamepad;

    /// <summary>
    /// The device the player used last: the keyboard (or the mouse) once a key goes down or a
    /// touch begins, the gamepad once one of its buttons goes down or a stick or trigger is pushed
    /// past half; the keyboard at the start.
    /// </summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>The mouse position, even when no button is down; negative when the host has no pointer.</summary>
    public Vector2 PointerPosition { get; private set; } = new(-1f, -1f);

    /// <summary>Notches the mouse wheel turned since the last frame, positive away from the player; 0 without a wheel.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Sets the mouse wheel's turn for this frame, after <see cref="Set"/> (which clears it).</summary>
    public void SetScroll(float notches) => ScrollDelta = float.IsFinite(notches) ? notches : 0f;

    public bool IsKeyDown(Key key) => _held.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>True in the frame the key went up.</summary>
    public bool WasReleased(Key key) => _released.Contains(key);

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool WasPressed(GamepadButton button) => Gamepad.IsDown(button) && !_previousGamepad.IsDown(button);

    /// <summary>Sets the whole state for the next frame: the touches, and every key held now.</summary>
    public void Set(IEnumerable<TouchPoint> touches, IEnumerable<Key> heldKeys, GamepadState gamepad = default, Vector2? pointer = null)
    {
        _touches.Clear();
        _touches.AddRange(touches);
        var now = new HashSet<Key>(heldKeys);
        _pressed.Clear();
        _released.Clear();
        foreach (var key in now)
        {
            if (!_held.Contains(key))
            {
                _pressed.Add(key);
            }
        }

        foreach (var key in _held)
        {
            if (!now.Contains(key))
            {
                _released.Add(key);
            }
        }

        _held.Clear();
        _held.UnionWith(now);
        _previousGamepad = Gamepad;
        Gamepad = gamepad;
        LastDevice = Used(LastDevice);
        ScrollDelta = 0f;
        PointerPosition = pointer ?? (_touches.Count > 0 ? _touches[0].Position : new Vector2(-1f, -1f));
    }

    private InputDevice Used(InputDevice before)
    {
        if (_pressed.Count > 0 || (_touches.Count > 0 && before != InputDevice.Keyboard))
        {
            return InputDevice.Keyboard;
        }

        bool padMoved = Gamepad.Connected && Array.Exists(AllPads, pad => Gamepad.IsHeld(pad) && !_previousGamepad.IsHeld(pad));
        return padMoved ? InputDevice.Gamepad : before;
    }

    /// <summary>Releases every touch and key, as when the window loses focus.</summary>
    public void Clear() => Set([], []);
}
