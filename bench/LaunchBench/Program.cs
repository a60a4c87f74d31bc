using System.Diagnostics;
using System.Globalization;

// The time from starting the game's executable to the end of a run of one frame: start-up, the
// window check, the window, the first frame, and closing (the same for every build). Each build
// named on the command line is launched in turn, several times a round, on a fresh data folder,
// with the ads, the probe and the feeds pointed at nothing.
//
//     LaunchBench ROUNDS LAUNCHES LABEL=GAME.dll [LABEL=GAME.dll ...]
if (args.Length < 3
    || !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int rounds)
    || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int launches)
    || rounds < 1 || launches < 1)
{
    Console.Error.WriteLine("Usage: LaunchBench ROUNDS LAUNCHES LABEL=GAME.dll [LABEL=GAME.dll ...]");
    return 2;
}

var builds = args[2..].Select(arg => arg.Split('=', 2)).Select(parts => (Label: parts[0], Game: Path.GetFullPath(parts[^1]))).ToArray();
var medians = builds.ToDictionary(build => build.Label, _ => new List<double>());
Launch(builds[0].Game); // the first start of all pays for the disk cache

for (int round = 0; round < rounds; round++)
{
    foreach (var (label, game) in builds)
    {
        var times = Enumerable.Range(0, launches).Select(_ => Launch(game)).Order().ToArray();
        medians[label].Add(times[times.Length / 2]);
    }
}

Console.WriteLine();
Console.WriteLine($"Launch to the end of a one-frame run, median of {launches} launches per round, ms");
Console.WriteLine();
Console.WriteLine("| build | " + string.Join(" | ", Enumerable.Range(1, rounds).Select(round => $"round {round}")) + " | median of rounds |");
Console.WriteLine("|---|" + string.Concat(Enumerable.Repeat("---|", rounds + 1)));
foreach (var (label, _) in builds)
{
    var rows = medians[label];
    Console.WriteLine($"| {label} | " + string.Join(" | ", rows.Select(ms => ms.ToString("F0", CultureInfo.InvariantCulture))) + $" | {rows.Order().ElementAt(rows.Count / 2):F0} |");
}

return 0;

static double Launch(string game)
{
    var data = Directory.CreateTempSubdirectory("floodwall-launch-").FullName;
    try
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in (string[])[game, "--frames", "1", "--data-dir", data, "--no-ads", "--probe-url", Nowhere, "--product", $"feed={Nowhere}"])
        {
            start.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        double elapsed = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"{game} exited with {process.ExitCode}.");
        }

        return elapsed;
    }
    finally
    {
        Directory.Delete(data, recursive: true);
    }
}

internal static partial class Program
{
    private const string Nowhere = "http://127.0.0.1:1/";
}
