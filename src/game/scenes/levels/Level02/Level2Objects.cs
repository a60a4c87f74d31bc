using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The objects of level 2 that a player looks for.</summary>
public sealed record Level2Objects
{
    /// <summary>The precast piece on truck A's bed.</summary>
    public required Transform Piece { get; init; }

    /// <summary>The guide's own object: its pose is the piece's straightened pose on a truck in the gate.</summary>
    public required GameObject Guide { get; init; }

    /// <summary>The pad under the guide gate, on the main road.</summary>
    public required GameObject GuideMarker { get; init; }

    /// <summary>The bay in front of the gap, where the truck parks.</summary>
    public required GameObject Bay { get; init; }

    /// <summary>The piece's final place in the gap; it comes alive with the crane mat once the truck is parked.</summary>
    public required GameObject Finish { get; init; }

    /// <summary>The outline of the piece standing in the gap, until the piece itself stands there.</summary>
    public required GameObject Ghost { get; init; }

    /// <summary>True while the piece still sits as it was loaded, crooked.</summary>
    public required Func<bool> PieceCrooked { get; init; }
}
