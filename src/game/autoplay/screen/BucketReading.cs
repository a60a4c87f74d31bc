namespace Floodwall.Autoplay;

/// <summary>
/// The excavator panel's readout about the bucket, as a person reads it: what is in it, how high its
/// teeth are over the ground (null while it says none), how far across the goal is (null when it is
/// over it or there is none), and the words it gives: the controls that bring the bucket to the goal
/// ("Swing left", "Arm out", "Boom up"), or, once over it, what to do there ("Boom down", "hold it there").
/// </summary>
public sealed record BucketReading(BucketLoad Load, float? Height, bool OverGoal, float? TargetMetres, IReadOnlyList<string> Words)
{
    /// <summary>True when the readout gives <paramref name="word"/> ("Swing left", "Boom down"...).</summary>
    public bool Says(string word) => Words.Contains(word, StringComparer.OrdinalIgnoreCase);
}
