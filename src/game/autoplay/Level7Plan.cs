namespace Floodwall.Autoplay;

/// <summary>How the test player wins level 7.</summary>
public static class Level7Plan
{
    /// <summary>The plan, or null while level 7 has none.</summary>
    public static LevelPlan? Plan => null;
}
