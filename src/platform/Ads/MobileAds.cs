namespace Floodwall.Platform;

/// <summary>
/// The simulated ad network of the current run: its configuration and its start-up. Ads are made
/// with <see cref="BannerView"/>, <see cref="InterstitialAd"/> and <see cref="RewardedAd"/>.
/// </summary>
public static class MobileAds
{
    /// <summary>The sorting order of the canvas the network draws on: above the game's, so a backdrop canvas below it stays behind the banner.</summary>
    public const int CanvasSortingOrder = 1000;

    private static readonly RunLocal<AdNetworkConfig?> ConfigOfRun = new();

    /// <summary>The network's behaviour in this run; <see cref="AdNetworkConfig.Default"/> until set.</summary>
    public static AdNetworkConfig Config
    {
        get => ConfigOfRun.Value ?? AdNetworkConfig.Default;
        set => ConfigOfRun.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Starts the network and its mediation adapters. After the configured latency the callback
    /// gets every adapter's status; it runs on the main thread, at the start of a frame.
    /// </summary>
    public static void Initialize(Action<InitializationStatus> initCompleteAction)
    {
        ArgumentNullException.ThrowIfNull(initCompleteAction);
        AdNetwork.Current.Initialize(initCompleteAction);
    }
}
