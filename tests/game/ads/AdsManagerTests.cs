using Floodwall.Ads;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Tests.Flow;

namespace Floodwall.Tests.Ads;

public sealed class AdsManagerTests
{
    [Fact]
    public void With_ads_removed_no_banner_loads_or_shows_no_ad_is_ready_but_the_direct_shows_still_work()
    {
        using var rig = AdRig.Start(removeAds: true);
        rig.Host.Start(AdRig.Menu);
        rig.StepUntil(() => rig.Log.Contains("------Admob Initialized Successful------"), "the start-up");
        rig.StepUntil(() => rig.Listener.IsVideoAdAvailAble() && rig.Listener.IsRewardedAdLoaded(), "the videos");

        Assert.Null(rig.Listener.bannerView);
        Assert.Null(rig.Listener.interstitialStatic);
        Assert.Null(rig.Listener.nativeBannerView);
        rig.Facade.RequestBanner();
        SceneManager.LoadScene(AdRig.Loading);
        rig.Host.StepFrames(3);
        Assert.Null(rig.Listener.bannerView);
        Assert.False(rig.Facade.isMenuAdReadyToShow());
        Assert.False(rig.Facade.IsInterstitialAvailable());
        Assert.False(rig.Facade.isGamePlayAdReadyToShow());
        Assert.True(rig.Facade.isAdReady());

        // The direct paths do not ask about ad removal: a placement ad still shows (the video here).
        rig.Facade.ShowPlacementAd();
        rig.Host.StepFrame();
        Assert.True(rig.Listener.videoAdOpened);
        rig.CloseFullScreenAd();
        rig.Facade.showStaticIntertial();
        rig.StepUntil(() => rig.Listener.IsStaticAdAvailAble(), "a static interstitial asked for directly");
        Assert.False(rig.Facade.isMenuAdReadyToShow());
        rig.Facade.showChartBoostInterstial();
        rig.Host.StepFrame();
        Assert.False(rig.Listener.staticAdOpened);
        rig.Facade.showStaticIntertial();
        rig.Host.StepFrame();
        Assert.True(rig.Listener.staticAdOpened);
        Assert.Equal(["Net_True", "ADMOB_VIDEO", "ADMOB_STATIC"], rig.AdReports());
        Assert.All(new[] { rig.Backdrops.rectTransformTop!, rig.Backdrops.rectTransformTopRight!, rig.Backdrops.rectTransformBottomLeftNative! },
            panel => Assert.False(panel.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_banner_that_loads_while_ads_are_removed_is_hidden_with_its_backdrops()
    {
        using var rig = AdRig.Start(removeAds: true, network: "latency=0.05");
        rig.StepUntil(() => rig.Log.Contains("------Admob Initialized Successful------"), "the start-up");

        // Asked of the listener itself, past the façade's test.
        rig.Listener.ShowBannerAd();
        rig.StepUntil(() => rig.Listener.bannerView!.IsLoaded, "the banner");
        rig.Host.StepFrames(2);

        Assert.False(rig.Listener.bannerView!.IsShowing);
        Assert.False(rig.Backdrops.rectTransformTop!.GameObject.ActiveSelf);
        Assert.False(rig.Backdrops.rectTransformTopRight!.GameObject.ActiveSelf);
    }

    [Fact]
    public void On_a_limited_device_only_the_static_interstitial_counts_and_no_video_loads_shows_or_reloads()
    {
        using var rig = AdRig.Start(network: "latency=0;countdown=30", device: host => host.SystemMemoryMegabytes = 512);
        rig.WaitForStartUpLoads();

        Assert.True(AdConstants.limitAds);
        Assert.Null(rig.Listener.interstitialVideo);
        Assert.Null(rig.Listener.rewardBasedVideo);
        Assert.False(rig.Listener.IsVideoAdAvailAble());
        Assert.True(rig.Facade.isGamePlayAdReadyToShow());

        rig.Listener.ShowVideoAd();
        rig.Listener.ShowRewardedAd();
        rig.Facade.RequestInterstitial();
        rig.Host.StepFrames(3);
        Assert.Null(rig.Listener.interstitialVideo);
        Assert.Null(rig.Listener.rewardBasedVideo);
        Assert.Equal(1, rig.Facade.NoRewardedAd);

        rig.Facade.ShowPlacementAd();
        rig.Host.StepFrame();
        Assert.True(rig.Listener.staticAdOpened);
        Assert.Equal(["Net_True", "ADMOB_STATIC"], rig.AdReports());
    }

    [Fact]
    public void On_a_limited_device_a_rewarded_video_that_closes_is_not_reloaded()
    {
        using var rig = AdRig.Start(network: "latency=0;countdown=30");
        rig.WaitForStartUpLoads();
        // A device found weak after the videos loaded: the one on screen is the last.
        AdConstants.limitAds = true;
        var last = rig.Listener.rewardBasedVideo;

        rig.Facade.ShowRewardedAdd();
        rig.Host.StepFrame();
        rig.CloseFullScreenAd();
        rig.StepUntil(() => rig.Facade.RewardResults.Count == 1, "the close");
        rig.Host.StepFrames(3);

        Assert.Same(last, rig.Listener.rewardBasedVideo);
        Assert.False(rig.Facade.isAdReady());
    }

    [Fact]
    public void Before_the_first_interstitial_has_loaded_the_facade_says_no_and_pause_stops_time_at_once_without_a_cover()
    {
        using var rig = AdRig.Start(network: "latency=30", scenes: AdRig.Scenes(() => FlowRig.GameManager(3)));
        rig.Host.Start(AdRig.Play);
        rig.Host.StepFrame();
        Time.Scale = 1f;

        Assert.False(rig.Facade.isMenuAdReadyToShow());
        GameManager.Instance!.btn_pause();

        Assert.Equal(0f, Time.Scale);
        Assert.False(GameManager.Instance.viewingAd!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_pause_a_loaded_interstitial_is_covered_shown_and_reported_unless_ads_are_removed(bool removeAds)
    {
        using var rig = AdRig.Start(removeAds: removeAds, scenes: AdRig.Scenes(() => FlowRig.GameManager(3)));
        rig.Host.Start(AdRig.Play);
        rig.StepUntil(() => rig.Listener.IsVideoAdAvailAble(), "the start-up load");
        if (!removeAds)
        {
            rig.StepUntil(() => rig.Facade.isMenuAdReadyToShow(), "the interstitial");
        }

        var manager = GameManager.Instance!;
        Time.Scale = 1f;
        manager.btn_pause();

        Assert.Equal(!removeAds, manager.viewingAd!.ActiveSelf);
        Assert.Equal(removeAds ? 0f : 1f, Time.Scale);
        // Frames of 1/60 s: the half second runs out, then time stands still behind the ad.
        rig.Host.StepFrames(40);
        Assert.False(manager.viewingAd.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        Assert.Equal(removeAds ? ["Net_True"] : ["Net_True", "ADMOB_STATIC"], rig.AdReports());
        Assert.Equal(removeAds ? 0 : 1, AdRig.FullScreenCloseButtons().Count);
    }

    [Fact]
    public void Without_a_listener_the_facade_answers_no_and_does_nothing()
    {
        using var host = HeadlessHost.Create();
        var ads = new GameObject("Ads").AddComponent<AdsManager>();

        Assert.False(ads.isMenuAdReadyToShow());
        Assert.False(ads.isGamePlayAdReadyToShow());
        Assert.False(ads.isAdReady());
        ads.RequestBanner();
        ads.RemoveBanner();
        ads.showChartBoostInterstial();
        ads.ShowPlacementAd();
        ads.ShowRewardedAdd();
        ads.RequestInterstitial();
        host.StepFrames(2);
        Assert.DoesNotContain(host.Log.Messages, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_flags_nothing_sets_start_each_run_as_written_and_reset_clears_them()
    {
        using (HeadlessHost.Create())
        {
            AdsManager.isRevive = AdsManager.isUnLockLevel = AdsManager.isShowMenuAd = true;
            AdsManager.count = 9;
            var ads = new GameObject("Ads").AddComponent<AdsManager>();
            ads.ResetBols();
            Assert.False(AdsManager.isRevive || AdsManager.isUnLockLevel || AdsManager.isShowMenuAd);
        }

        using var next = HeadlessHost.Create();
        Assert.Equal("rewardedVideo", AdsManager.Zone_ID);
        Assert.Equal(2, AdsManager.count);
        Assert.Equal(0, AdsManager.adsCounter);
    }
}
