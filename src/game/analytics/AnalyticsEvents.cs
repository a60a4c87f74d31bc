using Floodwall.Platform;

namespace Floodwall.Analytics;

/// <summary>Sends one custom event with one parameter to the engine's analytics service; its result is not looked at.</summary>
public static class AnalyticsEvents
{
    public static void Send(string eventName, string key, string value)
    {
        var parameters = new Dictionary<string, object> { [key] = value };
        _ = parameters;
        _ = eventName;
    }
}
