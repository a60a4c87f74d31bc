using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The objects of level 6 that a player looks for.</summary>
public sealed record Level6Objects
{
    /// <summary>The raw concrete on the heap's near side that the bucket dips into, with its ring.</summary>
    public required GameObject RawConcrete { get; init; }

    /// <summary>The raw concrete shown in the bucket from the scoop until the pour.</summary>
    public required GameObject BucketConcrete { get; init; }

    /// <summary>Concrete running from the bucket into the mixer's drum while it pours.</summary>
    public required GameObject BucketPour { get; init; }

    /// <summary>The mixer's drum: the bucket is swung into it.</summary>
    public required GameObject Drum { get; init; }

    /// <summary>The gate on the south road where the drum starts to discharge down the chute.</summary>
    public required GameObject PourStart { get; init; }

    /// <summary>Concrete falling from the drum's mouth onto the chute, and off the chute's spout.</summary>
    public required GameObject DrumDischarge { get; init; }

    public required GameObject ChutePour { get; init; }

    /// <summary>The three fill areas on the south road, in the order they are driven through; each shows its concrete once filled.</summary>
    public required GameObject[] FillAreas { get; init; }

    /// <summary>The glowing pad of each fill area, covered by the concrete once filled.</summary>
    public required GameObject[] FillPads { get; init; }

    /// <summary>The formwork beside each fill area that the chute pours into; its surface shows where the pour lands.</summary>
    public required GameObject[] Formwork { get; init; }

    /// <summary>What the arrow leads the mixer through before the first fill area: a point south of the plant, then the pour gate.</summary>
    public required Goal[] RouteToGate { get; init; }

    public required GoalPointer Pointer { get; init; }
}
