using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class Level3Layout
{
    /// <summary>The see-through bulldozer that shows where to park, in the goal colour.</summary>
    private static readonly Color GhostColor = SitePalette.Marker.WithAlpha(0.3f);

    private static readonly Color Rubble = Color.FromHex(0x8B6B55);

    /// <summary>The drop point's centre mark: bright against the glass and the pad's own colour.</summary>
    private static readonly Color CentreMarkColor = Color.FromHex(0xFFD23C);

    /// <summary>Half the length of each bar of the drop point's centre cross: as far as the bulldozer's middle may stand off it.</summary>
    public const float CentreMarkReach = 0.8f;

    /// <summary>How high over the ground the drop point's centre beacon hangs: above the bulldozer's cab, seen from behind it.</summary>
    public const float CentreBeaconHeight = 4.2f;

    /// <summary>The bulldozer's "BD" sensor reaches this far ahead of its root.</summary>
    private const float SensorReach = 2f;

    /// <summary>The truck's "Loader" volume reaches this far behind its root.</summary>
    private const float LoaderReachBack = 3.75f;

    /// <summary>A machine is parked when its sensor meets the trigger this far short of the point, so the last jump is small.</summary>
    private const float ParkingSnap = 0.5f;

    /// <summary>
    /// The bulldozer's drop point inside its see-through twin, both hidden until the pen is clear:
    /// a pad under the twin whose trigger is a slab at the far end of the pad, which the
    /// bulldozer's sensor reaches only once it stands almost in place.
    /// </summary>
    private static (GameObject Dummy, GameObject DropPoint, GameObject Camera) BuildDropPoint(Transform root, Transform place)
    {
        var dummy = MissionMarkers.Group(root, "Bulldozer dummy", place.Position, place.EulerAnglesWorld.Y);
        Ghost(dummy);
        var pad = MissionMarkers.Pad(dummy, "Bulldozer drop point", place, 3.6f, 5.6f, rootHeight: BulldozerBuilder.RootHeight);
        AimTriggerAhead(pad, SensorReach - ParkingSnap, 1f, 3.2f);
        CentreMark(pad.Transform, BulldozerBuilder.RootHeight);
        MissionMarkers.MapDot(pad);
        var look = place.Position + new Vector3(0f, 1f, 0f);
        var camera = MissionMarkers.FixedCamera(root, "Drop point camera", place.TransformPoint(new Vector3(-6f, 5f, -8f)), look);
        dummy.GameObject.SetActive(false);
        return (dummy.GameObject, pad, camera);
    }

    /// <summary>
    /// The bricks dump point on the tipping dock with its camera, all hidden until the truck is
    /// handed over: the pad faces away from the pit, so the truck backs onto it, and its trigger is
    /// a slab at the pit end that the truck's back reaches once the truck stands almost in place.
    /// </summary>
    private static (GameObject Group, GameObject DumpPoint, GameObject Camera) BuildDumpPoint(Transform root, Transform place)
    {
        var group = MissionMarkers.Group(root, "Bricks dump", place.Position, place.EulerAnglesWorld.Y);
        // A little forward of the bay's line, so the truck's tail stops short of the dock edge.
        var at = place.Position + (place.Forward * 0.5f);
        var pad = MissionMarkers.Pad(group, "Bricks dump point", at, place.EulerAnglesWorld.Y, 3.4f, 7.6f, rootHeight: TipperTruckBuilder.RootHeight);
        AimTriggerAhead(pad, -(LoaderReachBack - ParkingSnap), -1.2f, 3.4f);
        MissionMarkers.MapDot(pad);
        var camera = MissionMarkers.FixedCamera(group, "Dump point camera", place.TransformPoint(new Vector3(9f, 4f, -11f)), at + new Vector3(0f, 1.2f, -2f));
        group.GameObject.SetActive(false);
        return (group.GameObject, pad, camera);
    }

    /// <summary>
    /// Marks the middle of a parking pad whose object stands <paramref name="rootHeight"/> above the
    /// ground: a cross on the ground, its bars as long as the slack the pad allows, and a beacon
    /// pointing down at it from over the machine, so the middle can still be seen once the
    /// machine covers the cross.
    /// </summary>
    private static void CentreMark(Transform pad, float rootHeight)
    {
        var glow = Material.Emissive(CentreMarkColor);
        (string Name, PrimitiveShape Shape, Vector3 At, Vector3 Size, float Tilt)[] pieces =
        [
            ("Centre mark across", PrimitiveShape.Box, new(0f, 0.07f, 0f), new(2f * CentreMarkReach, 0.02f, 0.22f), 0f),
            ("Centre mark along", PrimitiveShape.Box, new(0f, 0.07f, 0f), new(0.22f, 0.02f, 2f * CentreMarkReach), 0f),
            ("Centre beacon", PrimitiveShape.Cone, new(0f, CentreBeaconHeight, 0f), new(0.5f, 0.7f, 0.5f), 180f),
        ];
        var marks = new List<MeshRenderer>();
        foreach (var (name, shape, at, size, tilt) in pieces)
        {
            var piece = new GameObject(name);
            piece.Transform.SetParent(pad, worldPositionStays: false);
            piece.Transform.LocalPosition = at - new Vector3(0f, rootHeight, 0f);
            piece.Transform.LocalEulerAngles = new Vector3(tilt, 0f, 0f);
            piece.Transform.LocalScale = size;
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Set(shape, glow);
            marks.Add(renderer);
        }

        pad.GameObject.AddComponent<MarkerCompanions>().Companions = [.. marks];
    }

    /// <summary>
    /// A glowing line across the foot of the dock's ramp, under the dump point's group so it shows
    /// with it, and its minimap dot: the dock stands above the ground, walled by its pit and rails,
    /// and the ramp is the only way up.
    /// </summary>
    private static GameObject BuildRampFoot(Transform group)
    {
        var foot = MissionMarkers.Group(group, "Dock ramp foot", GamePlaySite.DockRampFoot + new Vector3(0f, 0f, 1f), 180f);
        var line = new GameObject("Ramp foot line");
        line.Transform.SetParent(foot, worldPositionStays: false);
        line.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        line.Transform.LocalScale = new Vector3(7f, 0.02f, 0.6f);
        line.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, Material.Emissive(MissionMarkers.GoalColor));
        MissionMarkers.MapDot(foot.GameObject);
        // In line with the ramp before its foot, where the truck comes straight at it; and where the ramp meets the dock: the arrow's aims.
        MissionMarkers.Group(foot, RampApproachName, GamePlaySite.DockRampFoot + new Vector3(0f, 0f, GamePlaySite.DockRampRunUp * 0.7f));
        MissionMarkers.Group(foot, RampTopName, GamePlaySite.DockRampTop);
        foreach (float side in new[] { -1f, 1f })
        {
            MissionMarkers.Group(foot, CornerName(side, north: true), DockCorner(side, north: true));
            MissionMarkers.Group(foot, CornerName(side, north: false), DockCorner(side, north: false));
        }

        return foot.GameObject;
    }

    /// <summary>
    /// The way up to the dock as the truck's goals: a point in line with the ramp a run-up before
    /// its foot, waiting while it is shown and the truck is neither lined up with the ramp nor up
    /// on the dock; then the ramp's top, waiting until the truck is up. So the arrow leads round to
    /// the ramp, straight up it, and only then to the pad.
    /// </summary>
    public static Goal[] TowardRamp(GameObject rampFoot, Transform truck)
    {
        var approach = rampFoot.Transform.Find(RampApproachName)!.GameObject;
        var top = rampFoot.Transform.Find(RampTopName)!.GameObject;
        GameObject Corner(float side, bool north) => rampFoot.Transform.Find(CornerName(side, north))!.GameObject;
        bool OnTheGround(float side) =>
            rampFoot.ActiveInHierarchy && !UpOnTheDock(truck) && !GamePlaySite.IsInLineWithDockRamp(truck.Position)
            && MathF.Sign(truck.Position.X - GamePlaySite.DockRampTop.X + 0.01f) == side;
        // Behind the dock, by its pit, first out past the dock's side; then beside it, up past its north corner.
        bool BehindIt(Vector3 at) => at.Z < DockSouthZ && MathF.Abs(at.X - GamePlaySite.DockRampTop.X) < DockHalfWidth + 1f;
        return
        [
            new(Corner(-1f, north: false), () => OnTheGround(-1f) && BehindIt(truck.Position)),
            new(Corner(1f, north: false), () => OnTheGround(1f) && BehindIt(truck.Position)),
            new(Corner(-1f, north: true), () => OnTheGround(-1f) && IsBesideOrBehindTheDock(truck.Position)),
            new(Corner(1f, north: true), () => OnTheGround(1f) && IsBesideOrBehindTheDock(truck.Position)),
            new(approach, () => rampFoot.ActiveInHierarchy && !GamePlaySite.IsInLineWithDockRamp(truck.Position) && !UpOnTheDock(truck)),
            new(top, () => rampFoot.ActiveInHierarchy && !UpOnTheDock(truck)),
        ];
    }

    /// <summary>Half the tipping dock's width across the ramp's line.</summary>
    private const float DockHalfWidth = 12f;

    /// <summary>The dock's south edge, over its pit: the dock runs 20 m south from the ramp's top.</summary>
    private static float DockSouthZ => GamePlaySite.DockRampTop.Z - 20f;

    /// <summary>How far out past the dock's side and north edge the corner marks stand: room for the truck to swing round.</summary>
    private const float CornerClearance = 5f;

    /// <summary>
    /// A point on the ground off the dock's corner on <paramref name="side"/> (−1 west, +1 east):
    /// past its north edge, or half way across the strip between its south edge and the pit fence.
    /// </summary>
    private static Vector3 DockCorner(float side, bool north) =>
        new(GamePlaySite.DockRampTop.X + (side * (DockHalfWidth + CornerClearance)), 0f, north ? GamePlaySite.DockRampTop.Z + CornerClearance : DockSouthZ - 4.5f);

    private static string CornerName(float side, bool north) => $"Dock {(north ? "north" : "south")} {(side < 0 ? "west" : "east")} corner";

    /// <summary>
    /// True south of the dock's north edge on the ground: beside the dock or by its pit, where the
    /// ramp's approach lies straight through the dock, so the arrow leads round its corner first.
    /// </summary>
    public static bool IsBesideOrBehindTheDock(Vector3 point) => point.Z < GamePlaySite.DockRampTop.Z + 1f;

    private const string RampApproachName = "Dock ramp approach";

    private const string RampTopName = "Dock ramp top";

    /// <summary>True when the truck stands up on the dock, or on the last metres of the ramp.</summary>
    public static bool UpOnTheDock(Transform truck) =>
        truck.Position.Y >= TipperTruckBuilder.RootHeight + SiteLayout.DockHeight - 0.3f;

    /// <summary>
    /// Narrows a pad's trigger to a slab across it that starts <paramref name="from"/> along the
    /// pad's heading and runs <paramref name="depth"/> further (negative: backward).
    /// </summary>
    private static void AimTriggerAhead(GameObject pad, float from, float depth, float width)
    {
        var trigger = pad.GetComponent<BoxCollider>()!;
        trigger.Size = new Vector3(width, trigger.Size.Y, MathF.Abs(depth));
        trigger.Center = new Vector3(0f, trigger.Center.Y, from + (depth / 2f));
    }

    /// <summary>The bulldozer's outline in glass: hull, hood, cab, tracks and blade.</summary>
    private static void Ghost(Transform parent)
    {
        var glass = Material.Emissive(GhostColor);
        (string Name, Vector3 At, Vector3 Size)[] pieces =
        [
            ("Hull", new(0f, 1.2f, 0f), new(1.95f, 0.85f, 3.65f)),
            ("Hood", new(0f, 1.9f, 0.85f), new(1.55f, 0.65f, 1.75f)),
            ("Cab", new(0f, 2.25f, -0.85f), new(1.65f, 1.35f, 1.45f)),
            ("Track left", new(-1.25f, 0.5f, 0f), new(0.65f, 1.05f, 3.95f)),
            ("Track right", new(1.25f, 0.5f, 0f), new(0.65f, 1.05f, 3.95f)),
            ("Arm left", new(-1.3f, 0.8f, 1.4f), new(0.2f, 0.3f, 2.4f)),
            ("Arm right", new(1.3f, 0.8f, 1.4f), new(0.2f, 0.3f, 2.4f)),
            ("Blade", new(0f, 0.6f, 2.6f), new(3.25f, 1.15f, 0.3f)),
        ];
        foreach (var (name, at, size) in pieces)
        {
            var piece = new GameObject("Ghost " + name.ToLowerInvariant());
            piece.Transform.SetParent(parent, worldPositionStays: false);
            piece.Transform.LocalPosition = at;
            piece.Transform.LocalScale = size;
            piece.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, glass);
        }
    }

    /// <summary>What the bulldozer gathered, lying in one heap in the zone once the bulldozer is parked (drawn only).</summary>
    private static GameObject BuildGatheredHeap(SiteKit kit, Transform root, Transform zone)
    {
        var heap = MissionMarkers.Group(root, "Gathered rubble", zone.Position, zone.EulerAnglesWorld.Y);
        kit.Piece(heap, "Rubble heap", PrimitiveShape.Cone, new Vector3(-5f, 0.55f, 0.6f), new Vector3(4.5f, 1.1f, 2.6f), Rubble, Solidity.None);
        kit.Piece(heap, "Rubble heap", PrimitiveShape.Cone, new Vector3(-2.6f, 0.4f, 1f), new Vector3(3f, 0.8f, 2f), Rubble, Solidity.None);
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector3(-6f + (i * 0.9f), 0.2f, -0.3f + ((i % 2) * 0.5f));
            kit.Piece(heap, "Wall part", PrimitiveShape.Box, at, WallPartSize, i % 2 == 0 ? PartBrick : PartDarkBrick, Solidity.None, new Vector3(0f, i * 23f, 0f));
        }

        heap.GameObject.SetActive(false);
        return heap.GameObject;
    }
}
