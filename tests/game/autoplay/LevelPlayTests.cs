using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>The test player wins each level within its timer, the level's own log lines coming in order.</summary>
public class LevelPlayTests
{
    /// <summary>Each laid-out level and the lines its play writes, in order (others may come between).</summary>
    private static readonly Dictionary<int, string[]> LevelLines = new()
    {
        [1] = ["autoplay: playing level 1", "level 1", "Activate", "Activate", "Activate", "GameOver", "Level Complete Fun", "autoplay: level 1 complete"],
        [2] = ["autoplay: playing level 2", "level 2", "Level Complete Fun", "autoplay: level 2 complete"],
        // The zone logs each count before it adds the part: 0 for the first, 99 for the hundredth.
        [3] = ["autoplay: playing level 3", "level 3", "0", "99", "Please put all bricks into dumping truck", "autoplay: the pen is clear", "Detected", "Level Complete Fun", "autoplay: level 3 complete"],
        [4] = ["autoplay: playing level 4", "level 4", "1", "2", "3", "Transfer Controls", "Detected", "Level Complete Fun", "autoplay: level 4 complete"],
        [5] = ["autoplay: playing level 5", "level 5", "Connect Detected", "Connect Detected", "Level Complete Fun", "autoplay: level 5 complete"],
        // The hand-over logs the drum count twice; the pour gate logs the tag of each part of the mixer it meets; the
        // chute trails the mixer, so its pour lands in the first formwork after the mixer has entered the first fill area.
        [6] = ["autoplay: playing level 6", "level 6", "Count 1", "1", "Mixture", "Detected", "Detected Loader", "Particals Detected", "Detected Loader", "Detected Loader", "Level Complete Fun", "autoplay: level 6 complete"],
        [7] = ["autoplay: playing level 7", "level 7", "1", "9", "10", "18", "Level Complete Fun", "autoplay: level 7 complete"],
        [8] = ["autoplay: playing level 8", "level 8", "0", "1", "Level Complete Fun", "autoplay: level 8 complete"],
        // The place logs the count on its first frame, then the count the delivery reaches.
        [9] = ["autoplay: playing level 9", "level 9", "0", "1", "Level Complete Fun", "autoplay: level 9 complete"],
        [10] = ["autoplay: playing level 10", "level 10", "Level Complete Fun", "autoplay: level 10 complete"],
        // The gap logs its count on its first frame and at the delivery; the flood breaks its first fence on the way.
        [11] = ["autoplay: playing level 11", "level 11", "0", "Routine Called", "1", "Level Complete Fun", "autoplay: level 11 complete"],
    };

    public static TheoryData<int> Levels => [.. LevelLines.Keys];

