namespace Floodwall.Platform;

/// <summary>
/// One control of the gamepad that an action can be bound to: a face button, one way of a stick
/// or a trigger. Each reads 0..1: a button 0 or 1, a stick half or a trigger as far as it goes.
/// </summary>
public enum PadInput
{
    None,
    South,
    East,
    West,
    North,
    LeftStickLeft,
    LeftStickRight,
    LeftStickUp,
    LeftStickDown,
    RightStickLeft,
    RightStickRight,
    RightStickUp,
    RightStickDown,
    LeftTrigger,
    RightTrigger,
}
