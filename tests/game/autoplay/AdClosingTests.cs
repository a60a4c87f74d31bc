using System.Diagnostics;
using Floodwall.Autoplay;
using Floodwall.Platform;

namespace Floodwall.Tests.Autoplay;

/// <summary>The test player deals with a full-screen ad as a person does: it watches a rewarded video to its reward, then closes any ad with its Close button.</summary>
// The simulated network answers on other threads, in real time.
[Collection(SharedProcess.Name)]
public sealed class AdClosingTests : IDisposable
{
    private const string TestInterstitial = "ca-app-pub-3940256099942544/1033173712";
    private const string TestRewarded = "ca-app-pub-3940256099942544/5224354917";

    private readonly HeadlessHost _host = HeadlessHost.Create();

    public AdClosingTests()
    {
        _host.FrameTime = LevelPlayRig.FrameSeconds;
        MobileAds.Config = AdNetworkConfig.Parse("latency=0;countdown=1");
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Kinds => ["interstitial", "rewarded"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_player_closes_the_ad_and_a_rewarded_video_earns_its_reward_first(string kind)
    {
        FullScreenAd ad = kind == "rewarded" ? new RewardedAd(TestRewarded) : new InterstitialAd(TestInterstitial);
        bool rewarded = false;
        bool closed = false;
        if (ad is RewardedAd video)
        {
            video.OnUserEarnedReward += (_, _) => rewarded = true;
        }

        ad.OnAdClosed += (_, _) => closed = true;
        ad.LoadAd(new AdRequest());
        StepUntil(ad.IsLoaded, "the ad to load");
        ad.Show();
        _host.StepFrame();
        // The game stands frozen behind a full-screen ad.
        Time.Scale = 0f;
        var screen = new ScreenReader();
        Assert.NotNull(screen.Ad);

        var player = new AutoPlayer(Moves.MindingAds(screen, Moves.WaitFrames(1)));
        _host.Engine.InputDriver = player;
        int frames = 0;
        while (!player.IsFinished && frames++ < 1000)
        {
            _host.StepFrame();
        }

        Assert.Equal(AutoplayOutcome.PlanEnded, player.Outcome);
        StepUntil(() => closed, "the closed event");
        Assert.Equal(kind == "rewarded", rewarded);
        // A rewarded video of one second is watched to its end, not closed at once.
        Assert.InRange(frames * LevelPlayRig.FrameSeconds, kind == "rewarded" ? 1.0 : 0.0, 3.0);
    }

    private void StepUntil(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"gave up waiting for {what}");
            _host.StepFrame();
            Thread.Sleep(1);
        }
    }
}
