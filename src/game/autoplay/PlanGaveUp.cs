namespace Floodwall.Autoplay;

/// <summary>
/// Thrown from inside a plan (by a move that timed out, or by the plan itself) to stop playing:
/// the player logs "autoplay: gave up waiting for" <see cref="What"/> and lets go of everything.
/// </summary>
public sealed class PlanGaveUp(string what) : Exception($"gave up waiting for {what}")
{
    /// <summary>What the plan waited for, as the log line names it.</summary>
    public string What { get; } = what;
}
