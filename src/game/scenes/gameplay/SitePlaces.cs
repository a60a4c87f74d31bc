using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The working places of the site that the missions mark and use: each a pose on the ground
/// (or on a dock), facing the way a machine would stand there.
/// </summary>
public sealed record SitePlaces
{
    /// <summary>Three points along the first drive, from the start yard to the rods depot.</summary>
    public required Transform[] Checkpoints { get; init; }

    /// <summary>In front of the rods shed, where the truck stops for unloading.</summary>
    public required Transform RodsDropPoint { get; init; }

    /// <summary>At the rod rack inside the shed, where the forklift sets the rods down.</summary>
    public required Transform RodsUnloadPoint { get; init; }

    /// <summary>The pallets of blocks in the blocks yard, and the two places they are set down.</summary>
    public required Transform[] BlockPickUps { get; init; }

    public required Transform[] BlockPlacings { get; init; }

    /// <summary>Where the bulldozer gathers the rubble, and where it parks after.</summary>
    public required Transform RubbleCollection { get; init; }

    public required Transform BulldozerDropPoint { get; init; }

    /// <summary>The two tipping bays on the edge of the tipping dock, the tipper's back over the pit.</summary>
    public required Transform BricksDumpPoint { get; init; }

    public required Transform SandDumpPoint { get; init; }

    /// <summary>The three spots the excavator digs in the sand pit.</summary>
    public required Transform[] DigSpots { get; init; }

    /// <summary>The two places the tower crane sets the containers down.</summary>
    public required Transform[] ContainerDeliveries { get; init; }

    /// <summary>The heap of raw concrete at the concrete plant.</summary>
    public required Transform RawConcreteHeap { get; init; }

    /// <summary>Three fill areas on the south road that the mixer drives through.</summary>
    public required Transform[] MixerFillAreas { get; init; }

    /// <summary>The ends of the new road that the roller rolls, south to north.</summary>
    public required Transform NewRoadStart { get; init; }

    public required Transform NewRoadEnd { get; init; }

    /// <summary>The centres of the wall segments that wait for poured concrete, west to east.</summary>
    public required Transform[] PourSegments { get; init; }
}
