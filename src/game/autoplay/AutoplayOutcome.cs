namespace Floodwall.Autoplay;

/// <summary>How far the test player got.</summary>
public enum AutoplayOutcome
{
    /// <summary>Still playing.</summary>
    Playing,

    /// <summary>The level-complete panel showed.</summary>
    Won,

    /// <summary>The game-over panel showed.</summary>
    Lost,

    /// <summary>A move or the plan gave up waiting for something.</summary>
    GaveUp,

    /// <summary>The level has no plan, so nothing was played.</summary>
    NoPlan,

    /// <summary>The plan ran out of moves without an outcome.</summary>
    PlanEnded,

    /// <summary>The plan threw something other than a give-up.</summary>
    Failed,
}
