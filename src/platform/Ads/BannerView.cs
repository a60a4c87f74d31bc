namespace Floodwall.Platform;

/// <summary>
/// A banner of the simulated ad network. It shows by itself once it has loaded, unless it was
/// hidden; <see cref="Show"/>, <see cref="Hide"/> and <see cref="SetPosition"/> may be called at
/// any time, from any thread, and take effect at the start of the next frame. Tapping the banner
/// opens the advertiser's page over the game. Its events come on the network's worker thread.
/// </summary>
public sealed class BannerView
{
    private readonly AdNetwork _network;
    private bool _loaded;
    private bool _hidden;
    private bool _destroyed;
    private int _generation;

    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(adSize);
        _network = AdNetwork.Current;
        AdUnitId = adUnitId;
        AdSize = adSize;
        Position = position;
        _network.Screen.Add(this);
    }

    /// <summary>The banner has an ad to show.</summary>
    public event EventHandler? OnAdLoaded;

    /// <summary>The player tapped the banner and the advertiser's page opened over the game.</summary>
    public event EventHandler? OnAdOpening;

    /// <summary>The player closed the advertiser's page.</summary>
    public event EventHandler? OnAdClosed;

    public string AdUnitId { get; }

    public AdSize AdSize { get; }

    public AdPosition Position
    {
        get
        {
            lock (_network.Gate)
            {
                return field;
            }
        }

        private set
        {
            lock (_network.Gate)
            {
                field = value;
            }
        }
    }

    /// <summary>True once an ad has loaded, until the banner is destroyed.</summary>
    public bool IsLoaded
    {
        get
        {
            lock (_network.Gate)
            {
                return _loaded && !_destroyed;
            }
        }
    }

    /// <summary>True while the banner is to be on the screen: loaded, not hidden, not destroyed.</summary>
    public bool IsShowing
    {
        get
        {
            lock (_network.Gate)
            {
                return _loaded && !_hidden && !_destroyed;
            }
        }
    }

    internal bool IsTestAd => AdDensity.IsTestUnit(AdUnitId);

    internal bool IsDestroyed
    {
        get
        {
            lock (_network.Gate)
            {
                return _destroyed;
            }
        }
    }

    /// <summary>The banner's element on the ad canvas, once drawn; main thread only.</summary>
    internal RectTransform? Element { get; set; }

    /// <summary>The banner's text, once drawn; main thread only.</summary>
    internal Text? Label { get; set; }

    /// <summary>The advertiser's page while it is open; main thread only.</summary>
    internal AdPresentation? Page { get; set; }

    /// <summary>Asks for an ad; a banner that already shows one keeps it until the answer.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        int generation;
        lock (_network.Gate)
        {
            if (_destroyed)
            {
                return;
            }

            generation = ++_generation;
        }

        _network.AnswerLoad(
            AdKind.Banner,
            () =>
            {
                lock (_network.Gate)
                {
                    if (_destroyed || generation != _generation)
                    {
                        return;
                    }

                    _loaded = true;
                }

                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            },
            _ => { });
    }

    public void Show()
    {
        lock (_network.Gate)
        {
            _hidden = false;
        }
    }

    public void Hide()
    {
        lock (_network.Gate)
        {
            _hidden = true;
        }
    }

    public void SetPosition(AdPosition position) => Position = position;

    /// <summary>The banner's width on this screen in pixels (its units times dpi ÷ 160; a smart banner spans the screen).</summary>
    public float GetWidthInPixels() => AdDensity.WidthInPixels(AdSize, _network.Engine.ScreenWidth);

    /// <summary>The banner's height on this screen in pixels.</summary>
    public float GetHeightInPixels() => AdDensity.HeightInPixels(AdSize, _network.Engine.ScreenHeight);

    /// <summary>Takes the banner off the screen for good; a load still on its way is dropped.</summary>
    public void Destroy()
    {
        lock (_network.Gate)
        {
            _destroyed = true;
            _generation++;
        }
    }

    internal void RaiseOpening() => _network.Events.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));

    internal void RaiseClosed() => _network.Events.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
}
