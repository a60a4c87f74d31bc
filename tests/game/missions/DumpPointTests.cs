/*
 * Drives a loader-tagged part into a dump or transformation point and checks what changes in the
 * arrival frame, then what follows in game time. The helpers wire a point's references to objects
 * in a known start state, DriveInto runs the frame that raises the trigger, and SecondsUntil steps
 * on to the next event. It measures from the moment it is called, so the expected figures are gaps
 * that add up: 2 + 1 + 4 gives the 7 s in the test names. xUnit builds a new instance per test, so
 * the rig and its log start fresh.
 */
using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Tests.Missions;

public sealed class DumpPointTests : IDisposable
{
    private static readonly Vector3 Bay = new(20f, 0.5f, 10f);

    private readonly MissionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The animators start stopped and the dump camera and sand start hidden, so a later change in
    /// Enabled or ActiveSelf is the script's doing.
    /// </summary>
    private SandDump SandDump()
    {
        var dump = _rig.Point<SandDump>(Bay);
        // The scene keeps the tailgate's animator running; left stopped here, it shows that the
        // dump point only sets its booleans.
        dump.Backdoor = MissionRig.Door("Tailgate");
        dump.Trailer = MissionRig.Door("Tipping body");
        dump.DumpointCamera = MissionRig.Hidden("Dump camera");
        dump.F_Camera = _rig.Camera;
        dump.sand = MissionRig.Hidden("Tipping sand");
        return dump;
    }

    private BricksDumpPoint BricksDump()
    {
        var dump = _rig.Point<BricksDumpPoint>(Bay);
        dump.Backdoor = MissionRig.Door("Back door");
        dump.Trailer = MissionRig.Door("Trailer");
        dump.DumpointCamera = MissionRig.Hidden("Dump camera");
        dump.F_Camera = _rig.Camera;
        return dump;
    }

    /// <summary>
    /// A stopped animator counts as not open even with its Open boolean set. The sand dump's
    /// tailgate would fail this check, so that test reads the booleans directly.
    /// </summary>
    private static bool IsOpen(Animator door) => door.Enabled && door.GetBool("Open") && !door.GetBool("Close");

    [Fact]
    public void A_truck_at_the_sand_dump_is_parked_then_opens_at_2_s_tips_at_3_s_and_completes_at_7_s()
    {
        var dump = SandDump();
        var truck = _rig.Machine("Loader");

        _rig.DriveInto(truck, dump);

        Assert.Equal("Detected", _rig.Log[^1]);
        Assert.True(dump.DumpointCamera!.ActiveSelf);
        Assert.False(dump.F_Camera!.ActiveSelf);
        Assert.False(MissionRig.MarkerShown(dump));
        Assert.True(MissionRig.OnMinimap(dump));
        // The truck arrives turned 0.3 rad and the point stands at a quarter turn, so this holds
        // only if the script has set the pose as well as frozen the body and taken the controls.
        Assert.True(truck.IsParkedOn(dump));

        Assert.Equal(2.0, _rig.SecondsUntil(() => dump.Backdoor!.GetBool("Open")), 3);
        Assert.False(dump.Backdoor!.GetBool("Close"));
        Assert.False(dump.Backdoor.Enabled);
        Assert.False(dump.Trailer!.Enabled);

        Assert.Equal(1.0, _rig.SecondsUntil(() => dump.Trailer!.Enabled), 3);
        Assert.True(IsOpen(dump.Trailer!));
        Assert.True(dump.sand!.ActiveSelf);

        Assert.Equal(4.0, _rig.SecondsUntil(() => _rig.Manager.isCompleted), 3);
        Assert.Equal(1, _rig.Completions);
        Assert.True(truck.IsParkedOn(dump));
        Assert.Equal(0, _rig.NullReferenceErrors);
    }

    [Fact]
    public void A_truck_at_the_bricks_dump_opens_its_back_door_at_2_s_tips_at_3_s_and_completes_at_7_s()
    {
        var dump = BricksDump();
        var truck = _rig.Machine("Loader");

        _rig.DriveInto(truck, dump);

        Assert.Equal("Detected", _rig.Log[^1]);
        Assert.True(dump.DumpointCamera!.ActiveSelf);
        Assert.False(dump.F_Camera!.ActiveSelf);
        Assert.False(MissionRig.MarkerShown(dump));
        Assert.True(truck.IsParkedOn(dump));

        // Unlike the sand dump, the back door's animator is woken here.
        Assert.Equal(2.0, _rig.SecondsUntil(() => IsOpen(dump.Backdoor!)), 3);
        Assert.False(dump.Trailer!.Enabled);
        Assert.Equal(1.0, _rig.SecondsUntil(() => IsOpen(dump.Trailer!)), 3);
        Assert.Equal(4.0, _rig.SecondsUntil(() => _rig.Manager.isCompleted), 3);
        Assert.Equal(1, _rig.Completions);
        Assert.True(truck.IsParkedOn(dump));
    }

    [Fact]
    public void Two_loader_parts_of_one_truck_run_two_dump_sequences_and_complete_the_level_once()
    {
        var dump = SandDump();
        // DriveInto centres the first part, which leaves the second 1 m away, still inside the 4
        // by 4 m trigger; both enter in one frame and log a line each.
        var truck = _rig.Machine("Loader", 1, new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0f, -0.5f));

