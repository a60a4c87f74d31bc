using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>
/// The one way the screens reach advertising: whether a full-screen ad is ready, the banner, and
/// the full-screen ads. It holds the two switches of the build (test units, no ads at all) and
/// hands every request to the ad-network listener. One persistent instance per run.
/// </summary>
/// <remarks>
/// Without a listener (a scene opened on its own in a test) nothing is ready and every request
/// does nothing.
/// </remarks>
public class AdsManager : Behaviour
{
    private static readonly RunLocal<AdsManager?> InstanceOfRun = new();

    /// <summary>The ad façade of this run, registered when its object is created.</summary>
    public static AdsManager? instance
    {
        get => InstanceOfRun.Value;
        set => InstanceOfRun.Value = value;
    }

    private static readonly RunLocal<string> Zone_IDOfRun = new("rewardedVideo");

    public static string Zone_ID
    {
        get => Zone_IDOfRun.Value;
        set => Zone_IDOfRun.Value = value;
    }

    private static readonly RunLocal<int> AdsCounterOfRun = new();

    public static int adsCounter
    {
        get => AdsCounterOfRun.Value;
        set => AdsCounterOfRun.Value = value;
    }

    private static readonly RunLocal<int> CountOfRun = new(2);

    public static int count
    {
        get => CountOfRun.Value;
        set => CountOfRun.Value = value;
    }

    private static readonly RunLocal<bool> IsShowMenuAdOfRun = new();

    public static bool isShowMenuAd
    {
        get => IsShowMenuAdOfRun.Value;
        set => IsShowMenuAdOfRun.Value = value;
    }

    private static readonly RunLocal<bool> IsUnLockLevelOfRun = new();

    public static bool isUnLockLevel
    {
        get => IsUnLockLevelOfRun.Value;
        set => IsUnLockLevelOfRun.Value = value;
    }

    private static readonly RunLocal<bool> IsReviveOfRun = new();

    public static bool isRevive
    {
        get => IsReviveOfRun.Value;
        set => IsReviveOfRun.Value = value;
    }

    /// <summary>Load the network's published test units instead of ours.</summary>
    public bool testMode;

    /// <summary>No banner, no full-screen ad asked for or reported ready, no backdrops.</summary>
    public bool removeAds;

    private static AdmobAdListener? Listener => AdmobAdListener.instance is { IsDestroyed: false } listener ? listener : null;

    /// <summary>Shows the banner, or has it made and loaded when there is none yet; nothing while ads are removed.</summary>
    public virtual void RequestBanner()
    {
        if (!removeAds)
        {
            Listener?.ShowBannerAd();
        }
    }

    public void RemoveBanner() => Listener?.HideBannerAd();

    /// <summary>Whether the static interstitial has loaded and may be shown now; asking changes nothing.</summary>
    public virtual bool isMenuAdReadyToShow() => !removeAds && StaticLoaded;

    public bool IsInterstitialAvailable() => !removeAds && StaticLoaded;

    /// <summary>A video interstitial when one is ready, else the static one.</summary>
    public bool isGamePlayAdReadyToShow()
    {
        if (removeAds)
        {
            return false;
        }

        return Listener?.IsVideoAdAvailAble() == true || StaticLoaded;
    }

    /// <summary>Whether a rewarded video has loaded; ads removed or not.</summary>
    public bool isAdReady() => Listener?.IsRewardedAdLoaded() == true;

    /// <summary>Starts showing the static interstitial and returns at once; nothing while ads are removed.</summary>
    public virtual void showChartBoostInterstial()
    {
        if (!removeAds)
        {
            Listener?.ShowStaticAd();
        }
    }

    public void showStaticIntertial() => Listener?.ShowStaticAd();

    /// <summary>The video interstitial when one is ready, else the static one.</summary>
    public void ShowPlacementAd()
    {
        if (Listener?.IsVideoAdAvailAble() == true)
        {
            Listener.ShowVideoAd();
        }
        else
        {
            showStaticIntertial();
        }
    }

    public void RequestInterstitial() => Listener?.RequestIntertialVideoAd();

    /// <summary>Shows the rewarded video if one has loaded; otherwise nothing, not even a request.</summary>
    public void ShowRewardedAdd()
    {
        if (Listener is { } listener && listener.IsRewardedAdLoaded())
        {
            listener.ShowRewardedAd();
        }
    }

    /// <summary>The end of a rewarded video: true when the player earned the reward, false when it closed without one.</summary>
    public virtual void admobRewardedAdCallBack(bool isSucces)
    {
    }

    /// <summary>A rewarded video was asked for and none had loaded.</summary>
    public virtual void NoRewardedAdAvailable()
    {
    }

    public void ResetBols()
    {
        isUnLockLevel = false;
        isRevive = false;
        isShowMenuAd = false;
    }

    protected override void Awake()
    {
        if (PersistentAdObjects.IsSecond(instance, this))
        {
            return;
        }

        instance = this;
    }

    protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);

    private static bool StaticLoaded => Listener?.IsStaticAdAvailAble() == true;
}
