using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

/// <summary>
/// A red counterbalance forklift of about 3 t, 12 km/h flat out, steering on its front wheels. The
/// forks run up and down the mast under <see cref="PalletJack"/> (the lift buttons and the
/// "PalletHand" axis). Loads that a pick-up point hands over are parented to the load point on the
/// forks, whose "Blocks" sensor sits just below it; the "ForkLifter" sensor that the unloading
/// point looks for sits two levels below the root. Nothing is wired to the controls.
/// </summary>
public static class ForkliftBuilder
{
    public const string ChassisPath = "Chassis";

    public const string SensorPath = ChassisPath + "/ForkLifter";

    public const string MastPath = "Mast";

    /// <summary>The forks: the lifter that <see cref="PalletJack"/> moves, 0 at the bottom of the axis range.</summary>
    public const string ForksPath = MastPath + "/Forks";

    /// <summary>Where picked-up loads are parented: on top of the forks, halfway along them.</summary>
    public const string LoadPointPath = ForksPath + "/Load point";

    public const string BlocksPath = LoadPointPath + "/Blocks";

    public const string FollowPointPath = "Follow point";

    public const string SensorTag = "ForkLifter";

    public const string BlocksTag = "Blocks";

    public const float Mass = 3000f;

    public const float TopSpeedKmh = 12f;

    public const float WheelRadius = 0.35f;

    /// <summary>The forks' travel on the lift axis, in metres above their lowest point.</summary>
    public const float AxisLowest = 0f;

    public const float AxisHighest = 2f;

    /// <summary>The root (the centre of mass) rides this high above the ground, below the body; a point the forklift is parked on stands this high too.</summary>
    public const float RootHeight = 0.6f;

    /// <summary>The forks' lowest point of the axis: just clear of the ground.</summary>
    private const float ForksAboveGround = 0.1f;

    private static readonly Color ForkliftRed = Color.FromHex(0xC8321E);
    private static readonly Color MastBlack = SitePalette.SeatBlack;

    /// <summary>A forklift standing on the ground at <paramref name="groundPosition"/>, heading <paramref name="yawDegrees"/> from +Z.</summary>
    public static GameObject Build(string name, Vector3 groundPosition, float yawDegrees)
    {
        var forklift = new GameObject(name);
        var rotation = EulerAngles.ToRotation(0f, yawDegrees, 0f);
        forklift.Transform.SetPositionAndRotation(groundPosition + Vector3.Transform(new Vector3(0f, RootHeight, 0f), rotation), rotation);
        forklift.AddComponent<Rigidbody>().Mass = Mass;
        var vehicle = forklift.AddComponent<VehicleController>();
        vehicle.TopSpeedKmh = TopSpeedKmh;
        vehicle.ReverseTopSpeedKmh = 8f;
        vehicle.EngineTorque = 3000f;

        AddChassis(forklift.Transform);
        AddWheels(forklift.Transform);
        var forks = AddMastAndForks(forklift.Transform);
        Joint(forklift.Transform, "Follow point", new Vector3(0f, 0.8f, 0f));

        var jack = forks.GameObject.AddComponent<PalletJack>();
        jack.lifter = forks.GameObject;
        jack.moveSpeed = 1f;
        jack.minHand = AxisLowest;
        jack.maxHand = AxisHighest;
        return forklift;
    }

    /// <summary>Heights are above the ground; this takes them down to the root.</summary>
    private static Vector3 Ground(float x, float y, float z) => new(x, y - RootHeight, z);

