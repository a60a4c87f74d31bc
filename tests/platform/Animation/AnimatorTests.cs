/*
 * Drives doors and truck parts with Animator machines that react to the "Open" and "Close"
 * parameters. BuildCab makes a hinged door and steps one frame so that it rests in the closed
 * pose; a test then sets parameters through Open or Close, steps the host and reads the angle. A
 * parameter is acted on in the next frame, which starts the move without advancing it, so tests
 * step one frame before they count the seconds of a move. Poses find their parts by path below the
 * animator's object and are blended with smoothstep.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private const float Tolerance = 1e-3f;
    private static readonly Vector3 OpenDegrees = new(0, 90, 0);
    private readonly HeadlessHost _host = Hosts.OneStepFrames();

    public void Dispose() => _host.Dispose();

    /// <summary>A cab whose door turns 90° about Y in one second; the first frame has taken the closed pose.</summary>
    private (Animator Animator, Transform Door) BuildCab()
    {
        var cab = new GameObject("Cab");
        var door = new GameObject("Door").Transform;
        door.SetParent(cab.Transform, worldPositionStays: false);
        var animator = cab.AddComponent<Animator>();
        // The path is looked up below the animator's own object, so the door has to be a child of
        // the cab under exactly this name.
        animator.Machine = AnimatorStateMachine.Hinge("Door", Vector3.Zero, OpenDegrees, seconds: 1f);
        _host.StepFrame();
        return (animator, door);
    }

    /// <summary>
    /// Clears "Close" as well, because parameters keep their value until they are set again.
    /// </summary>
    private static void Open(Animator animator)
    {
        animator.SetBool("Open", true);
        animator.SetBool("Close", false);
    }

    /// <summary>
    /// "Open" must be cleared too: with both true the door opens and stays open, so setting "Close"
    /// alone would not shut it.
    /// </summary>
    private static void Close(Animator animator)
    {
        animator.SetBool("Open", false);
        animator.SetBool("Close", true);
    }

    /// <summary>The door's angle about Y in −180..180.</summary>
    private static float Angle(Transform door) => EulerAngles.Wrap180(door.LocalEulerAngles.Y);

    [Fact]
    public void A_door_opens_over_its_duration_eased_and_closes_again()
    {
        var (animator, door) = BuildCab();
        Open(animator);
        _host.StepFrame(); // the move starts in this frame's call and goes on from the next

        // Smoothstep gives 0.5 at half time, so 45° is right with or without easing; the check at
        // 0.8 s is the one that tells them apart.
        _host.StepGameSeconds(0.5);
        Assert.Equal(45f, Angle(door), Tolerance);
        Assert.True(animator.IsInTransition);
        // Now 0.8 s in: 0.8² × (3 − 2 × 0.8) = 0.896, which makes 80.64° where a linear turn would
        // have 72°.
        _host.StepGameSeconds(0.3);
        Assert.Equal(90f * 0.896f, Angle(door), Tolerance); // smoothstep of 0.8

        _host.StepGameSeconds(0.2);
        Assert.Equal(90f, Angle(door), Tolerance);
        Assert.False(animator.IsInTransition);
        Assert.Equal("Open", animator.CurrentState);

        Close(animator);
        // The frame that takes up the new parameter and starts the move; the full second is
        // counted after it.
        _host.StepFrame();
        _host.StepGameSeconds(1);
        Assert.Equal(0f, Angle(door), Tolerance);
        Assert.Equal("Closed", animator.CurrentState);
    }

    [Fact]
    public void Turning_back_half_way_starts_from_where_the_door_is()
    {
        var (animator, door) = BuildCab();
        Open(animator);
        _host.StepFrame();
        _host.StepGameSeconds(0.5);

        Close(animator);
        // The first entry is the angle before any frame has seen "Close", so a jump in the very
        // first frame is caught as well.
        var angles = new List<float> { Angle(door) };
        // 60 frames are 1.2 s: one to start the move, 50 for a full second and a few to spare.
        for (int frame = 0; frame < 60; frame++)
        {
            _host.StepFrame();
            angles.Add(Angle(door));
        }

        // At full speed (1.5 × 90° a second) a frame of 0.02 s turns 2.7°: anything more is a jump.
        for (int i = 1; i < angles.Count; i++)
        {
            // Starting the way back from the open pose, not from the current angle, would leap
            // from 45° to near 90° here. The absolute value hides the direction, which is checked
            // separately below.
            Assert.InRange(MathF.Abs(angles[i] - angles[i - 1]), 0f, 2.8f);
        }

        Assert.True(angles[5] < angles[1], "the door turns back");
        Assert.Equal(0f, angles[^1], Tolerance);
        Assert.Equal("Closed", animator.CurrentState);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_goes_on_when_enabled_again()
    {
        var (animator, door) = BuildCab();
        Open(animator);
        _host.StepFrame();
        _host.StepGameSeconds(0.5);

        animator.Enabled = false;
        // Longer than the half second still left, so a move that went on while disabled would have
        // finished.
        _host.StepGameSeconds(2);
        Assert.Equal(45f, Angle(door), Tolerance);

        animator.Enabled = true;
        // 0.5 s before the break and 0.3 s after it make 0.8 s of the move: it resumes where it
        // stopped and needs no new starting frame.
        _host.StepGameSeconds(0.3);
        Assert.Equal(90f * 0.896f, Angle(door), Tolerance);
        _host.StepGameSeconds(0.2);
        Assert.Equal(90f, Angle(door), Tolerance);
    }

    [Fact]
    public void The_animator_stands_still_at_time_scale_zero()
    {
        var (animator, door) = BuildCab();
        Open(animator);
        _host.StepFrame();
        _host.StepGameSeconds(0.5);

        Time.Scale = 0f;
        // Counted in frames because no game time passes at scale zero; at scale one, 100 frames
        // would be 2 s and finish the move.
        _host.StepFrames(100);
        Assert.Equal(45f, Angle(door), Tolerance);

        Time.Scale = 1f;
        _host.StepGameSeconds(0.5);
        Assert.Equal(90f, Angle(door), Tolerance);
    }

    [Fact]
    public void Parameters_stay_as_set_and_names_never_set_read_false()
    {
        var (animator, door) = BuildCab();
        Assert.False(animator.GetBool("Open"));
        // No transition of the hinge uses "Tipped" and nothing has set it, yet reading it gives
        // false and does not throw.
        Assert.False(animator.GetBool("Tipped"));

        animator.SetBool("Tipped", true);
        // A name the machine does not use is stored all the same, and a second of frames shows
        // that it moves nothing.
        _host.StepGameSeconds(1);
        Assert.True(animator.GetBool("Tipped"));
        Assert.Equal(0f, Angle(door), Tolerance);

        Open(animator);
        // Well past the end of the one second move: the transition must not use up the parameter
        // that triggered it.
        _host.StepGameSeconds(3);
        Assert.True(animator.GetBool("Open"));
        Assert.False(animator.GetBool("Close"));
        Assert.Equal(90f, Angle(door), Tolerance);
        Assert.Equal("Open", animator.CurrentState);
    }

    [Fact]
    public void With_open_and_close_both_true_the_door_opens_and_stays_open()
    {
        var (animator, door) = BuildCab();
        animator.SetBool("Open", true);
        animator.SetBool("Close", true);
        _host.StepFrame();

        _host.StepGameSeconds(1);

        Assert.Equal(90f, Angle(door), Tolerance);
        // If "Close" could fire from the open state while "Open" is still true, a move back would
        // already be under way.
        Assert.False(animator.IsInTransition);
    }

    [Fact]
    public void A_pose_sets_the_parts_it_names_by_path_and_leaves_the_rest_alone()
    {
        var truck = new GameObject("Truck");
        var body = new GameObject("Body").Transform;
        body.SetParent(truck.Transform, worldPositionStays: false);
        var gate = new GameObject("Gate").Transform;
        gate.SetParent(body, worldPositionStays: false);
        var wheel = new GameObject("Wheel").Transform;
        wheel.SetParent(truck.Transform, worldPositionStays: false);
        wheel.LocalPosition = new Vector3(1, 0, 2);
        // The root and the wheel are in neither pose. Their positions away from zero reveal any
        // pose that is applied to more than the parts it names.
        truck.Transform.LocalPosition = new Vector3(7, 0, 0);
        var animator = truck.AddComponent<Animator>();
        // Paths start below the truck, with a slash for each level down. Each target sets just one
        // property: the body turns and the gate, its child, shifts in the body's local space.
        animator.Machine = AnimatorStateMachine.TwoPose(
            closed: [new PoseTarget { Path = "Body", LocalEulerAngles = Vector3.Zero }, new PoseTarget { Path = "Body/Gate", LocalPosition = Vector3.Zero }],
            open: [new PoseTarget { Path = "Body", LocalEulerAngles = new Vector3(-50, 0, 0) }, new PoseTarget { Path = "Body/Gate", LocalPosition = new Vector3(0, -0.4f, -1.2f) }],
            seconds: 2f);
        _host.StepFrame();

        Open(animator);
        _host.StepFrame();
        _host.StepGameSeconds(1);
        // Half of the 2 s move, so half of each value.
        Assert.Equal(new Vector3(0, -0.2f, -0.6f), gate.LocalPosition, VectorsClose);
        Assert.Equal(-25f, EulerAngles.Wrap180(body.LocalEulerAngles.X), Tolerance);

        _host.StepGameSeconds(1);
        // Compared exactly, without the tolerance: the end of a move must set the pose itself and
        // not a blend that comes close to it.
        Assert.Equal(new Vector3(0, -0.4f, -1.2f), gate.LocalPosition);
        Assert.Equal(-50f, EulerAngles.Wrap180(body.LocalEulerAngles.X), Tolerance);
        Assert.Equal(new Vector3(7, 0, 0), truck.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 0, 2), wheel.LocalPosition);
    }

    [Fact]
    public void A_copy_of_a_template_moves_its_own_door()
    {
        var (template, templateDoor) = BuildCab();

        // The template has already run a frame and found its door. The copy must look up "Door"
        // below itself and keep its own parameters, or it would turn the template's door.
        var copy = GameObject.Instantiate(template.GameObject).GetComponent<Animator>()!;
        var copyDoor = copy.Transform.Find("Door")!;
        Open(copy);
        _host.StepFrame();
        _host.StepGameSeconds(1);

        Assert.Equal(90f, Angle(copyDoor), Tolerance);
        Assert.Equal(0f, Angle(templateDoor), Tolerance);
        Assert.False(template.GetBool("Open"));
    }

    [Fact]
    public void A_part_that_is_not_there_is_reported_and_the_others_still_move()
    {
        var cab = new GameObject("Cab");
        var animator = cab.AddComponent<Animator>();
        // An empty path means the animator's own object. "Mirror" comes first in the open pose, so
        // giving up at the missing part would leave the cab where it was.
        animator.Machine = AnimatorStateMachine.TwoPose(
            closed: [new PoseTarget { Path = "", LocalPosition = Vector3.Zero }],
            open: [new PoseTarget { Path = "Mirror", LocalEulerAngles = OpenDegrees }, new PoseTarget { Path = "", LocalPosition = Vector3.UnitY }]);
        _host.StepFrame();

        Open(animator);
        _host.StepFrame();
        _host.StepGameSeconds(1);

        Assert.Equal(Vector3.UnitY, cab.Transform.LocalPosition);
        Assert.Contains("Animator on 'Cab': no object at 'Mirror' for the state 'Open'.", _host.Log.Messages);
    }

    /// <summary>
    /// Vectors that count as equal must share a hash code, and with a tolerance only a constant can
    /// promise that.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> VectorsClose =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < Tolerance, _ => 0);
}