    /// <summary>Levels whose class-wide counts would leave a replay unwinnable if they carried over.</summary>
    public static TheoryData<int> CountingLevels => [4, 5, 6, 8, 9, 11];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_test_player_wins_the_level_within_its_timer(int level)
    {
        var outcome = LevelPlayRig.Play(level);

        Assert.True(outcome.Completed, $"level {level} was not completed: {outcome.Outcome}\n{string.Join("\n", outcome.Log.TakeLast(30))}");
        Assert.Equal(AutoplayOutcome.Won, outcome.Outcome);
        Assert.True(outcome.GameSeconds < GamePlayScene.LevelSeconds[level - 1], $"took {outcome.GameSeconds:0.0} s");
        LogOrder.AssertInOrder(outcome.Log, LevelLines[level]);
        Assert.Single(outcome.PlayerLines, line => line.EndsWith(" complete", StringComparison.Ordinal));
        Assert.DoesNotContain(outcome.Log, line => line.StartsWith("Dead end", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(CountingLevels))]
    public void A_replay_in_the_same_run_counts_its_own_deliveries_from_zero(int level)
    {
        using var rig = new LevelPlayRig(level);
        Assert.True(rig.Play().Completed);
        var firstScene = SceneGuide.Current;

        // Replay from the level-complete panel, as a person would, and wait for the level to come back.
        rig.Host.Engine.InputDriver = null;
        rig.Host.Engine.Input.Set([new TouchPoint(0, rig.Ui.CompleteReplay.ScreenRect.Center)], []);
        rig.Host.StepFrame();
        rig.Host.Engine.Input.Set([], []);
        for (int frame = 0; frame < 2000 && (SceneGuide.Current is null || SceneGuide.Current == firstScene); frame++)
        {
            rig.Host.StepFrame();
        }

        int logFrom = rig.Host.Log.Messages.Count;
        var second = rig.Play();

        // A count left over from the first attempt would hand over or complete too early (or never).
        Assert.True(second.Completed, $"the replay was not won: {second.Outcome}\n{string.Join("\n", second.Log.TakeLast(20))}");
        LogOrder.AssertInOrder(second.Log.Skip(logFrom), LevelLines[level].Skip(1).ToArray());
    }

    [Theory]
    [MemberData(nameof(CountingLevels))]
    public void A_restart_from_the_pause_reloads_the_level_at_once_and_counts_afresh(int level)
    {
        using var rig = new LevelPlayRig(level);
        // Partway in: past the level's first count, which a restart must not carry over.
        string firstCount = LevelLines[level][2];
        var own = LevelPlans.For(level)!;
        IEnumerable<Hands> Partway(ScreenReader guide)
        {
            double? countedAt = null;
            foreach (var hands in own(guide))
            {
                countedAt ??= rig.Host.Log.Messages.Skip(1).Contains(firstCount) ? Time.GameTime : null;
                if (countedAt is { } at && Time.GameTime > at + 5)
                {
                    yield break;
                }

                yield return hands;
            }
        }

        var first = rig.Play(Partway);
        Assert.False(first.Completed, "the first attempt is left unfinished");
        var firstScene = SceneGuide.Current;

        // Pause with its key and restart with the panel's button, as a person would.
        rig.Host.Engine.InputDriver = null;
        rig.Host.Engine.Input.Set([], [Key.P]);
        rig.Host.StepFrame();
        rig.Host.Engine.Input.Set([], []);
        rig.Host.StepFrame();
        Assert.True(rig.Ui.pnPause.ActiveInHierarchy, "paused");
        rig.Host.Engine.Input.Set([new TouchPoint(0, rig.Ui.PauseRestart.ScreenRect.Center)], []);
        rig.Host.StepFrame();
        rig.Host.Engine.Input.Set([], []);
        var scenes = new List<string>();
        int frames = 0;
        for (; frames < 200 && (SceneGuide.Current is null || SceneGuide.Current == firstScene); frames++)
        {
            rig.Host.StepFrame();
            scenes.Add(SceneManager.ActiveScene.Name);
        }

        Assert.DoesNotContain("LoadingScene", scenes);
        Assert.InRange(frames, 0, 3);
        int logFrom = rig.Host.Log.Messages.Count;
        var second = rig.Play();

        Assert.True(second.Completed, $"the restarted level was not won: {second.Outcome}\n{string.Join("\n", second.Log.TakeLast(20))}");
        LogOrder.AssertInOrder(second.Log.Skip(logFrom), LevelLines[level].Skip(1).ToArray());
    }

    /// <summary>The crane levels close a gap of the wall: its barrier and empty-gap sign stand until the piece is in, then go.</summary>
    [Theory]
    [InlineData(9)]
    [InlineData(11)]
    public void A_crane_setting_its_piece_in_a_gap_takes_away_the_barrier_and_the_sign(int level)
    {
        using var rig = new LevelPlayRig(level);
        var site = SceneGuide.Current!.Context!.Site;
        var gap = level == 9 ? site.CraneGap : site.LastGap;
        rig.Host.StepFrames(5);
        Assert.True(gap.Barrier.ActiveInHierarchy && gap.Sign.ActiveInHierarchy, "the open gap is fenced off");

        Assert.True(rig.Play().Completed);

        Assert.False(gap.Barrier.ActiveInHierarchy, "barrier");
        Assert.False(gap.Sign.ActiveInHierarchy, "sign");
    }

    /// <summary>After the last level there is no Next: the card says the wall is done and its buttons close up.</summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void The_complete_card_of_the_last_level_ends_the_campaign(int level, bool last)
    {
        using var rig = new LevelPlayRig(level);
        Assert.True(rig.Play().Completed);
        rig.Host.StepFrames(3);
        var ui = rig.Ui;
        var ending = ui.pnLevelComplete!.GetComponent<CampaignEnding>()!;
        float nextRow = ui.Next.RectTransform().AnchoredPosition.Y;

        Assert.Equal(!last, ui.Next.GameObject.ActiveSelf);
        Assert.Equal(last, ending.Message!.Content == CampaignEnding.FinalMessage);
        Assert.Equal(last, ui.CompleteReplay.RectTransform().AnchoredPosition.Y == nextRow);
    }
}
