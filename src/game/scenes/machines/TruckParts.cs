using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The pieces the wheeled machines are built from: the root that stands on the ground with its
/// body and controller, coloured shapes, wheels on springs, a cab, hinged parts with their
/// animators, tagged trigger volumes and the camera's look point.
/// </summary>
internal static class TruckParts
{
    /// <summary>The look point of the follow camera on every machine.</summary>
    public const string FollowPointName = "Follow point";

    public static readonly Color FrameGrey = Color.FromHex(0x3A3A3A);
    public static readonly Color TyreBlack = SitePalette.TyreBlack;
    public static readonly Color HubGrey = SitePalette.HubGrey;
    public static readonly Color Glass = SitePalette.CabGlass;
    public static readonly Color BeaconAmber = SitePalette.BeaconAmber;
    public static readonly Color HeadlightWhite = Color.FromHex(0xFFF4D6);

    /// <summary>
    /// How far a wheel's centre hangs below its mount when the machine stands still: the spring's
    /// travel less what the machine's weight presses it in by, on springs set from its mass (an
    /// even share on every contact, so the centre of mass sits amid the axles).
    /// </summary>
    public static float RestDrop(VehicleController vehicle, float suspensionLength)
    {
        float bounce = 2f * MathF.PI * vehicle.SuspensionFrequency;
        return suspensionLength - (9.81f / (bounce * bounce));
    }

    /// <summary>
    /// The root of a driven machine: it stands <paramref name="rootHeight"/> above
    /// <paramref name="groundPosition"/> (the centre of mass rides low, near the axles), heading
    /// <paramref name="yawDegrees"/> from +Z, with its rigid body and vehicle controller.
    /// </summary>
    public static GameObject Root(string name, Vector3 groundPosition, float yawDegrees, float rootHeight, float mass, float topSpeedKmh, float? engineTorque = null)
    {
        var root = new GameObject(name);
        var rotation = EulerAngles.ToRotation(0f, yawDegrees, 0f);
        root.Transform.SetPositionAndRotation(groundPosition + Vector3.Transform(new Vector3(0f, rootHeight, 0f), rotation), rotation);
        root.AddComponent<Rigidbody>().Mass = mass;
        var vehicle = root.AddComponent<VehicleController>();
        vehicle.TopSpeedKmh = topSpeedKmh;
        vehicle.EngineTorque = engineTorque ?? vehicle.EngineTorque;
        return root;
    }

    /// <summary>An empty object: a group of parts or the pivot a hinged part turns about.</summary>
    public static Transform Group(Transform parent, string name, Vector3 localPosition, Vector3 localDegrees = default)
    {
        var group = new GameObject(name);
        group.Transform.SetParent(parent, worldPositionStays: false);
        group.Transform.LocalPosition = localPosition;
        group.Transform.LocalEulerAngles = localDegrees;
        return group.Transform;
    }

    /// <summary>A coloured shape of <paramref name="size"/>; a solid one gets a box collider that fills it.</summary>
    public static Transform Piece(Transform parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Color color,
        bool solid = false, bool emissive = false, Vector3 localDegrees = default)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(parent, worldPositionStays: false);
        piece.Transform.LocalPosition = localPosition;
        piece.Transform.LocalEulerAngles = localDegrees;
        piece.Transform.LocalScale = size;
        piece.AddComponent<MeshRenderer>().Set(shape, MachinePaint.For(shape, color, emissive));
        if (solid)
        {
            piece.AddComponent<BoxCollider>();
        }

