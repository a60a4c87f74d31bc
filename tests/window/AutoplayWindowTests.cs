using System.Globalization;

namespace Floodwall.Window.Tests;

/// <summary>The test player wins the levels in the window, as a person watching it would see.</summary>
public class AutoplayWindowTests
{
    /// <summary>Real seconds each level may take in the window, a slow virtual display included.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(6);

    [DisplayFact]
    public void The_test_player_wins_each_level_in_the_window()
    {
        int[] levels = [1, 4, 8];
        var folders = levels.Select(_ => Directory.CreateTempSubdirectory("floodwall-autoplay-").FullName).ToArray();
        // All at once: each window keeps its own time, and the whole check takes as long as the longest level.
        var games = levels.Select((level, i) => GameProcess.Start(
            "--level", level.ToString(CultureInfo.InvariantCulture), "--autoplay", "--data-dir", folders[i])).ToArray();
        try
        {
            for (int i = 0; i < levels.Length; i++)
            {
                string won = $"autoplay: level {levels[i]} complete";
                Assert.True(games[i].WaitForLine(won, Patience), $"level {levels[i]} was not won in the window:\n{Tail(games[i].Output)}\n{games[i].Error}");
                Assert.Contains("Level Complete Fun", games[i].Output, StringComparison.Ordinal);
                Assert.DoesNotContain("Exception", games[i].Output, StringComparison.Ordinal);
            }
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

    private static string Tail(string output) => string.Join("\n", output.Split('\n').TakeLast(25));
}
