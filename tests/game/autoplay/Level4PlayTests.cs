/*
 * Plays level 4 once, and then twice in the same run, to show that the dig count starts again with
 * each attempt. Both tests compare the log with the same ordered lines.
 */
using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

public class Level4PlayTests
{
    private static readonly string[] Lines =
        ["autoplay: playing level 4", "level 4", "1", "2", "3", "Transfer Controls", "Detected", "Level Complete Fun", "autoplay: level 4 complete"];

    [Fact]
    public void The_player_digs_three_spots_pours_each_into_the_truck_and_tips_the_sand_at_the_dump_within_the_time()
    {
        var outcome = LevelPlayRig.Play(4);

        Assert.True(outcome.Completed, $"{outcome.Outcome}\n{string.Join("\n", outcome.Log.TakeLast(30))}");
        Assert.Equal(AutoplayOutcome.Won, outcome.Outcome);
        Assert.True(outcome.GameSeconds < GamePlayScene.LevelSeconds[3], $"took {outcome.GameSeconds:0.0} s");
        LogOrder.AssertInOrder(outcome.Log, Lines);
    }

    [Fact]
    public void A_replay_in_the_same_run_digs_its_three_spots_again_before_the_truck_is_handed_over()
    {
        using var rig = new LevelPlayRig(4);
        Assert.True(rig.Play().Completed);
        var firstScene = SceneGuide.Current;

        // With the player removed, the touch set by hand reaches the button. It is down for one
        // frame and then lifted, which makes a tap.
        rig.Host.Engine.InputDriver = null;
        rig.Host.Engine.Input.Set([new TouchPoint(0, rig.Ui.CompleteReplay.ScreenRect.Center)], []);
        rig.Host.StepFrame();
        rig.Host.Engine.Input.Set([], []);
        // The guide may be null or still the old one while the scene reloads. The limit of 2000
        // frames, 40 s at 0.02 s each, keeps a failed reload from hanging the test.
        for (int frame = 0; frame < 2000 && (SceneGuide.Current is null || SceneGuide.Current == firstScene); frame++)
        {
            rig.Host.StepFrame();
        }

        // The log keeps the first attempt's lines, which would satisfy the order check by
        // themselves, so only later lines are compared.
        int logFrom = rig.Host.Log.Messages.Count;
        var second = rig.Play();

        // A dig count left over from the first attempt would hand the truck over at the first pour,
        // and the excavator would be gone before the second spot.
        Assert.True(second.Completed, $"{second.Outcome}\n{string.Join("\n", second.Log.TakeLast(20))}");
        LogOrder.AssertInOrder(second.Log.Skip(logFrom), Lines);
    }
}
