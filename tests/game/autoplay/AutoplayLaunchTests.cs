/*
 * Covers how the launch arguments and the stored level decide what the test player plays, and how
 * a walk that runs out of frames ends. The first test parses arguments without starting the game
 * and hands the result to AutoplayLaunch.Choose, which returns a start, or null with a problem
 * line when the use is bad. The second runs the game headless and reads its output.
 */
using Floodwall.Autoplay;
using Floodwall.Platform;

namespace Floodwall.Tests.Autoplay;

public class AutoplayLaunchTests
{
    /// <summary>
    /// With neither a start nor a line, autoplay was not asked for. An explicit level beats the
    /// stored one (4 against 9), and a level given or the GamePlay scene in either casing means one
    /// level; otherwise the game is walked.
    /// </summary>
    public static TheoryData<string[], int?, AutoplayStart?, string?> Uses => new()
    {
        // arguments, stored level, what is played, the line
        { ["--level", "4"], null, null, null },
        { ["--autoplay", "--level", "4"], 9, new AutoplayStart(Walk: false, 4), null },
        { ["--autoplay", "--scene", "gameplay", "--level", "2"], null, new AutoplayStart(Walk: false, 2), null },
        { ["--autoplay", "--scene", "GamePlay"], 6, new AutoplayStart(Walk: false, 6), null },
        { ["--autoplay", "--scene", "GamePlay"], null, new AutoplayStart(Walk: false, 1), null },
        // The walk takes its level from the level selection's cards, so the stored one is not its concern.
        { ["--autoplay"], 6, new AutoplayStart(Walk: true, null), null },
        { ["--autoplay"], null, new AutoplayStart(Walk: true, null), null },
        { ["--autoplay"], 0, new AutoplayStart(Walk: true, null), null },
        { ["--autoplay", "--scene", "GamePlay"], 0, null, "--autoplay needs a level: the stored level 0 is not one of 1 to 11, so give --level N; the game goes on without it." },
        { ["--autoplay", "--scene", "GamePlay"], 12, null, "--autoplay needs a level: the stored level 12 is not one of 1 to 11, so give --level N; the game goes on without it." },
        { ["--autoplay", "--scene", "drive", "--level", "3"], null, null, "--autoplay plays a level in the GamePlay scene, not in 'drive'; the game goes on without it." },
        { ["--autoplay", "--scene", "MainMenu"], null, null, "--autoplay plays a level in the GamePlay scene, not in 'MainMenu'; the game goes on without it." },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_level_or_the_gameplay_scene_plays_one_level_else_the_game_is_walked_and_bad_use_is_one_line(string[] args, int? stored, AutoplayStart? played, string? line)
    {
        // Filled in by the callback, which returns 0 in place of running a game; the options are
        // non-null below because the callback ran during Run.
        LaunchOptions? options = null;
        Assert.Equal(0, LaunchOptions.Run(args, TextWriter.Null, TextWriter.Null, parsed =>
        {
            options = parsed;
            return 0;
        }));
        var settings = SettingsStore.InMemory(_ => { });
        // A null leaves the key unset, which differs from storing 0: in the GamePlay scene an
        // unset level plays level 1, while a stored 0 is refused with a line.
        if (stored is { } level)
        {
            settings.SetInt("level", level);
        }

        Assert.Equal(played, AutoplayLaunch.Choose(options!, settings, out string? problem));
        Assert.Equal(line, problem);
    }

    [Fact]
    public void Headless_the_walk_starts_at_the_consent_screen_and_a_walk_cut_short_exits_with_one()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-launch-").FullName;
        try
        {
            // Five seconds of frames: past the consent and the three-second splash, onto the main menu's Play.
            var (code, output, _) = LaunchOptionsTests.RunGame("--headless", "--autoplay", "--frames", "300", "--data-dir", folder);

            Assert.Equal(1, code);
            var lines = output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith(AutoPlayer.LogPrefix, StringComparison.Ordinal)).ToArray();
            // The order matters here: Continue on the consent screen has to come before Play. The
            // slice throws if fewer than two lines were logged.
            Assert.Equal(["autoplay: menus: Continue", "autoplay: menus: Play"], lines[..2]);
            Assert.Single(lines, l => l.StartsWith("autoplay: stopped after ", StringComparison.Ordinal));
            Assert.EndsWith("with 0 level(s) won: not won (Playing).", lines[^1], StringComparison.Ordinal);
            // The problem lines for bad use start with this option's name, so its absence shows
            // that the launch was accepted.
            Assert.DoesNotContain(output.Split('\n'), l => l.Contains("--autoplay", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
