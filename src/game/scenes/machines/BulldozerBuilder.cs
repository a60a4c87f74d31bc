using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

/// <summary>
/// A yellow crawler bulldozer of about 12 t on two tracks, 10 km/h flat out, turning on the spot.
/// Its blade hangs on lift arms in front; <see cref="BullDozerControls"/> raises the arms and tilts
/// the blade, and the blade is solid wherever it is, so it pushes loose bricks. The "BD" sensor
/// that the drop point looks for sits two levels below the root. Nothing is wired to the controls.
/// </summary>
public static class BulldozerBuilder
{
    public const string BodyPath = "Body";

    public const string SensorPath = BodyPath + "/BD";

    public const string ArmPath = "Blade arms";

    public const string BladePath = ArmPath + "/Blade";

    public const string FollowPointPath = "Follow point";

    public const string SensorTag = "BD";

    public const float Mass = 12000f;

    public const float TopSpeedKmh = 10f;

    public const float WheelRadius = 0.5f;

    /// <summary>The root (the centre of mass) rides this high above the ground, below the body.</summary>
    public const float RootHeight = 0.6f;

    /// <summary>The lift arms' hinge, above the ground and ahead of the middle.</summary>
    private static readonly Vector3 ArmHinge = new(0f, 0.75f, 0.2f);

    private static readonly Color DozerYellow = SitePalette.CabYellow;
    private static readonly Color BladeYellow = Color.FromHex(0xD99E00);

    /// <summary>A bulldozer standing on the ground at <paramref name="groundPosition"/>, heading <paramref name="yawDegrees"/> from +Z.</summary>
    public static GameObject Build(string name, Vector3 groundPosition, float yawDegrees)
    {
        var dozer = new GameObject(name);
        var rotation = EulerAngles.ToRotation(0f, yawDegrees, 0f);
        dozer.Transform.SetPositionAndRotation(groundPosition + Vector3.Transform(new Vector3(0f, RootHeight, 0f), rotation), rotation);
        dozer.AddComponent<Rigidbody>().Mass = Mass;
        var vehicle = dozer.AddComponent<VehicleController>();
        vehicle.Tracked = true;
        vehicle.TopSpeedKmh = TopSpeedKmh;
        vehicle.ReverseTopSpeedKmh = 7f;
        vehicle.EngineTorque = 14000f;
        vehicle.TrackTurnRate = 40f;
        // Tracks on a hydrostatic drive stop when the pedal is let go: no coasting on past the line
        // a person stops on, and no backward roll that would turn the nose against the steer key.
        vehicle.EngineBraking = 2.5f;

        AddBody(dozer.Transform);
        AddTracks(dozer.Transform);
        var (arm, blade) = AddBlade(dozer.Transform);
        Joint(dozer.Transform, "Follow point", new Vector3(0f, 0.6f, 0f));

        var control = dozer.AddComponent<BullDozerControls>();
        control.arm = arm;
        control.hand = blade;
        // Raising the arms lowers their angle: −14° lifts the blade about 0.6 m, 0 rests it on the ground.
        control.minArm = -14f;
        control.maxArm = 0f;
        control.minHand = -12f;
        control.maxHand = 12f;
        control.value = new Vector3(0.3f, 0f, 0f);
        return dozer;
    }

    /// <summary>Heights are above the ground; this takes them down to the root.</summary>
    private static Vector3 Ground(float x, float y, float z) => new(x, y - RootHeight, z);

    private static void AddBody(Transform root)
    {
        var body = Joint(root, "Body", Vector3.Zero);
        // The hull stays clear of the wheel mounts, which must see the ground.
        Box(body, "Hull", Ground(0f, 1.2f, 0f), new Vector3(1.9f, 0.8f, 3.6f), DozerYellow, solid: true);
        Box(body, "Engine hood", Ground(0f, 1.9f, 0.85f), new Vector3(1.5f, 0.6f, 1.7f), DozerYellow, solid: true);
        Box(body, "Grille", Ground(0f, 1.85f, 1.71f), new Vector3(1.3f, 0.45f, 0.04f), TrackBlack);
        Box(body, "Cab", Ground(0f, 2.25f, -0.85f), new Vector3(1.6f, 1.3f, 1.4f), DozerYellow, solid: true);
        Box(body, "Windscreen", Ground(0f, 2.4f, -0.14f), new Vector3(1.4f, 0.75f, 0.03f), Glass);
        Box(body, "Window left", Ground(-0.81f, 2.4f, -0.85f), new Vector3(0.03f, 0.75f, 1.1f), Glass);
        Box(body, "Window right", Ground(0.81f, 2.4f, -0.85f), new Vector3(0.03f, 0.75f, 1.1f), Glass);
        Piece(body, "Beacon", PrimitiveShape.Box, Ground(0f, 2.98f, -0.85f), new Vector3(0.22f, 0.14f, 0.22f), BeaconAmber, emissive: true);
        Piece(body, "Exhaust", PrimitiveShape.Cylinder, Ground(0.5f, 2.5f, 1.2f), new Vector3(0.12f, 0.6f, 0.12f), TrackBlack);
        Box(body, "Ripper", Ground(0f, 0.9f, -1.95f), new Vector3(0.9f, 0.5f, 0.3f), SteelGrey);
        Sensor(body, "BD", SensorTag, Ground(0f, 1.3f, 0f), new Vector3(2.6f, 1.4f, 4f));
        AddGuards(body);
    }

