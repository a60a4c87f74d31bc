using System.Numerics;
using Floodwall.Flow;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

/// <summary>
/// Level 8, "Blocks for the wall": forklift B is handed over as the level opens. It lifts the
/// first pallet of blocks (its minimap dot goes and the first placing point shows) and sets it on
/// that point; arriving there shows the second pick-up, a stack of two pallets that the forks
/// take together; taking it shows the second placing point, and setting the stack down there
/// completes the level.
/// </summary>
public static class Level8Layout
{
    private const int Level = 8;

    /// <summary>Where each pick-up script tweens its load to on the forks' load point.</summary>
    private static readonly Vector3 FirstLoadOnForks = new(0.06f, 1.58f, 2.54f);
    private static readonly Vector3 StackBottomOnForks = new(0f, -0.73f, -1.18f);
    private static readonly Vector3 StackTopOnForks = new(0.06f, 2.6f, 1.4f);

    /// <summary>A pallet with two layers of blocks stands this tall.</summary>
    private const float PalletHeight = 0.15f + 0.8f;

    /// <summary>The forklift comes at a pick-up heading south, so the loads face north to meet it.</summary>
    private const float PickUpYaw = 180f;

    public static Level8Objects Build(LevelContext context)
    {
        var root = context.Root(Level);
        var forklift = context.Vehicle(MachineSlot.BlocksForklift);
        var places = context.Site.Places;

        var handOver = new GameObject("Forklift hand-over");
        handOver.Transform.SetParent(root, worldPositionStays: false);
        var handler = handOver.AddComponent<Level07Handler>();
        handler.forklifter = forklift;
        handler.F_camera = context.F_Camera;
        handler.forklifter_t = context.FollowPoint(MachineSlot.BlocksForklift);

        var firstPlacing = Placing(root, "Block placing 1", places.BlockPlacings[0], 1);
        var secondPlacing = Placing(root, "Block placing 2", places.BlockPlacings[1], 2, 2);

        // The first pallet: picking it up takes its dot off the map and shows where it goes.
        var first = Load(root, "Blocks pallet 1", places.BlockPickUps[0].Position, FirstLoadOnForks, layers: 1, lift: 0f);
        MissionMarkers.MapDot(first, MissionMarkers.MapPickUpColor);
        first.AddComponent<HandPosition1>().DropPoint2 = firstPlacing.Group;

        // The stack waits out of sight until the forks reach the first placing point.
        var secondPickUp = MissionMarkers.Group(root, "Pick-up 2", Vector3.Zero);
        var ring = MissionMarkers.Pad(secondPickUp, "Pick-up 2 marker", places.BlockPickUps[1], 2.4f, 2.4f, height: 0.1f, color: MissionMarkers.MapPickUpColor.WithAlpha(0.55f));
        MissionMarkers.MapDot(ring, MissionMarkers.MapPickUpColor);
        var bottom = Load(secondPickUp, "Blocks pallet 2", places.BlockPickUps[1].Position, StackBottomOnForks, layers: 2, lift: 0f);
        bottom.AddComponent<HandPosition>().Cube = ring;
        var top = Load(secondPickUp, "Blocks pallet 3", places.BlockPickUps[1].Position, StackTopOnForks, layers: 2, lift: PalletHeight);
        top.AddComponent<HandPos_2>();
        // The second placing point shows only once the forks reach into the stack, which takes it
        // onto them: shown with the stack, empty forks could set "the stack" down and win.
        var stackReached = MissionMarkers.Group(secondPickUp, "Pick-up 2 reached", places.BlockPickUps[1].Position);
        var stackVolume = stackReached.GameObject.AddComponent<BoxCollider>();
        stackVolume.IsTrigger = true;
        stackVolume.Size = new Vector3(1.3f, 2f * PalletHeight, 1.3f);
        stackVolume.Center = new Vector3(0f, PalletHeight, 0f);
        stackReached.GameObject.AddComponent<ForkLifterPoint>().ForkLifter_Point = secondPlacing.Group;
        secondPickUp.GameObject.SetActive(false);

        var arrival = MissionMarkers.Group(firstPlacing.Group.Transform, "Placing 1 arrival", places.BlockPlacings[0].Position);
        var arrivalVolume = arrival.GameObject.AddComponent<BoxCollider>();
        arrivalVolume.IsTrigger = true;
        arrivalVolume.Size = new Vector3(3.4f, MissionMarkers.TriggerHeight, 3.4f);
        arrivalVolume.Center = new Vector3(0f, MissionMarkers.TriggerHeight / 2f, 0f);
        arrival.GameObject.AddComponent<ForkLifterPoint>().ForkLifter_Point = secondPickUp.GameObject;

        firstPlacing.Script.b1 = first;
        // The stack rides as two loads on the forks' load point: putting it down takes both off.
        secondPlacing.Script.b1 = forklift.Transform.Find(ForkliftBuilder.LoadPointPath)!.GameObject;

        context.PointAt(Level, Goal.MapDot(first), Goal.Pad(firstPlacing.Pad), Goal.Pad(ring), Goal.Pad(secondPlacing.Pad));
        return new Level8Objects
        {
            FirstLoad = first,
            FirstPlacing = firstPlacing.Pad,
            SecondPickUp = ring,
            StackBottom = bottom,
            StackTop = top,
            SecondPlacing = secondPlacing.Pad,
        };
    }

