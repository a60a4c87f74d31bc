namespace Floodwall.Platform;

/// <summary>
/// What sets off one action: up to two keys and one gamepad control, any of them none. Stored as
/// the text "W,Up,RightTrigger" (names as in <see cref="Key"/> and <see cref="PadInput"/>, "None"
/// for an empty place).
/// </summary>
public readonly record struct InputBinding(Key FirstKey, Key SecondKey = Key.None, PadInput Pad = PadInput.None)
{
    /// <summary>What the settings file holds for this binding.</summary>
    public string Text => $"{FirstKey},{SecondKey},{Pad}";

    /// <summary>The keys that are set, first one first.</summary>
    public IEnumerable<Key> Keys => new[] { FirstKey, SecondKey }.Where(key => key != Key.None);

    public bool HasKey(Key key) => key != Key.None && (FirstKey == key || SecondKey == key);

    /// <summary>The key in a key slot; none for the pad's.</summary>
    public Key KeyIn(BindingSlot slot) => slot switch
    {
        BindingSlot.FirstKey => FirstKey,
        BindingSlot.SecondKey => SecondKey,
        _ => Key.None,
    };

    /// <summary>The binding with <paramref name="key"/> in a key slot (the pad's slot is left as it is).</summary>
    public InputBinding WithKey(BindingSlot slot, Key key) => slot switch
    {
        BindingSlot.FirstKey => this with { FirstKey = key },
        BindingSlot.SecondKey => this with { SecondKey = key },
        _ => this,
    };

    /// <summary>Reads a stored binding: three names split by commas, the two keys not the same one.</summary>
    public static bool TryParse(string text, out InputBinding binding)
    {
        binding = default;
        if (text is null || text.Split(',') is not [var first, var second, var pad])
        {
            return false;
        }

        if (!TryName(first, out Key firstKey) || !TryName(second, out Key secondKey) || !TryName(pad, out PadInput padInput))
        {
            return false;
        }

        if (firstKey != Key.None && firstKey == secondKey)
        {
            return false;
        }

        binding = new InputBinding(firstKey, secondKey, padInput);
        return true;
    }

    // Names only, as written: a number would parse too, and may name nothing.
    private static bool TryName<TEnum>(string name, out TEnum value)
        where TEnum : struct, Enum
    {
        value = default;
        return Enum.GetNames<TEnum>().Contains(name, StringComparer.Ordinal) && Enum.TryParse(name, out value);
    }
}
