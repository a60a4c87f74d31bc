/*
 * Checks how a play of a level starts and how it ends: won, lost, given up, failed, called off by
 * the harness, or never begun for want of a plan. Tests open their own `LevelPlayRig` and mostly
 * hand it a small iterator as the plan, which `AutoPlayer.ForLevel` runs after the shared start.
 * The iterator's body advances only as the player asks for the next hands, so its side effects,
 * such as completing the level or shortening the timer, happen in the middle of the play.
 * Afterwards the tests read the outcome and log, and some step further frames to see what input is
 * left.
 */
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

public class LevelStartTests
{
    private const string LevelStartButton = "Start";

    [Fact]
    public void A_level_without_a_plan_is_named_in_one_line_and_nothing_is_touched()
    {
        using var rig = new LevelPlayRig(2);

        // The argument's name picks the overload taking a plan; a bare null would fit the
        // per-frame callback just as well. Null here means no plan at all, whereas `Play()` would
        // use the level's own.
        var outcome = rig.Play(plan: null);

        Assert.Equal(AutoplayOutcome.NoPlan, outcome.Outcome);
        Assert.False(outcome.Completed);
        Assert.Equal(["autoplay: level 2 has no plan, so nothing is played"], outcome.PlayerLines);
        rig.Host.StepFrames(3);
        Assert.True(rig.Ui.Briefing.Panel.ActiveInHierarchy, "the briefing is left as it is");
        // Game time is still frozen behind the open briefing, so the player did not press its
        // button.
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void The_start_closes_the_briefing_with_its_button_and_the_player_stops_when_the_level_is_complete()
    {
        using var rig = new LevelPlayRig(3);
        var seen = new List<string>();
        int framesAfterComplete = 0;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            // Runs when the plan is first asked for hands, so it records the state the shared
            // start leaves behind. The single entry expected later also shows that the plan was
            // entered just once.
            seen.Add($"scale={Time.Scale} briefing={guide.Context!.Ui.Briefing.Panel.ActiveInHierarchy}");
            foreach (var hands in Moves.HoldKeys(1, Key.W))
            {
                yield return hands;
            }

            // The test stands in for the level's own scripts here.
            GameManager.Instance!.LevelComplete();
            while (true)
            {
                // Counts the frames the player still asks for after completion. The loop has no
                // end of its own, so only the player noticing the card can stop it.
                framesAfterComplete++;
                yield return Hands.Holding(Key.W);
            }
        }

        var outcome = rig.Play(Plan);

        Assert.True(outcome.Completed);
        Assert.Equal(AutoplayOutcome.Won, outcome.Outcome);
        Assert.Equal(["scale=1 briefing=False"], seen);
        // The player sees the card at its next look at the screen.
        Assert.InRange(framesAfterComplete, 1, (int)Math.Ceiling(ScreenReader.GlanceSeconds / LevelPlayRig.FrameSeconds) + 1);
        LogOrder.AssertInOrder(outcome.Log, "autoplay: playing level 3", "Level Complete Fun", "autoplay: level 3 complete");
        // One second of held W comes first, then at most about a glance until the card is seen,
        // with 0.2 s to spare.
        Assert.InRange(outcome.GameSeconds, 1.0, 1.2 + ScreenReader.GlanceSeconds);
        // The plan was still holding W when it was dropped, so a further frame must show the key
        // released.
        rig.Host.StepFrame();
        Assert.Empty(rig.Host.Engine.Input.Touches);
        Assert.False(rig.Host.Engine.Input.IsKeyDown(Key.W));
    }

    [Fact]
    public void The_player_stops_when_the_time_runs_out_and_the_game_over_panel_shows()
    {
        using var rig = new LevelPlayRig(3);

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            // The test runs the clock down; the player only waits.
            GameObject.FindObjectsOfType<TimerScript>().Single(timer => timer.IsActiveAndEnabled).totalTime = 0.5f;
            // Waits with empty hands while the remaining half second runs out; the loss has to
            // come from the game's timer, not from the plan ending.
            while (true)
            {
                yield return Hands.None;
            }
        }

        var outcome = rig.Play(Plan);

