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
