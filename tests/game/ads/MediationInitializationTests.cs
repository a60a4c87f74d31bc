/*
 * Checks the step between a found connection and the first ad loads. The simulated network is told
 * which adapters it has and whether each is ready; the start-up logs every adapter and lets the
 * loads begin if at least one is ready. Tests read the outcome from the log, from
 * isMediationInitialized and from whether the listener holds a banner. The last test switches this
 * step off, in which case the loads follow the probe directly.
 */
using Floodwall.Ads;
using Floodwall.Testing;

namespace Floodwall.Tests.Ads;

public sealed class MediationInitializationTests
{
    private const string Success = "------Admob Initialized Successful------";

    [Fact]
    public void Each_adapter_is_logged_in_the_networks_order_and_one_ready_adapter_starts_the_loads()
    {
        using var rig = AdRig.Start(network: "latency=0;adapters=Sim.Slow:notready,Sim.Adapter:ready,Sim.Other:notready");
        rig.WaitForStartUpLoads();

        string[] log = rig.Log;
        int first = Array.IndexOf(log, "------Initializing Admob------");
        // The four lines right after the initializing line are compared as a block, so both their
        // order and the absence of anything between them are checked. The ready line has two
        // spaces before its last word.
        Assert.Equal(
            ["Adapter: Sim.Slow not ready.", "Adapter: Sim.Adapter  ready.", "Adapter: Sim.Other not ready.", Success],
            log[(first + 1)..(first + 5)]);
        Assert.True(rig.StartUp.isMediationInitialized);
        Assert.NotNull(rig.Listener.bannerView);
    }

    [Fact]
    public void Without_a_ready_adapter_nothing_loads_the_success_line_never_comes_and_the_game_plays_on()
    {
        using var rig = AdRig.Start(network: "latency=0;adapters=Sim.Slow:notready,Sim.Other:notready");
        // The last adapter's line marks the end of the listing, and the extra 0.2 s gives a
        // wrongly started load time to show.
        rig.StepUntil(() => rig.Log.Contains("Adapter: Sim.Other not ready."), "the start-up");
        rig.StepFor(0.2);

        Assert.DoesNotContain(Success, rig.Log);
        Assert.False(rig.StartUp.isMediationInitialized);
        Assert.Null(rig.Listener.bannerView);
        Assert.Null(rig.Listener.interstitialStatic);
        Assert.False(rig.Facade.isMenuAdReadyToShow());

        // Asking for interstitials now only probes again; the network is not started a second time.
        rig.Facade.RequestInterstitial();
        // The first request was the probe at creation, so a count of 2 means the façade's call has
        // probed again.
        rig.StepUntil(() => rig.Server!.Paths.Length == 2, "the second probe");
        rig.StepFor(0.2);
        Assert.Single(rig.Log, "------Initializing Admob------".Equals);
        Assert.Null(rig.Listener.bannerView);
    }

    [Fact]
    public void Without_the_networks_start_up_the_ads_load_at_once_and_the_network_never_counts_as_started()
    {
        // The first probe is made to fail so that the network has not started before the switch is
        // turned off. The rig's own server then answers the second probe.
        using var rig = AdRig.Start(probe: LoopbackServer.RefusingUrl());
        rig.StepUntil(() => rig.Log.Contains("------No Internet------"), "the failed probe");
        rig.StartUp.shouldInitializeMediation = false;
        rig.Check.probeAddress = rig.Server!.Url("/ok");

        rig.Check.CheckInternetAvailablity();
        rig.WaitForStartUpLoads();

        Assert.False(rig.StartUp.isMediationInitialized);
        Assert.DoesNotContain(rig.Log, line => line.StartsWith("Adapter: ", StringComparison.Ordinal));
        Assert.True(rig.Facade.isMenuAdReadyToShow());
    }
}
