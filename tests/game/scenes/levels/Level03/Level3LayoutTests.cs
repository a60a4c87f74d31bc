using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay;

/// <summary>Level 3 opened headless with the briefing closed; the tests put machines and parts where each step starts.</summary>
public class Level3LayoutTests : IDisposable
{
    /// <summary>How far the blade's face stands ahead of the bulldozer's root, and half its width.</summary>
    private const float BladeReach = 2.75f;

    private const float BladeHalfWidth = 1.6f;

    private readonly HeadlessHost _host;
    private readonly Level3Objects _level;
    private readonly LevelContext _context;

    public Level3LayoutTests()
    {
        _host = HeadlessHost.Create(GameScenes.Create(Level3Layout.Level));
        _host.FrameTime = 0.02;
        _host.Start(GameScenes.GamePlay);
        _host.StepFrames(3);
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        _host.StepFrames(2);
        _context = SceneGuide.Current!.Context!;
        _level = SceneGuide.Current.Layout<Level3Objects>(Level3Layout.Level);
    }

    public void Dispose() => _host.Dispose();

    private Transform Zone => _level.Zone.Transform;

    private float Across(Vector3 point) => Vector3.Dot(point - Zone.Position, Zone.Right);

    private float Along(Vector3 point) => Vector3.Dot(point - Zone.Position, Zone.Forward);

    private GameObject? ArrowGoal => _level.Zone.Transform.Root.GetComponentInChildren<GoalPointer>()!.Current;

    [Fact]
    public void The_resting_wall_parts_lie_in_the_lanes_in_front_of_where_each_pass_starts_and_only_the_zone_is_a_goal()
    {
        _host.StepGameSeconds(3);

        var parts = _level.PartsLeft.ToList();
        Assert.Equal(Level3Layout.WallPartCount, parts.Count);
        Assert.All(parts, part => Assert.Equal(Level3Layout.WallPartsTag, part.Tag));
        Assert.All(parts, part => Assert.True(part.GetComponent<Rigidbody>()!.IsSleeping, $"{part.Name} is still awake"));
        float[] lines = [.. _level.Lanes.Select(lane => Across(lane.Position))];
        float laneStart = Along(_level.Lanes[0].Position);
        float partReach = new Vector2(Level3Layout.WallPartSize.X, Level3Layout.WallPartSize.Z).Length() / 2f;
        foreach (var part in parts)
        {
            var at = part.Transform.Position;
            float offLine = lines.Min(line => MathF.Abs(Across(at) - line));
            Assert.True(offLine + partReach < BladeHalfWidth, $"{part.Name} lies {offLine:0.00} m off its lane's line, out of the blade's sweep");
            Assert.True(Along(at) - partReach > laneStart + BladeReach + 1f, $"{part.Name} lies in the way of a pass's start");
            Assert.True(Along(at) < -Level3Layout.ZoneDepth / 2f, $"{part.Name} starts in the zone");
        }

        Assert.False(_level.BulldozerDummy.ActiveSelf);
        Assert.False(_level.BricksDump.ActiveSelf);
        Assert.Same(_level.Zone, ArrowGoal);
    }

    [Fact]
    public void Parts_that_reach_the_zone_vanish_and_the_hundredth_brings_up_the_bulldozer_twin_that_the_arrow_turns_to()
    {
        var parts = _level.PartsLeft.ToList();
        int needed = Level3Layout.WallPartsNeeded;
        foreach (var part in parts.Take(needed - 1))
        {
            part.GetComponent<Rigidbody>()!.Position = Zone.Position + new Vector3(0f, 0.4f, 0f);
        }

        _host.StepFrames(3);
        Assert.Equal(parts.Count - needed + 1, _level.PartsLeft.Count());
        Assert.False(_level.BulldozerDummy.ActiveSelf);

        parts[needed - 1].GetComponent<Rigidbody>()!.Position = Zone.Position + new Vector3(0f, 0.4f, 0f);
        _host.StepFrames(3);

        // The rest are slack: the level goes on without them.
        Assert.Equal(parts.Count - needed, _level.PartsLeft.Count());
        Assert.True(_level.BulldozerDummy.ActiveSelf);
        Assert.True(_level.DropPoint.ActiveInHierarchy);
        Assert.Same(_level.DropPoint, ArrowGoal);
    }

