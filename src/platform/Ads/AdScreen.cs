/*
 * Draws the ads and drives them once a frame. BeginFrame first runs the queued work, then matches
 * the banners' drawings to their state, then advances the full-screen sheets, so what the work
 * changes shows in the same frame. Banners are registered once through Add and polled from then
 * on, while a sheet is made on demand by PresentFullScreen and dropped once closed. OnMainThread
 * and Add may be called from other threads; the rest touches UI objects and the unlocked sheet
 * list, and belongs on the main thread.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// What the simulated network draws, kept on the main thread: at the start of every frame it runs
/// the work other threads handed it, puts each banner where its state says (at its size in pixels,
/// whatever the canvas's scale), and counts down the rewarded videos on the screen. Everything sits
/// on one persistent canvas above the game's, banners below the full-screen sheets.
/// </summary>
internal sealed class AdScreen(Engine engine) : IFrameStartSystem
{
    public const string TestAdLabel = "Test Ad";

    /// <summary>What a rewarded video grants.</summary>
    public static readonly Reward GrantedReward = new("Reward", 1);

    private static readonly Color SheetColor = new(0.05f, 0.06f, 0.08f, 0.97f);
    private static readonly Color BannerColor = Color.FromHex(0xE8EDF2);
    private static readonly Color BannerText = Color.FromHex(0x1D2630);

    private readonly ConcurrentQueue<Action> _work = new();
    /// <summary>
    /// Guards the banner list alone, since Add can run while a frame is syncing.
    /// </summary>
    private readonly Lock _bannersGate = new();
    private readonly List<BannerView> _banners = [];
    private readonly List<AdPresentation> _sheets = [];
    /// <summary>
    /// The canvas and its two layers are null until the first drawing and are made together in
    /// EnsureCanvas.
    /// </summary>
    private Canvas? _canvas;
    private RectTransform? _bannerLayer;
    private RectTransform? _sheetLayer;

    /// <summary>The ad canvas, once something was drawn.</summary>
    public Canvas? Canvas => _canvas;

    /// <summary>The full-screen sheets on the screen, oldest first.</summary>
    public IReadOnlyList<AdPresentation> Sheets => _sheets;

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame.</summary>
    public void OnMainThread(Action action) => _work.Enqueue(action);

    public void Add(BannerView banner)
    {
        lock (_bannersGate)
        {
            _banners.Add(banner);
        }
    }

    void IFrameStartSystem.BeginFrame()
    {
        // The count is taken once, so work queued by a running action waits for the next frame; an
        // action that queues itself again runs once a frame instead of looping forever.
        for (int count = _work.Count; count > 0 && _work.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                // Logged here so that one failing action stops neither the remaining work nor the
                // drawing below.
                engine.Log.WriteException(exception);
            }
        }

        SyncBanners();
        double seconds = engine.Clock.UnscaledDeltaTime;
        // Loops over a copy, because the end of a countdown calls back into code that may present
        // another sheet and so change the list.
        foreach (var sheet in _sheets.ToArray())
        {
            sheet.Advance(seconds);
        }

        // A sheet closed by its button stays in the list until this point; Advance ignores it
        // meanwhile.
        _sheets.RemoveAll(sheet => sheet.IsClosed);
    }

    /// <summary>A full-screen sheet for an ad of <paramref name="kind"/>, on top of everything.</summary>
    public AdPresentation PresentFullScreen(AdKind kind, bool isTestAd, double countdownSeconds, Action onClosed, Action? onCountdownEnded)
    {
        var layer = SheetLayer();
        var sheet = UiBuilder.Panel(layer, $"{kind} ad", SheetColor, cornerRadius: 0f);
        string title = kind switch
        {
            AdKind.Rewarded => "Rewarded video",
            AdKind.Interstitial => "Advertisement",
            _ => "Advertiser's page",
        };
        UiBuilder.Label(sheet, title, 44f, HorizontalAlignment.Center, VerticalAlignment.Middle)
            .RectTransform().Pin(Anchors.Center, new Vector2(0f, -40f), new Vector2(900f, 80f));
        if (isTestAd)
        {
            var tag = UiBuilder.Panel(sheet, TestAdLabel, UiStyle.Accent, 6f);
            tag.RectTransform().Pin(Anchors.TopLeft, new Vector2(24f, 24f), new Vector2(120f, 40f));
            UiBuilder.Label(tag, TestAdLabel, UiStyle.FontSize, HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.OnAccent);
        }

        Text? countdown = null;
        // Only a sheet with a countdown callback gets this label; it starts empty because the
        // AdPresentation constructor fills it in.
        if (onCountdownEnded is not null)
        {
            countdown = UiBuilder.Label(sheet, "", 28f, HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.MutedText);
            countdown.RectTransform().Pin(Anchors.Center, new Vector2(0f, 50f), new Vector2(600f, 50f));
        }

        var close = UiBuilder.Button(sheet, "Close", primary: false);
        close.RectTransform().Pin(Anchors.TopRight, new Vector2(-24f, 24f), new Vector2(120f, 48f));
        var presentation = new AdPresentation(sheet.GameObject, close, countdown, countdownSeconds, onClosed, onCountdownEnded);
        _sheets.Add(presentation);
        return presentation;
    }

    private void SyncBanners()
    {
        BannerView[] banners;
        lock (_bannersGate)
        {
            // A destroyed banner stays listed while it still has a drawing, so the loop below can
            // remove that first; the next frame then drops the banner.
            _banners.RemoveAll(banner => banner.IsDestroyed && banner.Element is null);
            // The copy lets the lock go before any drawing starts, so Add isn't held up by it.
            banners = [.. _banners];
        }

        foreach (var banner in banners)
        {
            if (banner.IsDestroyed)
            {
                RemoveDrawing(banner);
                continue;
            }

            bool showing = banner.IsShowing;
            // A banner that hasn't been shown yet costs no UI objects; once drawn, it is only
            // switched off while hidden.
            if (!showing && banner.Element is null)
            {
                continue;
            }

            // Draws on first showing, and again if the old element was destroyed from elsewhere.
            var element = banner.Element is { IsDestroyed: false } drawn ? drawn : Draw(banner);
            element.GameObject.SetActive(showing);
            if (showing)
            {
                // Position and size are read again in every frame the banner shows, so a change
                // needs no notice to this class.
                Place(banner, element);
            }
        }
    }

    private RectTransform Draw(BannerView banner)
    {
        // Leaves size and position to Place, which follows in the same frame if the banner is
        // showing.
        var face = UiBuilder.Panel(BannerLayer(), $"Banner {banner.AdUnitId}", BannerColor, cornerRadius: 0f);
        var button = face.GameObject.AddComponent<Button>();
        button.Clicked += () => OpenPage(banner);
        banner.Label = UiBuilder.Label(face, banner.IsTestAd ? TestAdLabel : "Advertisement", UiStyle.FontSize, HorizontalAlignment.Center, VerticalAlignment.Middle, BannerText);
        banner.Element = face.RectTransform();
        return banner.Element;
    }

    private void Place(BannerView banner, RectTransform element)
    {
        float scale = _canvas!.ScaleFactor;
        var point = AnchorOf(banner.Position);
        // Dividing by the canvas scale cancels it out: 320 pixels at a scale of 2 become 160
        // canvas units, which cover 320 pixels again.
        var size = new Vector2(banner.GetWidthInPixels(), banner.GetHeightInPixels()) / scale;
        element.Pin(point, Vector2.Zero, size);
        if (banner.Label is { } label)
        {
            // The text takes 45% of the banner's height, but at least 6: a height of 50 gives
            // 22.5, a height of 10 gives 6.
            label.FontSize = Math.Max(6f, size.Y * 0.45f);
        }
    }

    private void OpenPage(BannerView banner)
    {
        // One page per banner: clicks are ignored while its page is still open.
        if (banner.Page is { IsClosed: false })
        {
            return;
        }

        // The page is cleared before the close is reported, so a handler already finds the banner
        // without one. With no countdown callback, the zero seconds are never counted.
        banner.Page = PresentFullScreen(AdKind.Banner, banner.IsTestAd, 0.0, () =>
        {
            banner.Page = null;
            banner.RaiseClosed();
        }, onCountdownEnded: null);
        banner.RaiseOpening();
    }

    private void RemoveDrawing(BannerView banner)
    {
        // Remove skips the close callback, so no closed event is raised and the page must be
        // cleared here by hand.
        banner.Page?.Remove();
        banner.Page = null;
        if (banner.Element is { } element && !element.IsDestroyed)
        {
            element.GameObject.SetActive(false);
            GameObject.Destroy(element.GameObject);
        }

        // Clearing the element is what lets SyncBanners drop the banner from its list.
        banner.Element = null;
        banner.Label = null;
    }

    /// <summary>
    /// Center is also the fallback for a value outside the enum.
    /// </summary>
    private static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => Anchors.Top,
        AdPosition.Bottom => Anchors.Bottom,
        AdPosition.TopLeft => Anchors.TopLeft,
        AdPosition.TopRight => Anchors.TopRight,
        AdPosition.BottomLeft => Anchors.BottomLeft,
        AdPosition.BottomRight => Anchors.BottomRight,
        _ => Anchors.Center,
    };

    private RectTransform BannerLayer()
    {
        EnsureCanvas();
        return _bannerLayer!;
    }

    private RectTransform SheetLayer()
    {
        EnsureCanvas();
        return _sheetLayer!;
    }

    /// <summary>
    /// Must run before either layer is used. If the canvas was destroyed, it and both layers are
    /// made anew, as the old layers went with it.
    /// </summary>
    private void EnsureCanvas()
    {
        if (_canvas is { IsDestroyed: false })
        {
            return;
        }

        _canvas = UiBuilder.Canvas("Ad network", MobileAds.CanvasSortingOrder);
        // Keeps the ads on the screen when the game loads another scene.
        GameObject.DontDestroyOnLoad(_canvas.GameObject);
        // Made before the sheet layer, so that full-screen ads cover the banners.
        _bannerLayer = UiBuilder.Element(_canvas, "Banners");
        _sheetLayer = UiBuilder.Element(_canvas, "Full-screen ads");
    }
}
