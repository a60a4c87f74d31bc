/*
 * Prints the two builds side by side as a Markdown table, one row per level, then a line with the
 * worst and the median ratio. Print gets four medians per build and level from Summary and divides
 * the whole-frame ones. The numbers use the invariant culture, so the decimal sign does not follow
 * the machine.
 */
using System.Globalization;

namespace Floodwall.Bench;

/// <summary>The table: per level, each build's median frame over the rounds' medians, and after over before.</summary>
internal static class FrameCostReport
{
    public static void Print(BenchOptions options, List<FrameCostRun> results, TextWriter output)
    {
        output.WriteLine(FormattableString.Invariant(
            $"{options.Preset} preset, {options.Frames} fixed-step frames with the test player, the first {options.WarmUp} left out, {options.Rounds} rounds; medians of the rounds' medians in ms."));
        output.WriteLine();
        output.WriteLine("| level | before frame | before update / draw / present | after frame | after update / draw / present | after / before |");
        output.WriteLine("|---|---|---|---|---|---|");
        var ratios = new List<double>();
        foreach (int level in options.Levels)
        {
            var before = Summary(results, "before", level);
            var after = Summary(results, "after", level);
            // Above 1 the after build is slower: 12 ms against 10 ms gives 1.20.
            double ratio = after[0] / before[0];
            ratios.Add(ratio);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level} | {before[0]:0.00} | {before[1]:0.00} / {before[2]:0.00} / {before[3]:0.00} | {after[0]:0.00} | {after[1]:0.00} / {after[2]:0.00} / {after[3]:0.00} | {ratio:0.00}× |"));
        }

        output.WriteLine();
        output.WriteLine(FormattableString.Invariant($"Worst level: {ratios.Max():0.00}×; median of the levels: {FrameCostRuns.Median(ratios):0.00}×."));
    }

    /// <summary>
    /// Print relies on the order frame, update, draw, present. Each median is taken on its own, so
    /// the three parts need not add up to the frame. The build and level must have at least one
    /// run, as Median needs a value.
    /// </summary>
    private static double[] Summary(List<FrameCostRun> results, string build, int level)
    {
        var runs = results.Where(run => run.Build == build && run.Level == level).ToArray();
        return
        [
            FrameCostRuns.Median(runs.Select(run => run.MedianMs)),
            FrameCostRuns.Median(runs.Select(run => run.UpdateMs)),
            FrameCostRuns.Median(runs.Select(run => run.DrawMs)),
            FrameCostRuns.Median(runs.Select(run => run.PresentMs)),
        ];
    }
}
