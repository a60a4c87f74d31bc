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

    private static readonly Color CabYellow = Color.FromHex(0xF2B705);
    private static readonly Color BedOrange = Color.FromHex(0xD9661E);
    private static readonly Color FrameGrey = Color.FromHex(0x3A3A3A);
    private static readonly Color TyreBlack = Color.FromHex(0x1E1E1E);
    private static readonly Color HubGrey = Color.FromHex(0xB8B8B8);
    private static readonly Color Glass = Color.FromHex(0x27384A);

    /// <summary>A truck standing on the ground at <paramref name="position"/>, heading <paramref name="yawDegrees"/> from +Z.</summary>
    public static GameObject Build(string name, Vector3 position, float yawDegrees)
    {
        var truck = new GameObject(name);
        var rotation = EulerAngles.ToRotation(0f, yawDegrees, 0f);
        truck.Transform.SetPositionAndRotation(position + Vector3.Transform(new Vector3(0f, RootHeight, 0f), rotation), rotation);
        truck.AddComponent<Rigidbody>().Mass = Mass;
        var vehicle = truck.AddComponent<VehicleController>();
        vehicle.TopSpeedKmh = TopSpeedKmh;

        AddFrameAndCab(truck.Transform);
        AddBed(truck.Transform);
        AddWheel(truck.Transform, "Wheel front left", new Vector3(-0.95f, 0f, 1.8f), front: true);
        AddWheel(truck.Transform, "Wheel front right", new Vector3(0.95f, 0f, 1.8f), front: true);
        AddWheel(truck.Transform, "Wheel rear left", new Vector3(-0.95f, 0f, -1.6f), front: false);
        AddWheel(truck.Transform, "Wheel rear right", new Vector3(0.95f, 0f, -1.6f), front: false);
        return truck;
    }

    private static void AddFrameAndCab(Transform truck)
    {
        // Heights below are above the ground; Piece takes them down to the root.
        Piece(truck, "Frame", PrimitiveShape.Box, new Vector3(0f, 0.95f, 0.1f), new Vector3(1.2f, 0.3f, 5.8f), FrameGrey, solid: true);
        Piece(truck, "Bumper", PrimitiveShape.Box, new Vector3(0f, 0.95f, 3.0f), new Vector3(2.3f, 0.3f, 0.2f), FrameGrey, solid: true);
        Piece(truck, "Cab", PrimitiveShape.Box, new Vector3(0f, 1.85f, 2.1f), new Vector3(2.2f, 1.5f, 1.5f), CabYellow, solid: true);
        Piece(truck, "Windscreen", PrimitiveShape.Box, new Vector3(0f, 2.2f, 2.86f), new Vector3(1.9f, 0.6f, 0.04f), Glass);
        Piece(truck, "Window left", PrimitiveShape.Box, new Vector3(-1.11f, 2.2f, 2.2f), new Vector3(0.04f, 0.55f, 0.9f), Glass);
        Piece(truck, "Window right", PrimitiveShape.Box, new Vector3(1.11f, 2.2f, 2.2f), new Vector3(0.04f, 0.55f, 0.9f), Glass);
        Piece(truck, "Roof light", PrimitiveShape.Box, new Vector3(0f, 2.65f, 2.2f), new Vector3(0.5f, 0.1f, 0.2f), Color.FromHex(0xFF8C00), emissive: true);
        Piece(truck, "Headlight left", PrimitiveShape.Box, new Vector3(-0.8f, 1.35f, 2.86f), new Vector3(0.3f, 0.18f, 0.04f), Color.FromHex(0xFFF4D6), emissive: true);
        Piece(truck, "Headlight right", PrimitiveShape.Box, new Vector3(0.8f, 1.35f, 2.86f), new Vector3(0.3f, 0.18f, 0.04f), Color.FromHex(0xFFF4D6), emissive: true);
        Piece(truck, "Exhaust", PrimitiveShape.Cylinder, new Vector3(-0.9f, 2.5f, 1.25f), new Vector3(0.12f, 1.2f, 0.12f), FrameGrey);
        Piece(truck, "Front fenders", PrimitiveShape.Box, new Vector3(0f, 1.1f, 1.8f), new Vector3(2.3f, 0.06f, 1.1f), FrameGrey);
        Piece(truck, "Rear fenders", PrimitiveShape.Box, new Vector3(0f, 1.12f, -1.6f), new Vector3(2.3f, 0.06f, 1.1f), FrameGrey);
    }

    /// <summary>An open box: floor, sides, a tall headboard that shields the cab, and a tailgate.</summary>
    private static void AddBed(Transform truck)
    {
        var bed = new GameObject("Bed");
        bed.Transform.SetParent(truck, worldPositionStays: false);
        bed.Transform.LocalPosition = new Vector3(0f, 1.2f - RootHeight, -0.9f);
        Piece(bed.Transform, "Floor", PrimitiveShape.Box, new Vector3(0f, 0.075f, 0f), new Vector3(2.3f, 0.15f, 3.6f), BedOrange, solid: true, fromGround: false);
        Piece(bed.Transform, "Side left", PrimitiveShape.Box, new Vector3(-1.09f, 0.55f, 0f), new Vector3(0.12f, 0.8f, 3.6f), BedOrange, solid: true, fromGround: false);
        Piece(bed.Transform, "Side right", PrimitiveShape.Box, new Vector3(1.09f, 0.55f, 0f), new Vector3(0.12f, 0.8f, 3.6f), BedOrange, solid: true, fromGround: false);
        Piece(bed.Transform, "Headboard", PrimitiveShape.Box, new Vector3(0f, 0.75f, 1.74f), new Vector3(2.3f, 1.2f, 0.12f), BedOrange, solid: true, fromGround: false);
        Piece(bed.Transform, "Tailgate", PrimitiveShape.Box, new Vector3(0f, 0.55f, -1.74f), new Vector3(2.3f, 0.8f, 0.12f), BedOrange, solid: true, fromGround: false);
    }

    private static void AddWheel(Transform truck, string name, Vector3 at, bool front)
    {
        // The mount is the top of the spring's travel: the wheel's centre rides 0.24 below it at rest.
        var mount = new GameObject(name);
        mount.Transform.SetParent(truck, worldPositionStays: false);
        mount.Transform.LocalPosition = at + new Vector3(0f, 0.74f - RootHeight, 0f);
        var wheel = mount.AddComponent<VehicleWheel>();
        wheel.Radius = WheelRadius;
        wheel.SuspensionLength = 0.35f;
        wheel.Steers = front;
        wheel.Drives = !front;
        wheel.Handbrakes = !front;

        var tyre = new GameObject(name + " tyre");
        tyre.Transform.SetParent(mount.Transform, worldPositionStays: false);
        // A cylinder stands along Y; laid on its side it rolls about the truck's X.
        tyre.Transform.LocalRotation = EulerAngles.ToRotation(0f, 0f, 90f);
        tyre.Transform.LocalScale = new Vector3(2f * WheelRadius, 0.45f, 2f * WheelRadius);
        tyre.AddComponent<MeshRenderer>().Set(PrimitiveShape.Cylinder, new Material(TyreBlack));
        wheel.Visual = tyre.Transform;

        // An off-centre bolt on the hub shows the wheel turning.
        var hub = Child(tyre.Transform, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.55f, 1.04f, 0.55f), HubGrey);
        Child(hub, "Bolt", PrimitiveShape.Box, new Vector3(0.3f, 0f, 0f), new Vector3(0.25f, 1.02f, 0.25f), FrameGrey);
    }

    private static Transform Piece(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color,
        bool solid = false, bool emissive = false, bool fromGround = true)
    {
        var local = fromGround ? position - new Vector3(0f, RootHeight, 0f) : position;
        var piece = Child(parent, name, shape, local, size, color, emissive);
        if (solid)
        {
            piece.GameObject.AddComponent<BoxCollider>();
        }

        return piece;
    }

    private static Transform Child(Transform parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 localScale, Color color, bool emissive = false)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        child.Transform.LocalScale = localScale;
        child.AddComponent<MeshRenderer>().Set(shape, emissive ? Material.Emissive(color) : new Material(color));
        return child.Transform;
    }
}
