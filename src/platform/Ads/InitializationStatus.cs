namespace Floodwall.Platform;

/// <summary>What the network's start-up reports: every adapter by its class name, in the order the network lists them.</summary>
public sealed class InitializationStatus
{
    private readonly KeyValuePair<string, AdapterStatus>[] _adapters;

    internal InitializationStatus(IEnumerable<KeyValuePair<string, AdapterStatus>> adapters)
    {
        _adapters = [.. adapters];
    }

    /// <summary>Adapter class name → status; enumerating it walks the adapters in the network's order.</summary>
    public IReadOnlyList<KeyValuePair<string, AdapterStatus>> AdapterStatusMap => _adapters;

    /// <summary>The status of one adapter, or null when the network has no adapter of that name.</summary>
    public AdapterStatus? StatusOf(string className)
    {
        foreach (var (name, status) in _adapters)
        {
            if (name == className)
            {
                return status;
            }
        }

        return null;
    }
}
