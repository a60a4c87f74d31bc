using Floodwall.Autoplay;
using Floodwall.Platform;

namespace Floodwall.Tests.Autoplay;

public class AutoplayLaunchTests
{
    public static TheoryData<string[], int?, int?, string?> Uses => new()
    {
        // arguments, stored level, level played, the line
        { ["--level", "4"], null, null, null },
        { ["--autoplay", "--level", "4"], 9, 4, null },
        { ["--autoplay"], 6, 6, null },
        { ["--autoplay", "--scene", "gameplay", "--level", "2"], null, 2, null },
        { ["--autoplay"], null, null, "--autoplay needs a level: give --level N (no level is stored yet); the game goes on without it." },
        { ["--autoplay"], 0, null, "--autoplay needs a level: the stored level 0 is not one of 1 to 11, so give --level N; the game goes on without it." },
        { ["--autoplay", "--scene", "drive", "--level", "3"], null, null, "--autoplay plays a level in the GamePlay scene, not in 'drive'; the game goes on without it." },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void The_level_comes_from_the_command_line_else_the_store_and_bad_use_is_one_line(string[] args, int? stored, int? played, string? line)
    {
        LaunchOptions? options = null;
        Assert.Equal(0, LaunchOptions.Run(args, TextWriter.Null, TextWriter.Null, parsed =>
        {
            options = parsed;
            return 0;
        }));
        var settings = SettingsStore.InMemory(_ => { });
        if (stored is { } level)
        {
            settings.SetInt("level", level);
        }

        Assert.Equal(played, AutoplayLaunch.LevelToPlay(options!, settings, out string? problem));
        Assert.Equal(line, problem);
    }

    [Fact]
    public void Without_a_level_the_game_says_so_in_one_line_and_starts_as_usual()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-launch-").FullName;
        try
        {
            var (code, output, _) = LaunchOptionsTests.RunGame("--headless", "--autoplay", "--frames", "5", "--data-dir", folder);

            Assert.Equal(0, code);
            var lines = output.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
            Assert.Single(lines, l => l.Contains("autoplay", StringComparison.OrdinalIgnoreCase));
            Assert.Contains("--autoplay needs a level: give --level N (no level is stored yet); the game goes on without it.", lines);
            Assert.Contains("Next level: 1, levels unlocked: 1", lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
