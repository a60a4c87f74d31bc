namespace Floodwall.Platform;

/// <summary>How a <see cref="PadInput"/> reads from the gamepad and how its cap names it.</summary>
public static class PadInputs
{
    /// <summary>A stick or trigger this far in holds a button bound to it, as a pressed face button would.</summary>
    public const float HoldThreshold = 0.5f;

    /// <summary>How far the control is pushed, 0..1; 0 for none or a pad that is not connected.</summary>
    public static float Read(this GamepadState pad, PadInput input) => input switch
    {
        PadInput.South => pad.IsDown(GamepadButton.South) ? 1f : 0f,
        PadInput.East => pad.IsDown(GamepadButton.East) ? 1f : 0f,
        PadInput.West => pad.IsDown(GamepadButton.West) ? 1f : 0f,
        PadInput.North => pad.IsDown(GamepadButton.North) ? 1f : 0f,
        PadInput.LeftStickLeft => Math.Max(0f, -pad.Read(GamepadAxis.LeftStickX)),
        PadInput.LeftStickRight => Math.Max(0f, pad.Read(GamepadAxis.LeftStickX)),
        PadInput.LeftStickUp => Math.Max(0f, pad.Read(GamepadAxis.LeftStickY)),
        PadInput.LeftStickDown => Math.Max(0f, -pad.Read(GamepadAxis.LeftStickY)),
        PadInput.RightStickLeft => Math.Max(0f, -pad.Read(GamepadAxis.RightStickX)),
        PadInput.RightStickRight => Math.Max(0f, pad.Read(GamepadAxis.RightStickX)),
        PadInput.RightStickUp => Math.Max(0f, pad.Read(GamepadAxis.RightStickY)),
        PadInput.RightStickDown => Math.Max(0f, -pad.Read(GamepadAxis.RightStickY)),
        PadInput.LeftTrigger => pad.Read(GamepadAxis.LeftTrigger),
        PadInput.RightTrigger => pad.Read(GamepadAxis.RightTrigger),
        _ => 0f,
    };

    /// <summary>True for the face buttons, which are either up or down.</summary>
    public static bool IsButton(this PadInput input) => input is PadInput.South or PadInput.East or PadInput.West or PadInput.North;

    /// <summary>True while the control counts as held: a button down, a stick or trigger past <see cref="HoldThreshold"/>.</summary>
    public static bool IsHeld(this GamepadState pad, PadInput input) => input != PadInput.None && pad.Read(input) >= HoldThreshold;

    /// <summary>The control that is pushed furthest now (at least <see cref="HoldThreshold"/>), for a binding being picked; none if none.</summary>
    public static PadInput Pushed(GamepadState pad)
    {
        var best = PadInput.None;
        float most = HoldThreshold;
        foreach (var input in Enum.GetValues<PadInput>())
        {
            float value = pad.Read(input);
            if (value >= most && input != PadInput.None)
            {
                best = input;
                most = value + 1e-4f;
            }
        }

        return best;
    }

    /// <summary>The cap's text, as the common pads print it (south is A): "A", "LT", "L stick ←"; empty for none.</summary>
    public static string Label(PadInput input) => input switch
    {
        PadInput.South => "A",
        PadInput.East => "B",
        PadInput.West => "X",
        PadInput.North => "Y",
        PadInput.LeftStickLeft => "LS←",
        PadInput.LeftStickRight => "LS→",
        PadInput.LeftStickUp => "LS↑",
        PadInput.LeftStickDown => "LS↓",
        PadInput.RightStickLeft => "RS←",
        PadInput.RightStickRight => "RS→",
        PadInput.RightStickUp => "RS↑",
        PadInput.RightStickDown => "RS↓",
        PadInput.LeftTrigger => "LT",
        PadInput.RightTrigger => "RT",
        _ => "",
    };
}
