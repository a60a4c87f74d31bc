/*
 * Follows ad loads from the request to their answer: filled or refused, after the configured
 * latency, on a worker thread. AdRig sets the network up from a text form, makes ads whose
 * handlers write to one shared event record, and steps frames until an awaited event is in it. The
 * later tests cut a load short, by a second request, by destroying the ad or by ending the run,
 * and then wait past the latency to show that no stale answer comes.
 */
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Ads;

public class AdLoadTests
{
    [Theory]
    [InlineData("fill=all", true, true, true)]
    [InlineData("fill=none", false, false, false)]
    [InlineData("fill=banner", true, false, false)]
    [InlineData("fill=interstitial", false, true, false)]
    [InlineData("fill=rewarded,banner", true, false, true)]
    public void Each_kind_is_filled_or_refused_as_configured(string fill, bool banner, bool interstitial, bool rewarded)
    {
        using var rig = new AdRig(fill + ";latency=0;error=3:No fill.");
        var bannerView = rig.Banner();
        var interstitialAd = rig.Interstitial();
        var rewardedAd = rig.Rewarded();

        bannerView.LoadAd(new AdRequest());
        interstitialAd.LoadAd(new AdRequest());
        rewardedAd.LoadAd(new AdRequest());
        // Both full-screen loads answer one way or the other; the banner only answers when filled.
        rig.StepUntil(() => rig.Events.Count(e => e.Name is "loaded" or "failed") == (banner ? 3 : 2));

        Assert.Equal(banner, bannerView.IsLoaded);
        Assert.Equal(interstitial, interstitialAd.IsLoaded());
        Assert.Equal(rewarded, rewardedAd.IsLoaded());
        // Refusals are counted for the two full-screen ads: "fill=banner" gives 1 + 1 = 2, and
        // "fill=rewarded,banner" gives 1 + 0 = 1.
        Assert.Equal((interstitial ? 0 : 1) + (rewarded ? 0 : 1), rig.Events.Count(e => e.Name == "failed"));
    }

    [Fact]
    public void A_refused_load_carries_the_configured_error_with_its_parts_and_text_forms()
    {
        using var rig = new AdRig("fill=none;latency=0;error=2:Network error.");
        var ad = rig.Interstitial();

        ad.LoadAd(new AdRequest());
        var failed = rig.StepUntilEvent("failed");

        var error = Assert.IsType<LoadAdError>(failed.Argument);
        Assert.Equal(2, error.Code);
        Assert.Equal("Network error.", error.Message);
        Assert.Equal(AdNetworkConfig.ErrorDomain, error.Domain);
        Assert.Null(error.Cause);
        Assert.Null(error.ResponseInfo.AdapterClassName);
        Assert.False(string.IsNullOrEmpty(error.ResponseInfo.ResponseId));

        string text = error.ToString();
        Assert.Contains("\"Code\": 2", text, StringComparison.Ordinal);
        Assert.Contains("\"Message\": \"Network error.\"", text, StringComparison.Ordinal);
        Assert.Contains(AdNetworkConfig.ErrorDomain, text, StringComparison.Ordinal);
        Assert.Contains(error.ResponseInfo.ToString(), text, StringComparison.Ordinal);
        Assert.Contains(error.ResponseInfo.ResponseId, error.ResponseInfo.ToString(), StringComparison.Ordinal);
        // The text form stays on one line, so an error takes a single line in a log.
        Assert.DoesNotContain('\n', text);
    }

