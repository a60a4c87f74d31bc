namespace Floodwall.Autoplay;

/// <summary>How the test player wins level 10.</summary>
public static class Level10Plan
{
    /// <summary>The plan, or null while level 10 has none.</summary>
    public static LevelPlan? Plan => null;
}
