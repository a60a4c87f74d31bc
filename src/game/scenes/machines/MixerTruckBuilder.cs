using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The concrete mixer: a red-cabbed three-axle truck, about 8 m long, 9 t and 35 km/h, with a
/// white drum striped in red that turns all the time, raised at the back where a hopper feeds it,
/// and a chute that runs out from under the drum's mouth to the right and back, past the truck's
/// side, so the truck can drive along a wall with the chute over it.
/// </summary>
public static class MixerTruckBuilder
{
    public const float Mass = 9000f;

    public const float TopSpeedKmh = 35f;

    /// <summary>The root rides this high above the ground.</summary>
    public const float RootHeight = 0.6f;

    /// <summary>How fast the drum turns, in degrees per second (twelve turns a minute).</summary>
    public const float DrumDegreesPerSecond = 72f;

    public const string FollowPointPath = TruckParts.FollowPointName;

    /// <summary>The trigger volume round the whole truck, tagged "Mixture".</summary>
    public const string BodyPath = "Mixer body";

    /// <summary>The turning drum, whose volume is tagged "MixTank"; it turns about its own Z.</summary>
    public const string DrumPath = "Drum mount/Drum";

    /// <summary>The length of the "Mixture" volume round the whole truck, bumper to tail.</summary>
    public const float BodyLength = 8.3f;

    /// <summary>The chute's pivot under the drum's mouth.</summary>
    public const string ChutePath = "Chute";

    /// <summary>The spout at the chute's end, whose volume (reaching down from it) is tagged "Pipe".</summary>
    public const string PipePath = "Chute/Pipe";

    /// <summary>The chute's length from its pivot to the spout.</summary>
    public const float ChuteLength = 3.4f;

    /// <summary>How far the "Pipe" volume reaches down from the spout.</summary>
    public const float PipeReachDown = 1.3f;

    /// <summary>The chute's pivot, in the truck's frame (X right, Z forward) from its ground point.</summary>
    private static readonly Vector3 ChutePivot = new(0f, 2.3f, -3.9f);

    /// <summary>The chute slopes down 10° and points right and a little back.</summary>
    private static readonly Vector3 ChuteDegrees = new(10f, 105f, 0f);

    /// <summary>
    /// Where the spout is, in the truck's frame (X right, Z forward) from the ground point it was
    /// built on: about 3.2 m right of the middle (2 m past the side), 1.7 m up, behind the truck.
    /// </summary>
    public static readonly Vector3 SpoutPosition = ChutePivot + Vector3.Transform(new Vector3(0f, 0f, ChuteLength), EulerAngles.ToRotation(ChuteDegrees));

    private const float FrontAxle = 3.0f;

    private static readonly Color CabRed = Color.FromHex(0xC62828);
    private static readonly Color DrumWhite = Color.FromHex(0xEDEDED);
    private static readonly Color StripeRed = Color.FromHex(0xD63A2F);
    private static readonly Color ChuteGrey = Color.FromHex(0x9A9A9A);

    /// <summary>A mixer standing on the ground at <paramref name="groundPosition"/>, heading <paramref name="yawDegrees"/> from +Z.</summary>
    public static GameObject Build(string name, Vector3 groundPosition, float yawDegrees)
    {
        var truck = TruckParts.Root(name, groundPosition, yawDegrees, RootHeight, Mass, TopSpeedKmh, engineTorque: 11000f);
        var root = truck.Transform;
        TruckParts.SixWheelChassis(root, RootHeight, FrontAxle, -1.0f, -2.2f, -4.0f, CabRed);
        AddDrum(root);
        AddChute(root);
        TruckParts.TaggedVolume(root, BodyPath, "Mixture", Ground(0f, 2.2f, 0.05f), new Vector3(2.5f, 3.2f, BodyLength));
        TruckParts.FollowPoint(root, Ground(0f, 1.0f, 0f));
        return truck;
    }

    /// <summary>A point given by its height above the ground, in the root's space.</summary>
    private static Vector3 Ground(float x, float y, float z) => new(x, y - RootHeight, z);

    private static Vector3 Ground(Vector3 point) => Ground(point.X, point.Y, point.Z);

