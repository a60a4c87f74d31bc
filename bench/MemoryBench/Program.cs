using System.Diagnostics;
using System.Text.RegularExpressions;
using Floodwall.Testing;

// Resident memory and the window's meshes and textures on the graphics card over many visits
// of the main menu and the first level, in the real window: once with no promotion feed, once
// with a feed whose promoted game has a 4096×4096 picture (the largest a download may be), which
// every menu visit downloads and shows again; each both as players run it and with tiered
// compilation off. Each runs in a fresh process of its own.
// Usage: MemoryBench [CYCLES] (menu-and-level pairs per run, at least 10; 40 unless given).
int cycles = args.Length > 0 && int.TryParse(args[0], out int asked) ? Math.Max(10, asked) : 40;

using var server = new LoopbackServer();
string feed = PromotionFeeds.ServeOneGame(server, "Harbour Master", Pictures.Png(4096, 4096, 40, 120, 200));

Console.WriteLine($"{cycles} main-menu and gameplay pairs in each run; resident memory after a full collection, in MB");
Console.WriteLine();
Console.WriteLine("| run | pair 1 | pair 10 | last pair | growth from pair 10 | meshes / textures, pair 1 | meshes / textures, last pair | seconds |");
Console.WriteLine("|---|---|---|---|---|---|---|---|");
var runs = new (string Name, string? Feed, bool Tiered)[]
{
    ("no promotions", null, true),
    ("4096×4096 promotion pictures", feed, true),
    // Code compiled once, fully: what is left is what the run keeps, not later recompiles of busy code.
    ("no promotions, tiered compilation off", null, false),
    ("4096×4096 promotion pictures, tiered compilation off", feed, false),
};
foreach (var (name, feedAddress, tiered) in runs)
{
    var clock = Stopwatch.StartNew();
    var lines = Run(cycles, feedAddress, tiered);
    if (lines.Count < 10)
    {
        Console.WriteLine($"| {name} | the run reported {lines.Count} pair(s) | | | | | | |");
        continue;
    }

    var (first, tenth, last) = (lines[0], lines[9], lines[^1]);
    Console.WriteLine($"| {name} | {first.Rss} | {tenth.Rss} | {last.Rss} | {last.Rss - tenth.Rss:+0;-0;0} | {first.Meshes} / {first.Textures} | {last.Meshes} / {last.Textures} | {clock.Elapsed.TotalSeconds:F0} |");
}

return 0;

static List<(long Rss, int Meshes, int Textures)> Run(int cycles, string? feed, bool tiered)
{
    var data = Directory.CreateTempSubdirectory("floodwall-memory-").FullName;
    try
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true };
        if (!tiered)
        {
            start.Environment["DOTNET_TieredCompilation"] = "0";
        }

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
