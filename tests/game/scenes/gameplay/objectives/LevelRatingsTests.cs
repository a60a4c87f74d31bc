/*
 * Checks the star limits and the stored best times by calling the static LevelRatings while a
 * headless host is running. The host keeps its settings in a temporary folder made for each test,
 * so no record carries over from one test to another. Results are read three ways: from what
 * Record returns, from the settings keys, and from a second host opened on the same folder.
 */
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Scenes.GamePlay.Objectives;

public sealed class LevelRatingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-ratings-").FullName;

    private readonly HeadlessHost _host;

    public LevelRatingsTests() => _host = HeadlessHost.Create(dataFolder: _folder);

    /// <summary>
    /// The host goes first, so that it is done with the folder before the folder is deleted. One
    /// test has already disposed the host by then, so a second Dispose must do no harm.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Every_level_has_three_stars_faster_than_two()
    {
        Assert.Equal(GamePlaySceneLevels, LevelRatings.Thresholds.Length);
        // Both comparisons are strict, so each level leaves a span of times that earns exactly two
        // stars.
        Assert.All(LevelRatings.Thresholds, limits => Assert.True(0f < limits.ThreeStars && limits.ThreeStars < limits.TwoStars));
    }

    /// <summary>
    /// A limit belongs to the better rating: on level 1, 60 s still earns three stars and 60.01 s
    /// earns two.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, 3)]
    [InlineData(1, 60f, 3)]
    [InlineData(1, 60.01f, 2)]
    [InlineData(1, 100f, 2)]
    [InlineData(1, 170f, 1)]
    // Level 2 as a newcomer first parks the truck in its bay: two stars for that clean run.
    [InlineData(2, 42f, 2)]
    [InlineData(2, 60f, 1)]
    [InlineData(11, 55f, 3)]
    [InlineData(12, 1f, 1)]
    public void Stars_go_by_the_level_s_own_limits(int level, float seconds, int stars) =>
        Assert.Equal(stars, LevelRatings.Stars(level, seconds));

    [Fact]
    public void The_best_time_and_the_most_stars_are_kept_under_their_own_keys()
    {
        // The order matters: 200 s sets the record without beating one, 260 s leaves it, 120 s
        // beats it, and 210 s must not undo that. Stars in the result are those of the run itself
        // (2, 1, 3), while the stored count keeps the highest, 3.
        var first = LevelRatings.Record(4, 200f);
        var slower = LevelRatings.Record(4, 260f);
        var faster = LevelRatings.Record(4, 120f);
        var later = LevelRatings.Record(4, 210f);

        Assert.Equal((200f, 200f, 2, false), (first.Seconds, first.Best, first.Stars, first.BeatBest));
        Assert.Equal((260f, 200f, 1, false), (slower.Seconds, slower.Best, slower.Stars, slower.BeatBest));
        Assert.Equal((120f, 120f, 3, true), (faster.Seconds, faster.Best, faster.Stars, faster.BeatBest));
        Assert.Equal(200f, faster.PreviousBest);
        Assert.Equal(120f, later.Best);
        Assert.Equal(120f, Settings.GetFloat("best4"));
        Assert.Equal(3, Settings.GetInt("stars4"));
        // A level without a win has no best time at all, rather than a best of zero.
        Assert.Null(LevelRatings.Best(5));
        // The progress record's keys are left alone.
        Assert.False(Settings.HasKey("level"));
        Assert.False(Settings.HasKey("levelUnlock"));
    }

    [Fact]
    public void A_win_is_on_disk_at_once()
    {
        LevelRatings.Record(2, 40f);
        _host.Dispose();

        using var next = HeadlessHost.Create(dataFolder: _folder);
        Assert.Equal(40f, LevelRatings.Best(2));
        Assert.Equal(2, LevelRatings.BestStars(2));
    }

    private static int GamePlaySceneLevels => Floodwall.Scenes.GamePlayScene.LevelSeconds.Length;
}
