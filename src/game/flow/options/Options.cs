using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// The player's options for this run, over the settings store. Every setting is one of the
/// catalogs' <c>static readonly</c> <see cref="StoredSetting{T}"/>s (<see cref="AudioOptions"/>
/// and the other groups); each is read from the store once, into range (a bad stored value gives
/// one log line and the default), and then served from memory. <see cref="Set"/> stores and
/// flushes at once and then tells <see cref="Changed"/>, so whatever the option drives follows it
/// straight away. All of it belongs to the running game: two runs in one process never share.
/// </summary>
public static class Options
{
    private static readonly RunLocal<Dictionary<string, object>?> ValuesOfRun = new();

    private static readonly RunLocal<Action<string>?> ChangedOfRun = new();

    /// <summary>
    /// Raised after an option changed (by <see cref="Set"/> or <see cref="Reset"/>), with its key.
    /// Subscribe where the option takes effect (a component in its <c>Awake</c>, unsubscribing in
    /// <c>OnDestroy</c>; or the host's wiring for the whole run) and read the new value with
    /// <see cref="Get"/>. Only changes made while a game runs are told.
    /// </summary>
    public static event Action<string>? Changed
    {
        add => ChangedOfRun.Value += value;
        remove => ChangedOfRun.Value -= value;
    }

    /// <summary>
    /// The option's value: the stored one, or its default when none is stored, when the stored one
    /// is unusable (logged once per run) or when no game runs.
    /// </summary>
    public static T Get<T>(StoredSetting<T> setting)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(setting);
        if (Engine.Current is not { } engine)
        {
            return setting.Default;
        }

        var values = ValuesOfRun.Value ??= new Dictionary<string, object>(StringComparer.Ordinal);
        if (values.TryGetValue(setting.Key, out var known) && known is T value)
        {
            return value;
        }

        var read = setting.Read(engine.Settings, engine.Log.Write);
        values[setting.Key] = read;
        return read;
    }

    /// <summary>
    /// Stores the value (an <see cref="IntSetting"/> moved into its range first), flushes the
    /// store so it outlives a crash, and raises <see cref="Changed"/>, even when the value was
    /// already the one held (a screen that writes what it shows never misses a change).
    /// </summary>
    /// <exception cref="InvalidOperationException">No game is running.</exception>
    public static void Set<T>(StoredSetting<T> setting, T value)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(setting);
        var engine = RunningEngine();
        setting.Write(engine.Settings, value);
        engine.Settings.Flush();
        Forget(setting.Key);
        Get(setting);
        ChangedOfRun.Value?.Invoke(setting.Key);
    }

    /// <summary>Removes the stored value so the default holds again, flushes, and raises <see cref="Changed"/>.</summary>
    /// <exception cref="InvalidOperationException">No game is running.</exception>
    public static void Reset<T>(StoredSetting<T> setting)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(setting);
        var engine = RunningEngine();
        setting.Reset(engine.Settings);
        engine.Settings.Flush();
        Forget(setting.Key);
        ChangedOfRun.Value?.Invoke(setting.Key);
    }

    private static void Forget(string key) => ValuesOfRun.Value?.Remove(key);

    private static Engine RunningEngine() =>
        Engine.Current ?? throw new InvalidOperationException("Options can only be changed while a game runs.");
}
