namespace Floodwall.Platform;

/// <summary>The kind of device the player used last: the key caps name its keys or buttons.</summary>
public enum InputDevice
{
    /// <summary>The keyboard and the mouse (or touches).</summary>
    Keyboard,
    Gamepad,
}
