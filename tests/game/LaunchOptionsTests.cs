using System.Diagnostics;
using Floodwall;

namespace Floodwall.Tests;

public class LaunchOptionsTests
{
    private static (int ExitCode, LaunchOptions? Started, string Output, string Error) Launch(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        LaunchOptions? started = null;
        int exitCode = LaunchOptions.Run(args, output, error, options =>
        {
            started = options;
            return 0;
        });
        return (exitCode, started, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--data-dir", "/tmp/site" }, "/tmp/site")]
    [InlineData(new[] { "--data-dir=saves" }, "saves")]
    public void Good_arguments_start_the_game(string[] args, string? dataDir)
    {
        var (exitCode, started, _, error) = Launch(args);

        Assert.Equal(0, exitCode);
        Assert.Equal(dataDir, started?.DataDir);
        Assert.Empty(error);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "a", "--data-dir", "b")]
    [InlineData("stray")]
    [InlineData("--frames", "two")]
    [InlineData("--fps", "fast")]
    [InlineData("--level")]
    public void A_bad_argument_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var (exitCode, started, output, error) = Launch(args);

        Assert.Equal(LaunchOptions.UsageExitCode, exitCode);
        Assert.Null(started);
        Assert.Empty(output);
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
        Assert.Contains("--data-dir <DIR>", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--level", "1" }, 1)]
    [InlineData(new[] { "--level", "11", "--scene", "site" }, 11)]
    [InlineData(new[] { "--level=7" }, 7)]
    public void A_level_to_play_is_taken_from_the_command_line(string[] args, int? level)
    {
        var (exitCode, started, _, error) = Launch(args);

        Assert.Equal(0, exitCode);
        Assert.Equal(level, started?.Level);
        Assert.Empty(error);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("12")]
    [InlineData("-3")]
    [InlineData("two")]
    [InlineData("2.5")]
    public void A_level_that_is_not_one_of_the_eleven_is_named_in_one_line_with_the_usage(string value)
    {
        var (exitCode, started, _, error) = Launch("--level", value);

        Assert.Equal(LaunchOptions.UsageExitCode, exitCode);
        Assert.Null(started);
        Assert.Equal("--level needs a level number from 1 to 11.", error.Split('\n')[0].TrimEnd('\r'));
        Assert.Contains("--level <N>", error, StringComparison.Ordinal);
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_the_options_and_starts_nothing(string flag)
    {
        var (exitCode, started, output, _) = Launch(flag);

        Assert.Equal(0, exitCode);
        Assert.Null(started);
        Assert.Contains("--data-dir <DIR>", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { "--help", "--bogus" }, "'--bogus'")]
    [InlineData(new[] { "--bogus", "-h" }, "'--bogus'")]
    [InlineData(new[] { "-h", "--frames", "two" }, "--frames needs a whole number")]
    public void Help_beside_a_bad_argument_still_names_it_and_exits_with_2(string[] args, string named)
    {
        var (exitCode, started, output, error) = Launch(args);

        Assert.Equal(LaunchOptions.UsageExitCode, exitCode);
        Assert.Null(started);
        Assert.Empty(output);
        Assert.Contains(named, error.Split('\n')[0], StringComparison.Ordinal);
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_goes_only_into_a_folder_that_exists()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-shot-").FullName;
        try
        {
            string missing = Path.Combine(folder, "no", "such", "dir");
            var refused = Launch("--screenshot", Path.Combine(missing, "x.png"));
            var taken = Launch("--screenshot", Path.Combine(folder, "x.png"));
            var here = Launch("--screenshot", "x.png");

            Assert.Equal(LaunchOptions.UsageExitCode, refused.ExitCode);
            Assert.Null(refused.Started);
            var line = Assert.Single(refused.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(missing, line, StringComparison.Ordinal);
            Assert.False(Directory.Exists(Path.Combine(folder, "no")));

            Assert.Equal(0, taken.ExitCode);
            Assert.Equal(Path.Combine(folder, "x.png"), taken.Started?.Screenshot);
            Assert.Equal(0, here.ExitCode);
            Assert.Equal("x.png", here.Started?.Screenshot);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_frame_stepping_options_are_taken_as_given()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-steps-").FullName;
        try
        {
            string script = Path.Combine(folder, "input.txt");
            File.WriteAllText(script, "key W 10 60\n");
            string first = Path.Combine(folder, "a.png");
            string second = Path.Combine(folder, "b.png");
            var (exitCode, started, _, error) = Launch(
                "--fixed-step", "--input-script", script, "--screenshot-at", $"5:{first}", "--screenshot-at", $"40:{second}", "--log-frames", "--window-size", "640x360", "--frame-stats", "frames.csv");
            var (_, plain, _, _) = Launch();

            Assert.Equal(0, exitCode);
            Assert.Empty(error);
            Assert.True(started!.FixedStep && started.LogFrames);
            Assert.NotNull(started.InputScript);
            Assert.Equal([(5, first), (40, second)], started.ScreenshotsAt);
            Assert.Equal((640, 360), started.WindowSize);
            Assert.Equal("frames.csv", started.FrameStats);
            Assert.Null(plain!.FrameStats);
            // A size given wins over the one kept from the last run; the default does not.
            Assert.True(started.WindowSizeGiven);
            Assert.False(plain!.WindowSizeGiven);
            Assert.False(plain.FixedStep || plain.LogFrames);
            Assert.Null(plain.InputScript);
            Assert.Empty(plain.ScreenshotsAt);
            Assert.Equal((1280, 720), plain.WindowSize);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(new[] { "--screenshot-at", "x.png" }, "--screenshot-at needs FRAME:FILE")]
    [InlineData(new[] { "--screenshot-at", "0:x.png" }, "--screenshot-at needs FRAME:FILE")]
    [InlineData(new[] { "--screenshot-at", "5:" }, "--screenshot-at needs FRAME:FILE")]
    [InlineData(new[] { "--screenshot-at", "5:/no/such/dir/x.png" }, "--screenshot needs a folder that exists")]
    [InlineData(new[] { "--window-size", "640" }, "--window-size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--window-size", "100x100" }, "--window-size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--window-size", "640x-360" }, "--window-size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--input-script", "/no/such/input.txt" }, "--input-script cannot read '/no/such/input.txt'")]
    [InlineData(new[] { "--fixed-step", "--fps", "30" }, "--fixed-step draws as fast as it can")]
    [InlineData(new[] { "--autoplay", "--input-script", "x.txt" }, "--input-script and --autoplay both play the game")]
    [InlineData(new[] { "--headless", "--screenshot-at", "5:x.png" }, "--screenshot needs the window")]
    public void A_frame_stepping_option_that_cannot_work_is_named_in_its_first_line_and_exits_with_2(string[] args, string named)
    {
        var (exitCode, started, _, error) = Launch(args);

        Assert.Equal(LaunchOptions.UsageExitCode, exitCode);
        Assert.Null(started);
        Assert.Contains(named, error.Split('\n')[0], StringComparison.Ordinal);
    }

    [Fact]
    public void An_input_script_that_cannot_be_read_names_its_line()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-script-").FullName;
        try
        {
            string script = Path.Combine(folder, "input.txt");
            File.WriteAllText(script, "# warm up\nkey W 10 60\nkey Shift 1 2\n");

            var (exitCode, started, _, error) = Launch("--input-script", script);

            Assert.Equal(LaunchOptions.UsageExitCode, exitCode);
            Assert.Null(started);
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("line 3: 'Shift' is not a key", line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false, "There is no scene named")]
    [InlineData(true, "--autoplay plays a level in the GamePlay scene")]
    public void A_huge_scene_name_is_cut_where_it_is_echoed(bool autoplay, string linePrefix)
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-scene-").FullName;
        try
        {
            string scene = new('s', 100_000);
            string[] args = ["--headless", "--frames", "1", "--data-dir", folder, "--scene", scene, .. autoplay ? new[] { "--autoplay" } : []];
            var (exitCode, output, error) = RunGame(args);

            Assert.Equal(0, exitCode);
            string line = (output + error).Split('\n').Single(text => text.Contains(linePrefix, StringComparison.Ordinal));
            Assert.True(line.Length < 400, $"a line of {line.Length} characters");
            Assert.Contains(new string('s', 80) + "…'", line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_ad_and_product_settings_are_taken_as_given_and_checked_at_start_up()
    {
        var (exitCode, started, _, error) = Launch(
            "--probe-url", "http://127.0.0.1:8765/", "--ad-units", "banner=x;nonsense", "--ad-network", "latency=0", "--test-ads", "--no-ads",
            "--product", "feed=http://127.0.0.1:8765/feed.xml;nonsense");
        var (_, plain, _, _) = Launch();

        Assert.Equal(0, exitCode);
        Assert.Empty(error);
        Assert.Equal("http://127.0.0.1:8765/", started!.ProbeUrl);
        Assert.Equal("banner=x;nonsense", started.AdUnits);
        Assert.Equal("latency=0", started.AdNetwork);
        Assert.Equal("feed=http://127.0.0.1:8765/feed.xml;nonsense", started.Product);
        Assert.True(started.TestAds && started.NoAds);
        Assert.False(plain!.TestAds || plain.NoAds);
        Assert.Null(plain.ProbeUrl);
        Assert.Null(plain.Product);
    }

    [Fact]
    public void The_game_executable_runs_on_a_given_data_folder_and_rejects_bad_arguments()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-exe-").FullName;
        try
        {
            var (ranCode, ranOutput, _) = RunGame("--headless", "--frames", "5", "--data-dir", folder);
            var (badCode, _, badError) = RunGame("--no-such-option");

            Assert.Equal(0, ranCode);
            Assert.Contains($"Data folder: {folder}", ranOutput, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(folder, "floodwall.log")));
            Assert.Equal(2, badCode);
            Assert.Contains("Unrecognized command or argument '--no-such-option'", badError, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    internal static (int ExitCode, string Output, string Error) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Floodwall.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game exits by itself");
        return (game.ExitCode, output.Result, error.Result);
    }
}
