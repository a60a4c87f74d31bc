namespace Floodwall.Window.Tests;

/// <summary>The campaign's levels, for tests that open each of them.</summary>
internal static class Levels
{
    /// <summary>
    /// The levels in groups that play about as many frames each (the rubble level alone is as long
    /// as four others), so that groups run side by side finish together.
    /// </summary>
    public static readonly int[][] Groups = [[3], [1, 2, 4, 5], [6, 7, 8, 9, 10, 11]];

    public static TheoryData<int> All => [.. Enumerable.Range(1, LaunchOptions.LevelCount)];

    public static TheoryData<int> InGroup(int group) => [.. Groups[group]];
}
