/*
 * Pins the wording of the best-time line by handing LevelResult.BestLine records built by hand.
 * Times read rounded up to whole seconds: 41.4 s shows as 0:42 and 64.2 s as 1:05.
 */
using Floodwall.Flow;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay.Objectives;

public class LevelResultTests
{
    [Theory]
    [InlineData(41.4f, 42.0f, "Best 0:42")]         // faster by a fraction: it still reads 0:42
    [InlineData(40.6f, 42.0f, "New best! (was 0:42)")]
    [InlineData(50.0f, 42.0f, "Best 0:42")]
    public void The_best_line_calls_a_new_best_only_when_the_clock_reads_better(float seconds, float before, string line)
    {
        // The best is the smaller of the two times, so the 50-second run keeps 42.
        var record = new LevelResultRecord(seconds, MathF.Min(seconds, before), 2, before);
        Assert.Equal(line, LevelResult.BestLine(record));
    }

    [Fact]
    public void A_first_win_shows_its_own_time_as_the_best() =>
        Assert.Equal("Best 1:05", LevelResult.BestLine(new LevelResultRecord(64.2f, 64.2f, 1, null)));
}
