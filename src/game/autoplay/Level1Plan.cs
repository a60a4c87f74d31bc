namespace Floodwall.Autoplay;

/// <summary>How the test player wins level 1.</summary>
public static class Level1Plan
{
    /// <summary>The plan, or null while level 1 has none.</summary>
    public static LevelPlan? Plan => null;
}
