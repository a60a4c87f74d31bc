namespace Floodwall.Autoplay;

/// <summary>
/// The test player's plan of each level, 1 to 11, each in a file of its own. A level's plan is
/// null until one is written for it; the player then logs one line and plays nothing.
/// </summary>
public static class LevelPlans
{
    /// <summary>The plan of level <paramref name="level"/>, or null.</summary>
    public static LevelPlan? For(int level) => level switch
    {
        1 => Level1Plan.Plan,
        2 => Level2Plan.Plan,
        3 => Level3Plan.Plan,
        4 => Level4Plan.Plan,
        5 => Level5Plan.Plan,
        6 => Level6Plan.Plan,
        7 => Level7Plan.Plan,
        8 => Level8Plan.Plan,
        9 => Level9Plan.Plan,
        10 => Level10Plan.Plan,
        11 => Level11Plan.Plan,
        _ => null,
    };

    /// <summary>The levels that have a plan, in order.</summary>
    public static IReadOnlyList<int> Planned => [.. Enumerable.Range(1, LaunchOptions.LevelCount).Where(level => For(level) is not null)];
}
