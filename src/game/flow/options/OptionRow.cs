using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// One row of an options page: a label and the setting it changes, made with <see cref="Slider"/>,
/// <see cref="Toggle"/> or <see cref="Choice{TChoice}"/>. Whatever the kind, a row's value is a
/// whole-number <see cref="Position"/> from <see cref="Minimum"/> to <see cref="Maximum"/> (the
/// number itself, 0/1 for off/on, the index of the choice), so the screen moves every row the same
/// way: <see cref="Step"/> for keys and the choice button, <see cref="SetPosition"/> for a dragged
/// slider. Every change goes through <see cref="Options.Set"/>: stored at once and told to
/// <see cref="Options.Changed"/>.
/// </summary>
public sealed class OptionRow
{
    private readonly Func<int> _minimum;
    private readonly Func<int> _maximum;
    private readonly Func<int> _position;
    private readonly Action<int> _setPosition;
    private readonly Func<int, string> _show;
    private readonly Func<bool>? _enabled;

    // False for a text choice, whose stored text may be one not in its list (shown at the first choice).
    private bool _positionIsExact = true;

    private OptionRow(
        string label,
        string key,
        OptionRowKind kind,
        Func<int> minimum,
        Func<int> maximum,
        int stepSize,
        Func<int> position,
        Action<int> setPosition,
        Func<int, string> show,
        Func<bool>? enabled)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(label);
        Label = label;
        Key = key;
        Kind = kind;
        _minimum = minimum;
        _maximum = maximum;
        StepSize = stepSize;
        _position = position;
        _setPosition = setPosition;
        _show = show;
        _enabled = enabled;
    }

    /// <summary>What the row is called on the screen: "Master volume".</summary>
    public string Label { get; }

    /// <summary>The settings key the row writes.</summary>
    public string Key { get; }

    public OptionRowKind Kind { get; }

    /// <summary>The lowest <see cref="Position"/>.</summary>
    public int Minimum => _minimum();

    /// <summary>The highest <see cref="Position"/> (for a choice from a list, the list's last index as it is now).</summary>
    public int Maximum => _maximum();

    /// <summary>How far one press of a key moves a slider (one choice or one flip for the others).</summary>
    public int StepSize { get; }

    /// <summary>The current value as a whole number (see the class notes).</summary>
    public int Position => _position();

    /// <summary>The current value as the screen shows it: "80 %", "On", "High".</summary>
    public string ValueText => _show(Position);

    /// <summary>False while the row cannot be changed (it is shown faded); a row without a predicate is always enabled.</summary>
    public bool IsEnabled => _enabled?.Invoke() ?? true;

    /// <summary>
    /// Sets the value at <paramref name="position"/>, moved into range; does nothing while disabled
    /// or when the value is already there (a slider held at its end writes nothing).
    /// </summary>
    public void SetPosition(int position)
    {
        if (!IsEnabled || Maximum < Minimum)
        {
            return;
        }

        position = Math.Clamp(position, Minimum, Maximum);
        if (position == Position && _positionIsExact)
        {
            return;
        }

        _setPosition(position);
    }

    /// <summary>
    /// One step up (<paramref name="direction"/> &gt; 0) or down: a slider by <see cref="StepSize"/>
    /// and stopping at its ends, a toggle flips, a choice goes on to the next one and round again.
    /// </summary>
    public void Step(int direction)
    {
        if (direction == 0)
        {
            return;
        }

        int sign = Math.Sign(direction);
        int next = Kind switch
        {
            OptionRowKind.Slider => Position + (sign * StepSize),
            OptionRowKind.Toggle => 1 - Position,
            _ => Wrap(Position + sign),
        };
        SetPosition(next);
    }

    /// <summary>A slider over a whole number; <paramref name="format"/> shows its value (default: the number and " %").</summary>
    /// <param name="stepSize">How far one key press moves it.</param>
    /// <param name="enabled">Whether the row can be changed now; null for always.</param>
    public static OptionRow Slider(string label, IntSetting setting, Func<int, string>? format = null, int stepSize = 5, Func<bool>? enabled = null)
    {
        ArgumentNullException.ThrowIfNull(setting);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepSize);
        format ??= static value => $"{value} %";
        return new OptionRow(
            label,
            setting.Key,
            OptionRowKind.Slider,
            () => setting.Minimum,
            () => setting.Maximum,
            stepSize,
            () => Options.Get(setting),
            position => Options.Set(setting, position),
            format,
            enabled);
    }

    /// <summary>An on/off toggle, shown as "On" and "Off".</summary>
    /// <param name="enabled">Whether the row can be changed now; null for always.</param>
    public static OptionRow Toggle(string label, BoolSetting setting, Func<bool>? enabled = null)
    {
        ArgumentNullException.ThrowIfNull(setting);
        return new OptionRow(
            label,
            setting.Key,
            OptionRowKind.Toggle,
            () => 0,
            () => 1,
            1,
            () => Options.Get(setting) ? 1 : 0,
            position => Options.Set(setting, position == 1),
            static position => position == 1 ? "On" : "Off",
            enabled);
    }

    /// <summary>A button stepping through the enum's values in declared order; <paramref name="format"/> names each (default: its name).</summary>
    /// <param name="enabled">Whether the row can be changed now; null for always.</param>
    public static OptionRow Choice<TChoice>(string label, ChoiceSetting<TChoice> setting, Func<TChoice, string>? format = null, Func<bool>? enabled = null)
        where TChoice : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(setting);
        var choices = Enum.GetValues<TChoice>();
        format ??= static choice => choice.ToString();
        return new OptionRow(
            label,
            setting.Key,
            OptionRowKind.Choice,
            () => 0,
            () => choices.Length - 1,
            1,
            () => Math.Max(0, Array.IndexOf(choices, Options.Get(setting))),
            position => Options.Set(setting, choices[position]),
            position => format(choices[position]),
            enabled);
    }

    /// <summary>
    /// A button stepping through texts that <paramref name="choices"/> gives when asked (a list that
    /// can change while the game runs, such as the display's resolutions). A stored text not in the
    /// list shows as the first choice until one is picked.
    /// </summary>
    /// <param name="enabled">Whether the row can be changed now; null for always.</param>
    public static OptionRow Choice(string label, TextSetting setting, Func<IReadOnlyList<string>> choices, Func<string, string>? format = null, Func<bool>? enabled = null)
    {
        ArgumentNullException.ThrowIfNull(setting);
        ArgumentNullException.ThrowIfNull(choices);
        format ??= static text => text;
        var row = new OptionRow(
            label,
            setting.Key,
            OptionRowKind.Choice,
            () => 0,
            () => choices().Count - 1,
            1,
            () => Math.Max(0, IndexOf(choices(), Options.Get(setting))),
            position => Options.Set(setting, choices()[position]),
            position => choices() is { Count: > 0 } list ? format(list[Math.Min(position, list.Count - 1)]) : format(Options.Get(setting)),
            enabled);
        row._positionIsExact = false;
        return row;
    }

    private int Wrap(int position)
    {
        int count = Maximum - Minimum + 1;
        return count <= 0 ? Minimum : Minimum + ((((position - Minimum) % count) + count) % count);
    }

    private static int IndexOf(IReadOnlyList<string> list, string value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i], value, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
