/*
 * Checks how the connectivity probe tells online from offline, and what the ad code then does, by
 * pointing probes at a loopback server whose status, page size or delay the test picks. Tests with
 * an AdRig step frames until a known log line marks the end of a probe, then read the check's
 * flags, the ad reports and the paths the server was asked for. Creating the check sends the first
 * probe; later ones come from CheckInternetAvailablity or from the façade's interstitial request.
 */
using Floodwall.Ads;
using Floodwall.Platform;
using Floodwall.Testing;

namespace Floodwall.Tests.Ads;

// Races real probes and ad loads against the wall clock: alone, so a busy machine does not starve them.
[Collection(SharedProcess.Name)]
public sealed class InternetCheckTests
{
    /// <summary>
    /// These texts are compared with whole log entries, so they must match the game's wording
    /// exactly; with a stale one, the DoesNotContain asserts would pass without proving anything.
    /// </summary>
    private const string NoInternet = "------No Internet------";
    private const string InternetAvailable = "------Internet Available------";
    private const string Initializing = "------Initializing Admob------";

    [Fact]
    public void An_answer_counts_as_a_connection_starts_the_network_once_and_is_reported()
    {
        using var rig = AdRig.Start();
        rig.WaitForStartUpLoads();

        Assert.True(rig.Check.isInternetAvailable);
        Assert.True(AdConstants.shouldShowRateMenu);
        Assert.True(rig.Check.initializeMediation);
        Assert.False(rig.Check.initializeAdController);
        Assert.Equal(["/ok"], rig.Server!.Paths);
        Assert.Single(rig.Log, InternetAvailable.Equals);
        Assert.Single(rig.Log, Initializing.Equals);
        Assert.DoesNotContain(NoInternet, rig.Log);
        // Picked out by its value, since the ad loads may have sent reports of their own; Single
        // also rules out a second probe report.
        var net = Assert.Single(rig.Events(), e => e.Parameters.Values.Any(v => v.StartsWith("Net_", StringComparison.Ordinal)));
        Assert.Equal("Ads_Analysis", net.Name);
        Assert.Equal(new Dictionary<string, string> { [Application.Version] = "Net_True" }, net.Parameters);
    }

