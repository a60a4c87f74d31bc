using System.Text.RegularExpressions;

namespace Floodwall.Window.Tests;

/// <summary>
/// A level played by the same inputs plays the same in every run of the game: separate processes
/// on a busy machine, where anything timed by the real clock or left to chance would show.
/// </summary>
public partial class ReplayDeterminismTests
{
    [Fact]
    public void Separate_runs_of_the_rubble_level_end_at_the_same_moment()
    {
        // The rubble level: a hundred loose parts pushed about, the most contacts of any level.
        const int runs = 6;
        var folders = Enumerable.Range(0, runs).Select(_ => Directory.CreateTempSubdirectory("floodwall-twin-").FullName).ToArray();
        var games = folders.Select(folder => GameProcess.Start("--headless", "--level", "3", "--autoplay", "--no-ads", "--data-dir", folder)).ToArray();
        try
        {
            var endings = games.Select(game =>
            {
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the headless play ends by itself");
                var ending = StoppedAfter().Match(game.Output);
                Assert.True(ending.Success, $"no ending in:\n{game.Output[^Math.Min(2000, game.Output.Length)..]}");
                return ending.Value;
            }).ToArray();

            Assert.All(endings, ending => Assert.Equal(endings[0], ending));
        }
        finally
        {
            foreach (var game in games)
            {
                game.Dispose();
            }

            foreach (var folder in folders)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [GeneratedRegex(@"autoplay: stopped after [0-9.]+ s of game time")]
    private static partial Regex StoppedAfter();
}