    /// <summary>
    /// Low plates outside the tracks and across the back, no wider than the blade: loose bricks
    /// and chunks of wall slide along them instead of slipping under the machine, where the road
    /// wheels would run them down. They stand outside the wheels' rays and run forward to the
    /// blade, so nothing gets in beside it; below them there is room for what a raised blade
    /// passes over.
    /// </summary>
    private static void AddGuards(Transform body)
    {
        const float Bottom = 0.35f, Top = 1f, Front = 2.4f, Back = -2.1f, Side = 1.57f, Thickness = 0.04f;
        float height = Top - Bottom, middle = (Top + Bottom) / 2f;
        foreach (float side in new[] { -1f, 1f })
        {
            Box(body, side < 0 ? "Track guard left" : "Track guard right", Ground(Side * side, middle, (Front + Back) / 2f),
                new Vector3(Thickness, height, Front - Back), TrackBlack, solid: true);
        }

        Box(body, "Rear guard", Ground(0f, middle, Back), new Vector3(2f * (Side + (Thickness / 2f)), height, Thickness), TrackBlack, solid: true);

        // Undrawn blocks filling each track between the hull and its guard, on the layer the road
        // wheels' rays pass through: without them a pen wall or its nose slots into the gap over a
        // track, between two thin plates, and locks the machine there.
        foreach (float side in new[] { -1f, 1f })
        {
            var track = Joint(body, side < 0 ? "Track block left" : "Track block right", Ground(1.25f * side, middle, 0f));
            track.GameObject.Layer = VehicleController.WheelGuardLayer;
            var box = track.GameObject.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.6f, height, 3.9f);
            box.Friction = 0.2f;
        }

        // Undrawn stops on the machine itself, just behind the blade's ends and a little wider:
        // driven against a wall, the machine meets it (or a brick against it) with these before the
        // blade, which moves on its own and would otherwise press on with no give at all.
        foreach (float side in new[] { -1f, 1f })
        {
            var stop = Joint(body, side < 0 ? "Blade stop left" : "Blade stop right", Ground(1.6f * side, middle, 1.95f));
            stop.GameObject.AddComponent<BoxCollider>().Size = new Vector3(0.07f, height, 0.5f);
        }
    }

    private static void AddTracks(Transform root)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            string label = side < 0 ? "left" : "right";
            // Drawn only: a collider here would hide the ground from the road wheels inside it.
            Box(root, "Track " + label, Ground(1.25f * side, 0.5f, 0f), new Vector3(0.6f, 1f, 3.9f), TrackBlack);
            for (int i = 0; i < 5; i++)
            {
                float z = -1.6f + (0.8f * i);
                Wheel(root, $"Road wheel {label} {i}", new Vector3(1.25f * side, 0.14f, z), WheelRadius, 0.66f, drives: true, handbrakes: true);
            }
        }
    }

    private static (Transform Arm, Transform Blade) AddBlade(Transform root)
    {
        var arm = Joint(root, "Blade arms", ArmHinge - new Vector3(0f, RootHeight, 0f));
        Box(arm, "Arm left", new Vector3(-1.3f, 0f, 1.2f), new Vector3(0.16f, 0.28f, 2.4f), BladeYellow);
        Box(arm, "Arm right", new Vector3(1.3f, 0f, 1.2f), new Vector3(0.16f, 0.28f, 2.4f), BladeYellow);
        Box(arm, "Lift ram left", new Vector3(-0.6f, 0.55f, 2f), new Vector3(0.14f, 0.14f, 0.9f), HubGrey);
        Box(arm, "Lift ram right", new Vector3(0.6f, 0.55f, 2f), new Vector3(0.14f, 0.14f, 0.9f), HubGrey);

        // The blade stands on the ground in front, clear of the hull so it never pushes its own machine.
        var blade = Joint(arm, "Blade", new Vector3(0f, 0.6f - ArmHinge.Y, 2.4f));
        MovesOnItsOwn(blade);
        var plate = Box(blade, "Blade plate", Vector3.Zero, new Vector3(3.2f, 1.1f, 0.25f), BladeYellow, solid: true);
        plate.GameObject.GetComponent<BoxCollider>()!.Friction = 0.3f;
        Box(blade, "Cutting edge", new Vector3(0f, -0.5f, 0.15f), new Vector3(3.2f, 0.1f, 0.08f), SteelGrey);
        return (arm, blade);
    }
}