    /// <summary>
    /// The columns are a label, the HTTP status and the page size in bytes. Status 0 stands for a
    /// refused connection and size 0 for a plain reply; the oversized page is one byte past the
    /// probe's limit.
    /// </summary>
    public static TheoryData<string, int, int> Failures => new()
    {
        { "not found", 404, 0 },
        { "server error", 500, 0 },
        { "an error page larger than the probe reads", 500, (int)InternetCheck.MaximumProbeBytes + 1 },
        { "nothing listening", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void No_answer_or_an_error_status_counts_as_no_connection_and_the_game_plays_on_without_ads(string situation, int status, int pageBytes)
    {
        using var server = new LoopbackServer();
        // Status is tested first, so the row with status 0 gets a refusing address although a
        // server is running. A 500 with a size is served as an HTML page that long; a 500 without
        // one falls through to Answer.
        string probe = status == 0 ? LoopbackServer.RefusingUrl()
            : pageBytes > 0 ? server.Serve("/probe", Replies.Bytes(status, new byte[pageBytes], "text/html"))
            : server.Answer("/probe", status);
        using var rig = AdRig.Start(probe: probe);

        rig.StepUntil(() => rig.Log.Contains(NoInternet), situation);
        rig.StepFor(0.1);

        Assert.False(rig.Check.isInternetAvailable);
        Assert.False(AdConstants.shouldShowRateMenu);
        Assert.True(rig.Check.initializeAdController);
        Assert.False(rig.Check.initializeMediation);
        Assert.DoesNotContain(Initializing, rig.Log);
        Assert.Null(rig.Listener.bannerView);
        Assert.Null(rig.Listener.interstitialStatic);
        Assert.Equal(["Net_False"], rig.AdReports());
        Assert.False(rig.Facade.isMenuAdReadyToShow());
        // Asking for the banner and the interstitial without a connection asks the network for nothing.
        rig.Facade.RequestBanner();
        rig.Facade.showChartBoostInterstial();
        rig.Host.StepFrames(3);
        Assert.Null(rig.Listener.bannerView);
        Assert.Null(rig.Listener.interstitialStatic);
        Assert.Equal(["Net_False"], rig.AdReports());
    }

    [Fact]
    public void A_probe_slower_than_six_seconds_counts_as_no_connection()
    {
        using var server = new LoopbackServer();
        using var rig = AdRig.Start(probe: server.Answer("/slow", 200, TimeSpan.FromSeconds(8)));

        // The reply would be a 200, so its delay alone makes the probe fail. Nothing may be logged
        // in the first 5 s and the next wait allows 3 s more, which puts the failure around the 6
        // s limit.
        rig.StepFor(5);
        Assert.DoesNotContain(NoInternet, rig.Log);
        rig.StepUntil(() => rig.Log.Contains(NoInternet), "the time-out", seconds: 3);

        Assert.Equal(6, rig.Check.maxInternetCheckTimer);
        Assert.False(rig.Check.isInternetAvailable);
        Assert.Equal(["Net_False"], rig.AdReports());
    }

    [Fact]
    public void The_first_probe_to_answer_ends_one_still_in_flight_which_reports_nothing()
    {
        using var server = new LoopbackServer();
        using var rig = AdRig.Start(probe: server.Answer("/hangs", 200, Timeout.InfiniteTimeSpan));
        // Both fields are set before the second probe is asked for; the first is already under way
        // and keeps its own limit of 6 s.
        rig.Check.maxInternetCheckTimer = 1;
        rig.Check.probeAddress = server.Answer("/ok", 200);

        rig.Check.CheckInternetAvailablity();
        rig.StepUntil(() => rig.Log.Contains(InternetAvailable), "the second probe");
        // Long enough for the first probe's time-out of 6 s to have failed it, had it still run.
        rig.StepFor(6.5);

        // Sorted, since the two overlapping requests may reach the server in either order.
        Assert.Equal(["/hangs", "/ok"], server.Paths.Order(StringComparer.Ordinal));
        Assert.DoesNotContain(NoInternet, rig.Log);
        Assert.Single(rig.Log, Initializing.Equals);
        Assert.Equal(["Net_True"], rig.AdReports().Where(r => r.StartsWith("Net_", StringComparison.Ordinal)));
        Assert.True(rig.Check.isInternetAvailable);
    }

    [Fact]
    public void A_later_probe_that_finds_the_internet_starts_the_network_then_and_the_failure_hook_ran_once()
    {
        using var server = new LoopbackServer();
        using var rig = AdRig.Start(probe: server.Answer("/down", 503));
        rig.StepUntil(() => rig.Log.Contains(NoInternet), "the first probe");
        rig.Check.CheckInternetAvailablity();
        // Waits for a count, because the first probe's line is already in the log and Contains
        // would return at once.
        rig.StepUntil(() => rig.Log.Count(NoInternet.Equals) == 2, "the second probe");
        Assert.DoesNotContain(Initializing, rig.Log);

        // The façade's interstitial request is what asks for a new probe before the network runs.
        rig.Check.probeAddress = server.Answer("/ok", 200);
        rig.Facade.RequestInterstitial();
        rig.WaitForStartUpLoads();

        Assert.Equal(["Net_False", "Net_False", "Net_True"], rig.AdReports().Where(r => r.StartsWith("Net_", StringComparison.Ordinal)));
        // Still true from the earlier failures after a success, so this flag does not tell the
        // present state of the connection.
        Assert.True(rig.Check.initializeAdController);
        Assert.Single(rig.Log, Initializing.Equals);
        Assert.True(AdConstants.shouldShowRateMenu);
    }

    [Fact]
    public void Offline_a_probe_asked_for_again_soon_is_not_sent_but_still_logs_and_reports_no_connection()
    {
        using var server = new LoopbackServer();
        using var rig = AdRig.Start(probe: server.Serve("/dead", Replies.HangUp()));
        rig.StepUntil(() => rig.Log.Contains(NoInternet), "the first probe");
        int asked = server.Paths.Length;

        // Each interstitial request while the network is down asks for a probe.
        for (int round = 2; round <= 4; round++)
        {
            rig.Facade.RequestInterstitial();
            rig.StepUntil(() => rig.Log.Count(NoInternet.Equals) == round, $"probe {round}");
        }

        Assert.Equal(asked, server.Paths.Length);
        Assert.Equal(["Net_False", "Net_False", "Net_False", "Net_False"], rig.AdReports());
        Assert.False(rig.Check.isInternetAvailable);
        Assert.DoesNotContain(Initializing, rig.Log);
    }

    [Fact]
    public void Making_the_check_starts_time_even_when_a_scene_had_stopped_it()
    {
        using var server = new LoopbackServer();
        using var host = HeadlessHost.Create();
        Time.Scale = 0f;
        var probe = new GameObject("Ad object");
        // Inactive while the component is added, so that the address is in place before activation
        // starts the probe.
        probe.SetActive(false);
        probe.AddComponent<InternetCheck>().probeAddress = server.Answer("/ok", 200);

        probe.SetActive(true);

        // No frame is stepped between activation and these asserts, so the time scale and Instance
        // must be set by the time SetActive returns.
        Assert.Equal(1f, Time.Scale);
        Assert.Same(probe.GetComponent<InternetCheck>(), InternetCheck.Instance);
        // Alone, without a network start-up beside it, a success only notes the connection.
        var check = InternetCheck.Instance!;
        // The sleep gives the real reply time to arrive, as headless frames alone could run out
        // first. At 1 ms or more a round the limit is at least 5 s; reaching it fails at the
        // assert below, not here.
        for (int i = 0; i < 5000 && !check.isInternetAvailable; i++)
        {
            host.StepFrame();
            Thread.Sleep(1);
        }

        Assert.True(check.isInternetAvailable);
        Assert.True(check.initializeMediation);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void Reachability_reads_the_devices_link_and_probes_nothing(NetworkReachability link, bool reachable)
    {
        using var rig = AdRig.Start();
        // The creation probe has to be over before the count is taken; otherwise its request could
        // arrive between the two counts and look like one made by isInternetReachable.
        rig.StepUntil(() => rig.Log.Contains(InternetAvailable), "the probe at creation");
        rig.Host.InternetReachability = link;
        int probes = rig.Server!.Paths.Length;

        Assert.Equal(reachable, rig.Check.isInternetReachable());
        Assert.Equal(probes, rig.Server.Paths.Length);
    }
}
