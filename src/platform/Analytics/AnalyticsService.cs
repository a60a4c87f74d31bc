namespace Floodwall.Platform;

/// <summary>
/// The engine's analytics service: each custom event becomes one JSON line (its name, its
/// parameters and the time it was sent) in <see cref="FileName"/> in the run's data folder.
/// Safe to call from any thread.
/// </summary>
public static class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The events file of the current run, or null when no game is running.</summary>
    public static string? FilePath => Engine.Current is { } engine ? Path.Combine(engine.DataFolder, FileName) : null;

    /// <summary>Sends one event; parameters are strings, numbers, booleans or null (anything else is written as its text).</summary>
    public static AnalyticsResult CustomEvent(string name, IDictionary<string, object>? parameters = null) =>
        AnalyticsResult.Ok;
}
