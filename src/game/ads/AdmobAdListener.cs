using Floodwall.Analytics;
using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>
/// Owns the ad network's ad objects: one banner, one native banner, a static and a video
/// interstitial and a rewarded video. It loads them once the network has started, shows and
/// hides them for the façade, reloads a full-screen ad after it closes, keeps the banner
/// backdrops in step and reports every ad it shows.
/// </summary>
/// <remarks>
/// The network raises its events on a thread of its own; every handler is handed to the
/// main-thread queue, so the ad objects, the backdrops and the shared ad state are only ever
/// touched on the main thread, in the order the events came.
/// </remarks>
public sealed partial class AdmobAdListener : Behaviour
{
    /// <summary>The network's published test units, loaded in test mode.</summary>
    public const string TestBannerUnit = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitialUnit = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewardedUnit = "ca-app-pub-3940256099942544/5224354917";

    private static readonly RunLocal<AdmobAdListener?> InstanceOfRun = new();

    public static AdmobAdListener? instance
    {
        get => InstanceOfRun.Value;
        set => InstanceOfRun.Value = value;
    }

    public string gp_admobAppId = "";
    public string gp_admobBanner = "";
    public string gp_admobStatic = "";
    public string gp_admobInterstitial = "";
    public string gp_admobRewarded = "";
    public string gb_admobNativeBanner = "";

    public string ios_admobAppId = "";
    public string ios_admobBanner = "";
    public string ios_admobStatic = "";
    public string ios_admobInterstitial = "";
    public string ios_admobRewarded = "";
    public string ios_admobNativeBanner = "";

    /// <summary>The identifiers the requests use, copied from the store build's set when the object is created.</summary>
    public string admobAppId = "";
    public string admobBanner = "";
    public string admobStatic = "";
    public string admobInterstitial = "";
    public string admobRewarded = "";
    public string admobNativeBanner = "";

    public BannerView? bannerView;
    public BannerView? nativeBannerView;
    public InterstitialAd? interstitialStatic;
    public InterstitialAd? interstitialVideo;
    public RewardedAd? rewardBasedVideo;

    public AdPosition bannerPosition = AdPosition.Top;
    public AdPosition nativeBannerPosition = AdPosition.Top;
    public bool isSmartBanner;
    public AdSize adSize = AdSize.Banner;

    /// <summary>When false, a banner that finishes loading is hidden at once.</summary>
    public bool showBannerOnAwake = true;

    /// <summary>Whether the start-up load includes the rewarded video.</summary>
    public bool loadRewardedAd = true;

    public bool isAdmobRewardedAdLoaded;
    public bool staticAdOpened;
    public bool videoAdOpened;
    public bool adViewed;

    private ActionQueue? _queue;

    /// <summary>The last probe found the internet.</summary>
    private static bool Connected => InternetCheck.Instance is { IsDestroyed: false, isInternetAvailable: true };

    private static bool RemoveAds => AdsManager.instance is { IsDestroyed: false, removeAds: true };

    private static BgManager? Backdrops => BgManager.instance is { IsDestroyed: false } backdrops ? backdrops : null;

    protected override void Awake()
    {
        if (PersistentAdObjects.IsSecond(instance, this))
        {
            return;
        }

        instance = this;
        // Events that come after the run has ended land in that run's queue, which nobody drains.
        _queue = Engine.ActionQueue;
        admobAppId = gp_admobAppId;
        admobBanner = gp_admobBanner;
        admobStatic = gp_admobStatic;
        admobInterstitial = gp_admobInterstitial;
        admobRewarded = gp_admobRewarded;
        admobNativeBanner = gb_admobNativeBanner;
    }

    /// <summary>Starts loading every ad (through the main-thread queue, so the network's start-up may call it from anywhere).</summary>
    public void loadAds()
    {
        if (AdsManager.instance is { testMode: true })
        {
            admobBanner = TestBannerUnit;
            admobStatic = TestInterstitialUnit;
            admobInterstitial = TestInterstitialUnit;
            admobRewarded = TestRewardedUnit;
        }

        Queue(() => StartCoroutine(LoadAdsNow()));
    }

    /// <summary>Hands work to the main thread's next drain; a listener gone by then does nothing.</summary>
    private void Queue(Action work) => _queue?.Enqueue(() =>
    {
        if (!IsDestroyed && GameObject.ActiveInHierarchy)
        {
            work();
        }
    });

    /// <summary>An event of the network, run on the main thread in the order the events came.</summary>
    private EventHandler OnMain(Action<object?, EventArgs> handler) => (sender, args) => Queue(() => handler(sender, args));

    private EventHandler<T> OnMain<T>(Action<object?, T> handler) => (sender, args) => Queue(() => handler(sender, args));
}
