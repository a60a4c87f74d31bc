using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlaySite
{
    /// <summary>The start pose of the second level as the level set-up writes it, local to truck A's parent.</summary>
    public static readonly Vector3 TruckALevel2LocalPosition = new(-6.27f, 6.2f, 12.26f);

    /// <summary>Where on the main road truck A starts the second level (on the ground), heading east.</summary>
    public static readonly Vector3 TruckALevel2Start = new(-100f, 0f, SiteLayout.MainRoadZ - 2f);

    /// <summary>
    /// Degrees about the vertical axis. The second spawn and the truck A frame both read this
    /// value, so a truck with no turn of its own inside the frame points the same way as the spawn.
    /// </summary>
    public const float TruckALevel2Yaw = 90f;

    /// <summary>Empty level roots, stored disabled, in level order.</summary>
    private static GameObject[] BuildLevelRoots()
    {
        var levels = new GameObject[LevelCount];
        for (int i = 0; i < LevelCount; i++)
        {
            // Names count from 1 while the array counts from 0, so levels[0] carries the suffix 1.
            // BuildSpawns numbers its spawns in the same way.
            levels[i] = new GameObject($"{LevelRootPrefix}{i + 1}");
            levels[i].SetActive(false);
        }

        return levels;
    }

    private static MachineAnchors BuildAnchors()
    {
        var parent = SiteKit.Group("Machine anchors");
        Transform Anchor(string name, Vector3 at, float yaw) => SiteKit.Group(name, parent, at, yaw);
        return new MachineAnchors
        {
            MobileCrane = Anchor("Mobile crane", SiteLayout.GapBay(SiteLayout.LastGapSegment) + new Vector3(13f, 0f, -1f), 270f),
            TruckA = Anchor("Truck A", TruckAStart, 0f),
            TruckB = Anchor("Truck B", TruckBStart, 90f),
            TruckC = Anchor("Truck C", TruckCStart, TruckCYaw),
            ForkliftA = Anchor("Forklift A", ForkliftAStart, 90f),
            ForkliftB = Anchor("Forklift B", ForkliftBStart, 180f),
            ExcavatorA = Anchor("Excavator A", ExcavatorAStart, ExcavatorAYaw),
            ExcavatorB = Anchor("Excavator B", ExcavatorBStart, 180f),
            Bulldozer = Anchor("Bulldozer", BulldozerStart, 0f),
            Mixer = Anchor("Mixer", MixerStart, 0f),
            RoadRoller = Anchor("Road roller", SiteLayout.NewRoadSouth + new Vector3(0f, 0f, -3f), 0f),
            TowerCrane = Anchor("Tower crane", SiteLayout.TowerCrane, 0f),
            // East of the pour on its lane, heading west: the chute reaches out on the truck's right over
            // the wall, so driving straight on pours.
            PourMixer = Anchor("Pour mixer", new Vector3(SiteLayout.WallSegmentCentre(SiteLayout.PourSegments[^1]).X + 16f, 0f, Level10Layout.PourLaneZ), 270f),
            LastPieceTruck = Anchor("Last piece truck", new Vector3(50f, 0f, SiteLayout.MainRoadZ - 2f), 90f),
            CraneContainers =
            [
                Anchor("Container 0", ContainerStands[0] + new Vector3(0f, SiteLayout.DockHeight, 0f), ContainerStandYaws[0]),
                Anchor("Container 1", ContainerStands[1] + new Vector3(0f, SiteLayout.DockHeight, 0f), ContainerStandYaws[1]),
                Anchor("Wall segment load", ContainerStands[2] + new Vector3(0f, SiteLayout.DockHeight, 0f), ContainerStandYaws[2]),
            ],
        };
    }

    /// <summary>Each level's spawn is where the machine it starts with stands (the second level's truck on the main road).</summary>
    private static Transform[] BuildSpawns(MachineAnchors anchors)
    {
        (Vector3 At, float Yaw) Of(Transform anchor) => (anchor.Position, anchor.EulerAnglesWorld.Y);
        (Vector3 At, float Yaw)[] first =
        [
            Of(anchors.TruckA), (TruckALevel2Start, TruckALevel2Yaw), Of(anchors.Bulldozer), Of(anchors.ExcavatorA), Of(anchors.TowerCrane), Of(anchors.ExcavatorB),
            Of(anchors.RoadRoller), Of(anchors.ForkliftB), Of(anchors.TowerCrane), Of(anchors.PourMixer), Of(anchors.LastPieceTruck),
        ];
        // The poses in the table were read in world space but are written below relative to this
        // group. The two agree as long as the group stays without an offset or a turn.
        var parent = SiteKit.Group("Player spawns");
        var spawns = new Transform[LevelCount];
        // The table above is indexed by level, so its order is the level order and it must hold at
        // least LevelCount entries; a shorter one throws here. It has eleven, and the tower crane
        // fills two of them, the fifth and the ninth.
        for (int i = 0; i < LevelCount; i++)
        {
            spawns[i] = SiteKit.Group($"Spawn {i + 1}", parent, first[i].At, first[i].Yaw);
        }

        return spawns;
    }

    /// <summary>The parent that puts the level set-up's local pose of truck A on the main road.</summary>
    private static Transform BuildTruckAFrame()
    {
        // A turn about the vertical axis alone, so it swings the local pose sideways without
        // changing its height.
        var rotation = EulerAngles.ToRotation(0f, TruckALevel2Yaw, 0f);
        var frame = new GameObject("Truck A frame").Transform;
        // Solves for the parent position: frame + rotated local pose = start, so frame = start -
        // rotated local pose. The local pose is 6.2 up, so the frame sits at height -6.2 and the
        // truck comes out at height 0. The offset must be rotated before it is subtracted, or the
        // truck would land beside the start.
        frame.SetPositionAndRotation(TruckALevel2Start - Vector3.Transform(TruckALevel2LocalPosition, rotation), rotation);
        return frame;
    }

    private static SitePlaces BuildPlaces()
    {
        var parent = SiteKit.Group("Site places");
        Transform Place(string name, Vector3 at, float yaw = 0f) => SiteKit.Group(name, parent, at, yaw);
        var depot = SiteLayout.RodsDepot;
        var blocks = SiteLayout.BlocksYard;
        return new SitePlaces
        {
            Checkpoints =
            [
                // Just out of the yard gate, well short of the junction: once it is passed the arrow
                // already swings right to the south road, in time to turn at the junction.
                Place("Checkpoint 1", SiteLayout.YardGate - new Vector3(0f, 0f, 2f)),
                Place("Checkpoint 2", new Vector3(-88f, 0f, SiteLayout.SouthRoadZ), 90f),
                Place("Checkpoint 3", new Vector3(-72f, 0f, SiteLayout.SouthRoadZ), 90f),
            ],
            RodsDropPoint = Place("Rods drop point", new Vector3(depot.X, 0f, -11f), 180f),
            RodsUnloadPoint = Place("Rods unload point", depot + new Vector3(0f, 0f, -3.05f), 180f),
            BlockPickUps = [Place("Block pick-up 1", blocks + new Vector3(-4f, 0f, -4f), 180f), Place("Block pick-up 2", blocks + new Vector3(2f, 0f, -4f), 180f)],
            BlockPlacings = [Place("Block placing 1", blocks + new Vector3(-4f, 0f, 12f)), Place("Block placing 2", blocks + new Vector3(2f, 0f, 12f))],
            RubbleCollection = Place("Rubble collection", SiteLayout.BrickYard + new Vector3(14f, 0f, 14f)),
            BulldozerDropPoint = Place("Bulldozer drop point", SiteLayout.BrickYard + new Vector3(10.3f, 0f, -15.8f), 180f),
            BricksDumpPoint = Place("Bricks dump point", BricksDumpBay),
            SandDumpPoint = Place("Sand dump point", SandDumpBay),
            // Each faces the excavator, so its pad lines up with the arm that reaches it.
            DigSpots = [.. DigSpotHeadings.Select((heading, i) => Place($"Dig spot {i + 1}", DigSpot(heading), heading + 180f))],
            ContainerDeliveries = [Place("Container delivery 1", new Vector3(-26f, 0f, 40f)), Place("Container delivery 2", new Vector3(14f, 0f, 28f))],
            RawConcreteHeap = Place("Raw concrete heap", RawConcreteHeap),
            MixerFillAreas =
            [
                Place("Fill area 1", new Vector3(70f, 0f, SiteLayout.SouthRoadZ), 90f),
                Place("Fill area 2", new Vector3(88f, 0f, SiteLayout.SouthRoadZ), 90f),
                Place("Fill area 3", new Vector3(108f, 0f, SiteLayout.SouthRoadZ), 90f),
            ],
            NewRoadStart = Place("New road start", SiteLayout.NewRoadSouth),
            NewRoadEnd = Place("New road end", SiteLayout.NewRoadNorth),
            PourSegments = [.. SiteLayout.PourSegments.Select(segment => Place($"Pour {segment}", SiteLayout.WallSegmentCentre(segment) + new Vector3(0f, SiteLayout.FoundationHeight, 0f), 90f))],
        };
    }
}
