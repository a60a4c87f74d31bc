using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The objects of level 7 that a player looks for.</summary>
public sealed record Level7Objects
{
    /// <summary>The roller drum's counter.</summary>
    public required Wheel Drum { get; init; }

    /// <summary>The eighteen lumps, in the order the rolling meets them: north up the west row, south down the east row.</summary>
    public required GameObject[] Pieces { get; init; }

    public required GoalPointer Pointer { get; init; }
}
