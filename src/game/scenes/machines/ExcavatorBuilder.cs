using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

/// <summary>
/// A tracked excavator of about 20 t: an undercarriage that stays where it is put (the excavator
/// works in place and is never driven), an upper structure with the cab that swings, and a boom,
/// an arm and a bucket worked by <see cref="ExcavatorControl"/>. The bucket carries the
/// "Hand_Excava" sensor that the dig spots and the truck look for, and an empty load shown by the
/// missions. Excavator B, the concrete one, is orange and has a second, untagged scoop sensor on
/// its bucket for the raw-concrete pick-up.
/// </summary>
public static class ExcavatorBuilder
{
    public const string BodyPath = "Upper structure";

    public const string BoomPath = BodyPath + "/Boom foot/Boom";

    public const string ArmPath = BoomPath + "/Arm";

    public const string BucketPath = ArmPath + "/Bucket";

    /// <summary>The load in the bucket (sand or concrete), hidden until a mission shows it.</summary>
    public const string BucketLoadPath = BucketPath + "/Bucket load";

    /// <summary>Excavator B only: the trigger on the bucket that scoops raw concrete.</summary>
    public const string ConcreteScoopPath = BucketPath + "/Concrete scoop";

    public const string FollowPointPath = BodyPath + "/Follow point";

    public const string BucketTag = "Hand_Excava";

    public const float Mass = 20000f;

    private static readonly Color ExcavatorYellow = Color.FromHex(0xF5B800);
    private static readonly Color ExcavatorOrange = Color.FromHex(0xE8731A);
    private static readonly Color Sand = SitePalette.LooseSand;
    private static readonly Color Concrete = Color.FromHex(0x9A9A94);

    /// <summary>Excavator A, the digger: standing on the ground at <paramref name="groundPosition"/>, facing <paramref name="yawDegrees"/> from +Z.</summary>
    public static GameObject Build(string name, Vector3 groundPosition, float yawDegrees) =>
        Build(name, groundPosition, yawDegrees, forConcrete: false);

    /// <summary>Excavator B, which loads raw concrete into the mixer.</summary>
    public static GameObject BuildB(string name, Vector3 groundPosition, float yawDegrees) =>
        Build(name, groundPosition, yawDegrees, forConcrete: true);

    private static GameObject Build(string name, Vector3 groundPosition, float yawDegrees, bool forConcrete)
    {
        var paint = forConcrete ? ExcavatorOrange : ExcavatorYellow;
        var excavator = new GameObject(name);
        excavator.Transform.SetPositionAndRotation(groundPosition, EulerAngles.ToRotation(0f, yawDegrees, 0f));
        var body = excavator.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.IsKinematic = true;

        AddUndercarriage(excavator.Transform);
        var upper = AddUpperStructure(excavator.Transform, paint);
        var boom = Joint(Joint(upper, "Boom foot", new Vector3(0.35f, 0.6f, 1.1f), new Vector3(0f, -90f, 0f)), "Boom", Vector3.Zero, new Vector3(0f, 0f, 30f));
        var arm = Joint(boom, "Arm", new Vector3(5.2f, 0f, 0f), new Vector3(0f, 0f, -105f));
        var bucket = Joint(arm, "Bucket", new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, -20f));
        AddBoomAndArm(boom, arm, paint);
        AddBucket(bucket, forConcrete);

