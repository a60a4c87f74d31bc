using System.Numerics;
using Floodwall.Analytics;
using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>
/// Makes the persistent objects of advertising at launch, before the first scene: the ad façade,
/// the analytics sink, the banner backdrops and the ad object (device tier, connectivity check,
/// network start-up and listener on one object). They stay to the end of the run. The main-thread
/// queue the listener hands its events to is the engine's own, which lives as long as the run.
/// </summary>
public static class AdSetup
{
    public const string AdObjectName = "AdmobAds";
    public const string FacadeName = "AdsManager";
    public const string SinkName = "VornAnalysisManager";
    public const string BackdropsName = "BgManager";

    /// <summary>Below the ad network's own canvas (its banners and full-screen ads), above every screen of the game.</summary>
    public const int BackdropSortingOrder = MobileAds.CanvasSortingOrder - 1;

    /// <summary>The backdrops' colour: the site's dark slate, a frame that reads as part of the game.</summary>
    public static Color BackdropColor => Color.FromHex(0x1D2733);

    /// <summary>Makes every persistent ad object of the run with <paramref name="settings"/> and returns the façade.</summary>
    public static AdsManager Install(AdSettings settings) => Install<AdsManager>(settings);

    /// <summary>The same with a façade of type <typeparamref name="TFacade"/> (a test's, which notes the reward hooks).</summary>
    public static TFacade Install<TFacade>(AdSettings settings)
        where TFacade : AdsManager, new()
    {
        ArgumentNullException.ThrowIfNull(settings);
        MobileAds.Config = settings.NetworkConfig is null ? AdNetworkConfig.Default : AdNetworkConfig.Parse(settings.NetworkConfig);

        // Each object is configured while inactive, so that its components wake with their settings in place.
        var facadeObject = Inactive(FacadeName);
        var facade = facadeObject.AddComponent<TFacade>();
        facade.testMode = settings.TestMode;
        facade.removeAds = settings.RemoveAds;
        Wake(facadeObject);

        var sinkObject = Inactive(SinkName);
        sinkObject.AddComponent<VornAnalysisManager>();
        Wake(sinkObject);

        Wake(MakeBackdrops());

        var adObject = Inactive(AdObjectName);
        adObject.AddComponent<FindAdsPluginFolder>();
        adObject.AddComponent<PluginReferencesScript>();
        adObject.AddComponent<VornDeviceSettings>();
        var listener = adObject.AddComponent<AdmobAdListener>();
        var units = settings.Units;
        listener.gp_admobAppId = units.App;
        listener.gp_admobBanner = units.Banner;
        listener.gp_admobStatic = units.Static;
        listener.gp_admobInterstitial = units.Interstitial;
        listener.gp_admobRewarded = units.Rewarded;
        listener.gb_admobNativeBanner = units.NativeBanner;
        adObject.AddComponent<MediationInitialization>();
        // Last: its creation starts the probe, and the answer goes to the components above.
        adObject.AddComponent<InternetCheck>().probeAddress = settings.ProbeAddress;
        Wake(adObject);
        return facade;
    }

    /// <summary>A pixel-sized panel for each banner place, hidden until a banner shows there.</summary>
    private static GameObject MakeBackdrops()
    {
        var canvas = UiBuilder.Canvas(BackdropsName, BackdropSortingOrder);
        canvas.GameObject.SetActive(false);
        canvas.PixelUnits = true;
        var backdrops = canvas.GameObject.AddComponent<BgManager>();
        backdrops.rectTransformTop = Panel(canvas, "Backdrop top", Anchors.Top);
        backdrops.rectTransformTopRight = Panel(canvas, "Backdrop top right", Anchors.TopRight);
        backdrops.rectTransformBottomLeftNative = Panel(canvas, "Backdrop bottom left", Anchors.BottomLeft);
        return canvas.GameObject;
    }

    private static RectTransform Panel(Canvas canvas, string name, Vector2 corner)
    {
        var panel = UiBuilder.Panel(canvas, name, BackdropColor, cornerRadius: 0f);
        panel.RaycastTarget = false;
        var rect = panel.RectTransform().Pin(corner, Vector2.Zero, Vector2.Zero);
        panel.GameObject.SetActive(false);
        return rect;
    }

    private static GameObject Inactive(string name)
    {
        var gameObject = new GameObject(name);
        gameObject.SetActive(false);
        // Kept from the start: the first scene load replaces whatever scene they were made in.
        GameObject.DontDestroyOnLoad(gameObject);
        return gameObject;
    }

    private static void Wake(GameObject gameObject)
    {
        GameObject.DontDestroyOnLoad(gameObject);
        gameObject.SetActive(true);
    }
}
