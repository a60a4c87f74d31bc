/*
 * Takes interstitial and rewarded ads through load, show and close on an AdRig, which runs a
 * headless host and queues each event with the thread it came on. Loading and showing are separate
 * steps: a test waits for "loaded", calls Show, and steps a frame before it reads the ad's
 * Presentation, the sheet on the screen. Events arrive from a worker thread, so tests wait with
 * StepUntilEvent, or call Settle before claiming that an event did not come.
 */
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Ads;

public class FullScreenAdTests
{
    [Fact]
    public void A_shown_interstitial_covers_the_screen_until_its_close_button_closes_it()
    {
        using var rig = new AdRig();
        var game = UiBuilder.Canvas("Game", sortingOrder: 30);
        var gameButton = UiBuilder.Button(game, "Pause");
        int gameClicks = 0;
        gameButton.Clicked += () => gameClicks++;
        var ad = rig.Interstitial();
        ad.LoadAd(new AdRequest());
        rig.StepUntilEvent("loaded");

        ad.Show();
        // Show uses up the loaded ad at once, before any frame has run, so showing again needs
        // another load.
        Assert.False(ad.IsLoaded());
        rig.Host.StepFrame();
        var sheet = Assert.IsType<AdPresentation>(ad.Presentation);
        var opening = rig.StepUntilEvent("opening");

        // Handlers run off the main thread, so game code must not assume that it may touch the
        // scene from inside them.
        Assert.False(opening.OnMainThread);
        Assert.Equal(new Rect(0f, 0f, Screen.DefaultWidth, Screen.DefaultHeight), sheet.Root.Transform.RectTransform().ScreenRect);
        Assert.Null(sheet.Countdown);
        // The game's button under the sheet gets no touch.
        rig.Tap(gameButton);
        // Tap runs one frame with the finger down and one with it lifted, so a click getting
        // through the sheet would have been counted by now.
        Assert.Equal(0, gameClicks);

        rig.Tap(sheet.CloseButton);
        var closed = rig.StepUntilEvent("closed");

        Assert.False(closed.OnMainThread);
        Assert.Equal(["loaded", "opening", "closed"], rig.EventNames);
        Assert.True(sheet.IsClosed);
        // The ad lets go of its sheet on closing, but the sheet's objects are checked for
        // destruction only after one more frame.
        Assert.Null(ad.Presentation);
        Assert.False(ad.IsLoaded());
        rig.Host.StepFrame();
        Assert.True(sheet.Root.IsDestroyed);
    }

    [Fact]
    public void An_interstitial_shows_once_per_load()
    {
        using var rig = new AdRig();
        var ad = rig.Interstitial();
        ad.LoadAd(new AdRequest());
        rig.StepUntilEvent("loaded");

        ad.Show();
        ad.Show();
        rig.Host.StepFrame();

        // The sheet's canvas is expected last in the list. A second Show that stacked another
        // sheet's contents there would give two Close buttons.
        Assert.Single(rig.Engine.Ui.Canvases[^1].GameObject.GetComponentsInChildren<Button>(), b => b.GameObject.Name == "Close");
    }

    [Fact]
    public void A_rewarded_video_grants_its_reward_when_the_countdown_ends_and_closes_after()
    {
        using var rig = new AdRig("latency=0;countdown=1");
        var ad = rig.Rewarded();
        ad.LoadAd(new AdRequest());
        rig.StepUntilEvent("loaded");

        ad.Show();
        rig.Host.StepFrame();
        var sheet = Assert.IsType<AdPresentation>(ad.Presentation);
        Assert.Equal("Reward in 1 s", sheet.Countdown!.Content);

        // The game is frozen while the video plays; the countdown runs on real time all the same.
        Time.Scale = 0f;
        rig.Host.StepFrames(30);
        // Partway through, the label still says 1 s and not 0, so a part of a second is shown
        // rounded up.
        Assert.Equal("Reward in 1 s", sheet.Countdown.Content);
        rig.Host.StepFrames(31);
        Assert.True(sheet.CountdownEnded);
        Assert.Equal("Reward earned", sheet.Countdown.Content);

        var reward = rig.StepUntilEvent("reward");
        Assert.False(reward.OnMainThread);
        var granted = Assert.IsType<Reward>(reward.Argument);
        Assert.False(string.IsNullOrEmpty(granted.Type));
        Assert.True(granted.Amount > 0);
        // Earning the reward does not close the sheet; the player still has to press the button,
        // which is why "closed" comes last.
        Assert.DoesNotContain("closed", rig.EventNames);

        rig.Tap(sheet.CloseButton);
        rig.StepUntilEvent("closed");
        Assert.Equal(["loaded", "opening", "reward", "closed"], rig.EventNames);
    }