    private static void AddChassis(Transform root)
    {
        var chassis = Joint(root, "Chassis", Vector3.Zero);
        // The frame stays above the wheel mounts, which must see the ground.
        Box(chassis, "Frame", Ground(0f, 1.1f, 0.1f), new Vector3(1.2f, 0.55f, 2.2f), ForkliftRed, solid: true);
        Box(chassis, "Counterweight", Ground(0f, 1.25f, -1.25f), new Vector3(1.3f, 0.85f, 0.55f), ForkliftRed, solid: true);
        Box(chassis, "Seat", Ground(0f, 1.6f, -0.35f), new Vector3(0.55f, 0.45f, 0.5f), MastBlack);
        Box(chassis, "Dashboard", Ground(0f, 1.55f, 0.6f), new Vector3(0.9f, 0.35f, 0.3f), MastBlack);
        Piece(chassis, "Steering wheel", PrimitiveShape.Cylinder, Ground(0f, 1.85f, 0.45f), new Vector3(0.35f, 0.04f, 0.35f), MastBlack,
            localEuler: new Vector3(-50f, 0f, 0f));
        foreach (var (x, z) in new[] { (-0.55f, 0.75f), (0.55f, 0.75f), (-0.55f, -0.85f), (0.55f, -0.85f) })
        {
            Box(chassis, "Guard post", Ground(x, 1.95f, z), new Vector3(0.07f, 1.15f, 0.07f), MastBlack);
        }

        Box(chassis, "Overhead guard", Ground(0f, 2.55f, -0.05f), new Vector3(1.2f, 0.06f, 1.7f), MastBlack, solid: true);
        Piece(chassis, "Beacon", PrimitiveShape.Box, Ground(0f, 2.65f, -0.7f), new Vector3(0.16f, 0.12f, 0.16f), BeaconAmber, emissive: true);
        Sensor(chassis, "ForkLifter", SensorTag, Ground(0f, 1.3f, 0f), new Vector3(1.6f, 1.4f, 3f));
    }

    private static void AddWheels(Transform root)
    {
        // A smaller wheel sits its mount lower, to keep the ride height of a half-metre wheel.
        float mountY = 0.14f - (0.5f - WheelRadius);
        VehicleWheel[] wheels =
        [
            Wheel(root, "Wheel front left", new Vector3(-0.7f, mountY, 0.85f), WheelRadius, 0.3f, steers: true),
            Wheel(root, "Wheel front right", new Vector3(0.7f, mountY, 0.85f), WheelRadius, 0.3f, steers: true),
            Wheel(root, "Wheel rear left", new Vector3(-0.7f, mountY, -0.85f), WheelRadius, 0.3f, drives: true, handbrakes: true),
            Wheel(root, "Wheel rear right", new Vector3(0.7f, mountY, -0.85f), WheelRadius, 0.3f, drives: true, handbrakes: true),
        ];
        foreach (var wheel in wheels)
        {
            TruckParts.GuardWheel(wheel, 0.3f);
        }
    }

    private static Transform AddMastAndForks(Transform root)
    {
        // The mast's origin is the forks' lowest point of the axis, so the forks' local height is their lift.
        var mast = Joint(root, "Mast", Ground(0f, ForksAboveGround, 1.45f));
        foreach (float x in new[] { -0.4f, 0.4f })
        {
            Box(mast, "Upright", new Vector3(x, 1.35f, 0f), new Vector3(0.1f, 2.7f, 0.12f), MastBlack);
        }

        Box(mast, "Crossbar", new Vector3(0f, 2.65f, 0f), new Vector3(0.9f, 0.1f, 0.12f), MastBlack);
        var mastBody = Joint(mast, "Mast guard", new Vector3(0f, 1.55f, 0f)).GameObject.AddComponent<BoxCollider>();
        mastBody.Size = new Vector3(0.9f, 2.3f, 0.12f);
        Piece(mast, "Lift ram", PrimitiveShape.Cylinder, new Vector3(0f, 1.1f, -0.05f), new Vector3(0.12f, 2f, 0.12f), HubGrey);

        // Drawn but not solid, only their sensor takes part: the forks slip under loads and never bump the mast.
        var forks = Joint(mast, "Forks", Vector3.Zero);
        MovesOnItsOwn(forks);
        Box(forks, "Carriage", new Vector3(0f, 0.4f, 0.12f), new Vector3(1f, 0.7f, 0.06f), MastBlack);
        Box(forks, "Backrest", new Vector3(0f, 0.95f, 0.12f), new Vector3(1f, 0.4f, 0.04f), MastBlack);
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            Box(forks, x < 0 ? "Fork left" : "Fork right", new Vector3(x, 0.03f, 0.7f), new Vector3(0.12f, 0.06f, 1.1f), HubGrey);
        }

        var loadPoint = Joint(forks, "Load point", new Vector3(0f, 0.06f, 0.7f));
        Sensor(loadPoint, "Blocks", BlocksTag, new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.4f, 1.1f));
        // Where the forks would set down, and the next goal lit once the forks are over it.
        var marker = loadPoint.GameObject.AddComponent<DropMarker>();
        marker.Tool = forks.Parent!.Parent!;
        marker.RingRadius = 0.5f;
        loadPoint.GameObject.AddComponent<ReachHighlight>().Marker = marker;
        return forks;
    }
}
