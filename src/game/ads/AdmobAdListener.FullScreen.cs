using System.Collections;
using Floodwall.Platform;

namespace Floodwall.Ads;

public sealed partial class AdmobAdListener
{
    public const string StaticReport = "ADMOB_STATIC";
    public const string VideoReport = "ADMOB_VIDEO";
    public const string RewardedReport = "ADMOB_REWARDED";

    public bool IsVideoAdAvailAble() => !AdConstants.limitAds && interstitialVideo?.IsLoaded() == true;

    public bool IsStaticAdAvailAble() => interstitialStatic?.IsLoaded() == true;

    public bool IsRewardedAdLoaded() => rewardBasedVideo?.IsLoaded() == true;

    /// <summary>Shows the loaded static interstitial and reports it; with none loaded, has one loaded when there is a connection.</summary>
    public void ShowStaticAd()
    {
        if (TryShow(StaticSlot))
        {
            staticAdOpened = true;
        }
        else
        {
            RequestWhenAllowed(StaticSlot);
        }
    }

    /// <summary>Nothing at all on a weak device; otherwise as <see cref="ShowStaticAd"/> for the video interstitial.</summary>
    public void ShowVideoAd()
    {
        // On a weak device the video is never ready and never loaded, so this does nothing there.
        if (TryShow(VideoSlot))
        {
            videoAdOpened = true;
        }
        else
        {
            RequestWhenAllowed(VideoSlot);
        }
    }

    /// <summary>Shows the loaded rewarded video; with none, tells the façade and has one loaded (not on a weak device).</summary>
    public void ShowRewardedAd()
    {
        if (TryShow(RewardedSlot))
        {
            return;
        }

        AdsManager.instance?.NoRewardedAdAvailable();
        RequestWhenAllowed(RewardedSlot);
    }

    private void Interstitial_OnAdLoaded(object? sender, EventArgs args)
    {
    }

    /// <summary>The interstitial that was on screen is replaced by a fresh one as soon as it closes.</summary>
    private void Interstitial_OnAdClosed(object? sender, EventArgs args)
    {
        if (staticAdOpened)
        {
            staticAdOpened = false;
            RequestWhenAllowed(StaticSlot);
        }

        if (videoAdOpened)
        {
            videoAdOpened = false;
            RequestWhenAllowed(VideoSlot);
        }
    }

    private void Interstitial_OnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        DebugLog.Write("AdFailedToLoadEventArgs = " + OneLine(args.LoadAdError.Message));
        OnAdFailedToLoad(sender, args);
    }

    private void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => isAdmobRewardedAdLoaded = true;

    private void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        isAdmobRewardedAdLoaded = false;
        Interstitial_OnAdFailedToLoad(sender, args);
    }

    private void HandleRewardBasedVideoOpened(object? sender, EventArgs args)
    {
    }

    private void HandleRewardBasedVideoStarted(object? sender, EventArgs args)
    {
    }

    private void HandleRewardBasedVideoRewarded(object? sender, Reward args) => Queue(() => StartCoroutine(GaveReward()));

    private void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => Queue(() => StartCoroutine(ClosedReward()));

    /// <summary>Logs a failed load: what the network said and its answer. Nothing is retried.</summary>
    public void OnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        var error = args.LoadAdError;
        DebugLog.Write("Load error string: " + OneLine(error.ToString()));
        DebugLog.Write("Response info: " + OneLine(error.ResponseInfo.ToString()));
    }

    private IEnumerator GaveReward()
    {
        AdConstants.isRewardedAd = false;
        AdConstants.sawRewardedAd = true;
        AdConstants.sawCompleteRewardedAd = true;
        AdsManager.instance?.admobRewardedAdCallBack(true);
        yield return null;
    }

    /// <summary>Judged after any reward of the same video, since both pass through the same queue in order.</summary>
    private IEnumerator ClosedReward()
    {
        if (!AdConstants.sawCompleteRewardedAd)
        {
            AdsManager.instance?.admobRewardedAdCallBack(false);
        }

        AdConstants.sawCompleteRewardedAd = false;
        if (rewardBasedVideo is not null)
        {
            RequestWhenAllowed(RewardedSlot);
        }

        yield return null;
    }

    /// <summary>The network's text as one log line, whatever it holds.</summary>
    private static string OneLine(string? text) =>
        text is null ? "" : string.Create(text.Length, text, static (span, source) =>
        {
            for (int i = 0; i < source.Length; i++)
            {
                span[i] = char.IsControl(source[i]) ? ' ' : source[i];
            }
        });
}
