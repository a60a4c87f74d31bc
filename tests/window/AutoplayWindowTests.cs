using System.Globalization;
using System.Text.Json;
using Floodwall.Testing;

namespace Floodwall.Window.Tests;

/// <summary>
/// The test player wins the levels in the window, as a person watching it would see: in fixed-step
/// mode, so each level plays the frames it plays headless, as fast as the window draws. The levels
/// are split into groups of about as many frames each, which run side by side.
/// </summary>
public class AutoplayWindowTests
{
    /// <summary>
    /// The window the levels are played in: a quarter of the usual picture, since the test player
    /// reads no pixels and a software renderer spends its time on them; the controls scale to it.
    /// </summary>
    private const string WindowSize = "640x360";

    /// <summary>Frames a level may take: its timer's worth and a minute more, of fixed 0.02-second frames.</summary>
    private static int FrameLimit(int level) => (int)((Floodwall.Scenes.GamePlayScene.LevelSeconds[level - 1] + 60) / WindowOptions.FixedFrameSeconds);

    /// <summary>Bounds the wait on a window that stopped drawing altogether; the frame limit ends every working run first.</summary>
    private static readonly TimeSpan Hung = TimeSpan.FromMinutes(20);

    public class TheRubbleLevel
    {
        [DisplayTheory]
        [MemberData(nameof(Levels.InGroup), 0, MemberType = typeof(Levels))]
        public void The_test_player_wins_the_level_in_the_window(int level) => WinsInTheWindow(level);
    }

    public class TheFirstLevels
    {
        [DisplayTheory]
        [MemberData(nameof(Levels.InGroup), 1, MemberType = typeof(Levels))]
        public void The_test_player_wins_the_level_in_the_window(int level) => WinsInTheWindow(level);
    }

    public class TheLastLevels
    {
        [DisplayTheory]
        [MemberData(nameof(Levels.InGroup), 2, MemberType = typeof(Levels))]
        public void The_test_player_wins_the_level_in_the_window(int level) => WinsInTheWindow(level);
    }

    [Fact]
    public void The_groups_of_levels_hold_every_level_once()
    {
        Assert.Equal(3, Levels.Groups.Length);
        Assert.Equal(Enumerable.Range(1, LaunchOptions.LevelCount), Levels.Groups.SelectMany(group => group).Order());
    }

    private const string LowPreset = """
        {
          "format": "floodwall-settings", "version": 1,
          "int": { "graphics.drawDistance": 250, "graphics.minimapRate": 10, "graphics.msaa": 0, "graphics.renderScale": 75 },
          "float": {},
          "string": { "graphics.preset": "Low", "graphics.shadows": "Off" }
        }
        """;

    private static void WinsInTheWindow(int level)
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-autoplay-").FullName;
        // The preset a first launch gives on a software renderer, as on the machines that run these.
        File.WriteAllText(Path.Combine(folder, "settings.json"), LowPreset);
        var game = GameProcess.Start(
            "--level", level.ToString(CultureInfo.InvariantCulture), "--autoplay", "--fixed-step", "--window-size", WindowSize,
            "--frames", FrameLimit(level).ToString(CultureInfo.InvariantCulture), "--data-dir", folder);
        try
        {
            Assert.True(game.WaitForLine($"autoplay: level {level} complete", Hung), $"level {level} was not won in the window within {FrameLimit(level)} frames:\n{Tail(game.Output)}\n{game.Error}");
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
            // The menus take some seconds more than the level: the splash's three, the loading screen's five.
            int frames = FrameLimit(1) + (int)(60 / WindowOptions.FixedFrameSeconds);
            using (var walk = GameProcess.Start(
                "--autoplay", "--fixed-step", "--window-size", WindowSize, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder, "--product", feed))
            {
                Assert.True(walk.WaitForLine("autoplay: level 1 complete", Hung), $"level 1 was not won on the walk:\n{Tail(walk.Output)}\n{walk.Error}");
                Assert.True(walk.WaitForLine("autoplay: playing level 2", Hung), $"Next did not lead into level 2 within {frames} frames:\n{Tail(walk.Output)}\n{walk.Error}");
                string[] expected = ["autoplay: menus: Continue", "autoplay: menus: Play", "autoplay: menus: Level 1", "autoplay: playing level 1", "autoplay: level 1 complete", "autoplay: menus: Next level", "autoplay: playing level 2"];
                Assert.Equal(expected, Lines(walk.Output).Where(line => line.StartsWith("autoplay: ", StringComparison.Ordinal)));
                Assert.DoesNotContain("Exception", walk.Output, StringComparison.Ordinal);
            }

            var stored = StoredInts(folder);
            Assert.Equal(1, stored["PolicyAgreed"]);
            Assert.Equal(2, stored["level"]);
            Assert.Equal(2, stored["levelUnlock"]);

            // Two hundred frames of 0.02 s cover the splash's three seconds, so the main menu comes
            // up (its visit counter, now 3, is its first line) only if the consent did not wait.
            string shot = Path.Combine(folder, "again.png");
            var (exitCode, output, error) = GameProcess.Run(null, "--frames", "200", "--fixed-step", "--screenshot", shot, "--data-dir", folder, "--product", feed);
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