    [Fact]
    public void The_pen_holds_more_parts_than_the_zone_wants_so_a_few_lost_ones_do_not_end_the_level()
    {
        Assert.True(Level3Layout.WallPartCount >= Level3Layout.WallPartsNeeded + 10, $"{Level3Layout.WallPartCount} parts for {Level3Layout.WallPartsNeeded}");
        Assert.Equal(Level3Layout.WallPartCount, _level.PartsLeft.Count());
    }

    [Theory]
    // An outer lane, its start taken a little toward the wall as a person lines up by eye.
    [InlineData(0, -0.4f)]
    [InlineData(4, 0.4f)]
    [InlineData(4, 0f)]
    public void A_bulldozer_lined_up_a_little_off_an_outer_lane_drives_in_past_the_wall_s_end(int lane, float off)
    {
        var dozer = _level.Bulldozer;
        var start = _level.Lanes[lane];
        dozer.Transform.SetPositionAndRotation(start.Position + (Zone.Right * off) + new Vector3(0f, BulldozerBuilder.RootHeight, 0f), start.Rotation);
        _host.StepGameSeconds(1);

        _host.Engine.Input.Set([], [Key.W]);
        _host.StepGameSeconds(8);
        _host.Engine.Input.Set([], []);

        float wallsEnd = (-Level3Layout.ZoneDepth / 2f) - Level3Layout.PenDepth;
        float along = Along(dozer.Transform.Position);
        Assert.True(along > wallsEnd + 1f, $"the bulldozer stopped {wallsEnd - along:0.0} m behind the walls' ends");
        Assert.InRange(MathF.Abs(Across(dozer.Transform.Position)), 0f, Level3Layout.PenHalfWidth - BladeHalfWidth + 0.05f);
    }

    [Theory]
    // Lined up so far toward the wall that a track runs at the wall's end and its nose.
    [InlineData(-0.95f)]
    [InlineData(-1f)]
    [InlineData(-1.1f)]
    public void A_bulldozer_driven_at_a_wall_s_end_in_line_with_a_track_backs_away_again(float off)
    {
        var dozer = _level.Bulldozer;
        var start = _level.Lanes[0];
        dozer.Transform.SetPositionAndRotation(start.Position + (Zone.Right * off) + new Vector3(0f, BulldozerBuilder.RootHeight, 0f), start.Rotation);
        _host.StepGameSeconds(1);

        _host.Engine.Input.Set([], [Key.W]);
        _host.StepGameSeconds(5);
        float pushedTo = Along(dozer.Transform.Position);
        _host.Engine.Input.Set([], [Key.S]);
        _host.StepGameSeconds(4);
        _host.Engine.Input.Set([], []);

        float backed = pushedTo - Along(dozer.Transform.Position);
        Assert.True(backed > 3f, $"the bulldozer backed only {backed:0.00} m from the wall's end");
    }

