using Floodwall.Platform;
using Floodwall.Testing;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// The whole campaign walked headless from the command line by the test player, with the ad
/// network filling at once, with its usual settings, and offline: full-screen ads are closed with
/// their Close button as a person closes them, and every level is won.
/// </summary>
// The ad network starts when the probe answers, in real time, while the frames run as fast as the machine can.
[Collection(SharedProcess.Name)]
public sealed class AdCampaignTests : IDisposable
{
    private const string ClosedAd = "autoplay: closing the full-screen ad";

    private const string CampaignWon = "autoplay: level 11 was the last: the campaign is won";

    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-ad-campaign-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string?, bool> Networks => new()
    {
        // how it goes online, the network's settings, whether an ad must have come up
        { "online", "latency=0;fill=all", true },
        { "online", null, false },
        { "offline", null, false },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void The_test_player_wins_the_campaign_closing_the_ads_on_its_way(string connection, string? network, bool adsComeUp)
    {
        using var server = new LoopbackServer();

        int exit = FloodwallApp.Run(new LaunchOptions
        {
            Headless = true,
            Autoplay = true,
            DataDir = _folder,
            ProbeUrl = connection == "online" ? server.Answer("/ok", 200) : LoopbackServer.RefusingUrl(),
            AdNetwork = network,
        });

        string[] log = File.ReadAllLines(Path.Combine(_folder, GameHost.LogFileName));
        Assert.True(exit == 0, string.Join("\n", log.TakeLast(30)));
        Assert.Contains(CampaignWon, log);
        Assert.Equal(11, log.Count(line => line.StartsWith("autoplay: level ", StringComparison.Ordinal) && line.EndsWith(" complete", StringComparison.Ordinal)));
        if (adsComeUp)
        {
            // One comes up over each complete card, as the player looks at its result (and one may on the level selection).
            Assert.True(log.Count(line => line.StartsWith(ClosedAd, StringComparison.Ordinal)) >= 10, string.Join("\n", log.Where(line => line.StartsWith("autoplay: ", StringComparison.Ordinal))));
        }

        if (connection == "offline")
        {
            Assert.Contains("------No Internet------", log);
            Assert.DoesNotContain(log, line => line.StartsWith(ClosedAd, StringComparison.Ordinal));
        }
    }
}
