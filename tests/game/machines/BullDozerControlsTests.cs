/*
 * Checks how the bulldozer's arm and blade follow their axes. The constructor builds a bare root,
 * arm and blade with known limits, and AxisPush feeds exact axis values in place of a player. Each
 * test sets a starting pitch and an axis, steps frames, then reads the pitch back; the arm's log
 * lines serve as a count of its steps.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Tests.Machines;

public class BullDozerControlsTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly AxisPush _axes;
    private readonly BullDozerControls _control;

    public BullDozerControlsTests()
    {
        _host = HeadlessHost.Create();
        // At this frame length, one StepFrame turns a joint by one degree in the cases below.
        _host.FrameTime = 0.02;
        _host.Start();
        _axes = AxisPush.On(_host);

        var root = new GameObject("Bulldozer");
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(root.Transform, worldPositionStays: false);
        var blade = new GameObject("Blade");
        blade.Transform.SetParent(arm.Transform, worldPositionStays: false);
        _control = root.AddComponent<BullDozerControls>();
        _control.arm = arm.Transform;
        _control.hand = blade.Transform;
        _control.minArm = -20f;
        _control.maxArm = 10f;
        _control.minHand = -15f;
        _control.maxHand = 15f;
        _control.value = new Vector3(1, 0, 0);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read as signed degrees, so that a joint one degree below level compares as -1 and not as
    /// 359.
    /// </summary>
    private static float Pitch(Transform part) => JointCommand.Signed(part.LocalEulerAngles.X);

    private List<string> ArmLines => [.. _host.Engine.Log.Messages.Where(line => line.Contains("Arm", StringComparison.Ordinal))];

    /// <summary>
    /// Only a full push moves the arm; 0.99 does nothing. An arm already past the limit it is
    /// pushed towards stays where it is and logs nothing. The line ends in the angle before the
    /// step, hence 0 for a step from 0 to -1.
    /// </summary>
    public static TheoryData<float, float, float, string?> ArmCommands => new()
    {
        // axis value, arm from, arm after one step, log line
        { 1f, 0f, -1f, " Min Arm0" },
        { -1f, 0f, 1f, " MAx Arm0" },
        { 0.99f, 0f, 0f, null },
        { -0.99f, 0f, 0f, null },
        { 1f, -20.5f, -20.5f, null },
        { -1f, 10.5f, 10.5f, null },
    };

    [Theory]
    [MemberData(nameof(ArmCommands))]
    public void Plus_raises_the_arms_by_lowering_their_angle_down_to_the_lower_limit_with_a_line_for_each_step(
        float axis, float from, float after, string? line)
    {
        _control.arm!.LocalEulerAngles = new Vector3(from, 0, 0);
        _axes[BullDozerControls.ArmAxis] = axis;

        _host.StepFrame();

        Assert.Equal(after, Pitch(_control.arm), 0.001f);
        Assert.Equal(0f, Pitch(_control.hand!), 0.001f);
        Assert.Equal(line is null ? [] : [line], ArmLines);
    }

    /// <summary>
    /// The signs are the reverse of the arm's: plus raises the blade's angle and minus lowers it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, -1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.99f, 0f, 0f)]
    [InlineData(1f, 15.5f, 15.5f)]
    [InlineData(-1f, -15.5f, -15.5f)]
    public void The_blade_tilts_with_its_own_control_the_other_way_round_and_quietly(float axis, float from, float after)
    {
        _control.hand!.LocalEulerAngles = new Vector3(from, 0, 0);
        _axes[BullDozerControls.HandAxis] = axis;

        _host.StepFrame();

        Assert.Equal(after, Pitch(_control.hand), 0.001f);
        Assert.Equal(0f, Pitch(_control.arm!), 0.001f);
        Assert.Empty(ArmLines);
    }

    [Fact]
    public void Held_up_the_arms_stop_within_one_step_past_the_lower_limit()
    {
        _control.arm!.LocalEulerAngles = new Vector3(0.5f, 0, 0);
        _axes[BullDozerControls.ArmAxis] = 1f;
        _host.StepFrames(100);

        // From 0.5, twenty steps reach -19.5, still above the limit of -20, so a twenty-first is
        // taken to -20.5 and the rest of the 100 frames do nothing. That makes 21 log lines.
        Assert.Equal(-20.5f, Pitch(_control.arm), 0.01f);
        Assert.Equal(21, ArmLines.Count);
    }
}
