using System.Numerics;
using Floodwall.Flow;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

/// <summary>
/// Level 11, "Before the flood": a truck of the level's own brings the last wall piece along the
/// main road to the bay in front of the last gap, where it parks and opens its back door; the
/// mobile crane that stands by takes over 2 s later. Slewing, luffing and telescoping, the player
/// hooks the piece off the bed and sets it into the gap, which closes the wall. Meanwhile the
/// river swells and a flood runs down it and over the open bank, breaking the sheds and fences
/// that stand outside the wall.
/// </summary>
public static partial class Level11Layout
{
    private const int Level = 11;

    /// <summary>The piece stands on its foot on the truck's bed, as it will stand in the wall.</summary>
    private static readonly Vector3 PieceSize = new(1.2f, 2.35f, 5.4f);

    /// <summary>The top of the truck's deck and the middle of its bed, in the truck's own space.</summary>
    private const float DeckTop = 0.75f;

    private const float BedMiddle = -0.65f;

    /// <summary>How far ahead of its root the truck's "Loader" volume reaches.</summary>
    private const float LoaderFront = 4.15f;

    /// <summary>How high over the gap's foundation the piece must come down to be set.</summary>
    private const float SetHeight = 1.6f;

    /// <summary>The arrow's height over the truck's follow point: clear of the wall piece it carries.</summary>
    internal const float ArrowOverPiece = 3f;

    /// <summary>Where the crane's camera looks: ahead of the slewing superstructure and beside the boom on the river's side, so the view turns with the boom and sees past it to the open bank.</summary>
    private static readonly Vector3 CraneViewPoint = new(3f, 0.5f, 8f);

    /// <summary>
    /// How far past the bay's edges the truck's middle may stop: across the bay, as far as a truck
    /// whose wheels still stand on its glow. The bay lies tight between the road and the gap's
    /// barrier, and a long truck seldom stops within a metre of its middle: a truck a person sees
    /// standing on the pad counts, and the park puts it straight.
    /// </summary>
    public const float BayMargin = 1.5f;

    public static Level11Objects Build(LevelContext context)
    {
        var root = context.Root(Level);
        var site = context.Site;
        var crane = context.Vehicle(MachineSlot.MobileCrane);
        var gap = site.LastGap;

        var anchor = site.Anchors.LastPieceTruck;
        var truck = LoaderTruckBuilder.Build("Last piece truck", anchor.Position, anchor.EulerAnglesWorld.Y);
        truck.Transform.SetParent(root, worldPositionStays: true);
        // This truck brings the piece alone.
        truck.Transform.Find(LoaderTruckBuilder.RodsPath)!.GameObject.SetActive(false);
        var piece = BuildPiece(root, truck.Transform);
        // Strapped down for the road: it rides out every turn until the crane's hook takes it.
        SecuredLoad.Strap(piece, truck);
        LostLoadWatch.Build(context, Level, piece);

        var opening = new GameObject("Level 11 opening");
        opening.Transform.SetParent(root, worldPositionStays: false);
        var start = opening.AddComponent<LevelOpening>();
        start.Panels = [context.Ui.C_Car];
        start.Map = context.Map;
        start.MapCentre = truck;

        var handOver = new GameObject("Truck hand-over");
        handOver.Transform.SetParent(root, worldPositionStays: false);
        var handler = handOver.AddComponent<Level07Handler>();
        handler.forklifter = truck;
        handler.F_camera = context.F_Camera;
        handler.forklifter_t = truck.Transform.Find(LoaderTruckBuilder.FollowPointPath)!;

        var craneView = Joint(crane.Transform.Find(MobileCraneBuilder.BodyPath)!, "Lift view", CraneViewPoint);
        var bay = BuildBay(context, root, truck, crane, craneView, piece, gap.Bay);
        PadArrival.OnPad(bay, truck.Transform, LoaderTruckBuilder.RootHeight, BayMargin);
        var (gapPad, finished) = BuildGap(root, gap.Place);
        GapClosing.Watch(finished, gap);

        var flood = BuildFlood(root);
        var breakables = BuildBreakables(root, site.FloodProne, flood);

        var hookJoint = piece.GetComponent<CharacterJoint>()!;
        var pointer = context.PointAt(Level, Goal.Pad(bay), new Goal(piece, () => piece.ActiveInHierarchy && !hookJoint.Enabled), Goal.Pad(gapPad));
        // Over the wall piece on the flatbed, which stands taller than the arrow's usual height.
        pointer.Height = ArrowOverPiece;
        return new Level11Objects
        {
            Truck = truck,
            Piece = piece,
            Bay = bay,
            Gap = gapPad,
            FinishedWall = finished,
            CraneView = craneView,
            Flood = flood,
            Breakables = breakables,
        };
    }