        _rig.DriveInto(truck, dump);
        Assert.Equal(2, _rig.Log.Count(line => line == "Detected"));

        // Each sequence opens the tailgate; closing it in between shows the second one.
        _rig.SecondsUntil(() => dump.Backdoor!.GetBool("Open"));
        dump.Backdoor!.SetBool("Open", false);
        _rig.Wait(4.0);
        _rig.SecondsUntil(() => _rig.Manager.isCompleted);
        Assert.Equal(1, _rig.Completions);
        _rig.Wait(1.0);

        Assert.Equal(1, _rig.Completions);
        Assert.Equal(1, _rig.Log.Count(line => line == "Level Complete"));
    }

    [Fact]
    public void A_second_loader_part_arriving_later_starts_its_own_sequence()
    {
        var dump = SandDump();
        var truck = _rig.Machine("Loader");
        var trailerPart = MissionRig.Part("Loader", "Trailer part");
        trailerPart.Transform.SetParent(truck.Root.Transform, worldPositionStays: false);

        _rig.DriveInto(truck, dump);
        _rig.Wait(0.5);
        // The event is delivered by hand, half a second into the first sequence, so its own
        // opening falls at 0.5 + 2 = 2.5 s. Clearing the boolean at 2 s makes that opening visible
        // 0.5 s later.
        MissionRig.Enter(dump, trailerPart);

        _rig.SecondsUntil(() => dump.Backdoor!.GetBool("Open"));
        dump.Backdoor!.SetBool("Open", false);
        Assert.Equal(0.5, _rig.SecondsUntil(() => dump.Backdoor.GetBool("Open")), 3);
        _rig.SecondsUntil(() => _rig.Manager.isCompleted);
        // The first sequence completes the level at 7 s; this runs past 7.5 s, when the later one
        // reaches its end.
        _rig.Wait(1.0);

        Assert.Equal(1, _rig.Completions);
    }

    [Fact]
    public void A_paused_game_holds_the_dump_sequence_and_resuming_goes_on_where_it_stopped()
    {
        var dump = SandDump();
        var truck = _rig.Machine("Loader");
        _rig.DriveInto(truck, dump);
        _rig.Wait(1.0);

        Time.Scale = 0f;
        // Frames go on while game time stands still, so a sequence that counted frames or real
        // time would open the tailgate here. With 1 s already spent, 1 s remains to the opening
        // and 5 s from there to completion.
        _rig.Host.StepFrames(600);
        Assert.False(dump.Backdoor!.GetBool("Open"));
        Time.Scale = 1f;

        Assert.Equal(1.0, _rig.SecondsUntil(() => dump.Backdoor.GetBool("Open")), 3);
        Assert.Equal(5.0, _rig.SecondsUntil(() => _rig.Manager.isCompleted), 3);
    }

    [Fact]
    public void A_missing_reference_ends_that_call_with_one_null_reference_error_and_keeps_the_steps_before_it()
    {
        var dump = SandDump();
        dump.F_Camera = null;
        var truck = _rig.Machine("Loader");

        _rig.DriveInto(truck, dump);
        _rig.Wait(8.0);

        Assert.Equal(1, _rig.NullReferenceErrors);
        // These checks pin the order in the script: the dump camera goes on before the follow
        // camera is touched, while hiding the marker and parking the truck come after it, so the
        // error leaves them undone.
        Assert.True(dump.DumpointCamera!.ActiveSelf);
        Assert.True(MissionRig.MarkerShown(dump));
        Assert.True(truck.Driven);
        Assert.False(_rig.Manager.isCompleted);
        // The rest of the level goes on: the camera still follows in the frames after.
        Assert.True(_rig.Camera.ActiveSelf);
    }

    [Fact]
    public void A_missing_reference_in_the_sequence_stops_it_at_that_step()
    {
        var dump = BricksDump();
        dump.Trailer = null;
        var truck = _rig.Machine("Loader");

        _rig.DriveInto(truck, dump);
        // The door opens at 2 s, the missing trailer raises the error at the 3 s step, and the
        // completion due at 7 s does not come.
        _rig.Wait(8.0);

        Assert.True(IsOpen(dump.Backdoor!));
        Assert.Equal(1, _rig.NullReferenceErrors);
        Assert.False(_rig.Manager.isCompleted);
    }

    [Fact]
    public void A_truck_at_a_transformation_point_is_parked_and_four_objects_swap_and_nothing_else()
    {
        var point = _rig.Point<Bustransformation>(Bay);
        point.g1 = MissionRig.Shown("g1");
        point.g2 = MissionRig.Shown("g2");
        point.g3 = MissionRig.Hidden("g3");
        point.g4 = MissionRig.Hidden("g4");
        var truck = _rig.Machine("Loader");

        _rig.DriveInto(truck, point);
        _rig.Wait(12.0);

        // The expected row is the reverse of the start states, so an object left as it was fails
        // the comparison.
        Assert.Equal([false, false, true, true], new[] { point.g1, point.g2, point.g3, point.g4 }.Select(g => g.ActiveSelf));
        Assert.False(MissionRig.MarkerShown(point));
        Assert.True(truck.IsParkedOn(point));
        Assert.True(_rig.Camera.ActiveSelf);
        Assert.False(_rig.Manager.isCompleted);
    }
}
