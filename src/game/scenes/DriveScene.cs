/*
 * Build makes the scene in code, in an order set by what each step needs: the yard hands back its
 * crates, the truck's transform goes to the camera, and the camera goes to the on-screen controls
 * for their switch button. The controls reach the truck through named axes and the bridge, not
 * through a direct link made here. YardProgress comes last, as it takes the truck, the crates and
 * a height derived from the ramp.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// A flat yard to drive a truck in: a ramp up to a deck and down again, a wall the camera keeps
/// clear of, and loose crates to push around, with the follow camera, the minimap and the
/// on-screen driving controls. Open it with <c>--scene drive</c>.
/// </summary>
public static class DriveScene
{
    public const string Name = "drive";

    public const string TruckName = "Truck";

    /// <summary>The layer of walls that the follow camera does not look through.</summary>
    public const int WallLayer = 8;

    public static readonly Vector3 TruckStart = new(0f, 0.2f, -12f);

    /// <summary>
    /// The ramps, the deck and the side view are placed from this point along +Z: up from z = 12 to
    /// 24, deck to 32, down to 44.
    /// </summary>
    public static readonly Vector3 RampFoot = new(0f, 0f, 12f);

    public const float RampHeight = 1.8f;

    public const float RampLength = 12f;

    public static readonly Vector3 WallCentre = new(14f, 1.5f, 6f);

    /// <summary>
    /// Centres of unit cubes, so y = 0.5 rests on the ground. The third crate, at x = 4.6 and y =
    /// 1.5, bridges the 0.2 gap between the first two and overlaps each by 0.4.
    /// </summary>
    public static readonly Vector3[] Crates =
    [
        new(4f, 0.5f, -2f), new(5.2f, 0.5f, -2f), new(4.6f, 1.5f, -2f),
        new(-3f, 0.5f, 2f), new(7f, 0.5f, 10f), new(-7f, 0.5f, 16f),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);

        var crates = BuildYard();
        var truck = DriveTruck.Build(TruckName, TruckStart, 0f);
        // DriveTruck.Build wires nothing to the player, so driving is switched on here.
        truck.GetComponent<VehicleController>()!.ControlEnabled = true;
        MinimapItem.AddTo(truck, Color.FromHex(0xFFD23F), MinimapIconShape.Arrow, 18f);

        var followCamera = BuildCamera(truck.Transform);
        DrivingControls.AddBridge(new GameObject("Car controls"));

        var map = new GameObject("Map").AddComponent<Minimap>();
        map.Center = truck;
        map.ViewSize = 70f;

        var canvas = UiBuilder.Canvas("Drive canvas");
        DrivingControls.Build(canvas, followCamera);
        var hintPanel = UiBuilder.Panel(canvas, "Hint panel");
        hintPanel.RectTransform().Pin(Anchors.Top, new Vector2(0f, 16f), new Vector2(700f, 44f));
        var hint = UiBuilder.Label(hintPanel, "W gas · S brake, hold to reverse · A/D steer · Space handbrake · C camera", 16f);
        hint.RectTransform().Stretch(12f, 0f, 12f, 0f);
        var speed = UiBuilder.Label(canvas, "0 km/h", 30f, HorizontalAlignment.Center);
        speed.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -28f), new Vector2(220f, 44f));
        var readout = speed.GameObject.AddComponent<SpeedReadout>();
        readout.Vehicle = truck.GetComponent<VehicleController>();
        readout.Label = speed;

        var progress = new GameObject("Yard progress").AddComponent<YardProgress>();
        progress.Truck = truck.GetComponent<VehicleController>();
        progress.Crates = crates;
        // Gives 1.5, a little under the deck's top at 1.8, and follows RampHeight if that changes.
        progress.DeckHeight = RampHeight - 0.3f;
    }

    private static FollowCamera BuildCamera(Transform truck)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Transform.Position = TruckStart + new Vector3(0f, 4f, -8f);
        var follow = camera.GameObject.AddComponent<FollowCamera>();
        follow.target = truck;
        follow.distance = 7.5f;
        follow.height = 1.6f;
        // The mask takes one bit per layer, so layer 8 becomes 256; a wall left off that layer
        // would not be in it.
        follow.lineOfSightMask = 1 << WallLayer;

        var overview = new GameObject("Overview");
        overview.Transform.Position = new Vector3(0f, 32f, -30f);
        // LookAt works from where the object stands, so the position has to be set first.
        overview.Transform.LookAt(new Vector3(0f, 0f, 4f));
        var side = new GameObject("Ramp view");
        side.Transform.Position = RampFoot + new Vector3(14f, 6f, 6f);
        side.Transform.LookAt(RampFoot + new Vector3(0f, 1f, 8f));
        follow.cameraSwitchView = [overview.Transform, side.Transform];
        return follow;
    }

    /// <summary>
    /// Returns the crates' transforms in the order of Crates, for YardProgress.
    /// </summary>
    private static Transform[] BuildYard()
    {
        var ground = Solid("Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(160f, 1f, 160f), Color.FromHex(0xA8946C));
        var groundCollider = ground.AddComponent<BoxCollider>();
        // Lowered by half a unit so that a box one unit high has its top level with the visible
        // plane at y = 0.
        groundCollider.Center = new Vector3(0f, -0.5f, 0f);
        // Raised by 0.01 so it does not flicker against the ground plane; it gets no collider, so
        // wheels roll on the ground's.
        Solid("Road", PrimitiveShape.Plane, new Vector3(0f, 0.01f, 0f), new Vector3(8f, 1f, 60f), Color.FromHex(0x55575B));

        // Up a ramp, across a deck, and down the other side.
        Ramp("Ramp up", RampFoot, 0f);
        // A box is placed by its centre: half of RampHeight puts its base on the ground, and z =
        // 12 + 12 + 4 = 28 with a length of 8 makes it start where the ramp ends.
        var deck = Solid("Deck", PrimitiveShape.Box, RampFoot + new Vector3(0f, RampHeight / 2f, RampLength + 4f), new Vector3(5f, RampHeight, 8f), SitePalette.RampGrey);
        deck.AddComponent<BoxCollider>();
        // Its foot is the far end, z = 12 + 24 + 8 = 44, and the half turn makes it climb back to
        // the deck's edge at 32.
        Ramp("Ramp down", RampFoot + new Vector3(0f, 0f, (2f * RampLength) + 8f), 180f);

        BuildSandHopper(new Vector3(-9f, 0f, 2f));

        var wall = Solid("Wall", PrimitiveShape.Box, WallCentre, new Vector3(0.6f, 3f, 20f), SitePalette.WallConcrete);
        wall.Layer = WallLayer;
        wall.AddComponent<BoxCollider>();

        int index = 0;
        var crates = new List<Transform>();
        foreach (var position in Crates)
        {
            var crate = Solid($"Crate {++index}", PrimitiveShape.Box, position, Vector3.One, Color.FromHex(0xC07A35));
            crate.AddComponent<BoxCollider>();
            // The rigidbody is what lets a crate be pushed; the deck and wall have just colliders
            // and stay put. At 60 it weighs a hundredth of the truck.
            crate.AddComponent<Rigidbody>().Mass = 60f;
            MinimapItem.AddTo(crate, SitePalette.CrateOrange, MinimapIconShape.Square, 10f);
            crates.Add(crate.Transform);
        }

        return [.. crates];
    }

    /// <summary>A hopper on legs pouring sand onto a heap: the yard's moving scenery.</summary>
    private static void BuildSandHopper(Vector3 foot)
    {
        var steel = SitePalette.Steel;
        Solid("Hopper", PrimitiveShape.Box, foot + new Vector3(0f, 4.2f, 0f), new Vector3(2.2f, 1.2f, 2.2f), Color.FromHex(0xE0B030)).AddComponent<BoxCollider>();
        foreach (var (x, z) in new[] { (-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f) })
        {
            // Legs 3.6 tall centred at 1.8 reach from the ground to the hopper's underside, 4.2 -
            // 0.6 = 3.6.
            Solid("Hopper leg", PrimitiveShape.Box, foot + new Vector3(x, 1.8f, z), new Vector3(0.15f, 3.6f, 0.15f), steel).AddComponent<BoxCollider>();
        }

        var heap = Solid("Sand heap", PrimitiveShape.Cone, foot + new Vector3(0f, 0.5f, 0f), new Vector3(2.4f, 1f, 2.4f), Color.FromHex(0xD2B478));
        // The size is in the heap's own space, so 0.6 of 2.4 is 1.44 across; a box as wide as the
        // base would stick out past the cone's slope.
        heap.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1f, 0.6f);

        var pour = new GameObject("Sand pouring");
        pour.Transform.Position = foot + new Vector3(0f, 3.5f, 0f);
        // Pitched a quarter turn so the emitter's forward points down, from just under the hopper.
        pour.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var sand = pour.AddComponent<ParticleSystem>();
        sand.Rate = 120f;
        sand.StartSpeed = 1f;
        sand.Spread = 8f;
        sand.Lifetime = 1.5f;
        sand.StartSize = 0.12f;
        sand.EndSize = 0.08f;
        sand.StartColor = Color.FromHex(0xE2C48A);
        sand.EndColor = Color.FromHex(0xC9A66B);
        sand.Collides = true;
    }

    /// <summary>
    /// Yaw turns the ramp about its foot, so foot is the low end on the ground. Renderer and
    /// collider share one mesh, so wheels meet the slope that is seen, a rise of 1.8 over 12 or
    /// about 8.5 degrees.
    /// </summary>
    private static void Ramp(string name, Vector3 foot, float yaw)
    {
        var mesh = Wedge.Build(name, 2.5f, RampLength, RampHeight);
        var ramp = new GameObject(name);
        ramp.Transform.Position = foot;
        ramp.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        ramp.AddComponent<MeshRenderer>().Mesh = mesh;
        ramp.GetComponent<MeshRenderer>()!.Material = new Material(SitePalette.RampGrey);
        ramp.AddComponent<MeshCollider>().Mesh = mesh;
    }

    /// <summary>
    /// Makes just the visible shape, despite its name: a caller that wants it to block things adds
    /// a collider to the returned object.
    /// </summary>
    private static GameObject Solid(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>().Set(shape, new Material(color));
        renderer.Transform.Position = position;
        renderer.Transform.LocalScale = scale;
        return renderer.GameObject;
    }
}
