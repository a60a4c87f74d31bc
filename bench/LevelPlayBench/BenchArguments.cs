/*
 * Turns the command line into a list of levels and an optional idle time. Parse walks the
 * arguments once, and IsLevel vets each level number before it is converted; the first bad
 * argument writes a message and yields null, on which the caller prints Usage and stops.
 */
using System.Globalization;

namespace Floodwall.Bench;

/// <summary>The levels to play (numbers and ranges such as <c>1 3 5-7</c>; none: every level with a plan) and an idle time instead of the plans.</summary>
internal sealed record BenchArguments(IReadOnlyList<int> Levels, double? IdleSeconds)
{
    public const string Usage = "usage: LevelPlayBench [LEVEL | FIRST-LAST]... [--idle SECONDS]";

    public static BenchArguments? Parse(string[] args, IReadOnlyList<int> planned, TextWriter error)
    {
        var levels = new List<int>();
        double? idle = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg == "--idle")
            {
                // Advancing i here consumes the value, so the loop does not read it again as a
                // level.
                if (i + 1 >= args.Length || !double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || seconds <= 0)
                {
                    error.WriteLine("--idle needs a number of game seconds above 0.");
                    return null;
                }

                idle = seconds;
                continue;
            }

            // Splits once at most: 5-7-9 becomes 5 and 7-9 and is refused, as is -5 with its empty
            // first end.
            string[] ends = arg.Split('-', 2);
            if (!(ends.Length is 1 or 2 && ends.All(IsLevel)))
            {
                error.WriteLine($"'{arg}' is not a level from 1 to {LaunchOptions.LevelCount} or a range of them.");
                return null;
            }

            int first = int.Parse(ends[0], CultureInfo.InvariantCulture);
            int last = int.Parse(ends[^1], CultureInfo.InvariantCulture);
            // The ends may come in either order: 7-5 gives Range(5, 3), so 5, 6, 7.
            levels.AddRange(Enumerable.Range(Math.Min(first, last), Math.Abs(last - first) + 1));
        }

        // Distinct keeps first-seen order: 3 1-3 plays 3, 1, 2.
        return new BenchArguments(levels.Count > 0 ? [.. levels.Distinct()] : planned, idle);
    }

    private static bool IsLevel(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level is >= 1 and <= LaunchOptions.LevelCount;
}
