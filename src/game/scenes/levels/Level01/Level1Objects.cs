using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The objects of level 1 that a player looks for.</summary>
public sealed record Level1Objects
{
    /// <summary>The checkpoint pads, in order.</summary>
    public required GameObject[] Checkpoints { get; init; }

    /// <summary>The truck's drop point at the rods depot.</summary>
    public required GameObject DropPoint { get; init; }

    /// <summary>Shown when the forklift is handed over: the slot frame and the unloading pad.</summary>
    public required GameObject UnloadFrame { get; init; }

    public required GameObject UnloadPoint { get; init; }

    /// <summary>Where the rods come to rest.</summary>
    public required Vector3 RodsSlot { get; init; }
}
