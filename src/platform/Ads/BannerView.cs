namespace Floodwall.Platform;

/// <summary>
/// A banner of the simulated ad network. It shows by itself once it has loaded, unless it was
/// hidden; <see cref="Show"/> and <see cref="Hide"/> switch it at any time and take effect at the
/// start of the next frame. Its events come on the network's worker thread.
/// </summary>
public sealed class BannerView
{
    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(adSize);
        AdUnitId = adUnitId;
        AdSize = adSize;
        Position = position;
    }

    /// <summary>The banner has an ad to show.</summary>
    public event EventHandler? OnAdLoaded;

    /// <summary>The player tapped the banner and the advertiser's page opened over the game.</summary>
    public event EventHandler? OnAdOpening;

    /// <summary>The player closed the advertiser's page.</summary>
    public event EventHandler? OnAdClosed;

    public string AdUnitId { get; }

    public AdSize AdSize { get; }

    public AdPosition Position { get; private set; }

    public void LoadAd(AdRequest request) => ArgumentNullException.ThrowIfNull(request);

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void SetPosition(AdPosition position) => Position = position;

    public float GetWidthInPixels() => 0f;

    public float GetHeightInPixels() => 0f;

    public void Destroy()
    {
    }

    internal void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    internal void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
