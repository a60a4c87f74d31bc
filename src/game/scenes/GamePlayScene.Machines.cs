using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayScene
{
    /// <summary>Tag of the loads the crane hooks take.</summary>
    public const string CraneLoadTag = "Connect";

    /// <summary>How near the hook's middle a load's sling link (or joint) is taken, metres.</summary>
    public const float HookCatchRadius = 1.8f;

    /// <summary>The machines of the campaign in the level set-up's order, and what their panels drive.</summary>
    private sealed record Machines(GameObject[] Vehicles, Transform[] FollowPoints, CraneControll TowerCrane, Connectable TowerHook, Connectable MobileHook)
    {
        public GameObject Vehicle(MachineSlot slot) => Vehicles[(int)slot];

        public Transform FollowPoint(MachineSlot slot) => FollowPoints[(int)slot];
    }

    private static Machines BuildMachines(SiteObjects site)
    {
        var at = site.Anchors;
        static GameObject Place(Func<string, Vector3, float, GameObject> build, string name, Transform anchor) =>
            build(name, anchor.Position, anchor.EulerAnglesWorld.Y);

        // In the order of MachineSlot.
        GameObject[] vehicles =
        [
            Place(MobileCraneBuilder.Build, "Mobile crane", at.MobileCrane),
            Place(LoaderTruckBuilder.Build, "Truck A", at.TruckA),
            Place(TipperTruckBuilder.BuildBrickTruck, "Truck B", at.TruckB),
            Place(TipperTruckBuilder.BuildSandTruck, "Truck C", at.TruckC),
            Place(ForkliftBuilder.Build, "Forklift A", at.ForkliftA),
            Place(ForkliftBuilder.Build, "Forklift B", at.ForkliftB),
            Place(ExcavatorBuilder.Build, "Excavator A", at.ExcavatorA),
            Place(ExcavatorBuilder.BuildB, "Excavator B", at.ExcavatorB),
            Place(BulldozerBuilder.Build, "Bulldozer", at.Bulldozer),
            Place(MixerTruckBuilder.Build, "Mixer", at.Mixer),
            Place(RoadRollerBuilder.Build, "Road roller", at.RoadRoller),
            Place(TowerCraneBuilder.Build, "Tower crane", at.TowerCrane),
        ];

        // Truck A's second-level start is a local pose in its frame; the frame stands its root's height up.
        site.TruckAFrame.Position += new Vector3(0f, LoaderTruckBuilder.RootHeight, 0f);
        vehicles[(int)MachineSlot.LoaderTruck].Transform.SetParent(site.TruckAFrame, worldPositionStays: true);

        string[] followPaths =
        [
            MobileCraneBuilder.FollowPointPath, LoaderTruckBuilder.FollowPointPath, TipperTruckBuilder.FollowPointPath,
            TipperTruckBuilder.FollowPointPath, ForkliftBuilder.FollowPointPath, ForkliftBuilder.FollowPointPath,
            ExcavatorBuilder.FollowPointPath, ExcavatorBuilder.FollowPointPath, BulldozerBuilder.FollowPointPath,
            MixerTruckBuilder.FollowPointPath, RoadRollerBuilder.FollowPointPath, TowerCraneBuilder.FollowPointPath,
        ];
        var followPoints = vehicles.Select((vehicle, i) => vehicle.Transform.Find(followPaths[i])
            ?? throw new InvalidOperationException($"{vehicle.Name} has no follow point at '{followPaths[i]}'.")).ToArray();

        var towerHook = AddHook(vehicles[(int)MachineSlot.TowerCrane].Transform.Find(TowerCraneBuilder.HookPath)!);
        var mobileHook = AddHook(vehicles[(int)MachineSlot.MobileCrane].Transform.Find(MobileCraneBuilder.HookPath)!);
        foreach (var vehicle in vehicles)
        {
            vehicle.SetActive(false);
        }

        return new Machines(vehicles, followPoints, vehicles[(int)MachineSlot.TowerCrane].GetComponent<CraneControll>()!, towerHook, mobileHook);
    }

    private static Connectable AddHook(Transform hook)
    {
        var connectable = hook.GameObject.AddComponent<Connectable>();
        connectable.connectedTag = CraneLoadTag;
        // A sling link is a small mark seen from high above: a hook brought near enough takes it.
        connectable.catchRadius = HookCatchRadius;
        connectable.catchCentre = new Vector3(0f, -CraneParts.HookDepth / 2f, 0f);
        return connectable;
    }

    /// <summary>The crane levels' loads: two containers and a wall segment, each ready to hang on a hook.</summary>
    private static GameObject[] BuildCraneLoads(SiteObjects site)
    {
        (string Name, Vector3 Size, Color Colour)[] loads =
        [
            ("Container 1", new Vector3(2.4f, 2.4f, 6f), Color.FromHex(0x2E7D5B)),
            ("Container 2", new Vector3(2.4f, 2.4f, 6f), Color.FromHex(0x2F5FA8)),
            // As long and thick as the wall's pieces, to fill its gap.
            ("Wall segment", new Vector3(0.9f, 3.4f, 9.8f), SitePalette.WallConcrete),
        ];
        var built = new GameObject[loads.Length];
        for (int i = 0; i < loads.Length; i++)
        {
            var (name, size, colour) = loads[i];
            var anchor = site.Anchors.CraneContainers[i];
            var load = new GameObject(name) { Tag = CraneLoadTag };
            load.Transform.SetPositionAndRotation(anchor.Position + new Vector3(0f, size.Y / 2f, 0f), anchor.Rotation);
            var shape = new GameObject("Shape");
            shape.Transform.SetParent(load.Transform, worldPositionStays: false);
            shape.Transform.LocalScale = size;
            shape.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, new Material(colour));
            MakeHookable(load, size, mass: 800f);
            load.SetActive(false);
            built[i] = load;
        }

        return built;
    }

    /// <summary>
    /// Makes <paramref name="load"/> a crane load: one box body of <paramref name="size"/>, and the
    /// joint a hook switches on when it takes the load, anchored just above the load's top.
    /// </summary>
    public static void MakeHookable(GameObject load, Vector3 size, float mass)
    {
        load.AddComponent<BoxCollider>().Size = size;
        var body = load.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = 2f;
        body.Drag = 0.3f;
        var joint = load.AddComponent<CharacterJoint>();
        joint.Anchor = new Vector3(0f, (size.Y / 2f) + 0.4f, 0f);
        joint.SwingLimit = 30f;
        joint.Enabled = false;
    }

    /// <summary>Binds each control panel to the machine it drives: sliders and detach buttons (the camera buttons: <see cref="BuildViews"/>).</summary>
    private static void WireMachinePanels(PlayUi ui, Machines machines)
    {
        var crane = machines.TowerCrane;
        crane.rotateSlider = ui.Crane.Rotate;
        crane.extendSlider = ui.Crane.Extend;
        ui.Crane.WhenReleased(crane.Reset);
        ui.Crane.Detach.Clicked += machines.TowerHook.Detach;
        ui.MobileCrane.Detach.Clicked += machines.MobileHook.Detach;
        ShowHookOn(ui.Crane.Readout, machines.TowerHook, machines.Vehicle(MachineSlot.TowerCrane).Transform.Find(TowerCraneBuilder.JibPath), "Trolley out", "Trolley in");
        var mobile = machines.Vehicle(MachineSlot.MobileCrane);
        ShowHookOn(ui.MobileCrane.Readout, machines.MobileHook, mobile.Transform.Find(MobileCraneBuilder.BodyPath), "Boom out", "Boom in", mobile.GetComponent<MobileCrane>());
        // The lift buttons work the forks of whichever forklift is out; the other stands switched off.
        foreach (var forklift in new[] { machines.Vehicle(MachineSlot.RodsForklift), machines.Vehicle(MachineSlot.BlocksForklift) })
        {
            var jack = forklift.GetComponentInChildren<PalletJack>(includeInactive: true)!;
            ui.Forklift.LiftUp.Pressed += jack.UpPointerDown;
            ui.Forklift.LiftUp.Released += jack.UpPointerUp;
            ui.Forklift.LiftDown.Pressed += jack.DownPointerDown;
            ui.Forklift.LiftDown.Released += jack.DownPointerUp;
        }

        ShowBucketOn(ui.Excavator.Readout, machines.Vehicle(MachineSlot.DiggingExcavator), machines.Vehicle(MachineSlot.ConcreteExcavator));
    }

    private static void ShowHookOn(Text? readout, Connectable hook, Transform? slewing, string outWord, string inWord, MobileCrane? telescope = null)
    {
        if (readout is null)
        {
            return;
        }

        var shown = readout.GameObject.AddComponent<HookReadout>();
        shown.Text = readout;
        shown.Marker = hook.GetComponent<DropMarker>();
        shown.Highlight = hook.GetComponent<ReachHighlight>();
        shown.Slewing = slewing;
        shown.OutWord = outWord;
        shown.InWord = inWord;
        shown.Telescope = telescope;
    }

    /// <summary>The free-look cameras orbit the machine of their level.</summary>
    private static void AimFreeLookCameras(SiteObjects site, Machines machines)
    {
        // The hook, not the trolley: the load and where it goes are down by the ground.
        site.CraneView.pivot = machines.Vehicle(MachineSlot.TowerCrane).Transform.Find(TowerCraneBuilder.HookPath);
        site.ExcavatorView.pivot = machines.Vehicle(MachineSlot.ConcreteExcavator).Transform.Find(ExcavatorBuilder.BodyPath);
        site.MobileCraneView.pivot = machines.Vehicle(MachineSlot.MobileCrane).Transform;
    }
}
