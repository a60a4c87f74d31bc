/*
 * Checks how ExcavatorControl turns axis values into joint angles: the threshold, the rate per
 * physics step, the limits, and the way a boom at its limit passes its command on to the arm. The
 * constructor builds a chain of body, boom, arm and bucket, all starting at zero rotation. Tests
 * push values through AxisPush, step the host so that the control acts, and then read the local
 * angles as signed degrees.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Tests.Machines;

public class ExcavatorControlTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly AxisPush _axes;
    private readonly ExcavatorControl _control;

    public ExcavatorControlTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 0.02;
        _host.Start();
        _axes = AxisPush.On(_host);

        var root = new GameObject("Excavator");
        // Each part is a child of the one before it, so a turn of the body carries the rest along
        // while their local angles stay as they were.
        var body = Child(root.Transform, "Body");
        var boom = Child(body, "Boom");
        var arm = Child(boom, "Arm");
        var bucket = Child(arm, "Bucket");
        _control = root.AddComponent<ExcavatorControl>();
        _control.body = body;
        _control.lBow = boom;
        _control.arm = arm;
        _control.hand = bucket;
        // One range for the four parts, wide enough that a test meets a limit only where it sets a
        // narrower one or runs long enough.
        _control.minBody = _control.minLBow = _control.minArm = _control.minHand = -45f;
        _control.maxBody = _control.maxLBow = _control.maxArm = _control.maxHand = 45f;
        // The boom, arm and bucket turn about Z and the body about Y. The angle properties below
        // read those same components, so the two must be changed together.
        _control.value = new Vector3(0, 0, 1);
        _control.bodyvalue = new Vector3(0, 1, 0);
    }

    public void Dispose() => _host.Dispose();

    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child.Transform;
    }

    /// <summary>
    /// Local angles can be stored as 0 to 360. Read as a signed angle, a step of −1 gives −1 and
    /// not 359.
    /// </summary>
    private float Swing => JointCommand.Signed(_control.body!.LocalEulerAngles.Y);

    private float Boom => JointCommand.Signed(_control.lBow!.LocalEulerAngles.Z);

    private float Arm => JointCommand.Signed(_control.arm!.LocalEulerAngles.Z);

    private float Bucket => JointCommand.Signed(_control.hand!.LocalEulerAngles.Z);

    /// <summary>
    /// The order matches the part numbers in Commands and the states array in the test that uses
    /// them.
    /// </summary>
    private float[] Angles => [Swing, Boom, Arm, Bucket];

    public static TheoryData<string, float, int, int, float> Commands => new()
    {
        // axis, value, part (0 swing, 1 boom, 2 arm, 3 bucket), state, degrees moved in one step
        { ExcavatorControl.BodyAxis, 0.99f, 0, 0, 0f },
        { ExcavatorControl.BodyAxis, 1f, 0, 1, 1f },
        { ExcavatorControl.BodyAxis, -0.99f, 0, 0, 0f },
        { ExcavatorControl.BodyAxis, -1f, 0, -1, -1f },
        { ExcavatorControl.BoomAxis, 0.99f, 1, 0, 0f },
        { ExcavatorControl.BoomAxis, 1f, 1, 1, 1f },
        { ExcavatorControl.BoomAxis, -1f, 1, -1, -1f },
        { ExcavatorControl.ArmAxis, 1f, 2, 1, 1f },
        { ExcavatorControl.ArmAxis, -1f, 2, -1, -1f },
        { ExcavatorControl.HandAxis, 0.99f, 3, 0, 0f },
        { ExcavatorControl.HandAxis, 1f, 3, 1, 2f },
        { ExcavatorControl.HandAxis, -1f, 3, -1, -2f },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Only_a_control_held_fully_one_way_moves_its_part_one_step_and_the_bucket_moves_double(
        string axis, float value, int part, int state, float moved)
    {
        _axes[axis] = value;
        _host.StepFrame();

        int[] states = [_control.StateBody, _control.StateLBow, _control.StateArm, _control.StateHand];
        Assert.Equal(state, states[part]);
        for (int i = 0; i < 4; i++)
        {
            // The other three parts are checked as well, so a command that leaks into a neighbour
            // fails here.
            Assert.Equal(i == part ? moved : 0f, Angles[i], 0.001f);
        }
    }

    [Fact]
    public void The_rate_is_per_physics_step_however_long_the_frame()
    {
        _host.FrameTime = 0.1;
        _axes[ExcavatorControl.ArmAxis] = 1f;
        _host.StepFrame();

        // A frame of 0.1 s holds five physics steps of 0.02 s, at one degree each.
        Assert.Equal(5f, Arm, 0.001f);
    }

    /// <summary>
    /// Starts lie on half degrees so that no step lands exactly on a limit. From 0.5 the swing
    /// reaches 89.5, still short of 90, takes one more step to 90.5 and stops. In the third row,
    /// 349.5 compared raw with a maximum of −10 would count as past it, and the swing would not
    /// move.
    /// </summary>
    public static TheoryData<float, float, float, int, float> SwingLimits => new()
    {
        // start, min, max, command, where it stops
        { 0.5f, -90f, 90f, -1, -90.5f },
        { 0.5f, -90f, 90f, 1, 90.5f },
        // Stored as 349.5 and 350.5: read as −10.5 and −9.5.
        { -10.5f, -90f, -10f, 1, -9.5f },
        { -9.5f, -10f, 90f, -1, -10.5f },
    };

    [Theory]
    [MemberData(nameof(SwingLimits))]
    public void The_swing_stops_within_one_step_past_its_limit_read_as_a_signed_angle(float start, float min, float max, int command, float stop)
    {
        _control.minBody = min;
        _control.maxBody = max;
        _control.body!.LocalEulerAngles = new Vector3(0, start, 0);
        _axes[ExcavatorControl.BodyAxis] = command;

        // The longest run needs 91 steps, so 200 leave plenty of time for an overrun to show.
        _host.StepFrames(200);

        Assert.Equal(stop, Swing, 0.01f);
    }

    [Theory]
    [InlineData(1, 30.5f, 0.5f, 5.5f)]
    [InlineData(-1, -20.5f, -0.5f, -5.5f)]
    public void The_boom_held_against_its_limit_turns_the_arm_on_until_the_arm_limit(int command, float boomAt, float armFrom, float armStop)
    {
        _control.maxLBow = 30f;
        _control.minLBow = -20f;
        _control.maxArm = 5f;
        _control.minArm = -5f;
        // Half a degree past the limit of 30 or −20, so the boom is held from the first step and
        // its command goes to the arm.
        _control.lBow!.LocalEulerAngles = new Vector3(0, 0, boomAt);
        _control.arm!.LocalEulerAngles = new Vector3(0, 0, armFrom);
        _axes[ExcavatorControl.BoomAxis] = command;

        var arm = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            _host.StepFrame();
            arm.Add(Arm);
        }

        Assert.Equal(boomAt, Boom, 0.001f);
        // With command 1 the arm goes from 0.5 to 1.5, 2.5, 3.5, 4.5 and 5.5. At 4.5 it is still
        // short of its limit of 5, so it takes that last step, and steps 6 to 8 leave it at 5.5.
        // Command −1 mirrors this.
        float[] expected = [.. Enumerable.Range(1, 8).Select(step => command * MathF.Min(step + 0.5f, MathF.Abs(armStop)))];
        Assert.Equal(expected, arm, (a, b) => MathF.Abs(a - b) < 0.001f);
    }

    [Fact]
    public void Boom_and_arm_held_together_at_the_boom_limit_move_the_arm_twice_a_step()
    {
        _control.maxLBow = 30f;
        _control.lBow!.LocalEulerAngles = new Vector3(0, 0, 30.5f);
        _axes[ExcavatorControl.BoomAxis] = 1f;
        _axes[ExcavatorControl.ArmAxis] = 1f;

        _host.StepFrames(3);

        // Each of the 3 steps moves the arm one degree for its own axis and one for the boom
        // command handed on: 3 × 2 = 6.
        Assert.Equal(6f, Arm, 0.001f);
    }

    [Fact]
    public void A_boom_short_of_its_limit_leaves_the_arm_alone()
    {
        _axes[ExcavatorControl.BoomAxis] = 1f;
        _host.StepFrames(3);

        Assert.Equal(3f, Boom, 0.001f);
        Assert.Equal(0f, Arm, 0.001f);
    }

    [Fact]
    public void The_projector_follows_its_point()
    {
        var point = new GameObject("Point");
        point.Transform.SetParent(_control.hand, worldPositionStays: false);
        point.Transform.LocalPosition = new Vector3(3, 0, 0);
        var projector = new GameObject("Projector");
        _control.pos = point.Transform;
        _control.projector = projector.Transform;
        _control.body!.LocalEulerAngles = new Vector3(0, 90, 0);

        _host.StepFrame();

        Assert.True(Vector3.Distance(point.Transform.Position, projector.Transform.Position) < 0.001f);
        // The quarter turn takes the point from X = 3 to Z = −3. This shows that the match above
        // is not just two objects left at the origin.
        Assert.True(projector.Transform.Position.Z < -2.9f, $"the point swung with the cab: {projector.Transform.Position}");
    }
}
