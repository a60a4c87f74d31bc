using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// A small dump truck to drive, built from the engine's shapes: a yellow cab, an open orange bed
/// that can carry a load, a dark frame and four wheels that the vehicle controller turns and
/// steers. About 6 t and 40 km/h flat out. Nothing is wired to the player's controls here.
/// </summary>
public static class DriveTruck
{
    public const float Mass = 6000f;

    public const float TopSpeedKmh = 40f;

    public const float WheelRadius = 0.5f;

    /// <summary>The root (the centre of mass) rides this high above the ground, below the body, so the truck does not lean over.</summary>
    private const float RootHeight = 0.6f;

    private static readonly Color CabYellow = SitePalette.CabYellow;
    private static readonly Color BedOrange = Color.FromHex(0xD9661E);
    private static readonly Color FrameGrey = TruckParts.FrameGrey;

    /// <summary>A truck standing on the ground at <paramref name="position"/>, heading <paramref name="yawDegrees"/> from +Z.</summary>
    public static GameObject Build(string name, Vector3 position, float yawDegrees)
    {
        var truck = TruckParts.Root(name, position, yawDegrees, RootHeight, Mass, TopSpeedKmh);
        AddFrameAndCab(truck.Transform);
        AddBed(truck.Transform);
        AddWheel(truck.Transform, "Wheel front left", new Vector3(-0.95f, 0f, 1.8f), front: true);
        AddWheel(truck.Transform, "Wheel front right", new Vector3(0.95f, 0f, 1.8f), front: true);
        AddWheel(truck.Transform, "Wheel rear left", new Vector3(-0.95f, 0f, -1.6f), front: false);
        AddWheel(truck.Transform, "Wheel rear right", new Vector3(0.95f, 0f, -1.6f), front: false);
        return truck;
    }

    /// <summary>A point given by its height above the ground, in the root's space.</summary>
    private static Vector3 Ground(float x, float y, float z) => new(x, y - RootHeight, z);

    private static void AddFrameAndCab(Transform truck)
    {
        TruckParts.Piece(truck, "Frame", PrimitiveShape.Box, Ground(0f, 0.95f, 0.1f), new Vector3(1.2f, 0.3f, 5.8f), FrameGrey, solid: true);
        TruckParts.Piece(truck, "Bumper", PrimitiveShape.Box, Ground(0f, 0.95f, 3.0f), new Vector3(2.3f, 0.3f, 0.2f), FrameGrey, solid: true);
        TruckParts.Cab(truck, Ground(0f, 1.85f, 2.1f), new Vector3(2.2f, 1.5f, 1.5f), CabYellow);
        TruckParts.Piece(truck, "Exhaust", PrimitiveShape.Cylinder, Ground(-0.9f, 2.5f, 1.25f), new Vector3(0.12f, 1.2f, 0.12f), FrameGrey);
        TruckParts.Piece(truck, "Front fenders", PrimitiveShape.Box, Ground(0f, 1.1f, 1.8f), new Vector3(2.3f, 0.06f, 1.1f), FrameGrey);
        TruckParts.Piece(truck, "Rear fenders", PrimitiveShape.Box, Ground(0f, 1.12f, -1.6f), new Vector3(2.3f, 0.06f, 1.1f), FrameGrey);
    }

    /// <summary>An open box: floor, sides, a tall headboard that shields the cab, and a tailgate.</summary>
    private static void AddBed(Transform truck)
    {
        var bed = TruckParts.Group(truck, "Bed", Ground(0f, 1.2f, -0.9f));
        TruckParts.Piece(bed, "Floor", PrimitiveShape.Box, new Vector3(0f, 0.075f, 0f), new Vector3(2.3f, 0.15f, 3.6f), BedOrange, solid: true);
        TruckParts.Piece(bed, "Side left", PrimitiveShape.Box, new Vector3(-1.09f, 0.55f, 0f), new Vector3(0.12f, 0.8f, 3.6f), BedOrange, solid: true);
        TruckParts.Piece(bed, "Side right", PrimitiveShape.Box, new Vector3(1.09f, 0.55f, 0f), new Vector3(0.12f, 0.8f, 3.6f), BedOrange, solid: true);
        TruckParts.Piece(bed, "Headboard", PrimitiveShape.Box, new Vector3(0f, 0.75f, 1.74f), new Vector3(2.3f, 1.2f, 0.12f), BedOrange, solid: true);
        TruckParts.Piece(bed, "Tailgate", PrimitiveShape.Box, new Vector3(0f, 0.55f, -1.74f), new Vector3(2.3f, 0.8f, 0.12f), BedOrange, solid: true);
    }

    // The mount is the top of the spring's travel: the wheel's centre rides 0.24 below it at rest.
    private static void AddWheel(Transform truck, string name, Vector3 at, bool front) =>
        TruckParts.Wheel(truck, name, at + Ground(0f, 0.74f, 0f), WheelRadius, 0.45f, 0.35f, steers: front, drives: !front);
}
