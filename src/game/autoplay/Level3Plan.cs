namespace Floodwall.Autoplay;

/// <summary>How the test player wins level 3.</summary>
public static class Level3Plan
{
    /// <summary>The plan, or null while level 3 has none.</summary>
    public static LevelPlan? Plan => null;
}
