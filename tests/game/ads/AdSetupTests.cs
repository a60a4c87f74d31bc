using Floodwall.Ads;
using Floodwall.Analytics;
using Floodwall.Platform;
using Floodwall.Testing;

namespace Floodwall.Tests.Ads;

public sealed class AdSetupTests
{
    private static int Count<T>() where T : class => GameObject.FindObjectsOfType<T>().Count;

    [Fact]
    public void The_ad_objects_are_there_before_the_first_scene_and_stay_single_through_every_load()
    {
        AdsManager? seenByFirstScene = null;
        var scenes = AdRig.Scenes().Add("First", _ => seenByFirstScene = AdsManager.instance);
        using var rig = AdRig.Start(scenes: scenes);
        var facade = rig.Facade;
        var listener = rig.Listener;

        rig.Host.Start("First");
        rig.WaitForStartUpLoads();
        foreach (string scene in new[] { AdRig.Menu, AdRig.Loading, AdRig.Play, AdRig.Loading, AdRig.Play, AdRig.Menu })
        {
            SceneManager.LoadScene(scene);
            rig.Host.StepFrames(2);
        }

        Assert.Same(facade, seenByFirstScene);
        Assert.Same(facade, AdsManager.instance);
        Assert.Same(listener, AdmobAdListener.instance);
        Assert.Equal(1, Count<AdsManager>());
        Assert.Equal(1, Count<AdmobAdListener>());
        Assert.Equal(1, Count<InternetCheck>());
        Assert.Equal(1, Count<MediationInitialization>());
        Assert.Equal(1, Count<BgManager>());
        Assert.Equal(1, Count<VornAnalysisManager>());
        // The connectivity check, the start-up and the listener share one object.
        Assert.Same(listener.GameObject, rig.Check.GameObject);
        Assert.Same(listener.GameObject, rig.StartUp.GameObject);
        Assert.All(new Component[] { facade, listener, rig.Backdrops, VornAnalysisManager.Instance! },
            component => Assert.Equal(Scene.PersistentSceneName, component.GameObject.Scene!.Name));
        Assert.True(listener.bannerView!.IsShowing);
        Assert.Single(rig.Log, "------Initializing Admob------".Equals);
    }

    [Fact]
    public void A_scene_that_brings_its_own_ad_objects_loses_them_and_the_launchs_stay()
    {
        var scenes = AdRig.Scenes().Add("Copies", _ =>
        {
            new GameObject("Facade copy").AddComponent<AdsManager>();
            var copy = new GameObject("Ad object copy");
            copy.AddComponent<AdmobAdListener>();
            copy.AddComponent<MediationInitialization>();
            copy.AddComponent<InternetCheck>();
            new GameObject("Backdrop copy").AddComponent<BgManager>();
            new GameObject("Sink copy").AddComponent<VornAnalysisManager>();
        });
        using var rig = AdRig.Start(scenes: scenes);
        var facade = rig.Facade;
        var listener = rig.Listener;
        var check = rig.Check;
        rig.StepUntil(() => rig.Server!.Paths.Length == 1, "the launch's probe");

        rig.Host.Start("Copies");
        rig.Host.StepFrames(2);

        Assert.Same(facade, AdsManager.instance);
        Assert.Same(listener, AdmobAdListener.instance);
        Assert.Same(check, InternetCheck.Instance);
        Assert.Equal(1, Count<AdsManager>());
        Assert.Equal(1, Count<AdmobAdListener>());
        Assert.Equal(1, Count<BgManager>());
        // One line per component: the ad object copy has three.
        Assert.Equal(6, rig.Log.Count(line => line.StartsWith("A second ", StringComparison.Ordinal)));
        rig.StepFor(0.2);
        Assert.Single(rig.Server!.Paths);
    }

    [Fact]
    public void The_listener_takes_the_store_builds_units_and_the_facade_the_switches()
    {
        var units = AdUnits.Defaults with { Banner = "ca-app-pub-1/banner", NativeBanner = "ca-app-pub-1/native" };
        using var host = HeadlessHost.Create();

        AdSetup.Install(new AdSettings { ProbeAddress = LoopbackServer.RefusingUrl(), Units = units, TestMode = true, RemoveAds = true });

        var listener = AdmobAdListener.instance!;
        Assert.Equal("ca-app-pub-1/banner", listener.admobBanner);
        Assert.Equal("ca-app-pub-1/native", listener.admobNativeBanner);
        Assert.Equal(units.Static, listener.admobStatic);
        Assert.Equal(units.App, listener.admobAppId);
        Assert.True(AdsManager.instance!.testMode);
        Assert.True(AdsManager.instance.removeAds);
        Assert.NotNull(PluginReferencesScript.Instance);
        Assert.NotNull(listener.GetComponent<FindAdsPluginFolder>());
    }
}
