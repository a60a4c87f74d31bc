namespace Floodwall.Platform;

/// <summary>
/// A rewarded video of the simulated ad network: a full-screen ad with a countdown; the reward is
/// earned when the countdown ends, and closing it before then earns nothing. Its events come on
/// the network's worker thread, the reward always before the close.
/// </summary>
public sealed class RewardedAd
{
    public RewardedAd(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        AdUnitId = adUnitId;
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler<Reward>? OnUserEarnedReward;

    public event EventHandler? OnAdClosed;

    public string AdUnitId { get; }

    public void LoadAd(AdRequest request) => ArgumentNullException.ThrowIfNull(request);

    public bool IsLoaded() => false;

    public void Show()
    {
    }

    public void Destroy()
    {
    }

    internal void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    internal void RaiseFailedToLoad(LoadAdError error) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(error));

    internal void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    internal void RaiseEarnedReward(Reward reward) => OnUserEarnedReward?.Invoke(this, reward);

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
