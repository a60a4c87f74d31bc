using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Support;

public static class Hosts
{
    /// <summary>A headless host whose frames last exactly one physics step, so frame n runs one step.</summary>
    public static HeadlessHost OneStepFrames(SceneCatalog? scenes = null)
    {
        var host = HeadlessHost.Create(scenes);
        host.FrameTime = 0.02;
        return host;
    }

    /// <summary>The log lines written since <paramref name="from"/>, leaving out none.</summary>
    public static string[] LinesSince(this GameHost host, int from) => [.. host.Log.Messages.Skip(from)];

    /// <summary>Log lines that start with one of the given names followed by a dot.</summary>
    public static string[] CallsOf(this GameHost host, params string[] names) =>
        [.. host.Log.Messages.Where(line => names.Any(n => line.StartsWith(n + ".", StringComparison.Ordinal)))];
}
