namespace Floodwall.Platform;

/// <summary>
/// A full-screen interstitial of the simulated ad network: load it, and once it reports loaded
/// show it once; it covers the game until the player presses its close button. Calls may come
/// from any thread; its events come on the network's worker thread.
/// </summary>
public sealed class InterstitialAd
{
    private readonly FullScreenAdCore _core;

    public InterstitialAd(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        _core = new FullScreenAdCore(adUnitId, AdKind.Interstitial, new FullScreenAdCore.Callbacks(
            () => OnAdLoaded?.Invoke(this, EventArgs.Empty),
            error => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(error)),
            () => OnAdOpening?.Invoke(this, EventArgs.Empty),
            () => OnAdClosed?.Invoke(this, EventArgs.Empty),
            EarnedReward: null));
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

    public string AdUnitId => _core.AdUnitId;

    /// <summary>The sheet while the ad is on the screen; main thread only.</summary>
    internal AdPresentation? Presentation => _core.Presentation;

    /// <summary>Asks for an ad; an answer to an earlier load that is still on its way is dropped.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _core.Load();
    }

    /// <summary>True from the loaded event until the ad is shown or destroyed.</summary>
    public bool IsLoaded() => _core.IsLoaded;

    /// <summary>Puts the loaded ad on the screen at the next frame's start; without one it only logs a line.</summary>
    public void Show() => _core.Show();

    /// <summary>Drops the ad, and takes it off the screen without a closed event.</summary>
    public void Destroy() => _core.Destroy();
}
