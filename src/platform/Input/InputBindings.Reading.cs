namespace Floodwall.Platform;

public sealed partial class InputBindings
{
    /// <summary>True while one of the action's keys is down, or its gamepad control is held.</summary>
    public bool IsHeld(InputAction action, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var binding = Get(action);
        return IsKeyHeld(binding, input) || input.Gamepad.IsHeld(binding.Pad);
    }

    /// <summary>True while one of the action's keys is down.</summary>
    public bool IsKeyHeld(InputAction action, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return IsKeyHeld(Get(action), input);
    }

    /// <summary>True in the frame one of the action's keys went down.</summary>
    public bool KeyWentDown(InputAction action, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var binding = Get(action);
        return (binding.FirstKey != Key.None && input.WasPressed(binding.FirstKey))
            || (binding.SecondKey != Key.None && input.WasPressed(binding.SecondKey));
    }

    /// <summary>True in the frame the action's gamepad control came to be held.</summary>
    public bool PadWentDown(InputAction action, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var pad = Get(action).Pad;
        return input.Gamepad.IsHeld(pad) && !input.PreviousGamepad.IsHeld(pad);
    }

    /// <summary>True in the frame the action was set off by a key or its gamepad control.</summary>
    public bool WentDown(InputAction action, InputState input) => KeyWentDown(action, input) || PadWentDown(action, input);

    /// <summary>How far the action's gamepad control is pushed, 0..1.</summary>
    public float PadValue(InputAction action, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.Gamepad.Read(Get(action).Pad);
    }

    /// <summary>
    /// The action's cap for the device used last: its keys ("P Esc") after the keyboard or the
    /// mouse, its gamepad control ("B") after the pad; the other device's when the one used last
    /// has nothing bound.
    /// </summary>
    public string Label(InputAction action, InputDevice device)
    {
        var binding = Get(action);
        string keys = KeyNames.Join(binding.FirstKey, binding.SecondKey);
        string pad = PadInputs.Label(binding.Pad);
        return device == InputDevice.Gamepad ? (pad.Length > 0 ? pad : keys) : (keys.Length > 0 ? keys : pad);
    }

    /// <summary>The cap of several actions on one control (the four keys of a joystick), for the device used last.</summary>
    public string Label(InputDevice device, params InputAction[] actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        if (device == InputDevice.Gamepad && actions.Select(a => PadInputs.Label(Get(a).Pad)).Where(l => l.Length > 0).ToArray() is { Length: > 0 } pads)
        {
            return string.Join(" ", pads.Distinct());
        }

        return KeyNames.Join(actions.Select(a => Get(a).FirstKey).ToArray());
    }

    private static bool IsKeyHeld(InputBinding binding, InputState input) =>
        (binding.FirstKey != Key.None && input.IsKeyDown(binding.FirstKey))
        || (binding.SecondKey != Key.None && input.IsKeyDown(binding.SecondKey));
}
