using System.Text.Json;
using Floodwall.Ads;
using Floodwall.Analytics;
using Floodwall.Platform;
using Floodwall.Testing;

namespace Floodwall.Tests.Ads;

/// <summary>
/// A headless run with the game's ad set-up installed as at launch: the probe asks a loopback
/// server, the simulated network answers at once unless told otherwise. Waits step frames until
/// something has happened or real time runs out, since the network and the probe answer on
/// other threads.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public const string Menu = "MainMenu";
    public const string Loading = "LoadingScene";
    public const string Play = "GamePlay";

    private AdRig(HeadlessHost host, LoopbackServer? server)
    {
        Host = host;
        Server = server;
    }

    public HeadlessHost Host { get; }

    public LoopbackServer? Server { get; }

    public RecordingAds Facade => (RecordingAds)AdsManager.instance!;

    public AdmobAdListener Listener => AdmobAdListener.instance!;

    public InternetCheck Check => InternetCheck.Instance!;

    public MediationInitialization StartUp => MediationInitialization.Instance!;

    public BgManager Backdrops => BgManager.instance!;

    public string[] Log => [.. Host.Log.Messages];

    /// <summary>
    /// A run with the ad objects made before anything else. <paramref name="probe"/> is the probe's
    /// address (null: the server's "/ok"); <paramref name="device"/> sets what the host reports of
    /// the device before the objects wake; <paramref name="scenes"/> adds scenes to the stand-in menus.
    /// </summary>
    public static AdRig Start(
        string? probe = null,
        string network = "latency=0",
        bool removeAds = false,
        bool testMode = false,
        Action<HeadlessHost>? device = null,
        SceneCatalog? scenes = null,
        string? dataFolder = null,
        bool withServer = true)
    {
        var server = withServer ? new LoopbackServer() : null;
        server?.Answer("/ok", 200);
        var host = HeadlessHost.Create(scenes ?? Scenes(), dataFolder);
        device?.Invoke(host);
        var rig = new AdRig(host, server);
        AdSetup.Install<RecordingAds>(new AdSettings
        {
            ProbeAddress = probe ?? server?.Url("/ok") ?? LoopbackServer.RefusingUrl(),
            TestMode = testMode,
            RemoveAds = removeAds,
            NetworkConfig = network,
        });
        return rig;
    }

    /// <summary>Stand-ins of the menus (each asks for the banner when shown, as the real ones do) and an empty gameplay scene.</summary>
    public static SceneCatalog Scenes(Action? play = null) => new SceneCatalog()
        .Add(Menu, _ => new GameObject("Menu").AddComponent<MenuStandIn>())
        .Add(Loading, _ => new GameObject("Loading").AddComponent<MenuStandIn>())
        .Add(Play, _ => play?.Invoke());

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> of real time.</summary>
    public void StepUntil(Func<bool> condition, string what, double seconds = 15)
        => Host.StepUntil(condition, what, seconds, () => "Log:\n" + string.Join('\n', Log.TakeLast(20)));

    /// <summary>Steps frames for <paramref name="seconds"/> of real time.</summary>
    public void StepFor(double seconds)
        => Host.StepFor(seconds);

    /// <summary>The probe answered, the network started and every ad of the start-up load answered.</summary>
    public void WaitForStartUpLoads()
    {
        StepUntil(() => Log.Contains("------Admob Initialized Successful------"), "the network's start-up");
        // The start-up load runs a frame after the start-up, and every load answers some frames later.
        StepUntil(() => Listener.bannerView?.IsLoaded == true, "the banner");
        StepUntil(() => Listener.IsStaticAdAvailAble(), "the static interstitial");
        if (!AdConstants.limitAds)
        {
            StepUntil(() => Listener.IsVideoAdAvailAble() && Listener.IsRewardedAdLoaded(), "the videos");
        }

        StepUntil(() => Log.Contains("Hide ad"), "the native banner");
        Host.StepFrames(2);
    }

    /// <summary>The events in the analytics file, in order: name and the parameters as text.</summary>
    public List<(string Name, Dictionary<string, string> Parameters)> Events()
    {
        var found = new List<(string, Dictionary<string, string>)>();
        string path = Path.Combine(Host.DataFolder, AnalyticsService.FileName);
        if (!File.Exists(path))
        {
            return found;
        }

        foreach (string line in File.ReadAllLines(path))
        {
            using var json = JsonDocument.Parse(line);
            var parameters = json.RootElement.GetProperty("parameters").EnumerateObject()
                .ToDictionary(p => p.Name, p => p.Value.ToString());
            found.Add((json.RootElement.GetProperty("name").GetString()!, parameters));
        }

        return found;
    }

    /// <summary>The values of the "Ads_Analysis" events, in order.</summary>
    public string[] AdReports() =>
        [.. Events().Where(e => e.Name == VornAnalysisManager.AdsAnalysisEvent).Select(e => e.Parameters[Application.Version])];

    /// <summary>Presses the close button of the full-screen ad on the screen.</summary>
    public void CloseFullScreenAd() => FullScreenCloseButtons().Single().Click();

    /// <summary>The close buttons of the full-screen ads on the screen.</summary>
    public static List<Button> FullScreenCloseButtons() =>
        [.. GameObject.FindObjectsOfType<Button>().Where(b => b.GameObject.Name == "Close" && b.Transform.Root.GameObject.Name == "Ad network")];

    public void Dispose()
    {
        Host.Dispose();
        Server?.Dispose();
    }
}

/// <summary>The game's façade, noting what reaches its reward hooks.</summary>
internal sealed class RecordingAds : AdsManager
{
    public List<bool> RewardResults { get; } = [];

    public int NoRewardedAd { get; private set; }

    public override void admobRewardedAdCallBack(bool isSucces) => RewardResults.Add(isSucces);

    public override void NoRewardedAdAvailable() => NoRewardedAd++;
}

/// <summary>A menu screen's part that matters to the ads: it asks for the banner each time it is shown.</summary>
internal sealed class MenuStandIn : Behaviour
{
    protected override void OnEnable() => AdsManager.instance?.RequestBanner();
}
