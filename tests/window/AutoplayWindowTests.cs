using System.Globalization;
using System.Text.Json;
using Floodwall.Testing;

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

    [DisplayFact]
    public void On_its_own_the_test_player_walks_from_the_consent_through_level_one_into_level_two_and_a_restart_asks_no_more()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-walk-").FullName;
        string feed = $"feed={LoopbackServer.RefusingUrl()}";
        try
        {
            using (var walk = GameProcess.Start("--autoplay", "--data-dir", folder, "--product", feed))
            {
                // The menus take some seconds more than the level: the splash's three, the loading screen's five.
                var patience = Patience(1) + TimeSpan.FromSeconds(30);
                Assert.True(walk.WaitForLine("autoplay: level 1 complete", patience), $"level 1 was not won on the walk:\n{Tail(walk.Output)}\n{walk.Error}");
                Assert.True(walk.WaitForLine("autoplay: playing level 2", TimeSpan.FromSeconds(60)), $"Next did not lead into level 2:\n{Tail(walk.Output)}\n{walk.Error}");
                string[] expected = ["autoplay: menus: Continue", "autoplay: menus: Play", "autoplay: menus: Level 1", "autoplay: playing level 1", "autoplay: level 1 complete", "autoplay: menus: Next level", "autoplay: playing level 2"];
                Assert.Equal(expected, Lines(walk.Output).Where(line => line.StartsWith("autoplay: ", StringComparison.Ordinal)));
                Assert.DoesNotContain("Exception", walk.Output, StringComparison.Ordinal);
            }

            var stored = StoredInts(folder);
            Assert.Equal(1, stored["PolicyAgreed"]);
            Assert.Equal(2, stored["level"]);
            Assert.Equal(2, stored["levelUnlock"]);

            // Six frames a second: thirty frames cover the splash's three seconds, so the main menu
            // comes up (its visit counter, now 3, is its first line) only if the consent did not wait.
            string shot = Path.Combine(folder, "again.png");
            var (exitCode, output, error) = GameProcess.Run(null, "--frames", "30", "--fps", "6", "--screenshot", shot, "--data-dir", folder, "--product", feed);
            Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
            var lines = Lines(output);
            int report = Array.IndexOf(lines, "Next level: 2, levels unlocked: 2");
            Assert.True(report >= 0, output);
            Assert.Contains("3", lines[report..]);
            Assert.DoesNotContain(lines, line => line.StartsWith("autoplay: ", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string[] Lines(string output) => [.. output.Split('\n').Select(line => line.TrimEnd('\r'))];

    /// <summary>The whole numbers the game stored in the data folder's settings file.</summary>
    private static Dictionary<string, int> StoredInts(string folder)
    {
        string file = Directory.GetFiles(folder, "*.json").Single();
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        return document.RootElement.GetProperty("int").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }

    private static string Tail(string output) =>
        string.Join("\n", output.Split('\n').Where(line => !line.StartsWith("Lifter", StringComparison.Ordinal)).TakeLast(25));
}
