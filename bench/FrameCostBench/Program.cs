/*
 * Reads the command line, has FrameCostRuns make all the launches, and prints the report to
 * standard output, while progress and usage go to standard error. Parse returns null when a build
 * folder is missing or a value breaks its rules, and the program then ends with code 2 before
 * launching anything. The runs and the report share one BenchOptions, so both work from the same
 * levels, rounds and warm-up.
 */
using System.Globalization;
using Floodwall.Bench;

// Runs two builds of the game in the window, level by level and in turns, each for a fixed
// number of fixed-step frames with the test player at the wheel, and compares the medians of
// their frame times (from --frame-stats) per level.
var options = BenchOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}

var runs = new FrameCostRuns(options);
var results = runs.RunAll();
FrameCostReport.Print(options, results, Console.Out);
return 0;

namespace Floodwall.Bench
{
    /// <summary>The bench's command line.</summary>
    internal sealed record BenchOptions(string Before, string After, string Preset, int Rounds, int Frames, int WarmUp, int[] Levels)
    {
        public const string Usage =
            "FrameCostBench --before DIR --after DIR [--preset Low|Medium|High] [--rounds N] [--frames N] [--warm-up N] [LEVEL|FIRST-LAST]...\n" +
            "DIR holds a build's Floodwall.dll; both must know --frame-stats.";

        public static BenchOptions? Parse(string[] args)
        {
            string? before = null, after = null, preset = "Low";
            int rounds = 3, frames = 400, warmUp = 60;
            var levels = new List<int>();
            for (int i = 0; i < args.Length; i++)
            {
                // Moves the loop's own index on, so the value is not read again as an option or a
                // level.
                string Next() => i + 1 < args.Length ? args[++i] : "";
                switch (args[i])
                {
                    case "--before": before = Next(); break;
                    case "--after": after = Next(); break;
                    case "--preset": preset = Next(); break;
                    case "--rounds": rounds = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--frames": frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--warm-up": warmUp = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    default:
                        // Takes one level or a range: "3-5" gives Range(3, 3), which adds 3, 4 and
                        // 5, and "7" adds 7 alone.
                        var parts = args[i].Split('-');
                        int first = int.Parse(parts[0], CultureInfo.InvariantCulture);
                        int last = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : first;
                        levels.AddRange(Enumerable.Range(first, last - first + 1));
                        break;
                }
            }

            // The frames must outnumber the warm-up, or there would be none left to take a median
            // from.
            if (before is null || after is null || preset is not ("Low" or "Medium" or "High") || frames <= warmUp)
            {
                return null;
            }

            return new BenchOptions(before, after, preset, rounds, frames, warmUp, levels.Count > 0 ? [.. levels] : [.. Enumerable.Range(1, 11)]);
        }
    }
}
