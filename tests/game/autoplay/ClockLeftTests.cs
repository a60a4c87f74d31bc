using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// The timers are fair to a player who plays at a person's pace from the screen: the test player
/// wins every level with at least a third of the level's clock still to run.
/// </summary>
public class ClockLeftTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, GamePlayScene.LevelSeconds.Length)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_test_player_wins_with_a_third_of_the_clock_left(int level)
    {
        using var rig = new LevelPlayRig(level);

        var outcome = rig.Play();

        Assert.True(outcome.Completed, $"level {level} was not completed: {outcome.Outcome}\n{string.Join("\n", outcome.Log.TakeLast(20))}");
        float clock = GamePlayScene.LevelSeconds[level - 1];
        float left = GameObject.FindObjectsOfType<TimerScript>().Single(timer => timer.IsActiveAndEnabled).totalTime;
        Assert.True(left >= clock / 3f, $"level {level} was won with {left:0.#} s of its {clock:0} s left, under a third");
    }
}
