namespace Floodwall.Autoplay;

/// <summary>How the test player wins level 2.</summary>
public static class Level2Plan
{
    /// <summary>The plan, or null while level 2 has none.</summary>
    public static LevelPlan? Plan => null;
}