    [Fact]
    public void The_bulldozer_stops_within_half_a_metre_of_letting_the_pedal_go_and_then_turns_the_way_its_key_says()
    {
        var dozer = _level.Bulldozer;
        var vehicle = dozer.GetComponent<VehicleController>()!;
        _host.StepGameSeconds(1);
        _host.Engine.Input.Set([], [Key.S]);
        _host.StepGameSeconds(2.5);
        Assert.True(vehicle.SpeedKmh < -6f, $"backing at {vehicle.SpeedKmh:0.0} km/h");

        // Off the pedal and straight onto steer right, as a person lining up for the next lane does.
        var letGo = dozer.Transform.Position;
        float heading = dozer.Transform.EulerAnglesWorld.Y;
        _host.Engine.Input.Set([], [Key.D]);
        float leftmost = 0f;
        for (int frame = 0; frame < 50; frame++)
        {
            _host.StepFrame();
            leftmost = MathF.Min(leftmost, Turned(heading, dozer.Transform.EulerAnglesWorld.Y));
        }

        _host.Engine.Input.Set([], []);
        Assert.True(Vector3.Distance(letGo, dozer.Transform.Position) < 0.5f, $"it rolled on {Vector3.Distance(letGo, dozer.Transform.Position):0.00} m");
        Assert.True(leftmost > -4f, $"its nose went {-leftmost:0} degrees left first");
        Assert.True(Turned(heading, dozer.Transform.EulerAnglesWorld.Y) > 15f);
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, right positive.</summary>
    private static float Turned(float from, float to) => ((to - from + 540f) % 360f) - 180f;

    [Fact]
    public void Driving_the_bulldozer_into_its_twin_parks_it_a_short_jump_on_and_hands_over_the_truck_with_the_bricks()
    {
        _level.BulldozerDummy.SetActive(true);
        var point = _level.DropPoint.Transform;
        var dozer = _level.Bulldozer;
        dozer.Transform.SetPositionAndRotation(point.Position - (point.Forward * 4f), point.Rotation);
        _host.StepGameSeconds(1);

        float jump = DriveUntilParked(dozer, Key.W);

        Assert.InRange(jump, 0f, 1f);
        Assert.True(Vector3.Distance(point.Position, dozer.Transform.Position) < 0.01f);
        Assert.True(Vector3.Dot(point.Forward, dozer.Transform.Forward) > 0.9999f);
        _host.StepFrames(2);
        Assert.True(_level.Truck.GetComponent<VehicleController>()!.ControlEnabled);
        Assert.False(dozer.GetComponent<VehicleController>()!.ControlEnabled);
        Assert.Same(_context.FollowPoint(MachineSlot.BrickTruck), _context.FollowCamera.target);
        Assert.Equal(0f, _context.Ui.C_Bulldozer.Alpha);
        Assert.True(_level.Truck.Transform.Find(TipperTruckBuilder.BricksPath)!.GameObject.ActiveInHierarchy);
        Assert.True(_level.GatheredHeap.ActiveSelf);
        // The truck stands far from the dock: the arrow leads round to the ramp first.
        Assert.Equal("Dock ramp approach", ArrowGoal?.Name);
        Assert.All(CentreMarks, mark => Assert.False(mark.Enabled, $"{mark.GameObject.Name} still glows over the parked bulldozer"));
    }

    private MeshRenderer[] CentreMarks =>
        [.. _level.DropPoint.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(mark => mark.GameObject != _level.DropPoint)];

    [Fact]
    public void The_drop_point_s_middle_is_marked_by_a_cross_as_wide_as_the_parking_slack_and_a_beacon_over_the_twin()
    {
        _level.BulldozerDummy.SetActive(true);
        _host.StepFrames(2);
        var pad = _level.DropPoint.Transform;
        var arrival = _level.DropPoint.GetComponent<PadArrival>()!;

        var marks = CentreMarks;
        Assert.NotEmpty(marks);
        Assert.All(marks, mark => Assert.True(mark.Enabled && mark.GameObject.ActiveInHierarchy, $"{mark.GameObject.Name} is not drawn"));
        foreach (var mark in marks)
        {
            var off = mark.Transform.Position - pad.Position;
            Assert.True(new Vector2(off.X, off.Z).Length() < 0.05f, $"{mark.GameObject.Name} stands {off} off the pad's middle");
        }

        var bars = marks.Where(mark => mark.GameObject.Name.StartsWith("Centre mark", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, bars.Count);
        Assert.All(bars, bar => Assert.InRange(MathF.Max(bar.Transform.LocalScale.X, bar.Transform.LocalScale.Z) / 2f, arrival.Radius - 0.01f, arrival.Radius + 0.01f));
        Assert.All(bars, bar => Assert.InRange(bar.Transform.Position.Y, 0f, 0.15f));
        float twinTop = _level.BulldozerDummy.GetComponentsInChildren<MeshRenderer>().Where(piece => piece.GameObject.Name.StartsWith("Ghost", StringComparison.Ordinal))
            .Max(piece => piece.Transform.Position.Y + (piece.Transform.LocalScale.Y / 2f));
        var beacon = Assert.Single(marks, mark => mark.GameObject.Name == "Centre beacon");
        Assert.True(beacon.Transform.Position.Y - 0.35f > twinTop + 0.5f, $"the beacon hangs at {beacon.Transform.Position.Y:0.00}, in the twin (top {twinTop:0.00})");
    }

    public static TheoryData<string, float, float, float, string> TruckPlaces => new()
    {
        // Where the truck is handed over, at the brick yard.
        { "at its hand-over", -47f, 0f, 7f, "Dock ramp approach" },
        // On the ground south of the dock, by the pit, and beside its sides: straight at the ramp lies
        // the dock itself, so round its nearer north corner first.
        { "by the pit, east of the middle", 21f, 0f, -66f, "Dock south east corner" },
        { "by the pit, west of the middle", 9f, 0f, -66f, "Dock south west corner" },
        { "by the pit, out past the dock's side", 31f, 0f, -65f, "Dock north east corner" },
        { "beside the dock", 30f, 0f, -50f, "Dock north east corner" },
        { "beside the dock's west side", 0f, 0f, -45f, "Dock north west corner" },
        // Past the corner, beside the ramp, and at its foot's corner, off its line.
        { "round the east corner", 32f, 0f, -36f, "Dock ramp approach" },
        { "beside the ramp", 30f, 0f, -34f, "Dock ramp approach" },
        { "at the foot's corner", 28f, 0f, -27f, "Dock ramp approach" },
        { "lined up before the ramp", 14f, 0f, -20f, "Dock ramp top" },
        { "at the ramp's foot", 15f, 0f, -27f, "Dock ramp top" },
        { "half way up the ramp", 15f, 0.6f, -34f, "Dock ramp top" },
        // Driven onto the ramp from its side, near its edge: on from there, not back round.
        { "on the ramp by its edge", 25f, 0.6f, -34f, "Dock ramp top" },
        { "up on the dock", 9f, 1.2f, -50f, "Bricks dump point" },
    };

    /// <summary>The bulldozer's half done as its drop point leaves it: the twin up, its pad hidden, the dump shown and the truck driven.</summary>
    private GameObject HandOverTheTruck()
    {
        _level.BulldozerDummy.SetActive(true);
        _level.DropPoint.GetComponent<MeshRenderer>()!.Enabled = false;
        _level.BricksDump.SetActive(true);
        var truck = _level.Truck;
        truck.GetComponent<VehicleController>()!.ControlEnabled = true;
        _context.FollowCamera.target = _context.FollowPoint(MachineSlot.BrickTruck);
        return truck;
    }

    [Theory]
    [MemberData(nameof(TruckPlaces))]
    public void The_truck_s_arrow_leads_to_the_ramp_s_foot_then_up_the_ramp_and_only_from_the_dock_to_the_pad(string where, float x, float y, float z, string goal)
    {
        var truck = HandOverTheTruck();
        truck.Transform.SetPositionAndRotation(new Vector3(x, y + TipperTruckBuilder.RootHeight + 0.05f, z), EulerAngles.ToRotation(0f, 180f, 0f));
        _host.StepFrames(2);

        Assert.True(goal == ArrowGoal?.Name, $"{where}, the arrow points at {ArrowGoal?.Name ?? "nothing"}, not at {goal}");
    }

    [Fact]
    public void The_ramp_foot_line_lies_on_the_flat_just_before_the_ramp_climbs_to_the_dock()
    {
        _level.BricksDump.SetActive(true);
        var foot = _level.RampFoot.Transform.Position;
        float Ground(Vector3 at)
        {
            Assert.True(Physics.Raycast(at + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
            return hit.Point.Y;
        }

        Assert.InRange(Ground(foot), -0.05f, 0.1f);
        var up = -Vector3.UnitZ;
        // Toward the dock the ground rises to the dock's height within the ramp's length.
        Assert.InRange(Ground(foot + (up * 7f)), 0.2f, SiteLayout.DockHeight - 0.2f);
        Assert.InRange(Ground(foot + (up * 16f)), SiteLayout.DockHeight - 0.05f, SiteLayout.DockHeight + 0.05f);
        Assert.NotNull(_level.RampFoot.GetComponent<MinimapItem>());
    }

    [Theory]
    // North-west of the dock: straight at the pad lies the dock's north wall, west of the ramp.
    [InlineData(-20f, -5f, 140f)]
    // Where the bulldozer hands the truck over, on the south road by the brick yard.
    [InlineData(-47f, 7f, 90f)]
    // Along the pit south of the dock, where the dock stands between the truck and its ramp.
    [InlineData(18f, -66f, 90f)]
    public void A_truck_steered_only_at_the_arrow_s_goal_climbs_the_ramp_and_is_parked_on_the_dump_point(float x, float z, float heading)
    {
        var truck = HandOverTheTruck();
        truck.Transform.SetPositionAndRotation(new Vector3(x, TipperTruckBuilder.RootHeight + 0.05f, z), EulerAngles.ToRotation(0f, heading, 0f));
        _host.StepGameSeconds(1);
        var body = truck.GetComponent<Rigidbody>()!;
        for (int frame = 0; frame < 6000 && body.Constraints != RigidbodyConstraints.FreezeAll; frame++)
        {
            var goal = ArrowGoal;
            Assert.NotNull(goal);
            var to = goal.Transform.Position - truck.Transform.Position;
            var toward = Vector3.Normalize(new Vector3(to.X, 0f, to.Z));
            float turn = Vector3.Dot(toward, truck.Transform.Right);
            // A goal behind is turned round to, the shorter way, as a person would.
            if (Vector3.Dot(toward, truck.Transform.Forward) < 0f)
            {
                turn = turn < 0f ? -1f : 1f;
            }

            // As a person drives on a site: at a walking to jogging pace, slower while turning hard.
            bool gas = body.Velocity.Length() < (MathF.Abs(turn) > 0.3f ? 3f : 6f);
            Key[] steer = turn > 0.05f ? [Key.D] : turn < -0.05f ? [Key.A] : [];
            Key[] keys = gas ? [Key.W, .. steer] : steer;
            _host.Engine.Input.Set([], keys);
            _host.StepFrame();
        }

        _host.Engine.Input.Set([], []);
        Assert.True(body.Constraints == RigidbodyConstraints.FreezeAll, $"the truck was never parked; it stands at {truck.Transform.Position}");
        Assert.True(Vector3.Distance(truck.Transform.Position, _level.DumpPoint.Transform.Position) < 0.01f);
    }

    [Theory]
    // Off the lane's east and west edges, coming at the dock on a slant, as a truck does that cut the
    // corner from the crossing: straight on, it meets the dock's north face well off the middle.
    [InlineData(20f, 170f)]
    [InlineData(10f, 190f)]
    [InlineData(24f, 180f)]
    public void A_truck_driven_straight_at_the_dock_off_the_ramp_s_line_climbs_onto_it(float x, float heading)
    {
        var truck = HandOverTheTruck();
        truck.Transform.SetPositionAndRotation(new Vector3(x, TipperTruckBuilder.RootHeight + 0.05f, -20f), EulerAngles.ToRotation(0f, heading, 0f));
        _host.StepGameSeconds(1);
        var body = truck.GetComponent<Rigidbody>()!;
        for (int frame = 0; frame < 1500 && !Level3Layout.UpOnTheDock(truck.Transform); frame++)
        {
            _host.Engine.Input.Set([], body.Velocity.Length() < 5f ? [Key.W] : []);
            _host.StepFrame();
        }

        _host.Engine.Input.Set([], []);
        Assert.True(Level3Layout.UpOnTheDock(truck.Transform), $"the truck never got up; it stands at {truck.Transform.Position}");
    }

    [Fact]
    public void Backing_the_truck_onto_the_dump_point_parks_it_facing_away_from_the_pit_and_tips_the_bricks_for_the_win()
    {
        _level.BricksDump.SetActive(true);
        var point = _level.DumpPoint.Transform;
        var truck = _level.Truck;
        truck.GetComponent<VehicleController>()!.ControlEnabled = true;
        truck.Transform.SetPositionAndRotation(point.Position + (point.Forward * 4f) + new Vector3(0f, 0.05f, 0f), point.Rotation);
        _host.StepGameSeconds(1);

        float jump = DriveUntilParked(truck, Key.S);

        Assert.InRange(jump, 0f, 1f);
        // The pit lies just behind the truck: past the dock's edge, where the ground falls away.
        var tail = truck.Transform.Position - (truck.Transform.Forward * 5f) + new Vector3(0f, 1f, 0f);
        Assert.True(Physics.Raycast(tail, -Vector3.UnitY, out var hit, 10f));
        Assert.True(hit.Point.Y < 0.3f, $"the ground behind the truck is at {hit.Point.Y:0.00}, not the pit's");
        Assert.True(_context.Ui.pnGamePlay.ActiveInHierarchy);
        _host.StepGameSeconds(7.2);
        Assert.True(_context.Ui.pnLevelComplete.ActiveInHierarchy);
        float tipped = JointAngle(truck.Transform.Find(TipperTruckBuilder.TipperPath)!);
        Assert.InRange(tipped, TipperTruckBuilder.TipDegrees - 1f, TipperTruckBuilder.TipDegrees + 1f);
    }

    [Theory]
    // Nose first towards the pit, straight along the bay and on a slant, as a truck comes off the ramp.
    [InlineData(0f)]
    [InlineData(30f)]
    public void Driving_the_truck_nose_first_onto_the_bricks_bay_parks_it_and_tips_for_the_win(float slant)
    {
        _level.BricksDump.SetActive(true);
        var point = _level.DumpPoint.Transform;
        var truck = _level.Truck;
        truck.GetComponent<VehicleController>()!.ControlEnabled = true;
        var heading = point.Rotation * EulerAngles.ToRotation(0f, 180f + slant, 0f);
        var start = point.Position + (point.Forward * 7f) + (point.Right * (slant / 10f)) + new Vector3(0f, 0.05f, 0f);
        truck.Transform.SetPositionAndRotation(start, heading);
        _host.StepGameSeconds(1);

        DriveUntilParked(truck, Key.W);

        Assert.True(Vector3.Distance(truck.Transform.Position, point.Position) < 0.01f);
        _host.StepGameSeconds(7.2);
        Assert.True(_context.Ui.pnLevelComplete.ActiveInHierarchy);
    }

    /// <summary>Holds the key until the vehicle is frozen on a point; returns how far the park moved it in that frame.</summary>
    private float DriveUntilParked(GameObject vehicle, Key key)
    {
        var body = vehicle.GetComponent<Rigidbody>()!;
        for (int frame = 0; frame < 1500; frame++)
        {
            var before = vehicle.Transform.Position;
            _host.Engine.Input.Set([], [key]);
            _host.StepFrame();
            if (body.Constraints == RigidbodyConstraints.FreezeAll)
            {
                _host.Engine.Input.Set([], []);
                return Vector3.Distance(before, vehicle.Transform.Position);
            }
        }

        Assert.Fail($"{vehicle.Name} was never parked; it stands at {vehicle.Transform.Position}");
        return float.NaN;
    }

    private static float JointAngle(Transform joint)
    {
        float x = joint.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }
}
