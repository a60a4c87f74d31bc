using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Everything of the building site that the gameplay scene's scripts refer to.</summary>
public sealed record SiteObjects
{
    /// <summary>The parent of the scenery (ground, river, wall line, yards, trees...).</summary>
    public required GameObject Root { get; init; }

    public required GameObject Ground { get; init; }

    /// <summary>The see-through water plane of the river, and the river bed under it.</summary>
    public required GameObject Water { get; init; }

    public required GameObject RiverBed { get; init; }

    /// <summary>"Level 1" … "Level 11", stored disabled; entry k−1 belongs to level k.</summary>
    public required GameObject[] Levels { get; init; }

    /// <summary>A spawn point per level, at the machine the level starts with.</summary>
    public required Transform[] PlayerSpawns { get; init; }

    public required MachineAnchors Anchors { get; init; }

    public required SitePlaces Places { get; init; }

    /// <summary>
    /// The parent for truck A: in it the level set-up's local start pose of the second level,
    /// (−6.27, 6.2, 12.26) with no rotation, is the truck's point on the main road, heading east.
    /// Raise the frame by the truck root's height above its ground point once the truck is built.
    /// </summary>
    public required Transform TruckAFrame { get; init; }

    /// <summary>The gate barrier of the start yard, which the first level's intro removes.</summary>
    public required GameObject Wall { get; init; }

    /// <summary>The gaps of the wall line: truck piece, crane segment, last piece.</summary>
    public required WallGap TruckGap { get; init; }

    public required WallGap CraneGap { get; init; }

    public required WallGap LastGap { get; init; }

    /// <summary>The formwork of the segments to be poured, one per segment, west to east.</summary>
    public required GameObject[] Formwork { get; init; }

    /// <summary>Houses, sheds and fences outside the wall, which the flood breaks.</summary>
    public required GameObject[] FloodProne { get; init; }

    /// <summary>The street light whose animator (disabled) switches its lamp on, for the intro.</summary>
    public required GameObject StreetLight { get; init; }

    /// <summary>A car parked on the main road, hidden during the intro.</summary>
    public required GameObject TrafficCar { get; init; }

    /// <summary>The intro's object (stored disabled) and its camera, which flies the intro path.</summary>
    public required GameObject Cutscene { get; init; }

    public required GameObject CutCamera { get; init; }

    public required IntroFlight Intro { get; init; }

    /// <summary>The free-look cameras (stored disabled): the tower crane's, the excavator's at the concrete plant, the mobile crane's.</summary>
    public required GameObject FreeLookCam { get; init; }

    public required GameObject FreeLookCam_Exca { get; init; }

    public required GameObject FreeLookCam_Crane { get; init; }

    /// <summary>The 3D arrow that points at the next checkpoint (stored disabled), pointing along its +Z.</summary>
    public required GameObject CheckpointArrow { get; init; }

    public FreeLookCam CraneView => FreeLookCam.GetComponent<FreeLookCam>()!;

    public FreeLookCam ExcavatorView => FreeLookCam_Exca.GetComponent<FreeLookCam>()!;

    public FreeLookCam MobileCraneView => FreeLookCam_Crane.GetComponent<FreeLookCam>()!;
}