        return piece.Transform;
    }

    /// <summary>
    /// A box volume round <paramref name="centre"/> that reports overlaps, on an object of its own
    /// carrying <paramref name="tag"/>: the part the missions' trigger volumes recognise.
    /// </summary>
    public static Transform TaggedVolume(Transform parent, string name, string tag, Vector3 localPosition, Vector3 size, Vector3 centre = default)
    {
        var volume = Tagged(parent, name, tag, localPosition);
        var box = volume.GameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        box.IsTrigger = true;
        return volume;
    }

    /// <summary>An empty object carrying <paramref name="tag"/>, for a volume of another shape.</summary>
    public static Transform Tagged(Transform parent, string name, string tag, Vector3 localPosition)
    {
        var tagged = Group(parent, name, localPosition);
        tagged.GameObject.Tag = tag;
        return tagged;
    }

    /// <summary>The follow camera's look point, turning with the machine.</summary>
    public static Transform FollowPoint(Transform root, Vector3 localPosition) => Group(root, FollowPointName, localPosition);

    /// <summary>
    /// Adds an animator to a hinged part's pivot that turns it from its pose as built to
    /// <paramref name="openDegrees"/> on "Open" and back on "Close".
    /// </summary>
    public static Animator Hinge(Transform pivot, Vector3 openDegrees, float seconds)
    {
        var animator = pivot.GameObject.AddComponent<Animator>();
        animator.Machine = AnimatorStateMachine.Hinge("", pivot.LocalEulerAngles, openDegrees, seconds);
        return animator;
    }

    /// <summary>
    /// A wheel's mount at <paramref name="mount"/>: the top of its spring's travel, which must lie
    /// outside the machine's own colliders so its ray sees the ground.
    /// </summary>
    public static VehicleWheel Mount(Transform root, string name, Vector3 mount, float radius, float suspensionLength, bool steers, bool drives)
    {
        var mountObject = new GameObject(name);
        mountObject.Transform.SetParent(root, worldPositionStays: false);
        mountObject.Transform.LocalPosition = mount;
        var wheel = mountObject.AddComponent<VehicleWheel>();
        wheel.Radius = radius;
        wheel.SuspensionLength = suspensionLength;
        wheel.Steers = steers;
        wheel.Drives = drives;
        wheel.Handbrakes = drives;
        return wheel;
    }

    /// <summary>
    /// A box over the upper half of a wheel's tyre and above it, on the layer the wheels' rays pass
    /// through. A ray-cast wheel climbs whatever lies lower than its mount (kerbs, brick pieces, a
    /// foundation), but pressed against a dock's side or a wall it would sink into it and hang
    /// there: the guard meets the wall first, so the machine scrapes along it instead.
    /// </summary>
    public static void GuardWheel(VehicleWheel wheel, float tyreWidth)
    {
        var guard = new GameObject(wheel.Name + " guard") { Layer = VehicleController.WheelGuardLayer };
        guard.Transform.SetParent(wheel.Transform, worldPositionStays: false);
        guard.Transform.LocalPosition = new Vector3(0f, wheel.Radius * 0.5f, 0f);
        var box = guard.AddComponent<BoxCollider>();
        box.Size = new Vector3(tyreWidth, wheel.Radius, 1.8f * wheel.Radius);
        box.Friction = 0.2f;
    }

    /// <summary>A tyred wheel: a black tyre of <paramref name="tyreWidth"/> with a grey hub and an off-centre bolt that shows it turning.</summary>
    public static VehicleWheel Wheel(Transform root, string name, Vector3 mount, float radius, float tyreWidth, float suspensionLength, bool steers, bool drives)
    {
        var wheel = Mount(root, name, mount, radius, suspensionLength, steers, drives);
        // A cylinder stands along Y; laid on its side it rolls about the machine's X.
        var tyre = Piece(wheel.Transform, name + " tyre", PrimitiveShape.Cylinder, Vector3.Zero,
            new Vector3(2f * radius, tyreWidth, 2f * radius), TyreBlack, localDegrees: new Vector3(0f, 0f, 90f));
        wheel.Visual = tyre;
        var hub = Piece(tyre, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.55f, 1.04f, 0.55f), HubGrey);
        Piece(hub, "Bolt", PrimitiveShape.Box, new Vector3(0.3f, 0f, 0f), new Vector3(0.25f, 1.02f, 0.25f), FrameGrey);
        GuardWheel(wheel, tyreWidth);
        return wheel;
    }

    /// <summary>
    /// The running gear and front of a three-axle truck, heights above the ground: a frame from
    /// <paramref name="frameRear"/> to the front bumper, a cab over the front axle, fenders, an
    /// exhaust behind the cab, and six wheels of 0.5 m: the front pair steers, the four behind drive.
    /// </summary>
    /// <remarks>Keep the root amid the three axles, so every spring carries the same share and the truck stands level.</remarks>
    public static void SixWheelChassis(Transform root, float rootHeight, float frontAxle, float firstRearAxle, float secondRearAxle, float frameRear, Color cabColour)
    {
        var lift = new Vector3(0f, rootHeight, 0f);
        float frameFront = frontAxle + 1.0f;
        Piece(root, "Frame", PrimitiveShape.Box, new Vector3(0f, 0.95f, (frameFront + frameRear) / 2f) - lift, new Vector3(1.2f, 0.3f, frameFront - frameRear), FrameGrey, solid: true);
        Piece(root, "Bumper", PrimitiveShape.Box, new Vector3(0f, 0.95f, frameFront + 0.1f) - lift, new Vector3(2.4f, 0.3f, 0.2f), FrameGrey, solid: true);
        Cab(root, new Vector3(0f, 1.9f, frontAxle + 0.3f) - lift, new Vector3(2.3f, 1.6f, 1.5f), cabColour);
        Piece(root, "Exhaust", PrimitiveShape.Cylinder, new Vector3(-1.0f, 2.55f, frontAxle - 0.53f) - lift, new Vector3(0.12f, 1.3f, 0.12f), FrameGrey);
        Piece(root, "Front fenders", PrimitiveShape.Box, new Vector3(0f, 1.06f, frontAxle) - lift, new Vector3(2.4f, 0.06f, 1.1f), FrameGrey);
        Piece(root, "Rear fenders", PrimitiveShape.Box, new Vector3(0f, 1.12f, (firstRearAxle + secondRearAxle) / 2f) - lift,
            new Vector3(2.4f, 0.06f, MathF.Abs(firstRearAxle - secondRearAxle) + 1.1f), FrameGrey);

        // The mounts are the top of the springs' travel: each wheel's centre rides 0.24 below at rest.
        const float MountHeight = 0.74f;
        (string Axle, float Z, bool Front)[] axles = [("front", frontAxle, true), ("middle", firstRearAxle, false), ("rear", secondRearAxle, false)];
        foreach (var (axle, z, front) in axles)
        {
            Wheel(root, $"Wheel {axle} left", new Vector3(-0.95f, MountHeight, z) - lift, 0.5f, 0.45f, 0.35f, steers: front, drives: !front);
            Wheel(root, $"Wheel {axle} right", new Vector3(0.95f, MountHeight, z) - lift, 0.5f, 0.45f, 0.35f, steers: front, drives: !front);
        }
    }

    /// <summary>
    /// A solid cab box round <paramref name="centre"/> facing +Z, with its windscreen, side
    /// windows, an amber beacon on the roof and two headlights low on its front.
    /// </summary>
    public static Transform Cab(Transform parent, Vector3 centre, Vector3 size, Color color)
    {
        var cab = Piece(parent, "Cab", PrimitiveShape.Box, centre, size, color, solid: true);
        float front = centre.Z + (size.Z / 2f) + 0.01f;
        float windowHeight = centre.Y + 0.35f;
        Piece(parent, "Windscreen", PrimitiveShape.Box, new Vector3(centre.X, windowHeight, front), new Vector3(size.X - 0.3f, 0.6f, 0.04f), Glass);
        Piece(parent, "Window left", PrimitiveShape.Box, new Vector3(centre.X - (size.X / 2f) - 0.01f, windowHeight, centre.Z + 0.1f), new Vector3(0.04f, 0.55f, size.Z - 0.6f), Glass);
        Piece(parent, "Window right", PrimitiveShape.Box, new Vector3(centre.X + (size.X / 2f) + 0.01f, windowHeight, centre.Z + 0.1f), new Vector3(0.04f, 0.55f, size.Z - 0.6f), Glass);
        Piece(parent, "Roof light", PrimitiveShape.Box, new Vector3(centre.X, centre.Y + (size.Y / 2f) + 0.05f, centre.Z + 0.1f), new Vector3(0.5f, 0.1f, 0.2f), BeaconAmber, emissive: true);
        float lightHeight = centre.Y - 0.5f;
        Piece(parent, "Headlight left", PrimitiveShape.Box, new Vector3(centre.X - (size.X / 2f) + 0.3f, lightHeight, front), new Vector3(0.3f, 0.18f, 0.04f), HeadlightWhite, emissive: true);
        Piece(parent, "Headlight right", PrimitiveShape.Box, new Vector3(centre.X + (size.X / 2f) - 0.3f, lightHeight, front), new Vector3(0.3f, 0.18f, 0.04f), HeadlightWhite, emissive: true);
        return cab;
    }
}
