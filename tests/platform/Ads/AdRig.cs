using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Testing;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Ads;

/// <summary>
/// A headless run with the simulated ad network set up by a text form, and a record of every ad
/// event with the thread it came on. Waits step frames until something happened or real time ran out.
/// </summary>
public sealed class AdRig : IDisposable
{
    public const string TestBanner = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitial = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewarded = "ca-app-pub-3940256099942544/5224354917";
    public const string OwnUnit = "ca-app-pub-1111111111111111/2222222222";

    private readonly ConcurrentQueue<AdEvent> _events = new();

    public AdRig(string config = "latency=0", int screenWidth = Screen.DefaultWidth, int screenHeight = Screen.DefaultHeight)
    {
        Host = HeadlessHost.Create();
        Host.Engine.SetScreenSize(screenWidth, screenHeight);
        MobileAds.Config = AdNetworkConfig.Parse(config);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public AdEvent[] Events => [.. _events];

    public string[] EventNames => [.. _events.Select(e => e.Name)];

    public InterstitialAd Interstitial(string unit = TestInterstitial)
    {
        var ad = new InterstitialAd(unit);
        ad.OnAdLoaded += Record("loaded");
        ad.OnAdFailedToLoad += (_, args) => Add("failed", args.LoadAdError);
        ad.OnAdOpening += Record("opening");
        ad.OnAdClosed += Record("closed");
        return ad;
    }

    public RewardedAd Rewarded(string unit = TestRewarded)
    {
        var ad = new RewardedAd(unit);
        ad.OnAdLoaded += Record("loaded");
        ad.OnAdFailedToLoad += (_, args) => Add("failed", args.LoadAdError);
        ad.OnAdOpening += Record("opening");
        ad.OnUserEarnedReward += (_, reward) => Add("reward", reward);
        ad.OnAdClosed += Record("closed");
        return ad;
    }

    public BannerView Banner(string unit = TestBanner, AdSize? size = null, AdPosition position = AdPosition.Top)
    {
        var banner = new BannerView(unit, size ?? AdSize.Banner, position);
        banner.OnAdLoaded += Record("loaded");
        banner.OnAdOpening += Record("opening");
        banner.OnAdClosed += Record("closed");
        return banner;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <paramref name="timeoutSeconds"/> of real time.</summary>
    public void StepUntil(Func<bool> done, double timeoutSeconds = 5.0)
        => Host.StepUntil(done, "the condition", timeoutSeconds, () => $"Events so far: {string.Join(", ", EventNames)}");

    /// <summary>Steps frames until an event of this name has come.</summary>
    public AdEvent StepUntilEvent(string name, double timeoutSeconds = 5.0)
    {
        StepUntil(() => _events.Any(e => e.Name == name), timeoutSeconds);
        return _events.First(e => e.Name == name);
    }

    /// <summary>Steps frames for a stretch of real time, so late events would have come.</summary>
    public void StepFor(double seconds)
        => Host.StepFor(seconds);

    /// <summary>One frame with a finger down at the centre of an element, then one with it lifted.</summary>
    public void Tap(Component element)
    {
        var centre = element.RectTransform().ScreenRect.Center;
        Engine.Input.Set([new TouchPoint(0, centre)], [], default);
        Host.StepFrame();
        Engine.Input.Set([], [], default);
        Host.StepFrame();
    }

    /// <summary>Gives the worker thread a moment to deliver events already posted, then runs a frame.</summary>
    public void Settle() => StepFor(0.05);

    public void Dispose() => Host.Dispose();

    private EventHandler Record(string name) => (_, _) => Add(name, null);

    private void Add(string name, object? argument) =>
        _events.Enqueue(new AdEvent(name, Engine.IsMainThread, argument, Stopwatch.GetTimestamp()));
}