        Assert.False(outcome.Completed);
        Assert.Equal(AutoplayOutcome.Lost, outcome.Outcome);
        LogOrder.AssertInOrder(outcome.Log, "autoplay: playing level 3", "Game Over Fun", "autoplay: level 3 lost");
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(5.0)]
    public void A_play_that_never_ends_is_called_off_once_the_clock_on_the_screen_has_run_out_and_some_over(double clockHeld)
    {
        using var rig = new LevelPlayRig(3);
        // Level 3's clock is 900 s: set short before the play looks, the screen's timer is what the play is bounded by.
        TimerScript? timer = null;
        // The timer may not be active on the first frame, so up to ten are stepped to find it.
        // More than one active timer would make `SingleOrDefault` throw.
        for (int frame = 0; frame < 10 && timer is null; frame++)
        {
            rig.Host.StepFrame();
            timer = GameObject.FindObjectsOfType<TimerScript>().SingleOrDefault(t => t.IsActiveAndEnabled);
        }

        Assert.NotNull(timer);
        timer.totalTime = 2f;
        rig.Host.StepFrame();

        IEnumerable<Hands> Plan()
        {
            // This player is built straight from the plan, without the shared start of `ForLevel`,
            // so the plan has to press the briefing's button itself.
            foreach (var hands in Moves.TapButton(new ScreenReader(), LevelStartButton, timeout: 60))
            {
                yield return hands;
            }

            // A clock that stands still while the game runs (a scripted sequence) moves the end on.
            timer.Enabled = false;
            foreach (var hands in Moves.Wait(clockHeld))
            {
                yield return hands;
            }

            timer.Enabled = true;
            while (true)
            {
                // Blind to the time's-up card: only the harness stops this player.
                yield return Hands.None;
            }
        }

        // Bypassing `ForLevel` also leaves out the watch for the end cards, so the play can
        // outlast the game-over panel.
        var player = new AutoPlayer(Plan());
        var result = LevelPlay.Run(rig.Host, 3, player);

        // Still unfinished although the game is lost: `LevelPlay.Run` returned on its own time
        // limit.
        Assert.False(player.IsFinished);
        Assert.False(result.Completed);
        Assert.Contains("Game Over Fun", rig.Host.Log.Messages);
        // The limit is the 2 s clock, the time it was held and the extra seconds. Holding it for 5
        // s must therefore move the end from 2 + extra to 7 + extra, give or take half a second
        // and, at the upper end, a glance.
        Assert.InRange(result.GameSeconds, 2 + clockHeld + LevelPlay.ExtraSeconds - 0.5, 2 + clockHeld + LevelPlay.ExtraSeconds + ScreenReader.GlanceSeconds + 0.5);
    }

    public static TheoryData<string, string, AutoplayOutcome> Endings => new()
    {
        { "a wait that times out", "autoplay: gave up waiting for the sky to fall", AutoplayOutcome.GaveUp },
        { "a plan that throws", "autoplay: the plan failed: System.InvalidOperationException: The plan broke.", AutoplayOutcome.Failed },
        { "a plan that runs out", "autoplay: gave up waiting for the level-complete panel", AutoplayOutcome.GaveUp },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_plan_that_cannot_go_on_ends_in_one_line_and_lets_go_of_everything(string ending, string line, AutoplayOutcome expected)
    {
        using var rig = new LevelPlayRig(3);

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            // Keys are held first so that there is something to let go of when the plan stops.
            foreach (var hands in Moves.HoldKeys(0.5, Key.W, Key.D))
            {
                yield return hands;
            }

            // Evaluated only after the held keys, so the exception is thrown while the player is
            // advancing the plan, not while the test builds it. The timed-out wait keeps W down
            // until it gives up, and the empty case simply ends, leaving the player waiting for a
            // panel that does not come.
            var end = ending switch
            {
                "a wait that times out" => Moves.Sequence(Moves.WithKeys(Moves.WaitUntil("the sky to fall", () => false, timeout: 2), Key.W)),
                "a plan that throws" => throw new InvalidOperationException("The plan broke."),
                _ => [],
            };
            foreach (var hands in end)
            {
                yield return hands;
            }
        }

        var outcome = rig.Play(Plan);

        Assert.Equal(expected, outcome.Outcome);
        // Compared by its start, so text following the exception's message does not matter, but
        // exactly one such line may appear.
        Assert.Single(outcome.PlayerLines, l => l.StartsWith(line, StringComparison.Ordinal));
        Assert.True(rig.Player!.IsFinished);
        rig.Host.StepFrame();
        Assert.False(rig.Host.Engine.Input.IsKeyDown(Key.W));
        Assert.False(rig.Host.Engine.Input.IsKeyDown(Key.D));

        // The player has stepped aside: the person's own keys count again.
        Assert.Null(rig.Host.Engine.InputDriver);
        // With no driver installed, a key set by hand must survive the next frame instead of being
        // overwritten by the player's hands.
        rig.Host.Engine.Input.Set([], [Key.A]);
        rig.Host.StepFrame();
        Assert.True(rig.Host.Engine.Input.IsKeyDown(Key.A));
    }
}
