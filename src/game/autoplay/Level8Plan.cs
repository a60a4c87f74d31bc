namespace Floodwall.Autoplay;

/// <summary>How the test player wins level 8.</summary>
public static class Level8Plan
{
    /// <summary>The plan, or null while level 8 has none.</summary>
    public static LevelPlan? Plan => null;
}
