namespace Floodwall.Scenes;

/// <summary>
/// One step of a level as the player is told it: the words on the head-up display, when the step
/// is done (read from the mission's own state), what the arrow points at meanwhile, and what a
/// short toast says as it ends. A counted step shows "done/total" and toasts each count it gains.
/// </summary>
public sealed record ObjectiveStep(string Text, Func<bool> IsDone)
{
    /// <summary>What the arrow points at while this step is current: the first goal still waiting.</summary>
    public Goal[] Goals { get; init; } = [];

    /// <summary>How many of <see cref="Total"/> are done so far, for a step that counts; null: it does not count.</summary>
    public Func<int>? Count { get; init; }

    public int Total { get; init; }

    /// <summary>The toast as the step ends, or null for none. A counted step without one toasts its last count.</summary>
    public string? DoneToast { get; init; }

    /// <summary>The toast of each count gained, followed by "done/total" ("Spot dug" → "Spot dug 2/3"), or null for none.</summary>
    public string? CountToast { get; init; }

    /// <summary>Toast only every this many counts (and the last), for steps of many small pieces.</summary>
    public int ToastEvery { get; init; } = 1;

    /// <summary>The line for the head-up display, with the count where the step counts.</summary>
    public string Line(int count) => Count is null ? Text : $"{Text}  {Math.Min(count, Total)}/{Total}";

    /// <summary>The counted toast for <paramref name="count"/>.</summary>
    public string CountLine(int count) => $"{CountToast} {Math.Min(count, Total)}/{Total}";
}
