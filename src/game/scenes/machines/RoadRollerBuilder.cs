using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// A yellow road roller, about 4.5 m long, 10 t and 12 km/h: a wide steel drum in front that
/// steers and two big driven tyres under the engine behind, with the driver's seat under a
/// canopy between them. The drum touches the ground at both ends of its 2 m width.
/// </summary>
public static class RoadRollerBuilder
{
    public const float Mass = 10000f;

    public const float TopSpeedKmh = 12f;

    /// <summary>The root rides this high above the ground.</summary>
    public const float RootHeight = 0.8f;

    public const float DrumRadius = 0.75f;

    /// <summary>The drum's length along its axle.</summary>
    public const float DrumLength = 2.0f;

    public const float TyreRadius = 0.7f;

    public const string FollowPointPath = TruckParts.FollowPointName;

    /// <summary>The drum's wheel: the mount its spring hangs from.</summary>
    public const string DrumWheelPath = "Front drum";

    /// <summary>
    /// The drum itself, which rolls and steers; its trigger volume, a little larger than the drum,
    /// meets what the drum rolls over.
    /// </summary>
    public const string DrumPath = "Front drum/Drum";

    private const float Wheelbase = 3.2f;
    private const float SuspensionLength = 0.3f;

    private static readonly Color RollerYellow = Color.FromHex(0xF5C400);
    private static readonly Color DrumSteel = Color.FromHex(0x5E6266);
    private static readonly Color Seat = SitePalette.SeatBlack;

    /// <summary>A roller standing on the ground at <paramref name="groundPosition"/>, heading <paramref name="yawDegrees"/> from +Z.</summary>
    public static GameObject Build(string name, Vector3 groundPosition, float yawDegrees)
    {
        var roller = TruckParts.Root(name, groundPosition, yawDegrees, RootHeight, Mass, TopSpeedKmh, engineTorque: 12000f);
        var vehicle = roller.GetComponent<VehicleController>()!;
        vehicle.SteerAngleAtTopSpeed = 25f;
        var root = roller.Transform;
        float drop = TruckParts.RestDrop(vehicle, SuspensionLength);

        AddBody(root);
        AddDrum(root, drop);
        // The root is midway between the axles, so the drum and the tyres carry the same load.
        TruckParts.Wheel(root, "Wheel rear left", Ground(-1.0f, TyreRadius + drop, -Wheelbase / 2f), TyreRadius, 0.55f, SuspensionLength, steers: false, drives: true);
        TruckParts.Wheel(root, "Wheel rear right", Ground(1.0f, TyreRadius + drop, -Wheelbase / 2f), TyreRadius, 0.55f, SuspensionLength, steers: false, drives: true);
        TruckParts.FollowPoint(root, Ground(0f, 1.2f, 0f));
        return roller;
    }

    /// <summary>A point given by its height above the ground, in the root's space.</summary>
    private static Vector3 Ground(float x, float y, float z) => new(x, y - RootHeight, z);

