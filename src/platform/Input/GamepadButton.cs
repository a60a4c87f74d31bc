namespace Floodwall.Platform;

/// <summary>A face button of the gamepad, by where it sits (south is A on most pads).</summary>
public enum GamepadButton
{
    None,
    South,
    East,
    West,
    North,
}
