namespace Floodwall.Autoplay;

/// <summary>How the test player wins level 4.</summary>
public static class Level4Plan
{
    /// <summary>The plan, or null while level 4 has none.</summary>
    public static LevelPlan? Plan => null;
}
