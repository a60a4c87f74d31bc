using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The objects of level 4 that a player looks for.</summary>
public sealed record Level4Objects
{
    /// <summary>The three dig spots, each a pad that goes once the bucket has dug it.</summary>
    public required GameObject[] DigSpots { get; init; }

    /// <summary>The volume over truck C's bed that the bucket pours into; it goes when the truck is handed over.</summary>
    public required GameObject PourVolume { get; init; }

    /// <summary>The sand running from the bucket into the bed while it pours.</summary>
    public required GameObject SandPour { get; init; }

    /// <summary>The sand bay on the tipping dock, where truck C is parked with its back to the pit and tips.</summary>
    public required GameObject DumpPoint { get; init; }

    /// <summary>What the arrow leads truck C through to the dump: out of the pit west, to the end of the dock's lane, up the ramp.</summary>
    public required Goal[] RouteToDump { get; init; }

    public required GameObject DumpCamera { get; init; }

    /// <summary>The sand falling off the tipped body into the pit below the dock, and its heap.</summary>
    public required GameObject DumpedSand { get; init; }

    /// <summary>The sand in the excavator's bucket, shown from a dig until the pour.</summary>
    public required GameObject BucketSand { get; init; }

    /// <summary>The sand in truck C's bed, shown from the first pour on.</summary>
    public required GameObject TruckSand { get; init; }

    public required GoalPointer Pointer { get; init; }
}
