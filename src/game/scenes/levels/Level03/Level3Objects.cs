using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The objects of level 3 that a player looks for.</summary>
public sealed record Level3Objects
{
    public required GameObject Bulldozer { get; init; }

    /// <summary>Tipper truck B, which takes the bricks to the dump.</summary>
    public required GameObject Truck { get; init; }

    /// <summary>The collection zone across the pen's open end: its pose is the zone's middle on the ground, facing out of the pen.</summary>
    public required GameObject Zone { get; init; }

    /// <summary>The group of the hundred wall parts; a part that reaches the zone is switched off.</summary>
    public required Transform WallParts { get; init; }

    /// <summary>Where each lane starts, west to east: behind its parts, facing the zone.</summary>
    public required Transform[] Lanes { get; init; }

    /// <summary>The see-through bulldozer holding the drop point, shown once all parts are in.</summary>
    public required GameObject BulldozerDummy { get; init; }

    /// <summary>The bulldozer's drop point: its pose is where the bulldozer is parked.</summary>
    public required GameObject DropPoint { get; init; }

    public required GameObject DropPointCamera { get; init; }

    /// <summary>The group of the dump point and its camera, shown when the bulldozer is parked.</summary>
    public required GameObject BricksDump { get; init; }

    /// <summary>The bricks dump point on the tipping dock: its pose is where the truck is parked, its back over the pit.</summary>
    public required GameObject DumpPoint { get; init; }

    public required GameObject DumpPointCamera { get; init; }

    /// <summary>The glowing line across the foot of the dock's ramp, shown with the dump point: the arrow leads the truck there first.</summary>
    public required GameObject RampFoot { get; init; }

    /// <summary>The heap of gathered rubble in the zone, shown when the bulldozer is parked.</summary>
    public required GameObject GatheredHeap { get; init; }

    /// <summary>All hundred wall parts, lane by lane west to east.</summary>
    public IEnumerable<GameObject> Parts =>
        Enumerable.Range(0, WallParts.ChildCount).Select(WallParts.GetChild).Select(part => part.GameObject);

    /// <summary>The wall parts still in play.</summary>
    public IEnumerable<GameObject> PartsLeft => Parts.Where(part => part.ActiveSelf);
}
