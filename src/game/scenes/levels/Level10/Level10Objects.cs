using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The objects of level 10 that a player looks for.</summary>
public sealed record Level10Objects
{
    /// <summary>The level's own mixer (its root).</summary>
    public required GameObject Mixer { get; init; }

    /// <summary>The concrete running from the chute's spout once the pour has begun.</summary>
    public required GameObject Stream { get; init; }

    /// <summary>The segments' volumes in the order the pour meets them (east to west), each shown once the one before is finished.</summary>
    public required GameObject[] Segments { get; init; }

    /// <summary>The formwork each segment's volume replaces, in the same order.</summary>
    public required GameObject[] Formwork { get; init; }

    /// <summary>The finished wall of each segment, in the same order, stored hidden.</summary>
    public required GameObject[] Walls { get; init; }

    /// <summary>The finish area, shown with the last finished segment: driving out of it completes the level.</summary>
    public required GameObject Finish { get; init; }

    /// <summary>The line across the strip at the finish area's far end, where the arrow points last.</summary>
    public required GameObject FinishLine { get; init; }

    /// <summary>Where along the wall line (z) the truck's middle runs to keep its spout over the formwork.</summary>
    public required float PourLaneZ { get; init; }

    public required GoalPointer Pointer { get; init; }
}
