using System.Diagnostics;
using System.Text.RegularExpressions;
using Floodwall.Testing;

// Resident memory and the window's meshes and textures on the graphics card over many visits
// of the main menu and the first level, in the real window: once with no promotion feed, once
// with a feed whose promoted game has a 4096×4096 picture (the largest a download may be), which
// every menu visit downloads and shows again. Each runs in a fresh process of its own.
// Usage: MemoryBench [CYCLES] (menu-and-level pairs per run, 50 unless given).
int cycles = args.Length > 0 && int.TryParse(args[0], out int asked) ? Math.Max(2, asked) : 50;

using var server = new LoopbackServer();
string feed = PromotionFeeds.ServeOneGame(server, "Harbour Master", Pictures.Png(4096, 4096, 40, 120, 200));

Console.WriteLine($"{cycles} main-menu and gameplay pairs in each run; resident memory after a full collection");
Console.WriteLine();
Console.WriteLine("| run | first pair rss MB | last pair rss MB | growth MB | first pair meshes / textures | last pair meshes / textures | seconds |");
Console.WriteLine("|---|---|---|---|---|---|---|");
foreach (var (name, feedAddress) in new[] { ("no promotions", (string?)null), ("4096×4096 promotion pictures", feed) })
{
    var clock = Stopwatch.StartNew();
    var lines = Run(cycles, feedAddress);
    if (lines.Count < 2)
    {
        Console.WriteLine($"| {name} | the run reported {lines.Count} pair(s) | | | | | |");
        continue;
    }

    var (first, last) = (lines[0], lines[^1]);
    Console.WriteLine($"| {name} | {first.Rss} | {last.Rss} | {last.Rss - first.Rss:+0;-0;0} | {first.Meshes} / {first.Textures} | {last.Meshes} / {last.Textures} | {clock.Elapsed.TotalSeconds:F0} |");
}

return 0;

static List<(long Rss, int Meshes, int Textures)> Run(int cycles, string? feed)
{
    var data = Directory.CreateTempSubdirectory("floodwall-memory-").FullName;
    try
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SceneCycle.dll"));
        start.ArgumentList.Add(data);
        start.ArgumentList.Add(cycles.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (feed is not null)
        {
            start.ArgumentList.Add(feed);
        }

        using var process = Process.Start(start)!;
        var found = new List<(long, int, int)>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var match = Regex.Match(line, @"^cycle \d+: rss (\d+) MB, managed \d+ MB, meshes (\d+), textures (\d+)");
            if (match.Success)
            {
                found.Add((long.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value), int.Parse(match.Groups[3].Value)));
            }
        }

        process.WaitForExit();
        return found;
    }
    finally
    {
        Directory.Delete(data, recursive: true);
    }
}
