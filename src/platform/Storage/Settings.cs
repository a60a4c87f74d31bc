namespace Floodwall.Platform;

/// <summary>
/// The running game's key/value settings store: integers, floats and strings under case-sensitive
/// keys, kept in the player's data folder. Writes stay in memory until <see cref="Flush"/>; whatever
/// is still unwritten is flushed when the app is paused or quits.
/// </summary>
public static class Settings
{
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Deletes every key of the store.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store to disk at once, atomically; a failure is logged and play goes on.</summary>
    public static void Flush() => Store.Flush();

    private static SettingsStore Store => Engine.Running.Settings;
}
