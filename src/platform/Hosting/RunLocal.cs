namespace Floodwall.Platform;

/// <summary>
/// A value that belongs to one run: each engine keeps its own, starting at the start value. Kept
/// in a <c>static readonly</c> field, it backs the statics that the game reaches by name (a
/// registered manager, a class-wide counter, a shared flag), so that two runs in one process
/// never see each other's. With no run current it reads as the start value, and a write fails
/// loudly: there is no run for the value to belong to.
/// </summary>
public sealed class RunLocal<T>
{
    private readonly int _slot = RunValues.NewSlot();
    private readonly T _start;

    /// <summary>A value that starts each run at its type's default.</summary>
    public RunLocal()
        : this(default!)
    {
    }

    /// <summary>A value that starts each run at <paramref name="start"/>.</summary>
    public RunLocal(T start) => _start = start;

    /// <summary>The current run's value.</summary>
    public T Value
    {
        get => Engine.Current is { } engine ? engine.RunValues.Read(_slot, _start) : _start;
        set => RunningEngine().RunValues.CellOf(_slot, _start).Value = value;
    }

    /// <summary>The value of a given run, current or not.</summary>
    public T ValueIn(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.RunValues.Read(_slot, _start);
    }

    private static Engine RunningEngine() =>
        Engine.Current ?? throw new InvalidOperationException("A run's value can only be set while a game host is running.");
}