        var control = excavator.AddComponent<ExcavatorControl>();
        control.body = upper;
        control.lBow = boom;
        control.arm = arm;
        control.hand = bucket;
        control.minBody = -175f;
        control.maxBody = 175f;
        control.minLBow = -25f;
        control.maxLBow = 60f;
        control.minArm = -155f;
        control.maxArm = -35f;
        control.minHand = -100f;
        control.maxHand = 40f;
        // Per physics step: the boom and arm at 30°/s, the bucket at twice that, the swing at 25°/s.
        control.value = new Vector3(0f, 0f, 0.6f);
        control.bodyvalue = new Vector3(0f, 0.5f, 0f);
        return excavator;
    }

    private static void AddUndercarriage(Transform root)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            string label = side < 0 ? "left" : "right";
            var track = Joint(root, "Track " + label, new Vector3(1.25f * side, 0f, 0f));
            Box(track, "Track belt", new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.9f, 4.4f), TrackBlack, solid: true);
            foreach (float z in new[] { -1.95f, 1.95f })
            {
                Piece(track, z < 0 ? "Sprocket" : "Idler", PrimitiveShape.Cylinder, new Vector3(0.37f * side, 0.45f, z), new Vector3(0.7f, 0.06f, 0.7f), SteelGrey,
                    localEuler: new Vector3(0f, 0f, 90f));
            }
        }

        Box(root, "Car body", new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 0.5f, 2.4f), SteelGrey, solid: true);
        Piece(root, "Swing ring", PrimitiveShape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(1.9f, 0.2f, 1.9f), SteelGrey);
    }

    private static Transform AddUpperStructure(Transform root, Color paint)
    {
        var upper = Joint(root, "Upper structure", new Vector3(0f, 1.25f, 0f));
        MovesOnItsOwn(upper);
        Box(upper, "Deck", new Vector3(0f, 0.2f, -0.3f), new Vector3(2.5f, 0.25f, 3.2f), paint, solid: true);
        Box(upper, "Engine hood", new Vector3(0.3f, 0.75f, -1.2f), new Vector3(1.9f, 0.8f, 1.4f), paint, solid: true);
        Box(upper, "Counterweight", new Vector3(0f, 0.6f, -2.05f), new Vector3(2.5f, 0.9f, 0.5f), SteelGrey, solid: true);
        Box(upper, "Cab", new Vector3(-0.7f, 1.1f, 0.55f), new Vector3(0.95f, 1.5f, 1.3f), paint, solid: true);
        Box(upper, "Cab window front", new Vector3(-0.7f, 1.35f, 1.215f), new Vector3(0.8f, 0.8f, 0.03f), Glass);
        Box(upper, "Cab window side", new Vector3(-1.18f, 1.35f, 0.6f), new Vector3(0.03f, 0.8f, 1.0f), Glass);
        Piece(upper, "Beacon", PrimitiveShape.Box, new Vector3(-0.7f, 1.92f, 0.3f), new Vector3(0.2f, 0.14f, 0.2f), BeaconAmber, emissive: true);
        Piece(upper, "Exhaust", PrimitiveShape.Cylinder, new Vector3(0.8f, 1.35f, -1.4f), new Vector3(0.12f, 0.4f, 0.12f), TrackBlack);
        // Behind the cab, so the follow camera swings with the operator.
        Joint(upper, "Follow point", new Vector3(0f, 0.5f, 0f)).GameObject.AddComponent<TurnsInPlace>();
        return upper;
    }

    private static void AddBoomAndArm(Transform boom, Transform arm, Color paint)
    {
        // Boom and arm reach along their own +X and pitch about their own z.
        Box(boom, "Boom beam", new Vector3(2.6f, 0f, 0f), new Vector3(5.2f, 0.55f, 0.45f), paint);
        Box(boom, "Boom ram", new Vector3(1.4f, -0.4f, 0f), new Vector3(2.4f, 0.16f, 0.16f), HubGrey);
        Box(arm, "Arm beam", new Vector3(1.5f, 0f, 0f), new Vector3(3f, 0.42f, 0.38f), paint);
        Box(arm, "Arm ram", new Vector3(1.2f, 0.32f, 0f), new Vector3(1.9f, 0.13f, 0.13f), HubGrey);
    }

    private static void AddBucket(Transform bucket, bool forConcrete)
    {
        MovesOnItsOwn(bucket);
        Box(bucket, "Bucket back", new Vector3(0.45f, -0.05f, 0f), new Vector3(0.9f, 0.12f, 1.1f), SteelGrey);
        Box(bucket, "Bucket floor", new Vector3(0.85f, -0.4f, 0f), new Vector3(0.12f, 0.7f, 1.1f), SteelGrey);
        Box(bucket, "Bucket side left", new Vector3(0.5f, -0.3f, 0.53f), new Vector3(0.8f, 0.6f, 0.05f), SteelGrey);
        Box(bucket, "Bucket side right", new Vector3(0.5f, -0.3f, -0.53f), new Vector3(0.8f, 0.6f, 0.05f), SteelGrey);
        Box(bucket, "Teeth", new Vector3(0.9f, -0.8f, 0f), new Vector3(0.2f, 0.1f, 1.1f), TrackBlack);

        // The drop line from the teeth, where the bucket bites.
        var marker = bucket.GameObject.AddComponent<DropMarker>();
        marker.Tool = bucket;
        marker.Tip = new Vector3(0.9f, -0.85f, 0f);
        marker.RingRadius = 0.6f;
        bucket.GameObject.AddComponent<ReachHighlight>().Marker = marker;

        bucket.GameObject.Tag = BucketTag;
        var sensor = bucket.GameObject.AddComponent<BoxCollider>();
        sensor.Center = new Vector3(0.5f, -0.35f, 0f);
        sensor.Size = new Vector3(1.1f, 0.9f, 1.2f);
        sensor.IsTrigger = true;

        var load = Box(bucket, "Bucket load", new Vector3(0.45f, -0.3f, 0f), new Vector3(0.7f, 0.45f, 1f), forConcrete ? Concrete : Sand);
        load.GameObject.SetActive(false);
        if (forConcrete)
        {
            var scoop = Joint(bucket, "Concrete scoop", new Vector3(0.5f, -0.35f, 0f)).GameObject.AddComponent<BoxCollider>();
            scoop.Size = new Vector3(1.1f, 0.9f, 1.2f);
            scoop.IsTrigger = true;
        }
    }
}
