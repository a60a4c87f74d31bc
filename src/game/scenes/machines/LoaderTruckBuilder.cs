using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Loader truck A: a green three-axle flatbed, about 7.6 m long, 7 t and 40 km/h, that brings a
/// strapped bundle of rods to the depot and later a precast wall piece to the wall. Its back door
/// folds down on "Open"; a rack of posts at the back (the fixed door) holds the load until then.
/// </summary>
public static class LoaderTruckBuilder
{
    public const float Mass = 7000f;

    public const float TopSpeedKmh = 40f;

    /// <summary>The root rides this high above the ground; a point the truck is parked on stands this high too.</summary>
    public const float RootHeight = 0.6f;

    /// <summary>The trigger volume that truck drop points recognise, tagged "Loader".</summary>
    public const string LoaderPath = "Loader";

    public const string FollowPointPath = TruckParts.FollowPointName;

    public const string BedPath = "Bed";

    /// <summary>The back door's pivot, with its animator: "Open" folds it down flat, "Close" raises it.</summary>
    public const string BackDoorPath = "Bed/Back door";

    /// <summary>The rack that stands behind the load while it travels: hide it when the animated door opens.</summary>
    public const string TrailDoorPath = "Bed/Trail door";

    /// <summary>The bundle of rods on the bed, shown as built; its volume is tagged "Rods".</summary>
    public const string RodsPath = "Bed/Rods";

    /// <summary>The precast wall piece, hidden as built; its volume is tagged "Wall" and its origin is the foot of the piece.</summary>
    public const string WallPiecePath = "Bed/Wall piece";

    /// <summary>The size of the wall piece's "Wall" volume, round the middle of the piece.</summary>
    public static readonly Vector3 WallPieceCore = new(0.6f, 1.2f, 0.6f);

    /// <summary>How far the back door turns about its hinge to lie open, in degrees about the truck's X.</summary>
    public const float BackDoorOpenDegrees = -90f;

    private const float FrontAxle = 2.9f;
    private const float BedFront = 2.3f;
    private const float BedRear = -3.6f;

    private static readonly Color CabGreen = Color.FromHex(0x2E7D32);
    private static readonly Color DeckGrey = Color.FromHex(0x6B6F73);
    private static readonly Color Timber = SitePalette.LoadTimber;
    private static readonly Color RodRust = SitePalette.RodRust;
    private static readonly Color StrapYellow = SitePalette.StrapYellow;
    private static readonly Color Concrete = SitePalette.PrecastGrey;

    /// <summary>A loader truck standing on the ground at <paramref name="groundPosition"/>, heading <paramref name="yawDegrees"/> from +Z.</summary>
    public static GameObject Build(string name, Vector3 groundPosition, float yawDegrees)
    {
        var truck = TruckParts.Root(name, groundPosition, yawDegrees, RootHeight, Mass, TopSpeedKmh, engineTorque: 9500f);
        var root = truck.Transform;
        TruckParts.SixWheelChassis(root, RootHeight, FrontAxle, -0.9f, -2.1f, BedRear, CabGreen);
        var bed = AddBed(root);
        AddBackDoor(bed);
        AddRods(bed);
        AddWallPiece(bed);
        TruckParts.TaggedVolume(root, LoaderPath, "Loader", Ground(0f, 1.6f, 0.2f), new Vector3(2.5f, 2.0f, 7.9f));
        TruckParts.FollowPoint(root, Ground(0f, 1.0f, 0f));
        return truck;
    }

    /// <summary>A point given by its height above the ground, in the root's space.</summary>
    private static Vector3 Ground(float x, float y, float z) => new(x, y - RootHeight, z);

    /// <summary>A flat deck with low sides and a tall headboard that shields the cab; heights below are above the deck's underside.</summary>
    private static Transform AddBed(Transform root)
    {
        float length = BedFront - BedRear;
        var bed = TruckParts.Group(root, "Bed", Ground(0f, 1.2f, (BedFront + BedRear) / 2f));
        TruckParts.Piece(bed, "Deck", PrimitiveShape.Box, new Vector3(0f, 0.075f, 0f), new Vector3(2.4f, 0.15f, length), DeckGrey, solid: true);
        TruckParts.Piece(bed, "Side left", PrimitiveShape.Box, new Vector3(-1.17f, 0.375f, 0f), new Vector3(0.06f, 0.45f, length), DeckGrey, solid: true);
        TruckParts.Piece(bed, "Side right", PrimitiveShape.Box, new Vector3(1.17f, 0.375f, 0f), new Vector3(0.06f, 0.45f, length), DeckGrey, solid: true);
        TruckParts.Piece(bed, "Headboard", PrimitiveShape.Box, new Vector3(0f, 0.75f, (length / 2f) - 0.06f), new Vector3(2.4f, 1.2f, 0.12f), DeckGrey, solid: true);
        return bed;
    }

