using System.Globalization;
using System.Text.RegularExpressions;
using Floodwall.Testing;

namespace Floodwall.Window.Tests;

/// <summary>What the window keeps over many visits of the main menu and a level.</summary>
public partial class MemoryWindowTests
{
    private const int Visits = 50;

    /// <summary>The visits before this one load and compile what every later visit shares.</summary>
    private const int SettledVisit = 10;

    [DisplayFact]
    public void Visiting_the_menu_and_a_level_again_and_again_keeps_memory_and_the_graphics_card_as_they_were()
    {
        using var server = new LoopbackServer();
        // Each menu visit downloads and shows this picture afresh: 4 MB of pixels, far larger than the card it sits on.
        string feed = PromotionFeeds.ServeOneGame(server, "Harbour Master", Pictures.Png(1024, 1024, 40, 120, 200));
        var folder = Directory.CreateTempSubdirectory("floodwall-memory-").FullName;
        try
        {
            // Code compiled once, fully: the memory then holds what the run keeps, not later recompiles of busy code.
            var environment = new Dictionary<string, string?> { ["DOTNET_TieredCompilation"] = "0" };
            using var cycle = GameProcess.StartProgram("SceneCycle.dll", environment, folder, Visits.ToString(CultureInfo.InvariantCulture), feed);
            Assert.True(cycle.WaitForExit(TimeSpan.FromMinutes(4)), "the visits end");
            Assert.True(cycle.ExitCode == 0, $"exit code {cycle.ExitCode}: {cycle.Error}\n{cycle.Output}");

            var visits = VisitLine().Matches(cycle.Output).Select(match => new Visit(
                long.Parse(match.Groups["rss"].Value, CultureInfo.InvariantCulture),
                match.Groups["gpu"].Value)).ToArray();
            Assert.Equal(Visits, visits.Length);
            Assert.DoesNotContain("did not arrive", cycle.Output, StringComparison.Ordinal);

            var settled = visits[SettledVisit - 1];
            Assert.All(visits.Skip(SettledVisit), visit => Assert.Equal(settled.OnGraphicsCard, visit.OnGraphicsCard));
            // The allocators below the game take memory in steps of a few megabytes now and then, and
            // a step may be handed back later; a kept picture alone would add 8 MB a visit.
            long grown = visits[^10..].Min(visit => visit.ResidentMegabytes) - settled.ResidentMegabytes;
            Assert.True(grown < 32, $"resident memory grew by {grown} MB from visit {SettledVisit} to the last ten visits:\n{cycle.Output}");
            Assert.Contains("after close: 0 meshes, 0 textures, 0 render textures", cycle.Output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [GeneratedRegex(@"^cycle \d+: rss (?<rss>\d+) MB, managed \d+ MB, (?<gpu>meshes \d+, textures \d+, render textures \d+)", RegexOptions.Multiline)]
    private static partial Regex VisitLine();

    private readonly record struct Visit(long ResidentMegabytes, string OnGraphicsCard);
}
