namespace Floodwall.Autoplay;

/// <summary>How the test player wins level 5.</summary>
public static class Level5Plan
{
    /// <summary>The plan, or null while level 5 has none.</summary>
    public static LevelPlan? Plan => null;
}
