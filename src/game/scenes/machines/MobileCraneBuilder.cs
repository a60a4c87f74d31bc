using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The mobile crane: a blue three-axle carrier about 9 m long, some 24 t and 25 km/h flat out,
/// with the slewing superstructure over its rear axles and a grey telescopic boom of a base and
/// two sections that rests forward over the cab. The hook hangs from the boom's tip on a rope the
/// hoist winds (<see cref="CraneHoist"/>, on the rope axis); <see cref="MobileCrane"/> keeps it under the tip. Only the carrier is solid: a
/// boom swung low must not shove the crane or the load it is about to lift, and within the slewing
/// and luffing limits the hook never comes down onto the carrier. Nothing is wired to the player's
/// controls here.
/// </summary>
public static partial class MobileCraneBuilder
{
    public const string BodyPath = "Superstructure";

    public const string BoomPath = "Superstructure/Boom";

    public const string Section2Path = "Superstructure/Boom/Boom section 2";

    public const string Section3Path = "Superstructure/Boom/Boom section 2/Boom section 3";

    public const string TipPath = "Superstructure/Boom/Boom section 2/Boom section 3/Boom tip";

    /// <summary>Carried to the tip's place every step the crane is in the player's hands.</summary>
    public const string HookBlockPath = "Hook block";

    /// <summary>The hook, below the root: loads that touch its box are hooked, and hang from its kinematic body.</summary>
    public const string HookPath = "Hook block/Hook";

    public const string FollowPointPath = TruckParts.FollowPointName;

    public const string SlewAxis = "CraneBody";

    public const string BoomAxis = "CraneBoom";

    public const string RopeAxis = "CraneRope";

    public const string TelescopeAxis = "CraneTelescope";

    public const float Mass = 24000f;

    public const float TopSpeedKmh = 25f;

    public const float WheelRadius = 0.6f;

    /// <summary>Slewing either way from straight ahead, degrees.</summary>
    public const float SlewLimit = 170f;

    /// <summary>Luffing range: from resting level to this far up, degrees.</summary>
    public const float BoomUpLimit = 70f;

    /// <summary>Local z of a section fully in and fully out: each runs out 5.5 m toward −z.</summary>
    public const float SectionIn = -0.5f;

    public const float SectionOut = -6f;

    /// <summary>From the tip down to the top of the hook, as built; the hoist winds it between its shortest and longest.</summary>
    public const float RopeLength = 1.6f;

    public const float ShortestRope = 1f;

    public const float LongestRope = 14f;

    /// <summary>Hoist speed, metres per second.</summary>
    public const float HoistSpeed = 1.5f;

    /// <summary>The root (the centre of mass) rides this high above the ground, amid the three axles.</summary>
    public const float RootHeight = 0.7f;

    private static readonly Color CarrierBlue = Color.FromHex(0x1F5FAF);
    private static readonly Color BoomGrey = Color.FromHex(0xC9C9C5);
    private static readonly Color Ballast = SitePalette.SteelGrey;

    /// <summary>A mobile crane standing on the ground at <paramref name="groundPosition"/>, heading <paramref name="yawDegrees"/> from +Z.</summary>
    public static GameObject Build(string name, Vector3 groundPosition, float yawDegrees)
    {
        // Four times the small truck's engine and brakes for four times its weight.
        var crane = TruckParts.Root(name, groundPosition, yawDegrees, RootHeight, Mass, TopSpeedKmh, engineTorque: 30000f);
        var vehicle = crane.GetComponent<VehicleController>()!;
        vehicle.ReverseTopSpeedKmh = 8f;
        vehicle.BrakeTorque = 60000f;
        vehicle.HandbrakeTorque = 100000f;
        vehicle.MaxSteerAngle = 30f;

        AddCarrier(crane.Transform);
        AddWheels(crane.Transform, vehicle);
        var body = AddSuperstructure(crane.Transform);
        TruckParts.FollowPoint(crane.Transform, new Vector3(0f, 1.5f, 0f));

        var boom = body.Find("Boom")!;
        var section2 = boom.Find("Boom section 2")!;
        var section3 = section2.Find("Boom section 3")!;
        var tip = section3.Find("Boom tip")!;
        var hookBlock = AddHookBlock(crane.Transform, tip);

        var controls = crane.AddComponent<MobileCrane>();
        controls.body = body;
        controls.lBow = boom;
        controls.arm2 = section2;
        controls.arm3 = section3;
        controls.minBody = -SlewLimit;
        controls.maxBody = SlewLimit;
        controls.minLBow = 0f;
        controls.maxLBow = BoomUpLimit;
        controls.minArmEx = SectionIn;
        controls.maxArmEx = SectionOut;
        controls.position = tip;
        controls.projector = hookBlock;
        controls.bodycontroll = SlewAxis;
        controls.LBowRotation = BoomAxis;
        controls.ropecontroll = RopeAxis;
        controls.ArmEx = TelescopeAxis;
        return crane;
    }

    /// <summary>The hook block hangs at the tip, upright with the carrier however the boom stands; the rope and hook hang below it.</summary>
    private static Transform AddHookBlock(Transform crane, Transform tip)
    {
        var block = TruckParts.Group(crane, "Hook block", Vector3.Zero);
        block.Position = tip.Position;
        TruckParts.Piece(block, "Sheave", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.4f, 0.12f, 0.4f), CraneParts.Steel, localDegrees: new Vector3(0f, 0f, 90f));
        // One metre long at scale 1: the hoist stretches the group to the rope's length.
        var rope = TruckParts.Group(block, "Rope", Vector3.Zero);
        TruckParts.Piece(rope, "Rope", PrimitiveShape.Cylinder, new Vector3(0f, -0.5f, 0f), new Vector3(0.07f, 1f, 0.07f), CraneParts.Steel);
        var hook = CraneParts.Hook(block, new Vector3(0f, -RopeLength, 0f), 200f);
        var marker = hook.GameObject.AddComponent<DropMarker>();
        marker.Tool = block;
        marker.Tip = new Vector3(0f, -CraneParts.HookDepth, 0f);
        hook.GameObject.AddComponent<ReachHighlight>().Marker = marker;

        var hoist = crane.GameObject.AddComponent<CraneHoist>();
        hoist.hook = hook;
        hoist.rope = rope;
        hoist.ropeTop = 0f;
        hoist.shortestRope = ShortestRope;
        hoist.longestRope = LongestRope;
        hoist.speed = HoistSpeed;
        hoist.axis = RopeAxis;
        hoist.vehicle = crane.GetComponent<VehicleController>();
        hoist.marker = marker;
        hoist.SetRope(RopeLength);
        return block;
    }

    /// <summary>A shape placed by its height above the ground, in the root's space.</summary>
    private static Transform Piece(Transform parent, string name, PrimitiveShape shape, Vector3 fromGround, Vector3 size, Color color, bool solid = false) =>
        TruckParts.Piece(parent, name, shape, fromGround - new Vector3(0f, RootHeight, 0f), size, color, solid);
}
