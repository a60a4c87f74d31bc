using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class Level3Layout
{
    /// <summary>The see-through bulldozer that shows where to park, in the goal colour.</summary>
    private static readonly Color GhostColor = Color.FromHex(0x3CE0FF).WithAlpha(0.3f);

    private static readonly Color Rubble = Color.FromHex(0x8B6B55);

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