    /// <summary>
    /// The last wall piece, standing on the truck's bed between its sides: a body of its own that
    /// rides there by its weight, tagged for the crane's hook, with the hook's joint switched off.
    /// </summary>
    private static GameObject BuildPiece(Transform root, Transform truck)
    {
        var piece = new GameObject("Last wall piece") { Tag = GamePlayScene.CraneLoadTag };
        piece.Transform.SetParent(root, worldPositionStays: false);
        piece.Transform.SetPositionAndRotation(truck.TransformPoint(new Vector3(0f, DeckTop + (PieceSize.Y / 2f) + 0.02f, BedMiddle)), truck.Rotation);
        float bottom = -PieceSize.Y / 2f;
        Box(piece.Transform, "Foot", new Vector3(0f, bottom + 0.1f, 0f), new Vector3(PieceSize.X, 0.2f, PieceSize.Z), SitePalette.Concrete);
        Box(piece.Transform, "Stem", new Vector3(0f, bottom + 1.2f, 0f), new Vector3(0.3f, 2f, PieceSize.Z), SitePalette.Concrete);
        // A yellow lifting beam across the top: what the hook is brought down onto.
        Box(piece.Transform, "Lifting beam", new Vector3(0f, bottom + 2.27f, 0f), new Vector3(1f, 0.15f, 3f), SitePalette.SiteYellow);
        foreach (float z in new[] { -1.2f, 1.2f })
        {
            Box(piece.Transform, "Lifting eye", new Vector3(0f, bottom + 2.3f, z), new Vector3(0.12f, 0.22f, 0.2f), TruckParts.FrameGrey);
        }

        GamePlayScene.MakeHookable(piece, PieceSize, mass: 1500f);
        return piece;
    }

    /// <summary>
    /// The bay in front of the gap: a pad the truck's length, whose trigger is a strip where the
    /// truck's front comes when it stands on the pad, so it parks where it already is.
    /// </summary>
    private static GameObject BuildBay(LevelContext context, Transform root, GameObject truck, GameObject crane, Transform craneView, GameObject piece, Transform place)
    {
        var pad = MissionMarkers.Pad(root, "Gap bay", place, 3.6f, 8.6f, rootHeight: LoaderTruckBuilder.RootHeight);
        var trigger = pad.GetComponent<BoxCollider>()!;
        trigger.Size = new Vector3(4f, MissionMarkers.TriggerHeight, 0.6f);
        trigger.Center = new Vector3(0f, (MissionMarkers.TriggerHeight / 2f) - LoaderTruckBuilder.RootHeight, LoaderFront);
        MissionMarkers.MapDot(pad);

        var point = pad.AddComponent<Detect_Loader>();
        point.BackDoor_Anim = truck.Transform.Find(LoaderTruckBuilder.BackDoorPath)!.GetComponent<Animator>();
        point.Detection_Point = pad;
        point.ForkLifter = crane;
        point.Rods = piece;
        point.F_Camera = context.F_Camera;
        point.Map = context.MapObject;
        point.Forklift = craneView;
        point.Forkl = context.Ui.C_MobileCrane;
        return pad;
    }

    /// <summary>The gap's place: a glowing mark on the foundation whose trigger takes the piece as it comes down, and the finished wall it leaves.</summary>
    private static (GameObject Pad, GameObject Finished) BuildGap(Transform root, Transform place)
    {
        var pad = MissionMarkers.Pad(root, "Last gap", place, SiteLayout.WallSegmentLength - 1f, 1.6f, height: SetHeight);
        MissionMarkers.MapDot(pad);

        var finished = MissionMarkers.Group(root, "Last wall piece, set", place.Position);
        var kit = new SiteKit();
        var wall = kit.Block(finished, "Wall piece", Vector3.Zero, new Vector3(SiteLayout.WallSegmentLength - 0.12f, SiteLayout.WallHeight, 0.9f), SitePalette.Concrete);
        wall.GetComponent<MeshRenderer>()!.Material = SiteKit.Textured(SiteTextures.Concrete(), 1f);
        kit.Block(finished, "Wall cap", new Vector3(0f, SiteLayout.WallHeight, 0f), new Vector3(SiteLayout.WallSegmentLength, 0.18f, 1.1f), SitePalette.DarkConcrete, Solidity.None);
        finished.GameObject.SetActive(false);

        var script = pad.AddComponent<DetectWall>();
        script.Wall = finished.GameObject;
        script._self = pad;
        return (pad, finished.GameObject);
    }
}
