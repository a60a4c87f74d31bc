/*
 * Checks what MobileAds.Initialize hands to its callback: the adapter states set up by the text
 * form, the thread it comes on and the time it takes. A test builds an AdRig, which sets the
 * network's configuration, and must do so before it calls Initialize. It then steps frames until
 * the callback has filled a local variable.
 */
using System.Diagnostics;
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Ads;

public class AdInitializationTests
{
    [Fact]
    public void The_start_up_reports_the_configured_adapters_in_order_on_the_main_thread()
    {
        using var rig = new AdRig("latency=0;adapters=Sim.Adapter:ready,Other.Adapter:notready,Third:ready");
        InitializationStatus? status = null;
        bool onMainThread = false;

        MobileAds.Initialize(s =>
        {
            status = s;
            onMainThread = rig.Engine.IsMainThread;
        });
        rig.StepUntil(() => status is not null);

        Assert.True(onMainThread);
        Assert.Equal(["Sim.Adapter", "Other.Adapter", "Third"], status!.AdapterStatusMap.Select(a => a.Key));
        Assert.Equal(
            [AdapterState.Ready, AdapterState.NotReady, AdapterState.Ready],
            status.AdapterStatusMap.Select(a => a.Value.InitializationState));
        // The numbers behind the states are pinned as well, so reordering the enum's members would
        // fail here.
        Assert.Equal(1, (int)status.StatusOf("Sim.Adapter")!.InitializationState);
        Assert.Equal(0, (int)status.StatusOf("Other.Adapter")!.InitializationState);
        // An adapter that was not configured gives null and does not throw.
        Assert.Null(status.StatusOf("Missing"));
        Assert.All(status.AdapterStatusMap, a => Assert.False(string.IsNullOrEmpty(a.Value.Description)));
    }

    [Fact]
    public void A_network_without_adapters_reports_an_empty_map()
    {
        using var rig = new AdRig("latency=0;adapters=none");
        InitializationStatus? status = null;

        MobileAds.Initialize(s => status = s);
        rig.StepUntil(() => status is not null);

        Assert.Empty(status!.AdapterStatusMap);
    }

    [Fact]
    public void The_start_up_answers_after_the_latency_in_real_time_and_not_before()
    {
        using var rig = new AdRig("latency=0.3");
        var clock = Stopwatch.StartNew();
        // Minus one stands for no answer yet, since a measured time cannot be negative.
        double answeredAfter = -1;

        MobileAds.Initialize(_ => answeredAfter = clock.Elapsed.TotalSeconds);
        // A burst of frames with no real time passing: the answer is not there yet.
        rig.Host.StepFrames(30);
        Assert.Equal(-1, answeredAfter);

        rig.StepUntil(() => answeredAfter >= 0);
        // The lower bound sits 10 ms under the 0.3 s latency to allow for timer tolerance; the
        // upper one leaves room for a slow machine.
        Assert.InRange(answeredAfter, 0.29, 3.0);
    }
}
