namespace Floodwall.Platform;

// Stand-in until the real store lands.
public sealed class SettingsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    public string? FilePath { get; private init; }
    public bool IsDirty { get; private set; }
    public IReadOnlyCollection<string> Keys => _values.Keys;
    public static SettingsStore Open(string filePath, Action<string> log, Func<DateTime>? clock = null) => new() { FilePath = filePath };
    public static SettingsStore InMemory(Action<string> log) => new();
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void SetInt(string key, int value) { _values[key] = value; IsDirty = true; }
    public void SetFloat(string key, float value) { _values[key] = value; IsDirty = true; }
    public void SetString(string key, string value) { _values[key] = value; IsDirty = true; }
    public void DeleteKey(string key) { _values.Remove(key); IsDirty = true; }
    public void DeleteAll() { _values.Clear(); IsDirty = true; }
    public void Flush() => IsDirty = false;
}
