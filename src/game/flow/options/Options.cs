using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// The player's options for this run, over the settings store. Every setting is one of the
/// catalogs' <c>static readonly</c> <see cref="StoredSetting{T}"/>s (<see cref="AudioOptions"/>
/// and the other groups); each is read from the store once, into range (a bad stored value gives
/// one log line and the default), and then served from memory. <see cref="Set"/> stores and
/// flushes at once and then tells <see cref="Changed"/>, so whatever the option drives follows it
/// straight away; while a slider is dragged (<see cref="HoldFlushes"/>) the file is written at most
/// every <see cref="HeldFlushInterval"/> seconds instead, and at once when the drag ends. All of it
/// belongs to the running game: two runs in one process never share.
/// </summary>
public static class Options
{
    private static readonly RunLocal<Dictionary<string, object>?> ValuesOfRun = new();

    private static readonly RunLocal<Action<string>?> ChangedOfRun = new();

    private static readonly RunLocal<HeldFlushes?> HeldOfRun = new();

    /// <summary>The fewest seconds between two writes of the settings file while flushes are held.</summary>
    public const double HeldFlushInterval = 0.25;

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
        if (HeldOfRun.Value is { Holding: true } holding)
        {
            holding.Keys.Add(setting.Key);
        }

        FlushOrHold(engine);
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

    /// <summary>
    /// While <paramref name="hold"/> is true (a slider being dragged, which sets a value every frame it
    /// moves) <see cref="Set"/> still stores each value in memory at once but writes the settings
    /// file at most every <see cref="HeldFlushInterval"/> seconds, the rest by <see cref="FlushIfDue"/>.
    /// Ending the hold writes what is left at once (so does the end of the run) and tells
    /// <see cref="Changed"/> once more for each option set during it, for what waits for the drag to
    /// end (see <see cref="IsHolding"/>).
    /// </summary>
    public static void HoldFlushes(bool hold)
    {
        if (Engine.Current is not { } engine)
        {
            return;
        }

        var held = HeldOfRun.Value ??= new HeldFlushes();
        bool wasHolding = held.Holding;
        held.Holding = hold;
        if (hold || !wasHolding)
        {
            return;
        }

        if (engine.Settings.IsDirty)
        {
            Flush(engine, held);
        }

        string[] keys = [.. held.Keys];
        held.Keys.Clear();
        foreach (string key in keys)
        {
            ChangedOfRun.Value?.Invoke(key);
        }
    }

    /// <summary>
    /// True while a slider is dragged (<see cref="HoldFlushes"/>): an option whose effect moves the
    /// slider itself (the interface scale) takes effect when the drag ends instead, so the value
    /// does not run away under the pointer.
    /// </summary>
    public static bool IsHolding => HeldOfRun.Value is { Holding: true };

    /// <summary>Writes the settings file if a held change waits and the interval since the last write has passed; call once a frame.</summary>
    public static void FlushIfDue()
    {
        if (Engine.Current is { } engine && HeldOfRun.Value is { } held && engine.Settings.IsDirty && IsDue(engine, held))
        {
            Flush(engine, held);
        }
    }

    private static void FlushOrHold(Engine engine)
    {
        var held = HeldOfRun.Value;
        if (held is { Holding: true } && !IsDue(engine, held))
        {
            return;
        }

        if (held is null)
        {
            engine.Settings.Flush();
            return;
        }

        Flush(engine, held);
    }

    private static bool IsDue(Engine engine, HeldFlushes held) => Time.UnscaledTime - held.LastFlush >= HeldFlushInterval;

    private static void Flush(Engine engine, HeldFlushes held)
    {
        engine.Settings.Flush();
        held.LastFlush = Time.UnscaledTime;
    }

    private static void Forget(string key) => ValuesOfRun.Value?.Remove(key);

    private static Engine RunningEngine() =>
        Engine.Current ?? throw new InvalidOperationException("Options can only be changed while a game runs.");

    private sealed class HeldFlushes
    {
        public bool Holding;

        public double LastFlush = double.NegativeInfinity;

        public readonly HashSet<string> Keys = new(StringComparer.Ordinal);
    }
}
