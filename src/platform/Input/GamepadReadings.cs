namespace Floodwall.Platform;

/// <summary>Reads one named control of a gamepad's state; a pad that is not connected reads 0 and up.</summary>
public static class GamepadReadings
{
    public static float Read(this GamepadState pad, GamepadAxis axis)
    {
        if (!pad.Connected)
        {
            return 0f;
        }

        float value = axis switch
        {
            GamepadAxis.LeftStickX => pad.LeftX,
            // The state reports stick Y the way the drivers do, positive pulled down.
            GamepadAxis.LeftStickY => -pad.LeftY,
            GamepadAxis.RightStickX => pad.RightX,
            GamepadAxis.RightStickY => -pad.RightY,
            GamepadAxis.LeftTrigger => pad.LeftTrigger,
            GamepadAxis.RightTrigger => pad.RightTrigger,
            GamepadAxis.Triggers => pad.RightTrigger - pad.LeftTrigger,
            _ => 0f,
        };
        return float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    public static bool IsDown(this GamepadState pad, GamepadButton button) => pad.Connected && button switch
    {
        GamepadButton.South => pad.South,
        GamepadButton.East => pad.East,
        GamepadButton.West => pad.West,
        GamepadButton.North => pad.North,
        _ => false,
    };
}
