namespace Floodwall.Platform;

/// <summary>
/// A rewarded video of the simulated ad network: a full-screen ad with a countdown of
/// <see cref="AdNetworkConfig.RewardCountdownSeconds"/>. The reward is earned when the countdown
/// ends; closing it before then earns nothing. Calls may come from any thread; its events come on
/// the network's worker thread, a reward always before the close.
/// </summary>
public sealed class RewardedAd
{
    private readonly FullScreenAdCore _core;

    public RewardedAd(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        _core = new FullScreenAdCore(adUnitId, AdKind.Rewarded, new FullScreenAdCore.Callbacks(
            () => OnAdLoaded?.Invoke(this, EventArgs.Empty),
            error => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(error)),
            () => OnAdOpening?.Invoke(this, EventArgs.Empty),
            () => OnAdClosed?.Invoke(this, EventArgs.Empty),
            reward => OnUserEarnedReward?.Invoke(this, reward)));
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler<Reward>? OnUserEarnedReward;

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

    /// <summary>Puts the loaded video on the screen at the next frame's start; without one it only logs a line.</summary>
    public void Show() => _core.Show();

    /// <summary>Drops the ad, and takes it off the screen without a closed event.</summary>
    public void Destroy() => _core.Destroy();
}
