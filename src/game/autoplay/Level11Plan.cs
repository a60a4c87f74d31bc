namespace Floodwall.Autoplay;

/// <summary>How the test player wins level 11.</summary>
public static class Level11Plan
{
    /// <summary>The plan, or null while level 11 has none.</summary>
    public static LevelPlan? Plan => null;
}
