using System.Globalization;

namespace Floodwall.Platform;

/// <summary>
/// One player setting under its own key of the settings store, with its default and the values it
/// may take. A missing key reads as the default without a word; a stored value of the wrong kind
/// or out of range reads as the default with one log line naming the key, so a hand-edited or
/// damaged file never takes the game somewhere it cannot go. Writing stores the value as given
/// (callers pass values from the options screen, which are in range).
/// </summary>
public abstract class StoredSetting<T>
    where T : notnull
{
    protected StoredSetting(string key, T defaultValue)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        Key = key;
        Default = defaultValue;
    }

    /// <summary>The settings key, as the README lists it.</summary>
    public string Key { get; }

    public T Default { get; }

    /// <summary>What the key may hold, for the log line: "a whole number from 0 to 100".</summary>
    public abstract string Expected { get; }

    /// <summary>The stored value, or the default (logged once per read when the stored one is unusable).</summary>
    public T Read(SettingsStore store, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        if (!store.TryGetValue(Key, out var raw) || raw is null)
        {
            return Default;
        }

        if (TryAccept(raw, out var value))
        {
            return value;
        }

        log($"Settings: '{Key}' holds {Describe(raw)}, not {Expected}; using the default, {Show(Default)}.");
        return Default;
    }

    public void Write(SettingsStore store, T value)
    {
        ArgumentNullException.ThrowIfNull(store);
        Put(store, value);
    }

    /// <summary>Removes the stored value, so the default holds again.</summary>
    public void Reset(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.DeleteKey(Key);
    }

    /// <summary>True with the value when <paramref name="stored"/> is one this setting may hold.</summary>
    protected abstract bool TryAccept(object stored, out T value);

    protected abstract void Put(SettingsStore store, T value);

    /// <summary>The value as the log line shows it.</summary>
    protected virtual string Show(T value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static string Describe(object raw) => raw switch
    {
        string text => $"the text '{LogSafe(text)}'",
        float number => $"the number {number.ToString(CultureInfo.InvariantCulture)}",
        _ => Convert.ToString(raw, CultureInfo.InvariantCulture) ?? "",
    };

    // A stored text may be anything: shown short and on one line.
    private static string LogSafe(string text)
    {
        var oneLine = string.Concat(text.Select(c => char.IsControl(c) ? ' ' : c));
        return oneLine.Length <= 40 ? oneLine : oneLine[..40] + "…";
    }
}
