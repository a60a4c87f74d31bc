namespace Floodwall.Platform;

/// <summary>
/// A full-screen interstitial of the simulated ad network: load it, and once it reports loaded
/// show it once; the player closes it with its close button. Its events come on the network's
/// worker thread.
/// </summary>
public sealed class InterstitialAd
{
    public InterstitialAd(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        AdUnitId = adUnitId;
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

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

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
