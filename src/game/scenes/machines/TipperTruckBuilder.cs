using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The tipper trucks, three-axle, about 7.4 m long, 7.5 t and 40 km/h: truck B (blue cab, steel
/// body) takes the bricks, truck C (white cab, green body) the sand. The body tips up about its
/// rear hinge on "Open" and lowers on "Close"; its back door, hung from its top edge, swings out on
/// "Open" of its own animator. The load lies hidden in the body until a mission shows it, and tips
/// with it.
/// </summary>
public static class TipperTruckBuilder
{
    public const float Mass = 7500f;

    public const float TopSpeedKmh = 40f;

    /// <summary>The root rides this high above the ground; a point the truck is parked on stands this high too.</summary>
    public const float RootHeight = 0.6f;

    /// <summary>The trigger volume that truck drop points recognise, tagged "Loader".</summary>
    public const string LoaderPath = "Loader";

    public const string FollowPointPath = TruckParts.FollowPointName;

    /// <summary>The tipping body's pivot on its rear hinge, with its animator: "Open" tips it up, "Close" lowers it.</summary>
    public const string TipperPath = "Bed";

    /// <summary>The back door's pivot on the body's top rear edge, with its own animator: "Open" swings it out, "Close" shuts it.</summary>
    public const string BackDoorPath = "Bed/Back door";

    /// <summary>Truck B's bricks, hidden as built.</summary>
    public const string BricksPath = "Bed/Bricks";

    /// <summary>Truck C's sand, hidden as built.</summary>
    public const string SandPath = "Bed/Sand";

    /// <summary>How far the body tips up, in degrees about the truck's X (the front rises).</summary>
    public const float TipDegrees = -45f;

    /// <summary>How far the back door swings out, in degrees about the truck's X.</summary>
    public const float BackDoorOpenDegrees = 75f;

    private const float FrontAxle = 2.9f;
    private const float Hinge = -3.5f;
    private const float BodyLength = 5.6f;
    private const float SideHeight = 0.9f;

    private static readonly Color CabBlue = Color.FromHex(0x1F5FA8);
    private static readonly Color SteelBody = Color.FromHex(0x8C959D);
    private static readonly Color CabWhite = Color.FromHex(0xE9E9E4);
    private static readonly Color GreenBody = Color.FromHex(0x2F7D45);
    private static readonly Color BrickRed = SitePalette.LoadBrick;
    private static readonly Color BrickDark = SitePalette.LoadDarkBrick;
    private static readonly Color SandYellow = SitePalette.LooseSand;

    /// <summary>Truck B, with bricks for its load, standing on the ground at <paramref name="groundPosition"/>, heading <paramref name="yawDegrees"/> from +Z.</summary>
    public static GameObject BuildBrickTruck(string name, Vector3 groundPosition, float yawDegrees)
    {
        var truck = BuildTruck(name, groundPosition, yawDegrees, CabBlue, SteelBody, out var body);
        AddBricks(body);
        return truck;
    }

    /// <summary>Truck C, with sand for its load, standing on the ground at <paramref name="groundPosition"/>, heading <paramref name="yawDegrees"/> from +Z.</summary>
    public static GameObject BuildSandTruck(string name, Vector3 groundPosition, float yawDegrees)
    {
        var truck = BuildTruck(name, groundPosition, yawDegrees, CabWhite, GreenBody, out var body);
        AddSand(body);
        return truck;
    }

    private static GameObject BuildTruck(string name, Vector3 groundPosition, float yawDegrees, Color cab, Color bodyColour, out Transform body)
    {
        var truck = TruckParts.Root(name, groundPosition, yawDegrees, RootHeight, Mass, TopSpeedKmh, engineTorque: 10000f);
        var root = truck.Transform;
        TruckParts.SixWheelChassis(root, RootHeight, FrontAxle, -0.9f, -2.1f, Hinge - 0.2f, cab);
        body = AddBody(root, bodyColour);
        AddBackDoor(body, bodyColour);
        TruckParts.TaggedVolume(root, LoaderPath, "Loader", Ground(0f, 1.6f, 0.2f), new Vector3(2.5f, 2.0f, 7.9f));
        TruckParts.FollowPoint(root, Ground(0f, 1.0f, 0f));
        return truck;
    }

    /// <summary>A point given by its height above the ground, in the root's space.</summary>
    private static Vector3 Ground(float x, float y, float z) => new(x, y - RootHeight, z);

    /// <summary>
    /// An open steel body on a pivot at its rear lower edge, running forward from there: floor,
    /// sides, a front wall and a canopy over the cab's roof.
    /// </summary>
    private static Transform AddBody(Transform root, Color colour)
    {
        const float Middle = BodyLength / 2f;
        var body = TruckParts.Group(root, "Bed", Ground(0f, 1.2f, Hinge));
        TruckParts.Piece(body, "Floor", PrimitiveShape.Box, new Vector3(0f, 0.075f, Middle), new Vector3(2.4f, 0.15f, BodyLength), colour, solid: true);
        TruckParts.Piece(body, "Side left", PrimitiveShape.Box, new Vector3(-1.16f, 0.15f + (SideHeight / 2f), Middle), new Vector3(0.08f, SideHeight, BodyLength), colour, solid: true);
        TruckParts.Piece(body, "Side right", PrimitiveShape.Box, new Vector3(1.16f, 0.15f + (SideHeight / 2f), Middle), new Vector3(0.08f, SideHeight, BodyLength), colour, solid: true);
        TruckParts.Piece(body, "Front wall", PrimitiveShape.Box, new Vector3(0f, 0.8f, BodyLength - 0.05f), new Vector3(2.4f, 1.3f, 0.1f), colour, solid: true);
        TruckParts.Piece(body, "Canopy", PrimitiveShape.Box, new Vector3(0f, 1.56f, BodyLength + 0.25f), new Vector3(2.4f, 0.08f, 0.6f), colour);
        TruckParts.Piece(body, "Subframe", PrimitiveShape.Box, new Vector3(0f, -0.05f, Middle), new Vector3(1.1f, 0.1f, BodyLength), TruckParts.FrameGrey);
        TruckParts.Hinge(body, new Vector3(TipDegrees, 0f, 0f), seconds: 3f);
        return body;
    }

    private static void AddBackDoor(Transform body, Color colour)
    {
        float top = 0.15f + SideHeight;
        var door = TruckParts.Group(body, "Back door", new Vector3(0f, top, -0.04f));
        TruckParts.Piece(door, "Panel", PrimitiveShape.Box, new Vector3(0f, -SideHeight / 2f, 0f), new Vector3(2.4f, SideHeight, 0.08f), colour, solid: true);
        TruckParts.Piece(door, "Hinge bar", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.1f, 2.5f, 0.1f), TruckParts.FrameGrey, localDegrees: new Vector3(0f, 0f, 90f));
        TruckParts.Hinge(door, new Vector3(BackDoorOpenDegrees, 0f, 0f), seconds: 1f);
    }

    /// <summary>A bed of broken brick with loose bricks lying on it at set angles.</summary>
    private static void AddBricks(Transform body)
    {
        var bricks = TruckParts.Group(body, "Bricks", new Vector3(0f, 0.15f, BodyLength / 2f));
        TruckParts.Piece(bricks, "Heap", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0f), new Vector3(2.2f, 0.4f, 5.2f), BrickDark);
        for (int row = 0; row < 6; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                int n = (row * 3) + column;
                var at = new Vector3(-0.7f + (0.7f * column) + (0.1f * ((n % 3) - 1)), 0.51f, -2.1f + (0.84f * row));
                TruckParts.Piece(bricks, $"Brick {n + 1}", PrimitiveShape.Box, at, new Vector3(0.5f, 0.22f, 0.25f), n % 2 == 0 ? BrickRed : BrickDark,
                    localDegrees: new Vector3(0f, (n * 37) % 90, 0f));
            }
        }

        bricks.GameObject.SetActive(false);
    }

    /// <summary>A level fill of sand with a rounded heap on top.</summary>
    private static void AddSand(Transform body)
    {
        var sand = TruckParts.Group(body, "Sand", new Vector3(0f, 0.15f, BodyLength / 2f));
        TruckParts.Piece(sand, "Fill", PrimitiveShape.Box, new Vector3(0f, 0.15f, 0f), new Vector3(2.2f, 0.3f, 5.3f), SandYellow);
        TruckParts.Piece(sand, "Heap", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(2.1f, 0.9f, 4.6f), SandYellow);
        sand.GameObject.SetActive(false);
    }
}
