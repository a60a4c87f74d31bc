using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The shapes the site machines are built from: drawn pieces (solid where something should bump
/// into them), bare joints for the moving parts, tagged sensor boxes for the missions, and wheels
/// for the vehicle controller. Joints are never scaled, so the pieces below them keep their sizes.
/// </summary>
internal static class ArmMachinePieces
{
    public static readonly Color TrackBlack = Color.FromHex(0x222222);
    public static readonly Color SteelGrey = SitePalette.SteelGrey;
    public static readonly Color HubGrey = SitePalette.HubGrey;
    public static readonly Color Glass = SitePalette.CabGlass;
    public static readonly Color BeaconAmber = SitePalette.BeaconAmber;

    /// <summary>A drawn shape of <paramref name="size"/> (the shape's scale) at a place in its parent.</summary>
    public static Transform Piece(Transform parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Color color,
        bool solid = false, bool emissive = false, Vector3 localEuler = default)
    {
        var piece = Joint(parent, name, localPosition, localEuler);
        piece.LocalScale = size;
        piece.GameObject.AddComponent<MeshRenderer>().Set(shape, MachinePaint.For(shape, color, emissive));
        if (solid)
        {
            piece.GameObject.AddComponent<BoxCollider>();
        }

        return piece;
    }

    /// <summary>A box piece.</summary>
    public static Transform Box(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color, bool solid = false) =>
        Piece(parent, name, PrimitiveShape.Box, localPosition, size, color, solid);

    /// <summary>An empty object at a place in its parent: a hinge, a mount or a point others refer to.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 localPosition, Vector3 localEuler = default)
    {
        var joint = new GameObject(name);
        joint.Transform.SetParent(parent, worldPositionStays: false);
        joint.Transform.LocalPosition = localPosition;
        joint.Transform.LocalEulerAngles = localEuler;
        return joint.Transform;
    }

    /// <summary>An undrawn trigger box with a tag, for the mission triggers to recognise.</summary>
    public static BoxCollider Sensor(Transform parent, string name, string tag, Vector3 localPosition, Vector3 size)
    {
        var sensor = Joint(parent, name, localPosition);
        sensor.GameObject.Tag = tag;
        var box = sensor.GameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A part that moves under a script and carries colliders: a held body of its own, so its colliders go where it goes.</summary>
    public static void MovesOnItsOwn(Transform part) => part.GameObject.AddComponent<Rigidbody>().IsKinematic = true;

    /// <summary>
    /// A wheel of the vehicle controller: the mount at <paramref name="mount"/> and a drawn tyre that
    /// the controller turns, <paramref name="tyreWidth"/> wide, with a hub to show it turning.
    /// </summary>
    public static VehicleWheel Wheel(Transform root, string name, Vector3 mount, float radius, float tyreWidth,
        bool steers = false, bool drives = false, bool handbrakes = false)
    {
        var mountPoint = Joint(root, name, mount);
        var wheel = mountPoint.GameObject.AddComponent<VehicleWheel>();
        wheel.Radius = radius;
        wheel.SuspensionLength = 0.35f;
        wheel.Steers = steers;
        wheel.Drives = drives;
        wheel.Handbrakes = handbrakes;

        // A cylinder stands along Y; laid on its side it rolls about the machine's X.
        var tyre = Piece(mountPoint, name + " tyre", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2f * radius, tyreWidth, 2f * radius), TrackBlack,
            localEuler: new Vector3(0f, 0f, 90f));
        var hub = Piece(tyre, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.55f, 1.04f, 0.55f), HubGrey);
        Piece(hub, "Bolt", PrimitiveShape.Box, new Vector3(0.3f, 0f, 0f), new Vector3(0.25f, 1.02f, 0.25f), SteelGrey);
        wheel.Visual = tyre;
        return wheel;
    }
}
