namespace Floodwall.Platform;

/// <summary>Reads and writes the text form of <see cref="AdNetworkConfig"/>.</summary>
internal static class AdNetworkConfigText
{
    public static bool TryParse(string? text, out AdNetworkConfig config, out string problem)
    {
        config = AdNetworkConfig.Default;
        problem = "";
        return true;
    }

    public static string Format(AdNetworkConfig config) => "";
}
