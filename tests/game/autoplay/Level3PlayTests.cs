/*
 * Plays level 3 with its own plan and checks the win, the time, the order of the log lines and
 * that no parts are left in the pen.
 */
using Floodwall.Autoplay;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

public class Level3PlayTests
{
    [Fact]
    public void The_player_clears_the_pen_parks_the_bulldozer_and_tips_the_bricks_within_the_level_time()
    {
        using var rig = new LevelPlayRig(Level3Layout.Level);

        var outcome = rig.Play();

        Assert.True(outcome.Completed, string.Join("\n", outcome.PlayerLines));
        Assert.Equal(AutoplayOutcome.Won, outcome.Outcome);
        // The array counts from zero, so level 3 has its time at index 2.
        Assert.True(outcome.GameSeconds < GamePlayScene.LevelSeconds[Level3Layout.Level - 1], $"took {outcome.GameSeconds:0} s");
        // The zone logs each count before it adds the part: 0 for the first, 99 for the hundredth.
        LogOrder.AssertInOrder(
            outcome.Log,
            "autoplay: playing level 3",
            "autoplay: lane 1",
            "0",
            "99",
            "Please put all bricks into dumping truck",
            "autoplay: the pen is clear",
            "autoplay: the truck to the dock",
            "Detected",
            "Level Complete Fun",
            "autoplay: level 3 complete");
        // The hundredth part logs 99, so a line "100" would mean that one more was counted.
        Assert.DoesNotContain(outcome.Log, line => line == "100");
        // The rig is still open here, so the scene's objects can be read after the win.
        var level = SceneGuide.Current!.Layout<Level3Objects>(Level3Layout.Level);
        Assert.Empty(level.PartsLeft);
    }
}
