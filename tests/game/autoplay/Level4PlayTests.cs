using Floodwall.Autoplay;

namespace Floodwall.Tests.Autoplay;

public class Level4PlayTests
{
    [Fact]
    public void The_player_digs_three_spots_pours_each_into_the_truck_and_tips_the_sand_at_the_dump_within_the_time()
    {
        var outcome = LevelPlayRig.Play(4);

        Assert.True(outcome.Completed, string.Join("\n", outcome.Log));
        Assert.Equal(AutoplayOutcome.Won, outcome.Outcome);
        LogOrder.AssertInOrder(outcome.Log, "level 4", "1", "2", "3", "Transfer Controls", "Detected", "Level Complete Fun", "autoplay: level 4 complete");
    }
}