    private static void AddBackDoor(Transform bed)
    {
        float rear = -(BedFront - BedRear) / 2f;
        // Hinged along the deck's rear edge: it stands up closed and folds back flat, level with the deck.
        var door = TruckParts.Group(bed, "Back door", new Vector3(0f, 0.15f, rear));
        TruckParts.Piece(door, "Panel", PrimitiveShape.Box, new Vector3(0f, 0.225f, 0f), new Vector3(2.4f, 0.45f, 0.06f), DeckGrey, solid: true);
        TruckParts.Hinge(door, new Vector3(BackDoorOpenDegrees, 0f, 0f), seconds: 1f);

        var rack = TruckParts.Group(bed, "Trail door", new Vector3(0f, 0.15f, rear + 0.12f));
        TruckParts.Piece(rack, "Post left", PrimitiveShape.Box, new Vector3(-1.1f, 0.65f, 0f), new Vector3(0.1f, 1.3f, 0.1f), TruckParts.FrameGrey);
        TruckParts.Piece(rack, "Post right", PrimitiveShape.Box, new Vector3(1.1f, 0.65f, 0f), new Vector3(0.1f, 1.3f, 0.1f), TruckParts.FrameGrey);
        TruckParts.Piece(rack, "Bar low", PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(2.3f, 0.08f, 0.08f), TruckParts.FrameGrey);
        TruckParts.Piece(rack, "Bar high", PrimitiveShape.Box, new Vector3(0f, 1.25f, 0f), new Vector3(2.3f, 0.08f, 0.08f), TruckParts.FrameGrey);
    }

    /// <summary>Eighteen long rods in three layers on two timber bearers, held by two straps.</summary>
    private static void AddRods(Transform bed)
    {
        const float Length = 4.8f;
        var rods = TruckParts.TaggedVolume(bed, "Rods", "Rods", new Vector3(0f, 0.15f, -0.3f), new Vector3(0.8f, 0.42f, Length), new Vector3(0f, 0.29f, 0f));
        TruckParts.Piece(rods, "Bearer front", PrimitiveShape.Box, new Vector3(0f, 0.06f, 1.6f), new Vector3(2.0f, 0.12f, 0.2f), Timber);
        TruckParts.Piece(rods, "Bearer rear", PrimitiveShape.Box, new Vector3(0f, 0.06f, -1.6f), new Vector3(2.0f, 0.12f, 0.2f), Timber);
        for (int layer = 0; layer < 3; layer++)
        {
            for (int column = 0; column < 6; column++)
            {
                var at = new Vector3(-0.3f + (0.12f * column), 0.17f + (0.1f * layer), 0f);
                // A cylinder stands along Y; tipped forward it lies along the truck.
                TruckParts.Piece(rods, $"Rod {(layer * 6) + column + 1}", PrimitiveShape.Cylinder, at, new Vector3(0.1f, Length, 0.1f), RodRust,
                    localDegrees: new Vector3(90f, 0f, 0f));
            }
        }

        TruckParts.Piece(rods, "Strap front", PrimitiveShape.Box, new Vector3(0f, 0.27f, 1.0f), new Vector3(0.78f, 0.34f, 0.05f), StrapYellow);
        TruckParts.Piece(rods, "Strap rear", PrimitiveShape.Box, new Vector3(0f, 0.27f, -1.0f), new Vector3(0.78f, 0.34f, 0.05f), StrapYellow);
    }

    /// <summary>
    /// A T-shaped flood-wall piece standing on its foot, as it will stand in the wall. Its "Wall"
    /// volume is a short core in its middle, not its whole length: a point that takes the piece
    /// into its pose the moment the volume touches it then moves it by centimetres, not metres,
    /// whichever way the truck comes.
    /// </summary>
    private static void AddWallPiece(Transform bed)
    {
        const float Length = 4.4f;
        var piece = TruckParts.TaggedVolume(bed, "Wall piece", "Wall", new Vector3(0f, 0.15f, -0.3f), WallPieceCore, new Vector3(0f, 1.1f, 0f));
        TruckParts.Piece(piece, "Foot", PrimitiveShape.Box, new Vector3(0f, 0.1f, 0f), new Vector3(1.2f, 0.2f, Length), Concrete);
        TruckParts.Piece(piece, "Stem", PrimitiveShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(0.3f, 2.0f, Length), Concrete);
        TruckParts.Piece(piece, "Lifting eye front", PrimitiveShape.Box, new Vector3(0f, 2.25f, 1.4f), new Vector3(0.12f, 0.1f, 0.2f), TruckParts.FrameGrey);
        TruckParts.Piece(piece, "Lifting eye rear", PrimitiveShape.Box, new Vector3(0f, 2.25f, -1.4f), new Vector3(0.12f, 0.1f, 0.2f), TruckParts.FrameGrey);
        piece.GameObject.SetActive(false);
    }
}
