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

    /// <summary>Set on a weak device: no video interstitials or rewarded videos this run.</summary>
    [ResetEachRun]
    public static bool limitAds;

    [ResetEachRun]
    public static bool showAd;

    [ResetEachRun]
    public static bool showBannerAd;

    [ResetEachRun]
    public static bool isRewardedAd;

    [ResetEachRun]
    public static bool sawRewardedAd;

    /// <summary>A reward was granted for the rewarded video on screen; judged and cleared when it closes.</summary>
    [ResetEachRun]
    public static bool sawCompleteRewardedAd;

    /// <summary>The result of the last connectivity probe.</summary>
    [ResetEachRun(true)]
    public static bool shouldShowRateMenu = true;

    [ResetEachRun(States.OnGameOver)]
    public static States currentState = States.OnGameOver;

    [ResetEachRun("")]
    public static string packageName = "";

    [ResetEachRun]
    public static int adAfterPlay;

    [ResetEachRun(true)]
    public static bool isfirstTime = true;

    [ResetEachRun]
    public static bool isLowEndDevice;

    [ResetEachRun(1)]
    public static int adSwitch = 1;

    [ResetEachRun(1)]
    public static int shouldBannerShowInMatch = 1;

    [ResetEachRun]
    public static bool isUiOverNgui;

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
