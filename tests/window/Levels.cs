namespace Floodwall.Window.Tests;

/// <summary>The campaign's levels, for tests that open each of them.</summary>
internal static class Levels
{
    public static TheoryData<int> All => [.. Enumerable.Range(1, LaunchOptions.LevelCount)];
}
