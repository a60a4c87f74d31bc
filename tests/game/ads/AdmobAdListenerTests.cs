using Floodwall.Ads;
using Floodwall.Platform;
using Floodwall.Testing;

namespace Floodwall.Tests.Ads;

// Races real probes and ad loads against the wall clock: alone, so a busy machine does not starve them.
[Collection(SharedProcess.Name)]
public sealed class AdmobAdListenerTests
{
    [Fact]
    public void The_start_up_load_makes_every_ad_in_one_frame_shows_the_banner_with_its_backdrop_and_hides_the_native_one()
    {
        using var rig = AdRig.Start(network: "latency=0.05");
        rig.StepUntil(() => rig.Listener.bannerView is not null, "the start-up load");

        var listener = rig.Listener;
        Assert.NotNull(listener.interstitialStatic);
        Assert.NotNull(listener.interstitialVideo);
        Assert.NotNull(listener.rewardBasedVideo);
        Assert.NotNull(listener.nativeBannerView);
        Assert.Equal(AdUnits.Defaults.Banner, listener.bannerView!.AdUnitId);
        Assert.Equal(AdUnits.Defaults.Static, listener.interstitialStatic!.AdUnitId);
        Assert.Equal(AdUnits.Defaults.Interstitial, listener.interstitialVideo!.AdUnitId);
        Assert.Equal(AdUnits.Defaults.Rewarded, listener.rewardBasedVideo!.AdUnitId);
        Assert.Equal(AdUnits.Defaults.NativeBanner, listener.nativeBannerView!.AdUnitId);
        Assert.Equal(AdSize.MediumRectangle, listener.nativeBannerView.AdSize);

        rig.WaitForStartUpLoads();
        Assert.True(listener.bannerView.IsShowing);
        Assert.False(listener.nativeBannerView.IsShowing);
        Assert.True(rig.Backdrops.rectTransformTop!.GameObject.ActiveSelf);
        Assert.False(rig.Backdrops.rectTransformBottomLeftNative!.GameObject.ActiveSelf);
        // A banner that shows by itself is not a shown ad to report; only the probe is in the file.
        Assert.Equal(["Net_True"], rig.AdReports());
        // The network's events come on its own thread: a handler run there would have failed on the scene objects.
        Assert.DoesNotContain(rig.Log, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void In_test_mode_the_published_test_units_load_except_for_the_native_banner()
    {
        using var rig = AdRig.Start(testMode: true);
        rig.WaitForStartUpLoads();

        var listener = rig.Listener;
        Assert.Equal("ca-app-pub-3940256099942544/6300978111", listener.bannerView!.AdUnitId);
        Assert.Equal("ca-app-pub-3940256099942544/1033173712", listener.interstitialStatic!.AdUnitId);
        Assert.Equal("ca-app-pub-3940256099942544/1033173712", listener.interstitialVideo!.AdUnitId);
        Assert.Equal("ca-app-pub-3940256099942544/5224354917", listener.rewardBasedVideo!.AdUnitId);
        Assert.Equal(AdUnits.Defaults.NativeBanner, listener.nativeBannerView!.AdUnitId);
        Assert.Equal(AdUnits.Defaults.App, listener.admobAppId);
    }

    [Fact]
    public void Every_banner_request_on_an_existing_banner_shows_and_reports_it_and_makes_no_second_one()
    {
        using var rig = AdRig.Start();
        rig.WaitForStartUpLoads();
        var banner = rig.Listener.bannerView;

        rig.Facade.RequestBanner();
        rig.Host.StepFrame();
        rig.Listener.RequestBannerAd();
        rig.Facade.RequestBanner();
        rig.Host.StepFrame();

        Assert.Same(banner, rig.Listener.bannerView);
        Assert.Equal(["Net_True", "ADMOB_BANNER", "ADMOB_BANNER"], rig.AdReports());
        Assert.False(AdConstants.showBannerAd);
    }

    [Fact]
    public void Each_menu_screen_shown_asks_for_the_banner_again()
    {
        using var rig = AdRig.Start();
        rig.Host.Start(AdRig.Menu);
        rig.WaitForStartUpLoads();

        SceneManager.LoadScene(AdRig.Loading);
        rig.Host.StepFrames(2);
        SceneManager.LoadScene(AdRig.Play);
        rig.Host.StepFrames(2);
        SceneManager.LoadScene(AdRig.Menu);
        rig.Host.StepFrames(2);

        // The first menu asked before the banner existed: that made nothing, since the start-up load makes it.
        Assert.Equal(["Net_True", "ADMOB_BANNER", "ADMOB_BANNER"], rig.AdReports());
        Assert.True(rig.Listener.bannerView!.IsShowing);
    }

    [Fact]
    public void The_static_interstitial_shows_once_is_reported_and_closing_it_loads_the_next()
    {
        using var rig = AdRig.Start();
        rig.WaitForStartUpLoads();
        var shown = rig.Listener.interstitialStatic;

        rig.Facade.showChartBoostInterstial();
        rig.Host.StepFrame();

        Assert.True(rig.Listener.staticAdOpened);
        Assert.False(AdConstants.showAd);
        Assert.Equal(["Net_True", "ADMOB_STATIC"], rig.AdReports());
        Assert.Single(AdRig.FullScreenCloseButtons());

        rig.CloseFullScreenAd();
        rig.StepUntil(() => rig.Listener.interstitialStatic != shown, "the next interstitial");
        Assert.False(rig.Listener.staticAdOpened);
        rig.StepUntil(() => rig.Facade.isMenuAdReadyToShow(), "the next interstitial to load");
        Assert.False(shown!.IsLoaded());
    }

    [Fact]
    public void Two_show_requests_in_one_frame_with_nothing_loaded_run_two_loads_of_which_the_second_survives()
    {
        using var rig = AdRig.Start(network: "latency=0;fill=banner,rewarded");
        rig.StepUntil(() => rig.Log.Contains("Hide ad"), "the start-up load");
        rig.StepUntil(() => rig.Log.Count(l => l.StartsWith("AdFailedToLoadEventArgs = ", StringComparison.Ordinal)) == 2, "both interstitials to fail");
        var failed = rig.Listener.interstitialStatic!;
        MobileAds.Config = AdNetworkConfig.Parse("latency=0.05");

        rig.Listener.ShowStaticAd();
        rig.Listener.ShowStaticAd();
        Assert.Same(failed, rig.Listener.interstitialStatic);
        rig.Host.StepFrame();
        var survivor = rig.Listener.interstitialStatic!;
        rig.StepUntil(survivor.IsLoaded, "the surviving load");
        rig.StepFor(0.2);

        Assert.NotSame(failed, survivor);
        Assert.Same(survivor, rig.Listener.interstitialStatic);
        Assert.Equal(["Net_True"], rig.AdReports());
    }

    [Fact]
    public void Showing_with_nothing_loaded_and_no_connection_shows_reports_and_asks_for_nothing()
    {
        using var rig = AdRig.Start(probe: LoopbackServer.RefusingUrl());
        rig.StepUntil(() => rig.Log.Contains("------No Internet------"), "the probe");

        rig.Listener.ShowStaticAd();
        rig.Listener.ShowVideoAd();
        rig.Listener.ShowRewardedAd();
        rig.Listener.ShowBannerAd();
        rig.Listener.ShowNativeBannerAd();
        rig.Host.StepFrames(3);

        Assert.Null(rig.Listener.interstitialStatic);
        Assert.Null(rig.Listener.interstitialVideo);
        Assert.Null(rig.Listener.rewardBasedVideo);
        Assert.Null(rig.Listener.bannerView);
        Assert.Null(rig.Listener.nativeBannerView);
        Assert.Empty(AdRig.FullScreenCloseButtons());
        Assert.Equal(["Net_False"], rig.AdReports());
        Assert.Equal(1, rig.Facade.NoRewardedAd);
    }

    [Fact]
    public void A_failed_load_is_logged_with_the_networks_error_and_not_retried()
    {
        using var rig = AdRig.Start(network: "latency=0;fill=banner;error=3:No fill.");
        rig.StepUntil(() => rig.Log.Count(l => l.StartsWith("AdFailedToLoadEventArgs = ", StringComparison.Ordinal)) == 3, "three failed loads");
        rig.StepFor(0.2);

        string[] log = rig.Log;
        Assert.Equal(3, log.Count("AdFailedToLoadEventArgs = No fill.".Equals));
        Assert.Equal(3, log.Count(l => l.StartsWith("Load error string: ", StringComparison.Ordinal) && l.Contains("No fill.", StringComparison.Ordinal)));
        Assert.Equal(3, log.Count(l => l.StartsWith("Response info: ", StringComparison.Ordinal)));
        Assert.False(rig.Listener.isAdmobRewardedAdLoaded);
        Assert.False(rig.Facade.isMenuAdReadyToShow());
        Assert.False(rig.Facade.isGamePlayAdReadyToShow());
        Assert.False(rig.Facade.isAdReady());
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_grants_the_reward_before_its_close_is_judged_then_reloads()
    {
        using var rig = AdRig.Start(network: "latency=0;countdown=0.05");
        rig.WaitForStartUpLoads();
        var watched = rig.Listener.rewardBasedVideo;
        Assert.True(rig.Facade.isAdReady());

        rig.Facade.ShowRewardedAdd();
        rig.StepUntil(() => AdConstants.sawRewardedAd, "the reward");
        Assert.True(AdConstants.sawCompleteRewardedAd);
        Assert.Equal([true], rig.Facade.RewardResults);
        rig.CloseFullScreenAd();
        rig.StepUntil(() => rig.Listener.rewardBasedVideo != watched, "the next rewarded video");

        Assert.Equal([true], rig.Facade.RewardResults);
        Assert.False(AdConstants.sawCompleteRewardedAd);
        Assert.False(AdConstants.isRewardedAd);
        Assert.Equal(["Net_True", "ADMOB_REWARDED"], rig.AdReports());
    }

    [Fact]
    public void A_close_pressed_right_as_the_reward_is_earned_still_reaches_the_facade_after_the_reward()
    {
        using var rig = AdRig.Start(network: "latency=0;countdown=0.05");
        rig.WaitForStartUpLoads();
        rig.Facade.ShowRewardedAdd();
        rig.StepUntil(
            () => GameObject.FindObjectsOfType<Text>().Any(t => t.Content == "Reward earned"),
            "the end of the countdown");
        // The reward's event is on its way through the queue, not yet granted: the close follows it in.
        Assert.False(AdConstants.sawRewardedAd);

        rig.CloseFullScreenAd();
        rig.StepUntil(() => AdConstants.sawRewardedAd && !AdConstants.sawCompleteRewardedAd, "the reward and then the close");
        rig.Host.StepFrames(3);

        Assert.Equal([true], rig.Facade.RewardResults);
    }

    [Fact]
    public void A_rewarded_video_closed_early_reports_no_reward_once_and_reloads()
    {
        using var rig = AdRig.Start(network: "latency=0;countdown=30");
        rig.WaitForStartUpLoads();
        var watched = rig.Listener.rewardBasedVideo;

        rig.Facade.ShowRewardedAdd();
        rig.Host.StepFrames(2);
        rig.CloseFullScreenAd();
        rig.StepUntil(() => rig.Listener.rewardBasedVideo != watched, "the next rewarded video");
        rig.Host.StepFrames(3);

        Assert.Equal([false], rig.Facade.RewardResults);
        Assert.False(AdConstants.sawRewardedAd);
    }

    [Fact]
    public void An_interstitial_request_before_the_network_started_keeps_the_next_banner_hidden_until_asked_for()
    {
        using var server = new LoopbackServer();
        using var rig = AdRig.Start(probe: server.Answer("/down", 404));
        rig.StepUntil(() => rig.Log.Contains("------No Internet------"), "the first probe");
        rig.Check.probeAddress = server.Answer("/ok", 200);

        rig.Facade.RequestInterstitial();
        Assert.False(rig.Listener.showBannerOnAwake);
        rig.WaitForStartUpLoads();

        Assert.False(rig.Listener.bannerView!.IsShowing);
        Assert.False(rig.Backdrops.rectTransformTop!.GameObject.ActiveSelf);
        rig.Facade.RequestBanner();
        rig.Host.StepFrame();
        Assert.True(rig.Listener.bannerView.IsShowing);
        Assert.True(rig.Backdrops.rectTransformTop.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_interstitial_request_after_the_start_up_loads_only_what_is_not_loaded()
    {
        using var rig = AdRig.Start();
        rig.WaitForStartUpLoads();
        var loadedStatic = rig.Listener.interstitialStatic;
        var loadedVideo = rig.Listener.interstitialVideo;

        rig.Facade.RequestInterstitial();
        rig.Host.StepFrames(2);
        Assert.Same(loadedStatic, rig.Listener.interstitialStatic);
        Assert.Same(loadedVideo, rig.Listener.interstitialVideo);

        rig.Facade.showStaticIntertial();
        rig.Host.StepFrame();
        rig.Facade.RequestInterstitial();
        Assert.NotSame(loadedStatic, rig.Listener.interstitialStatic);
        Assert.Same(loadedVideo, rig.Listener.interstitialVideo);
    }

    [Fact]
    public void The_banner_moves_to_the_top_right_for_play_and_back_with_its_backdrop()
    {
        using var rig = AdRig.Start();
        rig.WaitForStartUpLoads();

        rig.Listener.setPosition(true);
        Assert.Equal(AdPosition.TopRight, rig.Listener.bannerPosition);
        Assert.Equal(AdPosition.TopRight, rig.Listener.bannerView!.Position);
        Assert.True(rig.Backdrops.rectTransformTopRight!.GameObject.ActiveSelf);
        Assert.False(rig.Backdrops.rectTransformTop!.GameObject.ActiveSelf);

        rig.Listener.setPosition(false);
        Assert.Equal(AdPosition.Top, rig.Listener.bannerView.Position);
        Assert.True(rig.Backdrops.rectTransformTop.GameObject.ActiveSelf);
        Assert.False(rig.Backdrops.rectTransformTopRight.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_native_banner_shows_at_the_bottom_left_with_its_backdrop_and_hides_with_it()
    {
        using var rig = AdRig.Start();
        rig.WaitForStartUpLoads();

        rig.Listener.ShowNativeBannerAd();
        rig.Host.StepFrame();
        Assert.True(rig.Listener.nativeBannerView!.IsShowing);
        Assert.True(rig.Backdrops.rectTransformBottomLeftNative!.GameObject.ActiveSelf);
        Assert.Equal(["Net_True", "ADMOB_BANNER_NATIVE"], rig.AdReports());

        rig.Listener.HideNativeBannerAd();
        Assert.False(rig.Backdrops.rectTransformBottomLeftNative.GameObject.ActiveSelf);
        Assert.True(rig.Backdrops.rectTransformTop!.GameObject.ActiveSelf);
    }

    /// <summary>The full-screen slots by name: how the façade's listener shows each, and where its ad is kept.</summary>
    private static readonly Dictionary<string, (Action<AdmobAdListener> Show, Func<AdmobAdListener, FullScreenAd?> Ad)> FullScreenSlots = new()
    {
        ["static"] = (listener => listener.ShowStaticAd(), listener => listener.interstitialStatic),
        ["video"] = (listener => listener.ShowVideoAd(), listener => listener.interstitialVideo),
        ["rewarded"] = (listener => listener.ShowRewardedAd(), listener => listener.rewardBasedVideo),
    };

    /// <summary>Each slot, its report, whether it reloads after a close on a device found weak while it was up, and whether the device is weak.</summary>
    public static TheoryData<string, string, bool, bool> Slots => new()
    {
        { "static", "ADMOB_STATIC", true, false },
        { "static", "ADMOB_STATIC", true, true },
        { "video", "ADMOB_VIDEO", false, false },
        { "video", "ADMOB_VIDEO", false, true },
        { "rewarded", "ADMOB_REWARDED", false, false },
        { "rewarded", "ADMOB_REWARDED", false, true },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Each_full_screen_slot_shows_and_reports_its_own_ad_and_its_close_reloads_only_that_slot(string slot, string report, bool reloadsWhenWeak, bool weak)
    {
        using var rig = AdRig.Start(network: "latency=0;countdown=30");
        rig.WaitForStartUpLoads();
        var before = FullScreenSlots.ToDictionary(pair => pair.Key, pair => pair.Value.Ad(rig.Listener));

        FullScreenSlots[slot].Show(rig.Listener);
        rig.Host.StepFrame();

        Assert.Equal(["Net_True", report], rig.AdReports());
        Assert.False(AdConstants.showAd);
        Assert.Equal(slot == "static", rig.Listener.staticAdOpened);
        Assert.Equal(slot == "video", rig.Listener.videoAdOpened);
        Assert.Equal(0, rig.Facade.NoRewardedAd);
        Assert.False(before[slot]!.IsLoaded());

        AdConstants.limitAds = weak;
        rig.CloseFullScreenAd();
        bool reloads = reloadsWhenWeak || !weak;
        if (reloads)
        {
            rig.StepUntil(() => FullScreenSlots[slot].Ad(rig.Listener) != before[slot], "the slot's next ad");
        }

        rig.StepFor(0.1);

        Assert.Equal(reloads, FullScreenSlots[slot].Ad(rig.Listener) != before[slot]);
        Assert.All(before.Where(pair => pair.Key != slot), pair => Assert.Same(pair.Value, FullScreenSlots[pair.Key].Ad(rig.Listener)));
        Assert.False(rig.Listener.staticAdOpened || rig.Listener.videoAdOpened);
        Assert.Equal(["Net_True", report], rig.AdReports());
    }
}
