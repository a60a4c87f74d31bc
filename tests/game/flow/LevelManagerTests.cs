/*
 * Checks what LevelManager switches on when the gameplay scene opens at a given level. BuildSite
 * stores the level number and builds the scene by hand on a headless host; a test then steps
 * frames so that the set-up runs, and compares the objects with the values it expects. The large
 * theory takes those values from Table, one row per level, while the facts below it cover
 * placement, the timed intro of level 1, the test switch and the player's spawn. The fields are
 * filled by BuildSite, so a test must call it before it uses them, and must change any
 * LevelManager field before the first step.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;
using static Floodwall.Flow.MachineSlot;

namespace Floodwall.Tests.Flow;

public sealed class LevelManagerTests : IDisposable
{
    /// <summary>
    /// Drives the roots, the spawns and the theory's cases alike. Table needs a row for each number
    /// up to it, or the lookup by level throws.
    /// </summary>
    private const int LevelCount = 11;
    /// <summary>
    /// Local place of the loader truck before any set-up runs. Level 1 must leave the truck here,
    /// while level 2 puts it on its own mark.
    /// </summary>
    private static readonly Vector3 TruckAPlace = new(3f, 0f, 3f);

    private readonly HeadlessHost _host = HeadlessHost.Create();
    private LevelManager _levels = null!;
    private FollowCamera _follow = null!;
    private Transform _sceneView = null!;

    /// <summary>
    /// The host has to run before BuildSite makes objects. The test framework constructs this class
    /// anew for each case, so no case sees another's scene.
    /// </summary>
    public LevelManagerTests() => _host.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The gameplay scene as stored: level roots and machines off, panels transparent and the
    /// crane panel not touchable, the follow camera on with its scene framing, the free-look
    /// cameras and the intro off.
    /// </summary>
    private LevelManager BuildSite(int storedLevel)
    {
        // The level manager picks its level from here when the first frame steps, not when it is
        // added, which is why a test can still set testLevel or Player after this method returns.
        Preferences.Instance.Level = storedLevel;
        var levels = new GameObject("Level manager").AddComponent<LevelManager>();
        // Level k sits at index k - 1, here and in the spawns, so level 7 uses index 6.
        levels.Levels = [.. Enumerable.Range(1, LevelCount).Select(k => FlowRig.Inactive($"Level {k}"))];
        levels.playerSpawns = [.. Enumerable.Range(1, LevelCount).Select(k =>
        {
            var spawn = new GameObject($"Spawn {k}");
            // Each spawn has its own position and turn, so one taken from the wrong index shows
            // up: spawn 7 stands at (70, 1, -7), turned by 0.7 radians.
            spawn.Transform.SetPositionAndRotation(new Vector3(k * 10f, 1f, -k), Quaternion.CreateFromYawPitchRoll(k * 0.1f, 0f, 0f));
            return spawn;
        })];

        var machines = new GameObject("Machines");
        // The parent is moved and turned so that local and world coordinates differ. Code that
        // placed a machine in world space would then fail the checks on its local position.
        machines.Transform.SetPositionAndRotation(new Vector3(100f, 0f, 0f), Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f));
        levels.Vehicles = [.. Enumerable.Range(0, 12).Select(i =>
        {
            var machine = new GameObject($"Machine {i}");
            machine.Transform.SetParent(machines.Transform, worldPositionStays: false);
            machine.AddComponent<VehicleController>();
            // Has to be the machine's first child, because the follow points are collected below
            // with GetChild(0).
            new GameObject("Follow point").Transform.SetParent(machine.Transform, worldPositionStays: false);
            machine.SetActive(false);
            return machine;
        })];
        // A quarter turn, which reads back as 90 degrees. It gives level 2 a turn to clear and
        // level 1 a turn to keep.
        levels.Vehicle(MachineSlot.LoaderTruck).Transform.SetLocalPositionAndRotation(TruckAPlace, Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f));
        // One fewer than the machines: the twelfth has no entry here, so a follow point can be
        // looked up for the first eleven alone.
        levels.Vehivles_Cam_t = [.. levels.Vehicles.Take(11).Select(machine => machine.Transform.GetChild(0))];
        levels.CraneContainer = [.. Enumerable.Range(0, 3).Select(i => FlowRig.Inactive($"Crane load {i}"))];

        levels.C_Exca = Panel("Excavator controls");
        levels.C_Loader = Panel("Loader controls");
        levels.C_Forklifter = Panel("Forklift controls");
        levels.C_Bulldozer = Panel("Bulldozer controls");
        levels.C_Crane = Panel("Crane controls");
        levels.C_Car = Panel("Driving controls");

        _sceneView = new GameObject("Scene view").Transform;
        levels.F_Camera = new GameObject("Follow camera");
        _follow = levels.F_Camera.AddComponent<FollowCamera>();
        // A known starting target. Levels that follow no machine must leave the camera on this
        // very transform.
        _follow.target = _sceneView;
        levels.FreeLookCam = FlowRig.Inactive("Free look");
        levels.FreeLookCam_Exca = FlowRig.Inactive("Free look excavator");
        levels.FreeLookCam_Crane = FlowRig.Inactive("Free look crane");
        levels.Map = new GameObject("Map");
        levels.Map.AddComponent<Minimap>();
        levels.Cutscene = FlowRig.Inactive("Intro");
        levels.cutcamera = FlowRig.Inactive("Intro camera");
        levels.Wall = new GameObject("Intro wall");
        _levels = levels;
        return levels;
    }

    /// <summary>
    /// Starts transparent and letting touches through, so an alpha of 1 or a blocked raycast found
    /// later was set by the level manager.
    /// </summary>
    private static CanvasGroup Panel(string name)
    {
        var group = new GameObject(name).AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return group;
    }

    /// <summary>
    /// Reads through _levels, so it fails if BuildSite has not run.
    /// </summary>
    private Minimap Map => _levels.Map!.GetComponent<Minimap>()!;

    /// <summary>What one level's set-up leaves behind. Framing values 5, 1, 20 are the camera's scene values.</summary>
    public sealed record Setup(
        MachineSlot[] Machines,
        MachineSlot? Driven = null,
        string[]? Panels = null,
        MachineSlot? Followed = null,
        float Distance = 5f,
        float Height = 1f,
        float Angle = 20f,
        bool FollowCameraOn = true,
        string[]? FreeLook = null,
        int[]? Containers = null,
        MachineSlot? MapCentre = null,
        bool Intro = false);

    /// <summary>
    /// A row names just what differs from Setup's defaults, and an omitted part is checked to be
    /// untouched. Some parts are independent: level 6 moves the follow camera's target although
    /// that camera is off, and level 8 centres the map on a forklift that is not switched on.
    /// </summary>
    private static readonly Dictionary<int, Setup> Table = new()
    {
        [1] = new([], Intro: true),
        [2] = new([LoaderTruck], Driven: LoaderTruck, Panels: ["Car"], Followed: LoaderTruck, Distance: 7.5f, Height: 1.6f, MapCentre: LoaderTruck),
        [3] = new([Bulldozer, BrickTruck], Driven: Bulldozer, Panels: ["Car", "Bulldozer"], Followed: Bulldozer, Distance: 7.5f, Height: 1.6f, MapCentre: Bulldozer),
        [4] = new([DiggingExcavator, SandTruck], Panels: ["Exca"], Followed: DiggingExcavator, Distance: 10.9f, Height: 9.13f, Angle: 41.99f),
        [5] = new([TowerCrane], Panels: ["Crane"], FollowCameraOn: false, FreeLook: ["FreeLookCam"], Containers: [0, 1]),
        [6] = new([ConcreteExcavator, MixerTruck], Panels: ["Exca"], Followed: ConcreteExcavator, FollowCameraOn: false, FreeLook: ["FreeLookCam_Exca"], MapCentre: MixerTruck),
        [7] = new([RoadRoller], Driven: RoadRoller, Panels: ["Car"], Followed: RoadRoller, Distance: 7.5f, Height: 1.6f, MapCentre: RoadRoller),
        [8] = new([], Panels: ["Car", "Forklifter"], MapCentre: BlocksForklift),
        [9] = new([TowerCrane], Panels: ["Crane"], FollowCameraOn: false, FreeLook: ["FreeLookCam"], Containers: [2]),
        [10] = new([]),
        [11] = new([]),
    };

    public static TheoryData<int> EveryLevel => [.. Enumerable.Range(1, LevelCount)];

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Each_level_switches_on_its_root_and_applies_its_row_of_the_table(int level)
    {
        var expected = Table[level];
        BuildSite(level);
        _host.StepFrames(2);

        Assert.Contains($"level {level}", _host.Log.Messages);
        Assert.Equal([level - 1], Indices(_levels.Levels, root => root.ActiveSelf));
        // Slots returns enum order, so the row is sorted to match and may list its machines in any
        // order.
        Assert.Equal(expected.Machines.Order(), Slots(machine => machine.ActiveSelf));
        // Looks at inactive machines too, so control left on in a parked machine fails as well.
        Assert.Equal(expected.Driven is { } driven ? [driven] : [], Slots(machine => machine.GetComponent<VehicleController>()!.ControlEnabled));

        var panels = new Dictionary<string, CanvasGroup>
        {
            ["Exca"] = _levels.C_Exca!, ["Loader"] = _levels.C_Loader!, ["Forklifter"] = _levels.C_Forklifter!,
            ["Bulldozer"] = _levels.C_Bulldozer!, ["Crane"] = _levels.C_Crane!, ["Car"] = _levels.C_Car!,
        };
        Assert.Equal((expected.Panels ?? []).Order(), panels.Where(p => p.Value.Alpha == 1f).Select(p => p.Key).Order());
        // Rules out a panel left part way through a fade, which the test for exactly 1 above would
        // count as hidden.
        Assert.All(panels.Values, panel => Assert.True(panel.Alpha is 0f or 1f));
        // The crane panel alone may take touches, and just on the levels that show it. The other
        // panels must keep letting them through even when visible.
        Assert.Equal(panels.Where(p => p.Value.BlocksRaycasts).Select(p => p.Key), expected.Panels?.Contains("Crane") == true ? ["Crane"] : []);

        Assert.Same(expected.Followed is { } followed ? _levels.FollowPoint(followed) : _sceneView, _follow.target);
        // BuildSite sets no framing, so a row without its own numbers expects 5, 1 and 20 to have
        // survived the set-up.
        Assert.Equal((expected.Distance, expected.Height, expected.Angle), (_follow.distance, _follow.height, _follow.Angle));
        Assert.Equal(expected.FollowCameraOn, _levels.F_Camera!.ActiveSelf);
        var freeLook = new Dictionary<string, GameObject>
        {
            ["FreeLookCam"] = _levels.FreeLookCam!, ["FreeLookCam_Exca"] = _levels.FreeLookCam_Exca!, ["FreeLookCam_Crane"] = _levels.FreeLookCam_Crane!,
        };
        // Compared in dictionary order without sorting, which works while a row lists at most one
        // camera. No row lists FreeLookCam_Crane, so it must stay off on all levels.
        Assert.Equal(expected.FreeLook ?? [], freeLook.Where(c => c.Value.ActiveSelf).Select(c => c.Key));
        Assert.Equal(expected.Containers ?? [], Indices(_levels.CraneContainer, load => load.ActiveSelf));

        // With no centre in the row this demands null, not merely some other machine.
        Assert.Same(expected.MapCentre is { } centre ? _levels.Vehicle(centre) : null, Map.Center);
        Assert.Equal(expected.Intro, _levels.Cutscene!.ActiveSelf);
        Assert.Equal(expected.Intro, _levels.cutcamera!.ActiveSelf);
        // Holds for level 1 too: the wall goes when the intro ends, long after these two frames.
        Assert.True(_levels.Wall!.ActiveSelf);
    }

    /// <summary>
    /// Goes through Vehicle(slot) rather than the array, so the result is in slots and does not
    /// depend on how they map to indices.
    /// </summary>
    private MachineSlot[] Slots(Func<GameObject, bool> test) => [.. Enum.GetValues<MachineSlot>().Where(slot => test(_levels.Vehicle(slot)))];

    private static int[] Indices(GameObject[] objects, Func<GameObject, bool> test) =>
        [.. objects.Select((o, i) => (o, i)).Where(x => test(x.o)).Select(x => x.i)];

    [Fact]
    public void Level_2_places_truck_A_on_its_mark_with_no_turn_before_handing_it_over()
    {
        BuildSite(2);
        _host.StepFrame();

        var truck = _levels.Vehicle(MachineSlot.LoaderTruck).Transform;
        Assert.Equal(LevelManager.Level2TruckPosition, truck.LocalPosition);
        Assert.Equal(Vector3.Zero, truck.LocalEulerAngles);
    }

    [Fact]
    public void Level_1_plays_the_intro_for_twelve_seconds_of_running_time_then_hands_over_truck_A_where_it_stands()
    {
        BuildSite(1);
        // The level opens frozen behind the briefing: the intro waits.
        Time.Scale = 0f;
        // Frames pass but game time does not, so an intro timed by frames or by real time could
        // run out here and fail.
        _host.StepFrames(300);
        Assert.True(_levels.Cutscene!.ActiveSelf);

        Time.Scale = 1f;
        // Together with the 0.2 below this brackets the hand-over: still playing at 11.9 seconds,
        // over by 12.1.
        _host.StepGameSeconds(11.9);
        Assert.True(_levels.Cutscene.ActiveSelf);
        Assert.True(_levels.cutcamera!.ActiveSelf);
        Assert.False(_levels.Vehicle(MachineSlot.LoaderTruck).ActiveSelf);
        Assert.Equal(0f, _levels.C_Car!.Alpha);

        _host.StepGameSeconds(0.2);
        Assert.False(_levels.Cutscene.ActiveSelf);
        Assert.False(_levels.cutcamera.ActiveSelf);
        Assert.False(_levels.Wall!.ActiveSelf);
        Assert.Equal(1f, _levels.C_Car.Alpha);
        Assert.True(_levels.Vehicle(MachineSlot.LoaderTruck).ActiveSelf);
        Assert.True(_levels.Vehicle(MachineSlot.LoaderTruck).GetComponent<VehicleController>()!.ControlEnabled);
        Assert.Same(_levels.FollowPoint(MachineSlot.LoaderTruck), _follow.target);
        Assert.Equal((7.5f, 1.6f, 20f), (_follow.distance, _follow.height, _follow.Angle));
        Assert.Same(_levels.Vehicle(MachineSlot.LoaderTruck), Map.Center);
        // Unlike level 2, the truck keeps its stored place and its 90 degree turn.
        Assert.Equal(TruckAPlace, _levels.Vehicle(MachineSlot.LoaderTruck).Transform.LocalPosition);
        Assert.Equal(90f, _levels.Vehicle(MachineSlot.LoaderTruck).Transform.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void The_test_switch_plays_its_level_and_stores_it()
    {
        var levels = BuildSite(3);
        // Set after level 3 was stored, so the switch has to win over the stored number.
        levels.testLevel = true;
        levels.testLevelNum = 5;
        _host.StepFrame();

        // Checked in the record and in the settings store, since the switch replaces the saved
        // level and does not just play another one.
        Assert.Equal(5, Preferences.Instance.Level);
        Assert.Equal(5, Settings.GetInt("level", 0));
        Assert.True(levels.Levels[4].ActiveSelf);
        Assert.False(levels.Levels[2].ActiveSelf);
        Assert.True(_levels.Vehicle(MachineSlot.TowerCrane).ActiveSelf);
        Assert.Equal(1f, levels.C_Crane!.Alpha);
        Assert.False(levels.F_Camera!.ActiveSelf);
        Assert.Contains("level 5", _host.Log.Messages);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_player_is_placed_at_the_level_spawn_only_when_set_and_asked_for(bool playerSet, bool respawn, bool moved)
    {
        var levels = BuildSite(7);
        var player = new GameObject("Player");
        // Away from all the spawns, so being equal to one means the player was moved.
        player.Transform.Position = new Vector3(-50f, 0f, -50f);
        levels.Player = playerSet ? player : null;
        levels.respawnPlayer = respawn;
        _host.StepFrame();

        var spawn = levels.playerSpawns[6].Transform;
        Assert.Equal(moved, player.Transform.Position == spawn.Position);
        if (moved)
        {
            Assert.Equal(spawn.Rotation, player.Transform.Rotation);
        }

        // The rest of the set-up must go on whether or not there is a player to place, as in the
        // row with playerSet false.
        Assert.Contains("level 7", _host.Log.Messages);
        Assert.True(_levels.Vehicle(MachineSlot.RoadRoller).ActiveSelf);
    }
}