    [Fact]
    public void A_rewarded_video_closed_before_the_countdown_ends_grants_nothing()
    {
        using var rig = new AdRig("latency=0;countdown=5");
        var ad = rig.Rewarded();
        ad.LoadAd(new AdRequest());
        rig.StepUntilEvent("loaded");
        ad.Show();
        rig.Host.StepFrame();
        var sheet = ad.Presentation!;

        rig.Host.StepFrames(60);
        // The 60 frames use up about a second of the five, so the close below falls well inside
        // the countdown.
        Assert.Equal("Reward in 4 s", sheet.Countdown!.Content);
        rig.Tap(sheet.CloseButton);
        rig.StepUntilEvent("closed");
        // Long past the countdown: still no reward.
        rig.Host.StepFrames(400);
        // Frames alone do not wait for the worker thread, so a late reward gets a moment of real
        // time to arrive before the list is checked.
        rig.Settle();

        Assert.Equal(["loaded", "opening", "closed"], rig.EventNames);
    }

    [Fact]
    public void A_full_screen_ad_destroyed_on_the_screen_goes_without_a_closed_event()
    {
        using var rig = new AdRig();
        var ad = rig.Interstitial();
        ad.LoadAd(new AdRequest());
        rig.StepUntilEvent("loaded");
        ad.Show();
        rig.Host.StepFrame();
        var sheet = ad.Presentation!;

        // Destroy takes the sheet down without the player's closing it, so a game that resumes on
        // "closed" gets no such call here.
        ad.Destroy();
        rig.Host.StepFrame();
        rig.Settle();

        Assert.True(sheet.IsClosed);
        Assert.DoesNotContain("closed", rig.EventNames);
    }

    /// <summary>
    /// The same interstitial class is used in all three rows, so the label has to depend on the
    /// unit's id and not on the kind of ad. The game's own unit loads and shows too, only without
    /// the label.
    /// </summary>
    [Theory]
    [InlineData(AdRig.TestInterstitial, true)]
    [InlineData(AdRig.TestRewarded, true)]
    [InlineData(AdRig.OwnUnit, false)]
    public void Full_screen_ads_on_the_networks_test_units_say_Test_Ad(string unit, bool labelled)
    {
        using var rig = new AdRig();
        var ad = rig.Interstitial(unit);
        ad.LoadAd(new AdRequest());
        rig.StepUntilEvent("loaded");

        ad.Show();
        rig.Host.StepFrame();

        var texts = ad.Presentation!.Root.GetComponentsInChildren<Text>().Select(t => t.Content);
        Assert.Equal(labelled, texts.Contains("Test Ad"));
    }

    /// <summary>The full-screen kinds: what the network calls each, its sheet's title, and whether it counts down to a reward.</summary>
    public static TheoryData<AdKind, string, string, bool> Kinds => new()
    {
        { AdKind.Interstitial, "interstitial", "Advertisement", false },
        { AdKind.Rewarded, "rewarded ad", "Rewarded video", true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_full_screen_kind_names_itself_shows_its_own_sheet_and_only_the_rewarded_one_grants_a_reward(AdKind kind, string describedAs, string title, bool rewarded)
    {
        using var rig = new AdRig("latency=0;countdown=1");
        FullScreenAd ad = kind == AdKind.Rewarded ? rig.Rewarded() : rig.Interstitial();
        int before = rig.Host.Log.Messages.Count;
        // Showing before any load only logs a line. It raises no event either, as the full list at
        // the end begins with "loaded".
        ad.Show();
        Assert.Equal([$"Ad network: the {describedAs} is not ready to show"], rig.Host.Log.Messages.Skip(before));

        ad.LoadAd(new AdRequest());
        rig.StepUntilEvent("loaded");
        ad.Show();
        rig.Host.StepFrame();
        var sheet = ad.Presentation!;
        Assert.Contains(title, sheet.Root.GetComponentsInChildren<Text>().Select(text => text.Content));
        Assert.Equal(rewarded, sheet.Countdown is not null);
        // Well past the countdown a reward would have come.
        rig.Host.StepFrames(90);
        rig.Settle();
        rig.Tap(sheet.CloseButton);
        rig.StepUntilEvent("closed");
        // Settling once more after "closed" lets a stray or repeated event show up and break the
        // exact list below.
        rig.Settle();

        Assert.Equal(rewarded ? ["loaded", "opening", "reward", "closed"] : ["loaded", "opening", "closed"], rig.EventNames);
    }
}