    private sealed record PlacingPoint(GameObject Group, GameObject Pad, PlacingBlocks Script);

    /// <summary>A placing pad in a group stored hidden, with the placed load (pallets of <paramref name="stack"/> layers) that shows on it.</summary>
    private static PlacingPoint Placing(Transform root, string name, Transform place, params int[] stack)
    {
        var group = MissionMarkers.Group(root, name, Vector3.Zero);
        var pad = MissionMarkers.Pad(group, $"{name} pad", place, 3f, 3f);
        MissionMarkers.MapDot(pad);
        var placed = MissionMarkers.Group(root, $"{name} placed", place.Position, PickUpYaw);
        for (int i = 0; i < stack.Length; i++)
        {
            PalletVisual(placed, new Vector3(0f, i * PalletHeight, 0f), stack[i]);
        }

        placed.GameObject.SetActive(false);

        var script = pad.AddComponent<PlacingBlocks>();
        script.b2 = placed.GameObject;
        script.self = pad;
        group.GameObject.SetActive(false);
        return new PlacingPoint(group.GameObject, pad, script);
    }

    /// <summary>
    /// A pallet of blocks standing <paramref name="lift"/> above <paramref name="foot"/>. Its object's
    /// origin is laid off by the pose its pick-up tweens it to, so that it ends on the forks (that
    /// high above them); its trigger, from the ground up to the pallet's top, is what the forks'
    /// sensor meets.
    /// </summary>
    private static GameObject Load(Transform parent, string name, Vector3 foot, Vector3 onForks, int layers, float lift)
    {
        var rotation = EulerAngles.ToRotation(0f, PickUpYaw, 0f);
        var load = new GameObject(name);
        load.Transform.SetParent(parent, worldPositionStays: false);
        load.Transform.SetPositionAndRotation(foot + Vector3.Transform(onForks, rotation), rotation);
        var body = Joint(load.Transform, "Pallet", -onForks);
        PalletVisual(body, new Vector3(0f, lift, 0f), layers);
        // Bright straps tell the mission's pallets from the yard's stock.
        Piece(body, "Strap", PrimitiveShape.Box, new Vector3(0f, lift + 0.15f + (0.2f * layers), 0f), new Vector3(1.24f, 0.08f, 1.24f), SitePalette.SiteYellow, emissive: true);
        var trigger = load.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        float height = lift + (0.15f + (0.4f * layers));
        trigger.Size = new Vector3(1.3f, height, 1.3f);
        trigger.Center = -onForks + new Vector3(0f, height / 2f, 0f);
        return load;
    }

    private static void PalletVisual(Transform parent, Vector3 at, int layers)
    {
        Box(parent, "Pallet boards", at + new Vector3(0f, 0.075f, 0f), new Vector3(1.3f, 0.15f, 1.3f), SitePalette.Timber);
        Box(parent, "Blocks", at + new Vector3(0f, 0.15f + (0.2f * layers), 0f), new Vector3(1.2f, 0.4f * layers, 1.2f), SitePalette.DarkConcrete);
    }
}
