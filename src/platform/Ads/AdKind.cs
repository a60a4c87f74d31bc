namespace Floodwall.Platform;

/// <summary>The kinds of ad the simulated network fills or refuses separately.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
