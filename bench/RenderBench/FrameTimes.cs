/*
 * Collects durations given in seconds and reports their statistics in milliseconds.
 */
namespace Floodwall.Bench;

/// <summary>Frame times of one measured run, in milliseconds.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _milliseconds = [];

    public int Count => _milliseconds.Count;

    public void Add(double seconds) => _milliseconds.Add(seconds * 1000.0);

    public double Mean => _milliseconds.Average();

    public double Median => Percentile(0.5);

    public double Percentile(double fraction)
    {
        var sorted = _milliseconds.Order().ToArray();
        // Picks the nearest rank without interpolating: for 300 samples, 0.95 × 299 = 284.05 gives
        // index 284. At least one sample is needed; an empty list throws.
        return sorted[(int)Math.Clamp(Math.Round(fraction * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
