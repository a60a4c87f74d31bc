using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// The stars a win earns by the clock, and each level's best: the best time in seconds under
/// "best1".."best11" and the most stars under "stars1".."stars11" of the settings store, beside the
/// progress record's own keys and never among them.
/// </summary>
public static class LevelRatings
{
    /// <summary>
    /// Per level (entry k − 1 for level k): a win within <c>ThreeStars</c> seconds of the clock earns
    /// three stars, within <c>TwoStars</c> two, any other win (within the level's timer) one.
    /// Three stars is about what a practised player does, some 1.4 times the test player's time;
    /// two about a newcomer's clean run, some 2.5 times it.
    /// </summary>
    public static readonly (float ThreeStars, float TwoStars)[] Thresholds =
    [
        (60f, 100f),   // 1 rods delivery (the test player: 43 s)
        (25f, 50f),    // 2 first wall piece (13 s; a newcomer's first clean run in the window: 42 s)
        (240f, 360f),  // 3 rubble (224 s; a newcomer won in 264 s on the third try)
        (150f, 240f),  // 4 foundation (70 s; a newcomer won in 84 s)
        (105f, 200f),  // 5 containers (75 s)
        (60f, 120f),   // 6 concrete (38 s; a newcomer won in 83 s with two detours)
        (65f, 110f),   // 7 road (48 s)
        (75f, 130f),   // 8 blocks (68 s)
        (40f, 80f),    // 9 wall segment (25 s)
        (25f, 45f),    // 10 pour (18 s)
        (55f, 110f),   // 11 before the flood (37 s)
    ];

    public static string BestKey(int level) => $"best{level}";

    public static string StarsKey(int level) => $"stars{level}";

    /// <summary>The stars for a win in <paramref name="seconds"/> of level <paramref name="level"/>: 1 to 3.</summary>
    public static int Stars(int level, float seconds)
    {
        if (level < 1 || level > Thresholds.Length)
        {
            return 1;
        }

        var (three, two) = Thresholds[level - 1];
        return seconds <= three ? 3 : seconds <= two ? 2 : 1;
    }

    /// <summary>The best time of <paramref name="level"/> in seconds, or null before its first win.</summary>
    public static float? Best(int level) => Settings.HasKey(BestKey(level)) ? Settings.GetFloat(BestKey(level)) : null;

    /// <summary>The most stars won in <paramref name="level"/>, 0 before its first win.</summary>
    public static int BestStars(int level) => Settings.GetInt(StarsKey(level), 0);

    /// <summary>
    /// Counts a win of <paramref name="level"/> in <paramref name="seconds"/>: keeps it as the best
    /// time if it is one, and the stars if they are more, flushing the store only when something changed.
    /// </summary>
    public static LevelResultRecord Record(int level, float seconds)
    {
        int stars = Stars(level, seconds);
        var before = Best(level);
        bool newBest = before is null || seconds < before.Value;
        bool changed = false;
        if (newBest)
        {
            Settings.SetFloat(BestKey(level), seconds);
            changed = true;
        }

        if (stars > BestStars(level))
        {
            Settings.SetInt(StarsKey(level), stars);
            changed = true;
        }

        if (changed)
        {
            Settings.Flush();
        }

        return new LevelResultRecord(seconds, newBest ? seconds : before!.Value, stars, before);
    }
}
