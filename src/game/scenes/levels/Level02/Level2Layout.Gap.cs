using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

public static partial class Level2Layout
{
    private const float PieceLength = 4.4f;

    private const float PieceHeight = 2.2f;

    /// <summary>The slot left between the gap's cast ends, a little longer than the piece.</summary>
    private const float SlotLength = 4.5f;

    /// <summary>The piece stands on a cast plinth, so its top is flush with the wall's.</summary>
    private const float PlinthHeight = SiteLayout.WallHeight - PieceHeight;

    private const float WallThickness = 0.9f;

    /// <summary>How far short of the gap's middle the truck parks.</summary>
    private const float BayShortOfGap = 3f;

    private static readonly Color Vest = SitePalette.SafetyOrange;
    private static readonly Color Overalls = Color.FromHex(0x2C3E5C);
    private static readonly Color Skin = Color.FromHex(0xC99A74);

    /// <summary>
    /// The truck gap as this level finds it: cast ends on both sides and a plinth between them, so
    /// what is left is a slot the piece's size. Returns the piece's place in it, square with the wall.
    /// </summary>
    private static Transform BuildSlot(SiteKit kit, Transform root, WallGap gap)
    {
        var foot = gap.Place.Position;
        var works = MissionMarkers.Group(root, "Gap works", foot);
        var concrete = SiteKit.Textured(SiteTextures.Concrete(), 1f);
        float endLength = (SiteLayout.WallSegmentLength - 0.12f - SlotLength) / 2f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * ((SlotLength + endLength) / 2f);
            var end = kit.Block(works, "Cast end", new Vector3(x, 0f, 0f), new Vector3(endLength, SiteLayout.WallHeight, WallThickness), SitePalette.Concrete);
            end.GetComponent<MeshRenderer>()!.Material = concrete;
            kit.Block(works, "Cast end cap", new Vector3(x, SiteLayout.WallHeight, 0f), new Vector3(endLength + 0.06f, 0.18f, WallThickness + 0.2f), SitePalette.DarkConcrete, Solidity.None);
        }

        var plinth = kit.Block(works, "Plinth", Vector3.Zero, new Vector3(SlotLength, PlinthHeight, WallThickness), SitePalette.Concrete);
        plinth.GetComponent<MeshRenderer>()!.Material = concrete;
        return MissionMarkers.Group(root, "Piece place", foot + new Vector3(0f, PlinthHeight, 0f), Heading);
    }

    /// <summary>A see-through glowing outline of the piece standing in its slot, seen from the road.</summary>
    private static GameObject BuildGhost(Transform root, Transform slot)
    {
        var ghost = MissionMarkers.Group(root, "Piece outline", slot.Position, Heading);
        var glass = MissionMarkers.GoalColor.WithAlpha(0.35f);
        Piece(ghost, "Outline foot", PrimitiveShape.Box, new Vector3(0f, 0.1f, 0f), new Vector3(1.2f, 0.2f, PieceLength), glass, emissive: true);
        Piece(ghost, "Outline stem", PrimitiveShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(0.3f, 2.0f, PieceLength), glass, emissive: true);
        return ghost.GameObject;
    }

    /// <summary>
    /// The bay in front of the gap: its pad parks the truck as the truck's front reaches the pad's
    /// end, so the truck moves by no more than half a metre. Parking takes the barrier and the sign
    /// away and brings the crew and the crane mat; with the mat comes the piece's final place, whose
    /// volume holds the piece as it rides on the parked truck, so the piece goes into the wall only
    /// once the truck stands in its bay.
    /// </summary>
    private static GameObject BuildBay(Transform root, WallGap gap, Transform slot, Vector3 coreOnTruck, GameObject ghost, out GameObject finish)
    {
        const float BayWidth = 3.4f;
        const float BayLength = 8.4f;
        // The part of the pad that the front of the truck's "Loader" volume reaches last.
        const float StopFrom = 3.6f;
        const float StopTo = 6.0f;
        // A few metres short of the gap's middle, so the camera behind the parked truck sees the slot ahead.
        var parking = MissionMarkers.Group(root, "Wall bay place", gap.Bay.Position - (gap.Bay.Forward * BayShortOfGap), gap.Bay.EulerAnglesWorld.Y);
        var pad = MissionMarkers.Pad(root, "Wall bay", parking, BayWidth, BayLength, rootHeight: LoaderTruckBuilder.RootHeight);
        MissionMarkers.MapDot(pad);
        var stop = pad.GetComponent<BoxCollider>()!;
        stop.Size = new Vector3(BayWidth, MissionMarkers.TriggerHeight, StopTo - StopFrom);
        stop.Center = new Vector3(0f, (MissionMarkers.TriggerHeight / 2f) - LoaderTruckBuilder.RootHeight, (StopFrom + StopTo) / 2f);

        var crew = BuildCrew(root, gap);
        var mat = BuildCraneMat(root, gap);

        var place = MissionMarkers.Pad(mat.Transform, "Piece final place", slot.Position, Heading, 1.4f, SlotLength);
        var parkedCore = pad.Transform.TransformPoint(coreOnTruck);
        var hold = place.GetComponent<BoxCollider>()!;
        hold.Size = new Vector3(2.4f, 2.6f, 3.2f);
        hold.Center = place.Transform.InverseTransformPoint(parkedCore);
        place.AddComponent<Level02_GameFinish>().Hand = ghost;
        finish = place;

        var bay = pad.AddComponent<Bustransformation>();
        bay.g1 = gap.Barrier;
        bay.g2 = gap.Sign;
        bay.g3 = crew;
        bay.g4 = mat;
        return pad;
    }

    /// <summary>Three workers in orange vests by the gap, waiting to set the piece; stored hidden.</summary>
    private static GameObject BuildCrew(Transform root, WallGap gap)
    {
        var crew = MissionMarkers.Group(root, "Setting crew", Vector3.Zero);
        var bay = gap.Bay.Position;
        (Vector3 At, float Yaw)[] spots = [(bay + new Vector3(-3.2f, 0f, 3.9f), 40f), (bay + new Vector3(3.2f, 0f, 4.3f), -30f), (bay + new Vector3(5.5f, 0f, 1.6f), -70f)];
        foreach (var (at, yaw) in spots)
        {
            var worker = MissionMarkers.Group(crew, "Worker", at, yaw);
            Box(worker, "Legs", new Vector3(0f, 0.43f, 0f), new Vector3(0.36f, 0.86f, 0.24f), Overalls);
            Box(worker, "Vest", new Vector3(0f, 1.17f, 0f), new Vector3(0.46f, 0.62f, 0.28f), Vest);
            Piece(worker, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.62f, 0f), new Vector3(0.24f, 0.26f, 0.24f), Skin);
            Piece(worker, "Hard hat", PrimitiveShape.Sphere, new Vector3(0f, 1.72f, 0f), new Vector3(0.3f, 0.14f, 0.3f), SitePalette.White);
        }

        crew.GameObject.SetActive(false);
        return crew.GameObject;
    }

    /// <summary>Timber crane mats laid between the bay and the wall; stored hidden.</summary>
    private static GameObject BuildCraneMat(Transform root, WallGap gap)
    {
        var mat = MissionMarkers.Group(root, "Crane mat", gap.Bay.Position + new Vector3(0f, 0f, 3.7f));
        for (int i = 0; i < 3; i++)
        {
            Box(mat, "Mat", new Vector3(-2f + (i * 2f), 0.08f, 0f), new Vector3(1.8f, 0.16f, 1.4f), SitePalette.Timber);
        }

        mat.GameObject.SetActive(false);
        return mat.GameObject;
    }
}