    /// <summary>
    /// The drum on a mount tilted 12° (rear up): a shell with a cone at each end, four stripes
    /// along it that show it turning, and two stands on the frame.
    /// </summary>
    private static void AddDrum(Transform root)
    {
        TruckParts.Piece(root, "Drum stand front", PrimitiveShape.Box, Ground(0f, 1.5f, 1.2f), new Vector3(1.0f, 0.8f, 0.3f), TruckParts.FrameGrey);
        TruckParts.Piece(root, "Drum stand rear", PrimitiveShape.Box, Ground(0f, 1.55f, -2.5f), new Vector3(1.8f, 0.9f, 0.3f), TruckParts.FrameGrey);

        var mount = TruckParts.Group(root, "Drum mount", Ground(0f, 2.55f, -0.6f), new Vector3(12f, 0f, 0f));
        var solid = mount.GameObject.AddComponent<CylinderCollider>();
        solid.Direction = ColliderAxis.Z;
        solid.Radius = 1.05f;
        solid.Height = 3.0f;

        // The drum's volume is its round shape, cones and all.
        var drum = TruckParts.Tagged(mount, "Drum", "MixTank", Vector3.Zero).GameObject;
        var volume = drum.AddComponent<CylinderCollider>();
        volume.Direction = ColliderAxis.Z;
        volume.Radius = 1.15f;
        volume.Height = 5.2f;
        volume.Center = new Vector3(0f, 0f, -0.3f);
        volume.IsTrigger = true;
        drum.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 0f, DrumDegreesPerSecond);

        var along = new Vector3(90f, 0f, 0f);
        TruckParts.Piece(drum.Transform, "Shell", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2.2f, 3.0f, 2.2f), DrumWhite, localDegrees: along);
        TruckParts.Piece(drum.Transform, "Front cone", PrimitiveShape.Cone, new Vector3(0f, 0f, 1.9f), new Vector3(2.2f, 0.8f, 2.2f), DrumWhite, localDegrees: along);
        TruckParts.Piece(drum.Transform, "Rear cone", PrimitiveShape.Cone, new Vector3(0f, 0f, -2.2f), new Vector3(2.2f, 1.4f, 2.2f), DrumWhite, localDegrees: -along);
        for (int i = 0; i < 4; i++)
        {
            float degrees = 90f * i;
            float radians = degrees * MathF.PI / 180f;
            TruckParts.Piece(drum.Transform, $"Stripe {i + 1}", PrimitiveShape.Box, new Vector3(1.1f * MathF.Cos(radians), 1.1f * MathF.Sin(radians), 0f),
                new Vector3(0.04f, 0.3f, 3.0f), StripeRed, localDegrees: new Vector3(0f, 0f, degrees));
        }
    }

    /// <summary>The hopper over the drum's mouth, a drop pipe under it, and the chute with its spout.</summary>
    private static void AddChute(Transform root)
    {
        TruckParts.Piece(root, "Hopper", PrimitiveShape.Cone, Ground(0f, 3.5f, -3.7f), new Vector3(1.1f, 0.7f, 1.1f), ChuteGrey, localDegrees: new Vector3(180f, 0f, 0f));
        TruckParts.Piece(root, "Drop pipe", PrimitiveShape.Cylinder, Ground(0f, 2.75f, -3.85f), new Vector3(0.4f, 0.9f, 0.4f), ChuteGrey);

        var chute = TruckParts.Group(root, "Chute", Ground(ChutePivot), ChuteDegrees);
        TruckParts.Piece(chute, "Trough", PrimitiveShape.Box, new Vector3(0f, 0f, ChuteLength / 2f), new Vector3(0.5f, 0.06f, ChuteLength), ChuteGrey);
        TruckParts.Piece(chute, "Lip left", PrimitiveShape.Box, new Vector3(-0.25f, 0.1f, ChuteLength / 2f), new Vector3(0.04f, 0.2f, ChuteLength), ChuteGrey);
        TruckParts.Piece(chute, "Lip right", PrimitiveShape.Box, new Vector3(0.25f, 0.1f, ChuteLength / 2f), new Vector3(0.04f, 0.2f, ChuteLength), ChuteGrey);

        var pipe = TruckParts.TaggedVolume(chute, "Pipe", "Pipe", new Vector3(0f, 0f, ChuteLength), new Vector3(0.7f, PipeReachDown, 0.7f), new Vector3(0f, -PipeReachDown / 2f, 0f));
        TruckParts.Piece(pipe, "Spout", PrimitiveShape.Cylinder, new Vector3(0f, -0.2f, 0f), new Vector3(0.3f, 0.4f, 0.3f), TruckParts.FrameGrey);
    }
}
