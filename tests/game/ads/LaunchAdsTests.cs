/*
 * Runs the game in-process through FloodwallApp.Run with a fixed number of frames, then judges the
 * run by its exit code and by the log and analytics files it left in a temporary data folder. Both
 * files are read after Run has returned, so the asserts see the finished run rather than its
 * progress.
 */
using Floodwall.Platform;
using Floodwall.Testing;

namespace Floodwall.Tests.Ads;

/// <summary>The whole game started as from the command line, headless, with and without the internet.</summary>
// The probe and the ad start-up must answer within a count of frames played as fast as the machine can.
[Collection(SharedProcess.Name)]
public sealed class LaunchAdsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the runs do not share a folder and one run's
    /// log or events cannot satisfy the other's asserts.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-launch-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string[] Log => File.ReadAllLines(Path.Combine(_folder, GameHost.LogFileName));

    private string[] Events
    {
        get
        {
            string path = Path.Combine(_folder, AnalyticsService.FileName);
            // A run that reported nothing may leave no file; the empty array lets the asserts fail
            // on a missing event instead of on a missing file.
            return File.Exists(path) ? File.ReadAllLines(path) : [];
        }
    }

    [Fact]
    public void Offline_the_game_says_so_reports_it_and_plays_its_level_without_ads()
    {
        int exit = FloodwallApp.Run(new LaunchOptions
        {
            Headless = true,
            Level = 2,
            Frames = 90,
            DataDir = _folder,
            ProbeUrl = LoopbackServer.RefusingUrl(),
        });

        Assert.Equal(0, exit);
        Assert.Contains("------No Internet------", Log);
        Assert.DoesNotContain("------Initializing Admob------", Log);
        Assert.Contains("level 2", Log);
        // Single makes the failed probe the whole of the analytics: an ad event sent while offline
        // would add a second line and fail here.
        string line = Assert.Single(Events);
        Assert.Contains("\"Ads_Analysis\"", line, StringComparison.Ordinal);
        Assert.Contains("\"Net_False\"", line, StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_internet_the_network_starts_and_the_banner_loads_before_the_level_is_far_in()
    {
        using var server = new LoopbackServer();

        int exit = FloodwallApp.Run(new LaunchOptions
        {
            Headless = true,
            Level = 2,
            Frames = 2000,
            DataDir = _folder,
            ProbeUrl = server.Answer("/ok", 200),
            AdNetwork = "latency=0",
        });

        Assert.Equal(0, exit);
        Assert.Equal(["/ok"], server.Paths);
        string[] log = Log;
        Assert.Contains("------Internet Available------", log);
        Assert.Contains("Adapter: Floodwall.SimulatedAdapter  ready.", log);
        Assert.Contains("------Admob Initialized Successful------", log);
        Assert.Contains("Hide ad", log);
        Assert.Contains(log, l => l.StartsWith("Screen.dpi ", StringComparison.Ordinal));
        Assert.Contains(Events, e => e.Contains("\"Net_True\"", StringComparison.Ordinal));
    }
}
