/*
 * Launches each build as a separate dotnet process, once per level and round, and reduces the
 * frame statistics it writes to medians. RunAll sets the order of the launches; RunOnce gives each
 * one its own data folder, writes the preset's settings there, waits for the game to end and reads
 * frames.csv back. A launch that takes over five minutes, or leaves no frames past the warm-up,
 * throws and ends the bench. The report uses the same Median for its own figures.
 */
using System.Diagnostics;
using System.Globalization;

namespace Floodwall.Bench;

/// <summary>One level's frame times in one round of one build.</summary>
internal sealed record FrameCostRun(string Build, int Level, int Round, double MedianMs, double UpdateMs, double DrawMs, double PresentMs);

/// <summary>Launches the builds in turns: every round plays every level with "before" and "after" one after the other.</summary>
internal sealed class FrameCostRuns(BenchOptions options)
{
    /// <summary>
    /// Created with the object and deleted at the end of RunAll, so an instance serves a single
    /// RunAll call.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-framecost-").FullName;

    public List<FrameCostRun> RunAll()
    {
        var results = new List<FrameCostRun>();
        for (int round = 1; round <= options.Rounds; round++)
        {
            foreach (int level in options.Levels)
            {
                // Which build goes first swaps each round, so neither always meets the other's leftovers.
                var builds = round % 2 == 1 ? new[] { ("before", options.Before), ("after", options.After) } : [("after", options.After), ("before", options.Before)];
                foreach (var (name, folder) in builds)
                {
                    var run = RunOnce(name, folder, level, round);
                    Console.Error.WriteLine(FormattableString.Invariant($"round {round} level {level} {name}: {run.MedianMs:0.00} ms"));
                    results.Add(run);
                }
            }
        }

        Directory.Delete(_folder, recursive: true);
        return results;
    }

    private FrameCostRun RunOnce(string build, string buildFolder, int level, int round)
    {
        string data = Path.Combine(_folder, $"{build}-{level}-{round}");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), PresetSettings.Json(options.Preset));
        string stats = Path.Combine(data, "frames.csv");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[]
        {
            Path.Combine(buildFolder, "Floodwall.dll"), "--data-dir", data, "--level", level.ToString(CultureInfo.InvariantCulture),
            "--autoplay", "--fixed-step", "--frames", options.Frames.ToString(CultureInfo.InvariantCulture), "--frame-stats", stats, "--no-ads",
        })
        {
            start.ArgumentList.Add(arg);
        }

        using var game = Process.Start(start)!;
        // Both output streams are redirected, so they have to be read even though the text is
        // dropped: a full pipe would block the game until the timeout.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        if (!game.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            game.Kill();
            throw new InvalidOperationException($"{build} did not finish level {level}");
        }

        // Skips the header line and the warm-up rows, then drops the first cell of each row, so
        // column 0 below is the second cell in the file. With 400 frames and a warm-up of 60, 61
        // lines are skipped and 340 rows remain.
        var frames = File.ReadAllLines(stats).Skip(1 + options.WarmUp)
            .Select(line => line.Split(',').Skip(1).Select(cell => double.Parse(cell, CultureInfo.InvariantCulture)).ToArray())
            .ToArray();
        if (frames.Length == 0)
        {
            throw new InvalidOperationException($"{build} wrote no frames past the warm-up on level {level}");
        }

        return new FrameCostRun(build, level, round, Median(frames, 0), Median(frames, 1), Median(frames, 2), Median(frames, 3));
    }

    public static double Median(IEnumerable<double[]> rows, int column) => Median(rows.Select(row => row[column]));

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        // An even count averages the two middle values: 1, 2, 4, 10 gives 3.
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
