using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Core;

/// <summary>
/// The stage a behaviour reads from its object's and its own life: each route there gives its calls
/// once, and a destroy asked for more than once, or after the object went, gives nothing more.
/// </summary>
public class LifecycleStageTests
{
    public enum Route
    {
        /// <summary>On an object that is never active: never created, so no calls at all.</summary>
        NeverActive,
        /// <summary>Switched off before its first frame: created, never started.</summary>
        DisabledBeforeItsFirstFrame,
        /// <summary>Started, then its object switched off: stopped when the destroy comes.</summary>
        StoppedWithItsObject,
        /// <summary>Asked to go twice in one frame, once with its object and once on its own.</summary>
        DestroyedTwiceInOneFrame,
    }

    [Theory]
    [InlineData(Route.NeverActive, new string[0])]
    [InlineData(Route.DisabledBeforeItsFirstFrame, new[] { "Awake", "OnEnable", "OnDisable", "OnDestroy" })]
    [InlineData(Route.StoppedWithItsObject, new[] { "Awake", "OnEnable", "Start", "OnDisable", "OnDestroy" })]
    [InlineData(Route.DestroyedTwiceInOneFrame, new[] { "Awake", "OnEnable", "Start", "OnDisable", "OnDestroy" })]
    public void Each_route_to_the_end_makes_its_calls_once(Route route, string[] calls)
    {
        using var host = Hosts.OneStepFrames();
        var pallet = new GameObject("Pallet");
        if (route == Route.NeverActive)
        {
            pallet.SetActive(false);
        }

        var recorder = pallet.AddComponent<Recorder>();
        if (route == Route.DisabledBeforeItsFirstFrame)
        {
            recorder.Enabled = false;
        }

        host.StepFrame();
        if (route == Route.StoppedWithItsObject)
        {
            pallet.SetActive(false);
        }

        GameObject.Destroy(pallet);
        if (route == Route.DestroyedTwiceInOneFrame)
        {
            GameObject.Destroy(pallet);
            GameObject.Destroy(recorder);
        }

        host.StepFrame();
        GameObject.Destroy(pallet);
        GameObject.Destroy(recorder);
        host.StepFrame();

        Assert.True(recorder.IsDestroyed);
        Assert.False(recorder.IsActiveAndEnabled);
        Assert.Equal(calls, host.CallsOf("Pallet").Where(c => !c.EndsWith("Update", StringComparison.Ordinal)).Select(c => c["Pallet.".Length..]));
    }

    [Fact]
    public void A_destroyed_behaviour_switched_on_again_stays_off()
    {
        using var host = Hosts.OneStepFrames();
        var recorder = new GameObject("Jack").AddComponent<Recorder>();
        host.StepFrame();
        recorder.Enabled = false;
        GameObject.Destroy(recorder);
        host.StepFrame();
        int mark = host.Log.Messages.Count;

        recorder.Enabled = true;
        host.StepFrame();

        Assert.False(recorder.IsActiveAndEnabled);
        Assert.DoesNotContain("Jack.OnEnable", host.LinesSince(mark));
        Assert.DoesNotContain("Jack.Update", host.LinesSince(mark));
    }
}
