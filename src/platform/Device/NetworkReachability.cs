namespace Floodwall.Platform;

/// <summary>Whether the device has a network link, and of which kind. A link does not promise a working internet.</summary>
public enum NetworkReachability
{
    NotReachable,

    /// <summary>Only a mobile-data link.</summary>
    ReachableViaCarrierDataNetwork,

    /// <summary>A wired or wireless local network.</summary>
    ReachableViaLocalAreaNetwork,
}
