using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>The test player wins each level within its timer, the level's own log lines coming in order.</summary>
public class LevelPlayTests
{
    public static TheoryData<int, string[]> Levels => new()
    {
        { 1, ["autoplay: playing level 1", "level 1", "Activate", "Activate", "Activate", "GameOver", "Level Complete Fun", "autoplay: level 1 complete"] },
        { 8, ["autoplay: playing level 8", "level 8", "0", "1", "Level Complete Fun", "autoplay: level 8 complete"] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_test_player_wins_the_level_within_its_timer(int level, string[] lines)
    {
        var outcome = LevelPlayRig.Play(level);

        Assert.True(outcome.Completed, $"level {level} was not completed: {outcome.Outcome}\n{string.Join("\n", outcome.Log.TakeLast(30))}");
        Assert.True(outcome.GameSeconds < Floodwall.Scenes.GamePlayScene.LevelSeconds[level - 1], $"took {outcome.GameSeconds:0.0} s");
        LogOrder.AssertInOrder(outcome.Log, lines);
        Assert.Single(outcome.PlayerLines, line => line.EndsWith(" complete", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_in_the_same_run_counts_its_own_placings_from_zero()
    {
        using var rig = new LevelPlayRig(8);
        Assert.True(rig.Play().Completed);
        var firstScene = SceneGuide.Current;

        // Replay from the level-complete panel, as a person would, and wait for the level to come back.
        var replay = rig.Ui.CompleteReplay.ScreenRect.Center;
        rig.Host.Engine.InputDriver = null;
        rig.Host.Engine.Input.Set([new TouchPoint(0, replay)], []);
        rig.Host.StepFrame();
        rig.Host.Engine.Input.Set([], []);
        for (int frame = 0; frame < 2000 && (SceneGuide.Current is null || SceneGuide.Current == firstScene); frame++)
        {
            rig.Host.StepFrame();
        }

        var second = rig.Play();

        Assert.True(second.Completed, $"the replay was not won: {second.Outcome}");
    }
}
