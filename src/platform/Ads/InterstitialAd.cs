namespace Floodwall.Platform;

/// <summary>A full-screen interstitial of the simulated ad network: shown once per load, closed by the player.</summary>
public sealed class InterstitialAd(string adUnitId) : FullScreenAd(adUnitId, AdKind.Interstitial, "interstitial");