    [Fact]
    public void An_error_with_a_cause_writes_the_cause_inside_its_text()
    {
        var cause = new AdError(0, "inner.domain", "Socket \"closed\"");
        var error = new LoadAdError(1, "outer.domain", "Bad answer", new ResponseInfo("r-1", "Sim.Adapter"), cause);

        string text = error.ToString();

        Assert.Same(cause, error.Cause);
        Assert.Contains("\"Cause\": { \"Code\": 0, \"Message\": \"Socket \\u0022closed\\u0022\", \"Domain\": \"inner.domain\"", text, StringComparison.Ordinal);
        Assert.Contains("\"Mediation Adapter Class Name\": \"Sim.Adapter\"", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Load_events_come_on_a_worker_thread()
    {
        using var rig = new AdRig("fill=interstitial;latency=0");
        var banner = rig.Banner();
        var filled = rig.Interstitial();
        var refused = rig.Rewarded();

        filled.LoadAd(new AdRequest());
        refused.LoadAd(new AdRequest());
        banner.LoadAd(new AdRequest());
        // Three loads but two events: the refused banner leaves nothing in the record.
        rig.StepUntil(() => rig.Events.Length == 2);

        // The names are sorted because the order in which the two answers arrive is not part of
        // the rule.
        Assert.Equal(["failed", "loaded"], rig.EventNames.Order());
        // The rig notes the thread inside the handler, so this is the thread that raised the event
        // and not the one that reads the record.
        Assert.All(rig.Events, e => Assert.False(e.OnMainThread));
    }

    [Fact]
    public void A_load_answers_after_the_latency_and_not_before()
    {
        using var rig = new AdRig("latency=0.3");
        var ad = rig.Interstitial();
        long asked = System.Diagnostics.Stopwatch.GetTimestamp();

        ad.LoadAd(new AdRequest());
        rig.Host.StepFrames(30);
        Assert.False(ad.IsLoaded());
        Assert.Empty(rig.Events);

        var loaded = rig.StepUntilEvent("loaded");
        Assert.True(ad.IsLoaded());
        // The time is taken from the stamp made in the handler, so the wait for the next frame to
        // notice the event does not count.
        Assert.InRange(System.Diagnostics.Stopwatch.GetElapsedTime(asked, loaded.Timestamp).TotalSeconds, 0.29, 3.0);
    }

    [Fact]
    public void A_second_load_drops_the_answer_to_the_first()
    {
        using var rig = new AdRig("latency=0.1");
        var ad = rig.Interstitial();

        ad.LoadAd(new AdRequest());
        ad.LoadAd(new AdRequest());
        rig.StepUntilEvent("loaded");
        // Twice the latency passes after the first "loaded", enough for a second answer to show up
        // if the first request still had one coming.
        rig.StepFor(0.2);

        Assert.Equal(["loaded"], rig.EventNames);
    }

    [Fact]
    public void A_destroyed_ad_gets_no_answer_and_cannot_be_shown()
    {
        using var rig = new AdRig("latency=0.1");
        var pending = rig.Interstitial();
        var loaded = rig.Rewarded();
        loaded.LoadAd(new AdRequest());
        // This ad must finish loading before the other one asks, so that the single "loaded" in
        // the record is known to be its own.
        rig.StepUntilEvent("loaded");

        pending.LoadAd(new AdRequest());
        pending.Destroy();
        loaded.Destroy();
        loaded.Show();
        // 0.25 s outlasts the 0.1 s latency of the destroyed ad's request.
        rig.StepFor(0.25);

        Assert.Equal(["loaded"], rig.EventNames);
        Assert.False(loaded.IsLoaded());
        Assert.Null(loaded.Presentation);
    }

    [Fact]
    public void Showing_an_ad_that_has_not_loaded_only_logs_a_line()
    {
        // The long latency keeps the ad unloaded for the whole test.
        using var rig = new AdRig("latency=5");
        var ad = rig.Interstitial();
        ad.LoadAd(new AdRequest());
        int before = rig.Host.Log.Messages.Count;

        ad.Show();
        rig.Host.StepFrames(2);

        Assert.Null(ad.Presentation);
        // Lines logged before Show are skipped, and Single demands that exactly one was added.
        Assert.Contains("not ready", Assert.Single(rig.Host.Log.Messages.Skip(before)), StringComparison.Ordinal);
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void A_new_run_starts_with_the_default_settings_and_hears_nothing_from_the_last_one()
    {
        var heard = new List<string>();
        using (var first = new AdRig("fill=none;latency=0.2"))
        {
            // Made without the rig's helpers, so that its handler writes to a list that outlives
            // the first run.
            var ad = new InterstitialAd(AdRig.TestInterstitial);
            ad.OnAdFailedToLoad += (_, _) => heard.Add("failed");
            ad.LoadAd(new AdRequest());
        }

        using var second = HeadlessHost.Create();
        Assert.Equal(AdNetworkConfig.Default, MobileAds.Config);
        // Sleeps past the first run's 0.2 s latency without stepping. The two frames after it give
        // an answer queued for a frame its chance to arrive.
        Thread.Sleep(400);
        second.StepFrames(2);

        Assert.Empty(heard);
    }
}
