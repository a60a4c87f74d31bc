using Floodwall.Analytics;
using Floodwall.Platform;

namespace Floodwall.Ads;

public sealed partial class AdmobAdListener
{
    public const string BannerReport = "ADMOB_BANNER";
    public const string NativeBannerReport = "ADMOB_BANNER_NATIVE";

    /// <summary>Shows the banner with its backdrop and reports it; without a banner, has one made when there is a connection.</summary>
    public void ShowBannerAd()
    {
        if (bannerView is { } banner)
        {
            banner.Show();
            Report(BannerReport);
            AdConstants.showBannerAd = false;
            Backdrops?.SetPosition(banner.GetWidthInPixels(), banner.GetHeightInPixels(), bannerPosition);
        }
        else if (Connected)
        {
            RequestBannerAd();
        }
    }

    /// <summary>Hides the banner, if there is one, and both top backdrops in any case.</summary>
    public void HideBannerAd()
    {
        bannerView?.Hide();
        Backdrops?.HideBg();
    }

    /// <summary>Moves the banner to the top right during play (true) or the top (false), with its backdrop.</summary>
    public void setPosition(bool isGamePlay)
    {
        if (bannerView is not { } banner)
        {
            return;
        }

        var position = isGamePlay ? AdPosition.TopRight : AdPosition.Top;
        banner.SetPosition(position);
        bannerPosition = position;
        Backdrops?.SetPosition(banner.GetWidthInPixels(), banner.GetHeightInPixels(), position);
    }

    /// <summary>Shows the native banner with its backdrop at the bottom left and reports it; without one, has it made when there is a connection.</summary>
    public void ShowNativeBannerAd()
    {
        if (nativeBannerView is { } native)
        {
            native.Show();
            Backdrops?.SetNativePosition(native.GetWidthInPixels(), native.GetHeightInPixels(), AdPosition.BottomLeft);
            Report(NativeBannerReport);
        }
        else if (Connected)
        {
            RequestNativeBannerAd();
        }
    }

    public void HideNativeBannerAd()
    {
        if (nativeBannerView is { } native)
        {
            native.Hide();
            Backdrops?.HideNativeBg();
        }
    }

    /// <summary>A loaded banner shows by itself: its backdrop follows, unless it is to stay hidden.</summary>
    private void Banner_OnAdLoaded(object? sender, EventArgs args)
    {
        if (!showBannerOnAwake || RemoveAds)
        {
            HideBannerAd();
            Backdrops?.HideBg();
        }
        else if (bannerView is { } banner)
        {
            Backdrops?.SetPosition(banner.GetWidthInPixels(), banner.GetHeightInPixels(), bannerPosition);
        }
    }

    private void NativeBanner_OnAdLoaded(object? sender, EventArgs args)
    {
        DebugLog.Write("Hide ad");
        nativeBannerView?.Hide();
    }

    private void HandleNativeBannerOpen(object? sender, EventArgs args)
    {
        adViewed = true;
        DebugLog.Write("NativeBannerOpen " + adViewed);
    }

    private void NativeBanner_OnAdClosed(object? sender, EventArgs args) =>
        DebugLog.Write("Interstitial_OnAdClosed " + adViewed);

    /// <summary>Every ad shown is reported through the analytics sink.</summary>
    private static void Report(string adType) => VornAnalysisManager.Instance?.AdAnalysis(adType);
}
