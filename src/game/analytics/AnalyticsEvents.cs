using Floodwall.Platform;

namespace Floodwall.Analytics;

/// <summary>One custom event with one parameter, to the engine's analytics service; what became of it is not looked at.</summary>
public static class AnalyticsEvents
{
    public static void Send(string eventName, string key, string value) =>
        _ = AnalyticsService.CustomEvent(eventName, new Dictionary<string, object> { [key] = value });
}
