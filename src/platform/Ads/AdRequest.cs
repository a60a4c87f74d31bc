namespace Floodwall.Platform;

/// <summary>What a load asks the network for. The game asks with no targeting at all, so a request is always empty.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; } = [];

    public IReadOnlyDictionary<string, string> Extras { get; } = new Dictionary<string, string>();

    public IReadOnlyList<string> TestDevices { get; } = [];
}
