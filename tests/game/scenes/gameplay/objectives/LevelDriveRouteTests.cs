/*
 * Checks the goal order and the clear road for truck C in level 4 and the mixer in level 6. The
 * guidance tests put a vehicle at a chosen spot and ask which goal in an ordered list is the first
 * still waiting. The ramp and dock tests instead set the controls once and let the physics run for
 * several seconds. The last test drives nothing: it casts rays along the straight legs between the
 * marks. Each case opens its own headless host, which has to exist before the current scene guide
 * is read.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay.Objectives;

/// <summary>The long drives of levels 4 and 6: the arrow leads along the road, and the road it leads along is clear.</summary>
public class LevelDriveRouteTests
{
    /// <summary>
    /// Starts the level at 0.02 s a frame and runs three frames before a test looks at it. The
    /// briefing stays open, so the tests that really drive close it themselves.
    /// </summary>
    private static HeadlessHost Open(int level)
    {
        var host = HeadlessHost.Create(GameScenes.Create(level));
        host.FrameTime = 0.02;
        host.Start(GameScenes.GamePlay);
        host.StepFrames(3);
        return host;
    }

    /// <summary>
    /// Moves the body and stops its travel but leaves its rotation alone, so a vehicle keeps the
    /// heading it had.
    /// </summary>
    private static void Place(GameObject vehicle, Vector3 at)
    {
        var body = vehicle.GetComponent<Rigidbody>()!;
        body.Position = at;
        body.Velocity = Vector3.Zero;
    }

    /// <summary>The first goal still waiting, as the arrow picks it.</summary>
    private static int Current(Goal[] goals) => Array.FindIndex(goals, goal => goal.IsWaiting());

    /// <summary>
    /// Drops the height, so that a caller can add the vehicle's own lift or the dock's height
    /// without counting the mark's height too.
    /// </summary>
    private static Vector3 Flat(Vector3 at) => new(at.X, 0f, at.Z);

    /// <summary>Where truck C stands (x, z, up on the dock or not) and the goal the arrow picks there.</summary>
    public static TheoryData<string, float, float, bool, string> Level4Places => new()
    {
        { "at the hand-over", 76f, -36f, false, "Route to the dump 1" },
        { "out of the pit, near the first road point", 47f, -17f, false, "Route to the dump 2" },
        { "beside the dock on its west, a few metres from the bay", 2f, -52f, false, "Route to the dump: ramp approach" },
        { "beside the dock on its east", 28f, -50f, false, "Route to the dump: ramp approach" },
        { "behind the dock, south of the pit fence", 9f, -74f, false, "Route to the dump: ramp approach" },
        { "beside the ramp's foot, off its line", 28f, -26f, false, "Route to the dump: ramp approach" },
        { "lined up with the ramp before its foot", 15f, -22f, false, "Route to the dump: ramp top" },
        { "half way up the ramp", 15f, -34f, false, "Route to the dump: ramp top" },
        { "up on the dock", 15f, -45f, true, "Sand dump point" },
    };

    [Theory]
    [MemberData(nameof(Level4Places))]
    public void In_level_4_the_arrow_leads_truck_C_up_the_ramp_before_the_bay_from_wherever_it_stands(string where, float x, float z, bool up, string expected)
    {
        // A fresh level for each row, because goals remember what was passed and one row's
        // position would change the next row's answer.
        using var host = Open(4);
        var level = SceneGuide.Current!.Layout<Level4Objects>(4);
        var truck = SceneGuide.Current.Context!.Vehicle(MachineSlot.SandTruck);
        Goal[] goals = [.. level.RouteToDump, Goal.Pad(level.DumpPoint)];
        // The truck's root does not sit at zero height, so its present height is the base and the
        // dock's height goes on top for the row that stands up there.
        float lift = truck.Transform.Position.Y + (up ? SiteLayout.DockHeight : 0f);

        Place(truck, new Vector3(x, lift, z));
        // No frame is stepped after the move: the goals are asked at once about the new position.
        int current = Current(goals);

        // Current gives -1 when no goal waits, which would otherwise break the indexing in the
        // next assertion.
        Assert.True(current >= 0, $"{where}: no goal waits");
        Assert.Equal(expected, goals[current].Target.Name);
    }

    /// <summary>
    /// The same spot, (47, -17), gives "Route to the dump 2" in the table above, where the truck
    /// comes to it fresh. Here it has been at the ramp first, so the road points stay done and only
    /// the ramp approach waits again.
    /// </summary>
    [Fact]
    public void In_level_4_road_points_passed_on_the_way_stay_passed_when_truck_C_backs_off()
    {
        using var host = Open(4);
        var level = SceneGuide.Current!.Layout<Level4Objects>(4);
        var truck = SceneGuide.Current.Context!.Vehicle(MachineSlot.SandTruck);
        Goal[] goals = [.. level.RouteToDump, Goal.Pad(level.DumpPoint)];
        float lift = truck.Transform.Position.Y;

        // The query after this move matters as well as its result: no frame runs before the truck
        // is moved away, so that query is what lets the goals see it at the ramp.
        Place(truck, new Vector3(15f, lift, -22f));
        Assert.Equal("Route to the dump: ramp top", goals[Current(goals)].Target.Name);

        // Backed off the ramp's line towards the pit, the truck is led back to the ramp, not along the road.
        Place(truck, new Vector3(47f, lift, -17f));
        Assert.Equal("Route to the dump: ramp approach", goals[Current(goals)].Target.Name);
    }

    /// <summary>How far off the middle of the dock's ramp truck C runs up it, to the left and the right.</summary>
    public static TheoryData<float> OffTheMiddle => [0f, -4f, 4f];

    [Theory]
    [MemberData(nameof(OffTheMiddle))]
    public void Truck_C_driven_straight_up_the_ramp_a_little_off_its_middle_gets_up_onto_the_dock(float across)
    {
        using var host = Open(4);
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        var truck = SceneGuide.Current!.Context!.Vehicle(MachineSlot.SandTruck);
        var body = truck.GetComponent<Rigidbody>()!;
        // Starts 8 m before the ramp's foot on the +Z side. The half turn below faces the truck
        // towards -Z, so it runs over the foot and then up to the top.
        body.Position = new Vector3(GamePlaySite.DockRampFoot.X + across, truck.Transform.Position.Y, GamePlaySite.DockRampFoot.Z + 8f);
        body.Rotation = EulerAngles.ToRotation(new Vector3(0f, 180f, 0f));
        body.Velocity = Vector3.Zero;
        var vehicle = truck.GetComponent<VehicleController>()!;
        // Driven as a script drives it: the pedal held half down, the wheel straight.
        vehicle.AiDriven = true;
        vehicle.Handbrake = 0f;
        vehicle.Throttle = 0.5f;

        // 600 frames of 0.02 s make 12 s of driving.
        host.StepFrames(600);

        // Height alone is not enough: the truck must also be more than 2 m beyond the ramp's top,
        // which means a smaller Z because it drives towards -Z.
        Assert.True(Level3Layout.UpOnTheDock(truck.Transform) && truck.Transform.Position.Z < GamePlaySite.DockRampTop.Z - 2f,
            $"the truck run up {across} m off the ramp's middle stands at {truck.Transform.Position}, tilted {truck.Transform.EulerAnglesWorld}");
    }

    /// <summary>Across the dock's pit end: through the brick bay, whose wheel stop is all that stands there, and between the bays.</summary>
    public static TheoryData<float> AcrossThePitEnd => [GamePlaySite.DockRampFoot.X + 6f, GamePlaySite.DockRampFoot.X];

    [Theory]
    [MemberData(nameof(AcrossThePitEnd))]
    public void Truck_C_driven_across_the_dock_towards_the_pit_stays_up_on_the_dock(float x)
    {
        using var host = Open(4);
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        var truck = SceneGuide.Current!.Context!.Vehicle(MachineSlot.SandTruck);
        var body = truck.GetComponent<Rigidbody>()!;
        // Starts already up on the dock, 4 m past the ramp's top, and faces -Z, away from the
        // ramp.
        body.Position = new Vector3(x, truck.Transform.Position.Y + SiteLayout.DockHeight, GamePlaySite.DockRampTop.Z - 4f);
        body.Rotation = EulerAngles.ToRotation(new Vector3(0f, 180f, 0f));
        body.Velocity = Vector3.Zero;
        var vehicle = truck.GetComponent<VehicleController>()!;
        vehicle.AiDriven = true;
        vehicle.Handbrake = 0f;
        vehicle.Throttle = 0.6f;

        // 10 s at a steady pedal, with nobody braking; only what stands on the dock can hold the
        // truck there.
        host.StepFrames(500);

        Assert.True(Level3Layout.UpOnTheDock(truck.Transform), $"the truck driven at the pit {x} m along stands at {truck.Transform.Position}");
    }

    [Fact]
    public void In_level_6_the_arrow_leads_the_mixer_south_of_the_plant_and_under_the_pour_gate_before_the_first_fill_area()
    {
        using var host = Open(6);
        var level = SceneGuide.Current!.Layout<Level6Objects>(6);
        var mixer = SceneGuide.Current.Context!.Vehicle(MachineSlot.MixerTruck);
        // The order is what is tested: the marks up to the gate come first and the fill pads after
        // them, so an index tells how far the arrow has got.
        Goal[] goals = [.. level.RouteToGate, .. level.FillPads.Select(Goal.Pad)];
        float lift = mixer.Transform.Position.Y;

        Assert.Equal(0, Current(goals));
        Assert.Same(level.PourStart, level.RouteToGate[^1].Target);

        // Takes the mark's X and Z but the mixer's own height, so the mixer is neither sunk nor
        // lifted by the mark's placing.
        Place(mixer, Flat(level.RouteToGate[0].Target.Transform.Position) + new Vector3(0f, lift, 0f));
        Assert.Equal(1, Current(goals));

        // Past the gate's line with the chute never started, the gate still waits; once it pours the gate stays done.
        level.DrumDischarge.SetActive(true);
        // The mixer has not moved since index 1, so only the chute being active can have finished
        // the gate's goal. Asking while it is active also lets the goal note it before the chute
        // is switched off.
        Assert.Equal(2, Current(goals));
        level.DrumDischarge.SetActive(false);
        Assert.Equal(2, Current(goals));
    }

    public static TheoryData<int> Levels => [4, 6];

    /// <summary>
    /// Follows the marks in order as straight legs and fails on the first solid thing met that is
    /// not part of the machine.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_straight_drive_from_the_hand_over_through_every_mark_to_the_goal_meets_nothing_solid(int number)
    {
        using var host = Open(number);
        var guide = SceneGuide.Current!;
        GameObject machine;
        Vector3[] stops;
        if (number == 4)
        {
            var level = guide.Layout<Level4Objects>(4);
            machine = guide.Context!.Vehicle(MachineSlot.SandTruck);
            stops = [.. level.RouteToDump.Select(goal => goal.Target.Transform.Position), level.DumpPoint.Transform.Position];
        }
        else
        {
            var level = guide.Layout<Level6Objects>(6);
            machine = guide.Context!.Vehicle(MachineSlot.MixerTruck);
            stops = [.. level.RouteToGate.Select(goal => goal.Target.Transform.Position), .. level.FillPads.Select(pad => pad.Transform.Position)];
        }

        // Lifts a stop to dock height only inside the dock's rectangle: (15, -45) is raised, while
        // (15, -34), still on the ramp, stays at zero. The leg up to the dock therefore slopes as
        // the ramp does.
        var ground = (Vector3 at) => Flat(at) + new Vector3(0f, at.X is > 8f and < 22f && at.Z <= -40f ? SiteLayout.DockHeight : 0f, 0f);
        Vector3[] line = [Flat(machine.Transform.Position), .. stops.Select(ground)];
        var machineRoot = machine.Transform;
        // Each pair of neighbouring points makes one leg, so the loop stops one short of the end.
        // Neighbours must not coincide, or the division by length gives no direction.
        for (int i = 0; i + 1 < line.Length; i++)
        {
            var along = line[i + 1] - line[i];
            float length = along.Length();
            var direction = along / length;
            // A level vector at right angles to the leg, so side offsets stay horizontal even
            // where the leg climbs.
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
            // The first leg starts at the machine's nose, not inside it.
            float skip = i == 0 ? 5f : 0f;
            // Six rays a leg, at two heights and three offsets, cover a lane 2.4 m wide. The first
            // leg has to be longer than the 5 m skipped.
            foreach (float height in new[] { 0.7f, 1.6f })
            {
                foreach (float offset in new[] { -1.2f, 0f, 1.2f })
                {
                    var from = line[i] + (direction * skip) + (side * offset) + new Vector3(0f, height, 0f);
                    // The ray is shortened by the skipped part so that it ends at the stop and not
                    // beyond. Hits on the machine's root or its children are ignored, since the
                    // machine still stands at the start.
                    if (Physics.Raycast(from, direction, out var hit, length - skip)
                        && hit.Collider.Transform != machineRoot && !hit.Collider.Transform.IsChildOf(machineRoot))
                    {
                        Assert.Fail($"level {number}: leg {i + 1} meets {hit.Collider.GameObject.Name} at {hit.Point}");
                    }
                }
            }
        }
    }
}
