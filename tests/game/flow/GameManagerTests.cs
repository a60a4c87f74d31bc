using Floodwall.Ads;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// Empty until Play fills it, so Dispose has to allow for null.
    /// </summary>
    private HeadlessHost? _host;
    /// <summary>
    /// Stays null when a test runs without an ad network.
    /// </summary>
    private StandInAds? _ads;

    public void Dispose() => _host?.Dispose();

    private HeadlessHost Host => _host!;

    private static GameManager Manager => GameManager.Instance!;

    /// <summary>
    /// Compares whole lines, so "Level Complete" does not count "Level Complete Fun".
    /// </summary>
    private int Count(string line) => Host.Log.Messages.Count(message => message == line);

    /// <summary>
    /// Opens the gameplay rig on the given progress and runs its first frame. <paramref name="ads"/>:
    /// null for a run without an ad façade, else whether the stand-in network has an ad loaded.
    /// </summary>
    private GameManager Play(int level = 1, int unlock = 1, int levels = 3, bool? ads = false)
    {
        // The scene is built only when Start loads it, so the progress, sound and ads set below
        // are in place before the manager exists.
        _host = HeadlessHost.Create(FlowRig.Scenes(() => FlowRig.GameManager(levels)));
        Preferences.Instance.LevelUnlock = unlock;
        Preferences.Instance.Level = level;
        // The last level ended with the sound paused.
        AudioListener.Pause = true;
        // The pattern matches true and false but not null, so null creates no ad object at all.
        if (ads is { } ready)
        {
            _ads = new GameObject("Ads").AddComponent<StandInAds>();
            _ads.Ready = ready;
            // The ads object is made before the gameplay scene loads and has to survive that load.
            GameObject.DontDestroyOnLoad(_ads.GameObject);
        }

        _host.Start(FlowRig.GamePlay);
        _host.StepFrame();
        return Manager;
    }

    /// <summary>What the briefing's close button does: time runs.</summary>
    private void CloseBriefing()
    {
        // At scale 0 game time does not advance, so the delays after an outcome would never run
        // out.
        Time.Scale = 1f;
        Host.StepFrame();
    }

    [Fact]
    public void The_level_opens_frozen_with_sound_on_and_the_waiting_overlay_gone()
    {
        var manager = Play();
        double before = Time.GameTime;
        Host.StepFrames(30);

        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(0f, Time.Scale);
        // Thirty frames pass without any game time, which shows that the level really is frozen.
        Assert.Equal(before, Time.GameTime);
        Assert.False(AudioListener.Pause);
        Assert.False(manager.pnPleaseWait!.ActiveSelf);
        Assert.True(manager.pnGamePlay!.ActiveSelf);
        Assert.NotNull(manager.levelManager);
    }

    public static TheoryData<int, int, int, bool> Unlocks => new()
    {
        // level, highest unlocked before → after, Next shown
        { 2, 2, 3, true },
        { 3, 3, 3, false }, // the last level unlocks nothing and has no Next
        { 1, 3, 3, true },  // replaying an old level unlocks nothing
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void Completing_a_level_unlocks_the_next_only_from_the_newest_one(int level, int unlock, int unlockAfter, bool nextShown)
    {
        var manager = Play(level, unlock);
        CloseBriefing();

        manager.LevelComplete();

        Assert.Equal(unlockAfter, Preferences.Instance.LevelUnlock);
        // Read from the settings too, to see that the unlock was stored; the default of 0 matches
        // no row.
        Assert.Equal(unlockAfter, Settings.GetInt("levelUnlock", 0));
        // Completing does not move the current level on; that is left to the Next button.
        Assert.Equal(level, Preferences.Instance.Level);
        Assert.False(manager.pnGamePlay!.ActiveSelf);
        Assert.True(manager.pnLevelComplete!.ActiveSelf);
        // Next is a child of the level-complete panel, so its own flag would not tell whether the
        // player can see it.
        Assert.Equal(nextShown, manager.nextButton!.ActiveInHierarchy);
        Assert.Equal(["Level Complete Fun", "Level Complete"], Host.Log.Messages.Where(m => m.StartsWith("Level", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each row starts on the newest unlocked level. From 2, completing unlocks 3 and Next moves
    /// there; from 3, of three levels, there is nowhere further to go.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 3)] // the last level stays
    public void Next_stores_the_following_level_and_goes_through_the_loading_screen(int level, int levelAfter)
    {
        var manager = Play(level, level);
        CloseBriefing();
        manager.LevelComplete();

        manager.btn_Next();
        // The overlay is up as soon as the button is pressed, while the scene changes only with
        // the next frame.
        Assert.True(manager.pnPleaseWait!.ActiveSelf);
        Host.StepFrame();

        Assert.Equal(levelAfter, Preferences.Instance.Level);
        Assert.Equal(levelAfter, Settings.GetInt("level", 0));
        Assert.Equal("LoadingScene", SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// The level is 2 with 3 unlocked, so moving on by mistake would be possible and would show.
    /// </summary>
    [Fact]
    public void Replay_goes_through_the_loading_screen_with_the_same_level()
    {
        var manager = Play(2, 3);
        CloseBriefing();
        manager.GameOver();

        manager.btn_Replay();
        Assert.True(manager.pnPleaseWait!.ActiveSelf);
        Host.StepFrame();

        Assert.Equal(2, Preferences.Instance.Level);
        Assert.Equal("LoadingScene", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Completing_twice_runs_one_sequence_and_unlocks_once()
    {
        var manager = Play(1, 1);
        CloseBriefing();

        // Two calls fall in the same frame and a third comes 1.5 seconds later, after the
        // half-second sequence, so both kinds of repeat are covered.
        manager.LevelComplete();
        manager.LevelComplete();
        Host.StepGameSeconds(1.5);
        manager.LevelComplete();

        Assert.Equal(1, Count("Level Complete Fun"));
        Assert.Equal(1, Count("Level Complete"));
        Assert.Equal(2, Preferences.Instance.LevelUnlock);
    }

    [Fact]
    public void Failing_after_completing_is_only_logged()
    {
        var manager = Play(2, 2);
        CloseBriefing();

        // The completed outcome stands. The two failures after it leave one "Game Over Fun" line
        // between them and open no panel.
        manager.LevelComplete();
        manager.GameOver();
        manager.GameOver();
        Host.StepGameSeconds(1.5);

        Assert.Equal(1, Count("Game Over Fun"));
        Assert.False(manager.pnGameOver!.ActiveSelf);
        Assert.True(manager.pnLevelComplete!.ActiveSelf);
        Assert.True(manager.isOver);
    }

    [Fact]
    public void Completing_after_failing_is_only_logged_and_unlocks_nothing()
    {
        var manager = Play(2, 2);
        CloseBriefing();

        manager.GameOver();
        manager.LevelComplete();
        Host.StepGameSeconds(1.5);

        // The first line is logged even for a refused completion; the second belongs to the real
        // sequence, so it must be absent.
        Assert.Equal(1, Count("Level Complete Fun"));
        Assert.Equal(0, Count("Level Complete"));
        Assert.Equal(2, Preferences.Instance.LevelUnlock);
        Assert.True(manager.pnGameOver!.ActiveSelf);
        Assert.False(manager.pnGamePlay!.ActiveSelf);
        Assert.False(manager.pnLevelComplete!.ActiveSelf);
        // Only the level-complete sequence pauses the sound.
        Assert.False(AudioListener.Pause);
    }

    /// <summary>
    /// The sound depends on the outcome alone: the ad column changes nothing in the last one.
    /// </summary>
    public static TheoryData<string, bool, bool> Outcomes => new()
    {
        // outcome, ad loaded, sound paused at the end
        { "complete", true, true },
        { "complete", false, true },
        { "over", true, false },
        { "over", false, false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Half_a_second_after_the_outcome_a_loaded_ad_is_covered_then_shown_and_time_stops(string outcome, bool adLoaded, bool soundPaused)
    {
        var manager = Play(2, 2, ads: adLoaded);
        CloseBriefing();

        if (outcome == "complete")
        {
            manager.LevelComplete();
        }
        else
        {
            manager.GameOver();
        }

        // 0.4 and then 0.6 seconds lie on either side of the half-second delay.
        Host.StepGameSeconds(0.4);
        Assert.False(manager.viewingAd!.ActiveSelf);
        Assert.Equal(1f, Time.Scale);

        Host.StepGameSeconds(0.2);
        Assert.Equal(adLoaded, manager.viewingAd.ActiveSelf);
        Assert.Equal(soundPaused, AudioListener.Pause);
        // The cover is already up here but the ad is not, so the player sees the cover first.
        Assert.Equal(0, _ads!.Shown);

        // Stepped by frames: once the ad is up, game time stands still.
        Host.StepFrames(40);
        // By now the ad has been shown once and its cover taken away again.
        Assert.Equal(adLoaded ? 1 : 0, _ads.Shown);
        Assert.False(manager.viewingAd.ActiveSelf);
        // Without an ad the world runs on behind the panel until the player leaves.
        Assert.Equal(adLoaded ? 0f : 1f, Time.Scale);
    }

    [Fact]
    public void Pause_with_an_ad_loaded_covers_the_game_which_runs_half_a_second_before_the_ad_stops_it()
    {
        var manager = Play(ads: true);
        CloseBriefing();

        manager.btn_pause();
        double paused = Time.GameTime;

        Assert.False(manager.pnGamePlay!.ActiveSelf);
        Assert.True(manager.pnPause!.ActiveSelf);
        Assert.True(manager.viewingAd!.ActiveSelf);
        // Time must keep running, because the wait before the ad is counted in game time.
        Assert.Equal(1f, Time.Scale);

        // This stops just short of the half second. Frames are stepped from there, since game time
        // stands still once the ad is up.
        Host.StepGameSeconds(0.45);
        Assert.Equal(0, _ads!.Shown);
        Host.StepFrames(10);

        Assert.Equal(1, _ads.Shown);
        Assert.False(manager.viewingAd.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        // The wait ends on a whole frame, so the total may go a little over 0.5.
        Assert.InRange(Time.GameTime - paused, 0.5, 0.6);

        manager.btn_resume();
        Assert.Equal(1f, Time.Scale);
        Assert.True(manager.pnGamePlay.ActiveSelf);
        Assert.False(manager.pnPause.ActiveSelf);
    }

    /// <summary>
    /// The two rows reach the same result by different ways: a network that says no, and no network
    /// to ask.
    /// </summary>
    public static TheoryData<string, bool?> NoAdReady => new()
    {
        { "ad network with nothing loaded", false },
        { "no ad façade at all", null },
    };

    [Theory]
    [MemberData(nameof(NoAdReady))]
    public void Pause_without_an_ad_ready_stops_time_at_once(string situation, bool? ads)
    {
        var manager = Play(ads: ads);
        CloseBriefing();

        manager.btn_pause();

        // The message names the row, and no frame has been stepped since the button was pressed.
        Assert.True(Time.Scale == 0f, $"{situation}: time stops at once");
        Assert.True(manager.pnPause!.ActiveSelf);
        Assert.False(manager.viewingAd!.ActiveSelf);
        Host.StepFrames(60);
        Assert.False(manager.viewingAd.ActiveSelf);
        // Without an ad object there is nothing to count, which stands for zero.
        Assert.Equal(0, _ads?.Shown ?? 0);
        Assert.DoesNotContain(Host.Log.Messages, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_ad_facade_reports_no_ad_while_no_network_is_wired_in()
    {
        Play(ads: null);
        var ads = new GameObject("Ads").AddComponent<AdsManager>();

        Assert.Same(ads, AdsManager.instance);
        Assert.False(ads.isMenuAdReadyToShow());
        ads.showChartBoostInterstial();

        Manager.btn_pause();
        Assert.Equal(0f, Time.Scale);
        Assert.False(Manager.viewingAd!.ActiveSelf);
    }

    [Fact]
    public void Main_menu_from_the_pause_starts_time_shows_the_overlay_and_leaves_a_moment_later()
    {
        var manager = Play();
        CloseBriefing();
        manager.btn_pause();
        Assert.Equal(0f, Time.Scale);
        // Frames shorter than the wait, so that it shows.
        Host.FrameTime = 0.004;

        manager.btn_MainMenu();

        // The pause had set the scale to 0, and the short wait before leaving needs time to run.
        Assert.Equal(1f, Time.Scale);
        Assert.True(manager.pnPleaseWait!.ActiveSelf);
        // One frame is 0.004 seconds, too short for the wait, so the gameplay scene is still up;
        // 0.02 more is enough to leave it.
        Host.StepFrame();
        Assert.Equal(FlowRig.GamePlay, SceneManager.ActiveScene.Name);
        Host.StepGameSeconds(0.02);
        Assert.Equal("MainMenu", SceneManager.ActiveScene.Name);
    }
}
