namespace Floodwall.Flow;

/// <summary>
/// One win as the level-complete card shows it: its time, the level's best after it, its stars,
/// and the best before it (null on a first win).
/// </summary>
public readonly record struct LevelResultRecord(float Seconds, float Best, int Stars, float? PreviousBest)
{
    /// <summary>True when this win beat an earlier best.</summary>
    public bool BeatBest => PreviousBest is { } before && Seconds < before;
}
