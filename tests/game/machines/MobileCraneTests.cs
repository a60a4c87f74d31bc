/*
 * Builds a small crane in a headless host and checks how its slewing body, luffing boom and two
 * telescope sections answer four named axes. The constructor nests body, boom and sections below a
 * root that also carries the vehicle controller, then adds the crane and gives it its parts,
 * limits and axis names. Tests push values through the shared axes object, step the host and read
 * angles or local positions back. An axis has to be set before the step that is meant to see it.
 * xUnit makes a new instance for each case, so limits changed by one case don't reach another.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Tests.Machines;

public class MobileCraneTests : IDisposable
{
    private const string Slew = "Slew";
    private const string Luff = "Luff";
    private const string Rope = "Rope";
    private const string Telescope = "Telescope";

    private readonly HeadlessHost _host;
    private readonly MobileCrane _crane;
    private readonly VehicleController _vehicle;
    private readonly AxisPush _axes;
    private readonly Transform _body;
    private readonly Transform _boom;
    private readonly Transform _arm2;
    private readonly Transform _arm3;

    public MobileCraneTests()
    {
        _host = HeadlessHost.Create();
        // At 0.02 s a frame the tests can count in frames: 20° a second comes to 0.4° a frame, and
        // the telescope's 0.5 units a second to 0.01.
        _host.FrameTime = 0.02;
        _host.Start();
        var root = new GameObject("Mobile crane");
        root.AddComponent<Rigidbody>().IsKinematic = true;
        _vehicle = root.AddComponent<VehicleController>();
        _vehicle.ControlEnabled = true;
        _body = Child(root.Transform, "Superstructure", Vector3.Zero);
        _boom = Child(_body, "Boom", new Vector3(0f, 1.5f, 0f));
        _arm2 = Child(_boom, "Section 2", new Vector3(0f, 0f, -0.5f));
        _arm3 = Child(_arm2, "Section 3", new Vector3(0f, 0f, -0.5f));

        // No frame is stepped in this constructor, so the parts, limits and axis names below are
        // in place before the crane's first frame.
        _crane = root.AddComponent<MobileCrane>();
        _crane.body = _body;
        _crane.lBow = _boom;
        _crane.arm2 = _arm2;
        _crane.arm3 = _arm3;
        _crane.minBody = -90f;
        _crane.maxBody = 90f;
        _crane.minLBow = -60f;
        _crane.maxLBow = 10f;
        // The sections run out towards negative z, so the "max" extension is the smaller number.
        // Both sections are created at −0.5, which is the fully drawn-in end.
        _crane.minArmEx = -0.5f;
        _crane.maxArmEx = -1.5f;
        _crane.bodycontroll = Slew;
        _crane.LBowRotation = Luff;
        _crane.ropecontroll = Rope;
        _crane.ArmEx = Telescope;
        _axes = AxisPush.On(_host);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Wrapped so that a turn the negative way compares as a negative number.
    /// </summary>
    private float SlewAngle => EulerAngles.Wrap180(_body.LocalEulerAngles.Y);

    private float LuffAngle => EulerAngles.Wrap180(_boom.LocalEulerAngles.X);

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var child = new GameObject(name).Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = at;
        return child;
    }

    [Fact]
    public void It_takes_the_vehicle_controller_on_its_own_object_on_its_first_frame()
    {
        Assert.Null(_crane.control);
        _host.StepFrame();

        Assert.Same(_vehicle, _crane.control);
    }

    [Theory]
    [InlineData(0.02)]
    [InlineData(1.0 / 60.0)]
    [InlineData(0.1)]
    public void Rates_are_per_physics_step_twenty_degrees_and_half_a_unit_a_second_whatever_the_frame_rate(double frameTime)
    {
        _host.FrameTime = frameTime;
        _axes[Slew] = 1f;
        _axes[Luff] = -1f;
        _axes[Telescope] = 1f;

        _host.StepGameSeconds(1);

        // The expected amounts below hold only if exactly one second of physics time has passed,
        // so that is checked first.
        Assert.Equal(1.0, Time.FixedTime, 6);
        Assert.Equal(20f, SlewAngle, 0.05f);
        Assert.Equal(-20f, LuffAngle, 0.05f);
        // The section starts at −0.5 and moves 0.5 units outwards in the second, ending at −1.
        Assert.Equal(-0.5f - 0.5f, _arm2.LocalPosition.Z, 0.001f);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.99f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(-0.99f, 0)]
    [InlineData(-1f, -1)]
    public void Only_a_control_held_fully_one_way_counts(float held, int command)
    {
        foreach (var axis in new[] { Slew, Luff, Rope, Telescope })
        {
            _axes[axis] = held;
        }

        _host.StepFrames(10);

        Assert.Equal(command, _crane.StateBody);
        Assert.Equal(command, _crane.StateLBow);
        Assert.Equal(command, _crane.StateRope);
        Assert.Equal(command, _crane.StateArm);
        // Ten frames of 0.4° make 4° either way, which stays inside the luffing limits of −60° and
        // 10°, so no stop disturbs the result.
        Assert.Equal(command * 10 * 0.4f, SlewAngle, 0.01f);
        Assert.Equal(command * 10 * 0.4f, LuffAngle, 0.01f);
    }

    [Fact]
    public void The_rope_control_is_read_but_moves_nothing()
    {
        _axes[Rope] = 1f;
        // ToArray takes the placements now. A lazy query would read the parts only at the
        // comparison and would match itself whatever had moved.
        var placements = new[] { _body, _boom, _arm2, _arm3 }.Select(part => (part.LocalPosition, part.LocalRotation)).ToArray();

        _host.StepFrames(20);

        Assert.Equal(1, _crane.StateRope);
        Assert.Equal(placements, new[] { _body, _boom, _arm2, _arm3 }.Select(part => (part.LocalPosition, part.LocalRotation)).ToArray());
    }

    /// <summary>Angles are read in −180..180, so a start at 340° is −20° and stops at the −30° end, not after a turn.</summary>
    [Theory]
    [InlineData(Slew, 340f, -1f, -30f)]
    [InlineData(Slew, 20f, 1f, 30f)]
    [InlineData(Slew, 40f, 1f, 40f)]
    [InlineData(Slew, 40f, -1f, -30f)]
    [InlineData(Luff, 350f, -1f, -30f)]
    [InlineData(Luff, 0f, 1f, 30f)]
    public void Slewing_and_luffing_stop_within_one_step_past_their_limits(string axis, float start, float held, float end)
    {
        var part = axis == Slew ? _body : _boom;
        // Both parts get the same ±30° limits, so one set of rows serves either axis.
        _crane.minBody = _crane.minLBow = -30f;
        _crane.maxBody = _crane.maxLBow = 30f;
        part.LocalEulerAngles = axis == Slew ? new Vector3(0f, start, 0f) : new Vector3(start, 0f, 0f);
        _axes[axis] = held;

        // The longest run in the rows is from 40° down to −30°: 70° at 20° a second takes 3.5 s,
        // so five seconds reach every stop.
        _host.StepGameSeconds(5);

        float angle = axis == Slew ? SlewAngle : LuffAngle;
        // Measures how far the part lies beyond the expected end. A stop is noticed only after it
        // is passed, so up to one 0.4° step is allowed. A part that starts outside its limit, at
        // 40° and pushed further out, must stay at 40°.
        float past = MathF.Abs(angle) - MathF.Abs(end);
        Assert.True(MathF.Sign(angle) == MathF.Sign(end) && past is >= -0.001f and < 0.4f, $"stopped at {angle}");
    }

    [Fact]
    public void The_telescope_runs_the_inner_section_out_first_and_brings_the_outer_one_in_first()
    {
        _axes[Telescope] = 1f;
        _host.StepGameSeconds(1);
        Assert.Equal(-1f, _arm2.LocalPosition.Z, 0.001f);
        Assert.Equal(-0.5f, _arm3.LocalPosition.Z);

        // Section 2 needs one more second to get from −1 to −1.5. The remaining half second moves
        // section 3 by 0.25, from −0.5 to −0.75.
        _host.StepGameSeconds(1.5);
        Assert.InRange(_arm2.LocalPosition.Z, -1.51f, -1.5f);
        Assert.Equal(-0.75f, _arm3.LocalPosition.Z, 0.02f);

        _host.StepGameSeconds(2);
        Assert.InRange(_arm3.LocalPosition.Z, -1.51f, -1.5f);

        _axes[Telescope] = -1f;
        // Drawing in starts with section 3, which goes from −1.5 to −1 while section 2 stays fully
        // out.
        _host.StepGameSeconds(1);
        Assert.Equal(-1f, _arm3.LocalPosition.Z, 0.02f);
        Assert.InRange(_arm2.LocalPosition.Z, -1.51f, -1.5f);

        // Section 3 needs one more second and section 2 then needs two, so four seconds bring both
        // home, at most one 0.01 step past −0.5.
        _host.StepGameSeconds(4);
        Assert.InRange(_arm3.LocalPosition.Z, -0.5f, -0.49f);
        Assert.InRange(_arm2.LocalPosition.Z, -0.5f, -0.49f);
        Assert.Equal(0f, _arm2.LocalPosition.X);
        Assert.Equal(0f, _arm3.LocalPosition.Y);
    }

    [Fact]
    public void With_the_control_flag_clear_nothing_answers_and_the_hook_is_left_where_it_is()
    {
        var hook = new GameObject("Hook").Transform;
        // The tip lies at (0, 1.5, −5) and the hook at the origin, so the hook would visibly jump
        // if the crane placed it.
        _crane.position = Child(_arm3, "Tip", new Vector3(0f, 0f, -4f));
        _crane.projector = hook;
        _vehicle.ControlEnabled = false;
        foreach (var axis in new[] { Slew, Luff, Rope, Telescope })
        {
            _axes[axis] = 1f;
        }

        _host.StepGameSeconds(2);

        Assert.Equal(0f, SlewAngle);
        Assert.Equal(0f, LuffAngle);
        Assert.Equal(-0.5f, _arm2.LocalPosition.Z);
        // All four axes are held the same way, so the states can't cancel out in the sum.
        Assert.Equal(0, _crane.StateBody + _crane.StateLBow + _crane.StateRope + _crane.StateArm);
        Assert.Equal(Vector3.Zero, hook.Position);

        _vehicle.ControlEnabled = true;
        _host.StepFrame();
        Assert.Equal(0.4f, SlewAngle, 0.01f);
    }

    [Fact]
    public void The_projector_is_put_where_the_point_was_at_the_start_of_each_step()
    {
        var tip = Child(_arm3, "Tip", new Vector3(0f, 0f, -4f));
        var hook = new GameObject("Hook").Transform;
        _crane.position = tip;
        _crane.projector = hook;
        _axes[Slew] = 1f;
        _axes[Luff] = 1f;

        _host.StepGameSeconds(1);
        // The tip's place after the last step is also its place when the next one begins. The hook
        // must land there and not where the tip ends up, so it is placed before the parts turn.
        var lastStep = tip.Position;
        _host.StepFrame();

        Assert.True(Vector3.Distance(lastStep, hook.Position) < 1e-4f, $"hook at {hook.Position}, tip was at {lastStep}");
        // One step of slewing at a reach of about 5 units moves the tip some 0.035 units, so the
        // hook trails it only slightly.
        Assert.True(Vector3.Distance(tip.Position, hook.Position) < 0.1f);
    }

    [Fact]
    public void Without_a_projector_it_works_on()
    {
        _crane.position = Child(_arm3, "Tip", Vector3.Zero);
        _axes[Slew] = 1f;

        _host.StepFrames(5);

        Assert.Equal(2f, SlewAngle, 0.01f);
        // The slewing angle alone wouldn't reveal an exception that was logged, so the log is
        // searched as well.
        Assert.DoesNotContain(_host.Log.Messages, line => line.Contains("Exception", StringComparison.Ordinal));
    }
}
