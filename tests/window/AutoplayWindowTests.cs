using System.Globalization;

namespace Floodwall.Window.Tests;

/// <summary>The test player wins the levels in the window, as a person watching it would see.</summary>
public class AutoplayWindowTests
{
    /// <summary>Real time a level may take in the window: its timer's worth, a slow virtual display included.</summary>
    private static TimeSpan Patience(int level) => TimeSpan.FromSeconds(Floodwall.Scenes.GamePlayScene.LevelSeconds[level - 1] + 60);

    [DisplayTheory]
    [MemberData(nameof(Levels.All), MemberType = typeof(Levels))]
    public void The_test_player_wins_the_level_in_the_window(int level)
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-autoplay-").FullName;
        // One window at a time: a display shared with other windows gives each too few frames to steer by.
        var game = GameProcess.Start("--level", level.ToString(CultureInfo.InvariantCulture), "--autoplay", "--data-dir", folder);
        try
        {
            Assert.True(game.WaitForLine($"autoplay: level {level} complete", Patience(level)), $"level {level} was not won in the window:\n{Tail(game.Output)}\n{game.Error}");
            Assert.Contains("Level Complete Fun", game.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("Exception", game.Output, StringComparison.Ordinal);
        }
        finally
        {
            game.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Tail(string output) =>
        string.Join("\n", output.Split('\n').Where(line => !line.StartsWith("Lifter", StringComparison.Ordinal)).TakeLast(25));
}
