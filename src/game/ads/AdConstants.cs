using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>
/// Ad state shared across the run: the low-end-device limit, the markers the listener sets while
/// ads are shown and rewards granted, the rate-menu flag, and four yes/no switches kept in the
/// settings store (1 means yes; a missing key reads as yes).
/// </summary>
public static class AdConstants
{
    public const string UserConsentKey = "userConsent";
    public const string AdsKey = "ADS_KEY";
    public const string RateKey = "RATE_KEY";
    public const string CrossPromoMenuKey = "CP_Menu";

    private static readonly RunLocal<bool> LimitAdsOfRun = new();

    /// <summary>Set on a weak device: no video interstitials or rewarded videos this run.</summary>
    public static bool limitAds
    {
        get => LimitAdsOfRun.Value;
        set => LimitAdsOfRun.Value = value;
    }

    private static readonly RunLocal<bool> ShowAdOfRun = new();

    public static bool showAd
    {
        get => ShowAdOfRun.Value;
        set => ShowAdOfRun.Value = value;
    }

    private static readonly RunLocal<bool> ShowBannerAdOfRun = new();

    public static bool showBannerAd
    {
        get => ShowBannerAdOfRun.Value;
        set => ShowBannerAdOfRun.Value = value;
    }

    private static readonly RunLocal<bool> IsRewardedAdOfRun = new();

    public static bool isRewardedAd
    {
        get => IsRewardedAdOfRun.Value;
        set => IsRewardedAdOfRun.Value = value;
    }

    private static readonly RunLocal<bool> SawRewardedAdOfRun = new();

    public static bool sawRewardedAd
    {
        get => SawRewardedAdOfRun.Value;
        set => SawRewardedAdOfRun.Value = value;
    }

    private static readonly RunLocal<bool> SawCompleteRewardedAdOfRun = new();

    /// <summary>A reward was granted for the rewarded video on screen; judged and cleared when it closes.</summary>
    public static bool sawCompleteRewardedAd
    {
        get => SawCompleteRewardedAdOfRun.Value;
        set => SawCompleteRewardedAdOfRun.Value = value;
    }

    private static readonly RunLocal<bool> ShouldShowRateMenuOfRun = new(true);

    /// <summary>The result of the last connectivity probe.</summary>
    public static bool shouldShowRateMenu
    {
        get => ShouldShowRateMenuOfRun.Value;
        set => ShouldShowRateMenuOfRun.Value = value;
    }

    private static readonly RunLocal<States> CurrentStateOfRun = new(States.OnGameOver);

    public static States currentState
    {
        get => CurrentStateOfRun.Value;
        set => CurrentStateOfRun.Value = value;
    }

    private static readonly RunLocal<string> PackageNameOfRun = new("");

    public static string packageName
    {
        get => PackageNameOfRun.Value;
        set => PackageNameOfRun.Value = value;
    }

    private static readonly RunLocal<int> AdAfterPlayOfRun = new();

    public static int adAfterPlay
    {
        get => AdAfterPlayOfRun.Value;
        set => AdAfterPlayOfRun.Value = value;
    }

    private static readonly RunLocal<bool> IsfirstTimeOfRun = new(true);

    public static bool isfirstTime
    {
        get => IsfirstTimeOfRun.Value;
        set => IsfirstTimeOfRun.Value = value;
    }

    private static readonly RunLocal<bool> IsLowEndDeviceOfRun = new();

    public static bool isLowEndDevice
    {
        get => IsLowEndDeviceOfRun.Value;
        set => IsLowEndDeviceOfRun.Value = value;
    }

    private static readonly RunLocal<int> AdSwitchOfRun = new(1);

    public static int adSwitch
    {
        get => AdSwitchOfRun.Value;
        set => AdSwitchOfRun.Value = value;
    }

    private static readonly RunLocal<int> ShouldBannerShowInMatchOfRun = new(1);

    public static int shouldBannerShowInMatch
    {
        get => ShouldBannerShowInMatchOfRun.Value;
        set => ShouldBannerShowInMatchOfRun.Value = value;
    }

    private static readonly RunLocal<bool> IsUiOverNguiOfRun = new();

    public static bool isUiOverNgui
    {
        get => IsUiOverNguiOfRun.Value;
        set => IsUiOverNguiOfRun.Value = value;
    }

    /// <summary>Where the game is, for ad decisions that depend on it.</summary>
    public enum States
    {
        OnGameOver = 0,
        OnPlaying = 1,
        OnBecomeActive = 2,
        OnPause = 3,
        OnMainMenu = 4,
        OnMoreGames = 5,
        OnHalfSummaryMenu = 6,
        Default = 7,
        OnRewarded = 8,
        InternetCheck = 9,
    }

    public static bool userConsentFunc() => IsYes(UserConsentKey);

    public static bool shouldDisplayAds() => IsYes(AdsKey);

    public static bool shouldDisplayRateMenu() => IsYes(RateKey);

    public static bool shouldDisplayCPMenu() => IsYes(CrossPromoMenuKey);

    public static void disableAds() => SetNo(AdsKey);

    public static void userHasRatedApp() => SetNo(RateKey);

    public static void userHasClickedCrossPromo() => SetNo(CrossPromoMenuKey);

    private static bool IsYes(string key) => Settings.GetInt(key, 1) == 1;

    /// <summary>Saved at once, so a switch cleared just before the app is killed stays cleared; the banner goes too.</summary>
    private static void SetNo(string key)
    {
        Settings.SetInt(key, 0);
        Settings.Flush();
        AdmobAdListener.instance?.HideBannerAd();
    }
}
