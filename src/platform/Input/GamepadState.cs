namespace Floodwall.Platform;

/// <summary>The sticks and triggers of the first gamepad, each −1..1 (triggers 0..1), with small dead zones removed.</summary>
public readonly record struct GamepadState(bool Connected, float LeftX, float LeftY, float RightX, float RightY, float LeftTrigger, float RightTrigger, bool South, bool East, bool West, bool North)
{
    public static GamepadState None => default;
}
