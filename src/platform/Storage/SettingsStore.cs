namespace Floodwall.Platform;

/// <summary>
/// Integer, float and string values under case-sensitive keys, held in memory and written to one
/// file on <see cref="Flush"/>. Used from the main thread only. No operation on the file throws:
/// failures go to the log callback and the store carries on in memory.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, object> _values;
    private readonly Action<string> _log;

    // A full disk fails every save the same way: the first failure is logged, the repeats only counted.
    private string? _lastFailure;
    private int _repeatedFailures;

    private SettingsStore(string? filePath, Dictionary<string, object> values, Action<string> log)
    {
        FilePath = filePath;
        _values = values;
        _log = log;
    }

    /// <summary>The file flushed to, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True after any write until the next successful flush.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A sorted snapshot of the keys present.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Loads the file if it exists, after removing the temporary files that killed saves left. A
    /// value that cannot be read costs only its key: the file as it was is copied aside under a
    /// timestamped name taken from <paramref name="clock"/> (UTC now by default) and rewritten
    /// without it. A file that cannot be used at all (not ours, over the size cap, not a regular
    /// file) is moved aside under that name and the store starts empty; nothing but a regular file
    /// is ever opened.
    /// </summary>
    public static SettingsStore Open(string filePath, Action<string> log, Func<DateTime>? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(log);
        var fullPath = Path.GetFullPath(filePath);
        return new SettingsStore(fullPath, SettingsFile.Load(fullPath, log, clock ?? (static () => DateTime.UtcNow)), log);
    }

    /// <summary>A store with no file behind it, for when no data folder can be had; flushing does nothing.</summary>
    public static SettingsStore InMemory(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new SettingsStore(null, new Dictionary<string, object>(StringComparer.Ordinal), log);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>The value under <paramref name="key"/> as stored (an int, a float or a string), for readers that check it themselves.</summary>
    public bool TryGetValue(string key, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool found = _values.TryGetValue(key, out var stored);
        value = stored;
        return found;
    }

    /// <summary>The value under <paramref name="key"/>, or the default if it is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    /// <inheritdoc cref="GetInt"/>
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    /// <inheritdoc cref="GetInt"/>
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Put(key, value);

    /// <exception cref="ArgumentException">The value is NaN or infinite.</exception>
    public void SetFloat(string key, float value)
    {
        // Rejected rather than encoded: JSON has no numbers for them, and a NaN setting is a bug to catch early.
        if (!float.IsFinite(value))
        {
            throw new ArgumentException($"Settings hold finite floats only; got {value}.", nameof(value));
        }

        Put(key, value);
    }

    /// <exception cref="ArgumentException">The value contains an unpaired surrogate.</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        UnicodeText.Require(value, nameof(value));
        Put(key, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes every value to the file atomically. Always writes, even when nothing changed, so the
    /// file matches memory afterwards. A failure is logged and the values stay in memory; the same
    /// failure again is counted instead, and the count is told once the saves work again, another
    /// failure comes, or <see cref="ReportRepeatedFailures"/> is called.
    /// </summary>
    public void Flush()
    {
        if (FilePath is null)
        {
            return;
        }

        if (SettingsFile.TrySave(FilePath, _values, out var failure))
        {
            if (_lastFailure is not null)
            {
                _log(_repeatedFailures > 0
                    ? $"Settings: saved '{FilePath}' again, after {_repeatedFailures + 1} failed saves."
                    : $"Settings: saved '{FilePath}' again.");
                _lastFailure = null;
                _repeatedFailures = 0;
            }

            IsDirty = false;
            return;
        }

        if (failure == _lastFailure)
        {
            _repeatedFailures++;
            return;
        }

        ReportRepeatedFailures();
        _lastFailure = failure;
        _log($"Settings: could not save '{FilePath}' ({failure}); the values are kept in memory only, and the same failure again is counted, not logged.");
    }

    /// <summary>Logs how often the last save failure came back since it was logged, if it did; for the end of a run.</summary>
    public void ReportRepeatedFailures()
    {
        if (_repeatedFailures > 0)
        {
            var saves = _repeatedFailures == 1 ? "save" : "saves";
            _log($"Settings: {_repeatedFailures} more {saves} of '{FilePath}' failed the same way ({_lastFailure}).");
            _repeatedFailures = 0;
        }
    }

    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        UnicodeText.Require(key, nameof(key));
        _values[key] = value;
        IsDirty = true;
    }
}
