namespace Floodwall.Autoplay;

/// <summary>How the test player wins level 9.</summary>
public static class Level9Plan
{
    /// <summary>The plan, or null while level 9 has none.</summary>
    public static LevelPlan? Plan => null;
}