    /// <summary>The frame, the engine behind, the deck with the seat and the canopy; the solid parts stay well clear of the ground.</summary>
    private static void AddBody(Transform root)
    {
        TruckParts.Piece(root, "Chassis", PrimitiveShape.Box, Ground(0f, 1.1f, -0.85f), new Vector3(1.3f, 0.5f, 3.1f), RollerYellow, solid: true);
        TruckParts.Piece(root, "Neck", PrimitiveShape.Box, Ground(0f, 1.72f, 1.0f), new Vector3(0.6f, 0.25f, 1.1f), RollerYellow, solid: true);
        TruckParts.Piece(root, "Drum frame", PrimitiveShape.Box, Ground(0f, 1.72f, Wheelbase / 2f), new Vector3(2.6f, 0.25f, 0.9f), RollerYellow, solid: true);
        TruckParts.Piece(root, "Drum arm left", PrimitiveShape.Box, Ground(-1.25f, 1.4f, Wheelbase / 2f), new Vector3(0.1f, 0.4f, 0.3f), RollerYellow);
        TruckParts.Piece(root, "Drum arm right", PrimitiveShape.Box, Ground(1.25f, 1.4f, Wheelbase / 2f), new Vector3(0.1f, 0.4f, 0.3f), RollerYellow);
        TruckParts.Piece(root, "Scraper", PrimitiveShape.Box, Ground(0f, 1.05f, (Wheelbase / 2f) + 0.85f), new Vector3(2.2f, 0.08f, 0.08f), TruckParts.FrameGrey);

        TruckParts.Piece(root, "Engine hood", PrimitiveShape.Box, Ground(0f, 1.85f, -1.5f), new Vector3(1.9f, 0.8f, 1.8f), RollerYellow, solid: true);
        TruckParts.Piece(root, "Rear fenders", PrimitiveShape.Box, Ground(0f, 1.48f, -1.6f), new Vector3(2.7f, 0.06f, 1.6f), TruckParts.FrameGrey);
        TruckParts.Piece(root, "Grille", PrimitiveShape.Box, Ground(0f, 1.85f, -2.42f), new Vector3(1.6f, 0.5f, 0.04f), TruckParts.FrameGrey);
        TruckParts.Piece(root, "Exhaust", PrimitiveShape.Cylinder, Ground(0.7f, 2.6f, -1.9f), new Vector3(0.1f, 0.9f, 0.1f), TruckParts.FrameGrey);

        TruckParts.Piece(root, "Deck", PrimitiveShape.Box, Ground(0f, 1.5f, 0.1f), new Vector3(1.9f, 0.15f, 1.2f), TruckParts.FrameGrey, solid: true);
        TruckParts.Piece(root, "Seat", PrimitiveShape.Box, Ground(0f, 1.85f, -0.1f), new Vector3(0.6f, 0.5f, 0.5f), Seat);
        TruckParts.Piece(root, "Steering column", PrimitiveShape.Cylinder, Ground(0f, 1.95f, 0.5f), new Vector3(0.08f, 0.8f, 0.08f), TruckParts.FrameGrey);
        TruckParts.Piece(root, "Steering wheel", PrimitiveShape.Cylinder, Ground(0f, 2.35f, 0.45f), new Vector3(0.45f, 0.04f, 0.45f), Seat, localDegrees: new Vector3(-30f, 0f, 0f));
        foreach (float x in new[] { -0.85f, 0.85f })
        {
            foreach (float z in new[] { -0.45f, 0.65f })
            {
                TruckParts.Piece(root, $"Canopy post {(x < 0 ? "left" : "right")} {(z < 0 ? "rear" : "front")}", PrimitiveShape.Box,
                    Ground(x, 2.4f, z), new Vector3(0.08f, 1.7f, 0.08f), TruckParts.FrameGrey);
            }
        }

        TruckParts.Piece(root, "Canopy", PrimitiveShape.Box, Ground(0f, 3.3f, 0.1f), new Vector3(2.0f, 0.1f, 1.5f), RollerYellow);
        TruckParts.Piece(root, "Roof light", PrimitiveShape.Box, Ground(0f, 3.4f, 0.1f), new Vector3(0.4f, 0.1f, 0.2f), TruckParts.BeaconAmber, emissive: true);
        TruckParts.Piece(root, "Headlight left", PrimitiveShape.Box, Ground(-0.7f, 3.2f, 0.86f), new Vector3(0.25f, 0.15f, 0.04f), TruckParts.HeadlightWhite, emissive: true);
        TruckParts.Piece(root, "Headlight right", PrimitiveShape.Box, Ground(0.7f, 3.2f, 0.86f), new Vector3(0.25f, 0.15f, 0.04f), TruckParts.HeadlightWhite, emissive: true);
    }

    /// <summary>
    /// The drum's wheel, touching the ground at both ends, and the drum as its drawn wheel: built
    /// where it rests, since its volume is placed on the body where the drum is when the body is made.
    /// </summary>
    private static void AddDrum(Transform root, float drop)
    {
        var wheel = TruckParts.Mount(root, DrumWheelPath, Ground(0f, DrumRadius + drop, Wheelbase / 2f), DrumRadius, SuspensionLength, steers: true, drives: false);
        wheel.Width = DrumLength - 0.2f;
        TruckParts.GuardWheel(wheel, DrumLength);

        var drum = TruckParts.Group(wheel.Transform, "Drum", new Vector3(0f, -drop, 0f));
        wheel.Visual = drum;
        var volume = drum.GameObject.AddComponent<CylinderCollider>();
        volume.Direction = ColliderAxis.X;
        volume.Radius = DrumRadius + 0.05f;
        volume.Height = DrumLength;
        volume.IsTrigger = true;

        // A cylinder stands along Y; laid on its side it rolls about the roller's X.
        var side = new Vector3(0f, 0f, 90f);
        TruckParts.Piece(drum, "Shell", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2f * DrumRadius, DrumLength, 2f * DrumRadius), DrumSteel, localDegrees: side);
        TruckParts.Piece(drum, "End left", PrimitiveShape.Cylinder, new Vector3(-DrumLength / 2f, 0f, 0f), new Vector3(1.2f, 0.04f, 1.2f), RollerYellow, localDegrees: side);
        TruckParts.Piece(drum, "End right", PrimitiveShape.Cylinder, new Vector3(DrumLength / 2f, 0f, 0f), new Vector3(1.2f, 0.04f, 1.2f), RollerYellow, localDegrees: side);
        // Two stripes across the drum show it rolling.
        TruckParts.Piece(drum, "Stripe top", PrimitiveShape.Box, new Vector3(0f, DrumRadius - 0.02f, 0f), new Vector3(DrumLength + 0.02f, 0.06f, 0.3f), RollerYellow);
        TruckParts.Piece(drum, "Stripe bottom", PrimitiveShape.Box, new Vector3(0f, -DrumRadius + 0.02f, 0f), new Vector3(DrumLength + 0.02f, 0.06f, 0.3f), RollerYellow);
    }
}
