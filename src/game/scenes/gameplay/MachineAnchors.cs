using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Where each machine stands at the start of its level: a point on the ground (or on a stand)
/// and a heading, as the machine builders take them. <see cref="Vehicles"/> lists them in the
/// order of the level set-up's machine indices.
/// </summary>
public sealed record MachineAnchors
{
    public required Transform MobileCrane { get; init; }

    public required Transform TruckA { get; init; }

    public required Transform TruckB { get; init; }

    public required Transform TruckC { get; init; }

    public required Transform ForkliftA { get; init; }

    public required Transform ForkliftB { get; init; }

    public required Transform ExcavatorA { get; init; }

    public required Transform ExcavatorB { get; init; }

    public required Transform Bulldozer { get; init; }

    public required Transform Mixer { get; init; }

    public required Transform RoadRoller { get; init; }

    public required Transform TowerCrane { get; init; }

    /// <summary>The mixer that belongs to the wall-pouring level's own objects.</summary>
    public required Transform PourMixer { get; init; }

    /// <summary>The truck that brings the last wall piece in the flood level.</summary>
    public required Transform LastPieceTruck { get; init; }

    /// <summary>The two containers of the container level (on their pick-up stands), then the wall segment load.</summary>
    public required Transform[] CraneContainers { get; init; }

    /// <summary>The anchors in the order of the level set-up's machines (<see cref="Flow.MachineSlot"/>).</summary>
    public Transform[] Vehicles =>
    [
        MobileCrane, TruckA, TruckB, TruckC, ForkliftA, ForkliftB,
        ExcavatorA, ExcavatorB, Bulldozer, Mixer, RoadRoller, TowerCrane,
    ];
}
