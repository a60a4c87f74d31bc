namespace Floodwall.Platform;

/// <summary>
/// An analogue control of the gamepad that an on-screen control can follow. Stick values run
/// −1..1 with the stick's Y read as +1 pushed up (away from the player); triggers run 0..1.
/// </summary>
public enum GamepadAxis
{
    None,
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,

    /// <summary>The right trigger minus the left one: −1..1, for gas and brake on one axis.</summary>
    Triggers,
}
