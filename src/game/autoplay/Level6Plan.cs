namespace Floodwall.Autoplay;

/// <summary>How the test player wins level 6.</summary>
public static class Level6Plan
{
    /// <summary>The plan, or null while level 6 has none.</summary>
    public static LevelPlan? Plan => null;
}
