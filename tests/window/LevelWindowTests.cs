/*
 * Runs the game for a set number of frames and judges it mainly by its screenshots. The level
 * check starts the game once per level and reads its exit code, its output and how many colours
 * the picture holds. The excavator checks send scripted input through FixedStepRun, take named
 * shots at chosen frames and compare pairs of them with Differing. Shot frames, input frames and
 * thresholds belong together, so moving one means checking the others.
 */
namespace Floodwall.Window.Tests;

/// <summary>Every level opens in the window, and a machine answers the keyboard and the mouse there.</summary>
[Collection(EngineInProcessCollection.Name)]
public class LevelWindowTests
{
    [DisplayTheory]
    [MemberData(nameof(Levels.All), MemberType = typeof(Levels))]
    public void The_level_opens_in_the_window_with_its_briefing(int level)
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-level-").FullName;
        try
        {
            string shot = Path.Combine(folder, "level.png");
            // The same folder takes the screenshot and the game's data, so the one delete in the
            // finally block clears both, even after a failed assertion.
            var (exitCode, output, error) = GameProcess.Run(null, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "15", "--fixed-step", "--screenshot", shot, "--data-dir", folder);

            Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
            Assert.Contains($"level {level}", output, StringComparison.Ordinal);
            // An exception that is only logged can leave the exit code at 0, so the text is
            // searched as well.
            Assert.DoesNotContain("Exception", output, StringComparison.Ordinal);
            Assert.True(Picture.Load(shot).DistinctColours() > 300, "the site and the briefing are drawn");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void The_excavator_swings_with_its_key_and_pause_stops_the_picture()
    {
        using var run = new FixedStepRun();
        // Each shot falls between inputs: 45 is after Enter is let go at 18 and before J starts at
        // 50, 165 is after J ends at 150, and 200 is after P ends at 178.
        run.ShotAt(45, "before").ShotAt(165, "swung").ShotAt(200, "paused").ShotAt(250, "still paused").Play(
            """
            key Enter 10 18   # Start on the briefing
            key J 50 150      # two seconds of swinging
            key P 170 178     # the pause
            """,
            frames: 250,
            "--level", "4");

        var before = run.Shot("before");
        var swung = run.Shot("swung");
        var paused = run.Shot("paused");
        var stillPaused = run.Shot("still paused");
        Assert.True(Differing(before, swung) > 0.1, "the cab swings and the camera turns with it");
        Assert.True(Differing(swung, paused) > 0.05, "the pause panel shows");
        Assert.True(Differing(paused, stillPaused) < 0.01, "nothing moves while paused");
    }

    [DisplayFact]
    public void The_excavator_swings_with_the_mouse_on_its_on_screen_button()
    {
        // Where the swing button sits on a 1280 × 720 screen, from the same scene built without a window.
        (int X, int Y) button;
        using (var host = Floodwall.Platform.HeadlessHost.Create(Floodwall.Scenes.GameScenes.Create(4)))
        {
            host.Start(Floodwall.Scenes.GameScenes.GamePlay);
            host.StepFrames(2);
            // Single throws unless exactly one control drives this axis, so the test cannot press
            // the wrong button unnoticed.
            var swing = Floodwall.Platform.GameObject.FindObjectsOfType<Floodwall.Platform.AxisButtons>().Single(axis => axis.Axis == "ExcvatorBody");
            var rect = swing.Negative!.ScreenRect;
            button = ((int)(rect.X + (rect.Width / 2f)), (int)(rect.Y + (rect.Height / 2f)));
        }

        using var run = new FixedStepRun();
        run.ShotAt(45, "before").ShotAt(165, "swung").Play(
            $"""
            key Enter 10 18                       # Start on the briefing
            touch {button.X} {button.Y} 50 150    # two seconds on the swing button
            """,
            frames: 165,
            "--level", "4");

        Assert.True(Differing(run.Shot("before"), run.Shot("swung")) > 0.1, "holding the on-screen swing button swings the cab");
    }

    /// <summary>The share of pixels whose colour differs clearly between two pictures of the same size.</summary>
    private static double Differing(Picture a, Picture b)
    {
        int differing = 0;
        for (int y = 0; y < a.Height; y += 2)
        {
            for (int x = 0; x < a.Width; x += 2)
            {
                var p = a[x, y];
                var q = b[x, y];
                // The three channel differences are summed: 10 + 10 + 10 is 30 and does not count,
                // 11 + 10 + 10 does.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                {
                    differing++;
                }
            }
        }

        // Every second pixel is sampled both ways, so 1280 × 720 gives 640 × 360 = 230,400
        // samples; the cast keeps the division from truncating to 0.
        return differing / (double)(a.Width / 2 * (a.Height / 2));
    }
}
