/*
 * Builds both kinds of excavator in a bare physics rig and checks the wiring of their controls,
 * the travel of each joint, and what trigger volumes see of the bucket. Key-driven tests call
 * ArmPanel first, then build the machine and hold keys through the rig, which steps the
 * simulation. Joint angles and probe entries are read after that, so the order of holds within a
 * test matters: each starts from the pose the last one left.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.Machines;

public class ExcavatorBuilderTests : IDisposable
{
    private readonly MachineRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Binds each axis to its pair of keys, the one for -1 first. The Joints table below repeats
    /// these pairs and has to change with them.
    /// </summary>
    private void ArmPanel() => _rig.Panel(
        (ExcavatorControl.BodyAxis, Key.J, Key.L),
        (ExcavatorControl.BoomAxis, Key.K, Key.I),
        (ExcavatorControl.ArmAxis, Key.U, Key.O),
        (ExcavatorControl.HandAxis, Key.N, Key.M));

    private static Transform Part(GameObject excavator, string path) =>
        excavator.Transform.Find(path) ?? throw new InvalidOperationException($"no part at {path}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_control_is_wired_to_the_named_parts_and_the_bucket_carries_its_sensor(bool concrete)
    {
        var excavator = concrete
            ? ExcavatorBuilder.BuildB("Excavator B", new Vector3(4, 0, -2), 90f)
            : ExcavatorBuilder.Build("Excavator A", new Vector3(4, 0, -2), 90f);

        Assert.Equal(new Vector3(4, 0, -2), excavator.Transform.Position);
        Assert.Equal(90f, excavator.Transform.EulerAnglesWorld.Y, 0.01f);
        Assert.NotNull(excavator.GetComponent<Rigidbody>());
        Assert.NotNull(Part(excavator, ExcavatorBuilder.FollowPointPath));
        var control = excavator.GetComponent<ExcavatorControl>()!;
        Assert.Same(Part(excavator, ExcavatorBuilder.BodyPath), control.body);
        Assert.Same(Part(excavator, ExcavatorBuilder.BoomPath), control.lBow);
        Assert.Same(Part(excavator, ExcavatorBuilder.ArmPath), control.arm);
        Assert.Same(Part(excavator, ExcavatorBuilder.BucketPath), control.hand);

        var bucket = control.hand!.GameObject;
        Assert.Equal("Hand_Excava", bucket.Tag);
        Assert.True(bucket.GetComponent<Collider>()!.IsTrigger);
        // The bucket starts empty: its load is built in but switched off.
        Assert.False(Part(excavator, ExcavatorBuilder.BucketLoadPath).GameObject.ActiveSelf);
        var scoop = excavator.Transform.Find(ExcavatorBuilder.ConcreteScoopPath);
        // The scoop belongs to the BuildB machine alone, so its absence from the other one is
        // checked as well.
        Assert.Equal(concrete, scoop is not null);
        if (scoop is not null)
        {
            Assert.True(scoop.GameObject.GetComponent<Collider>()!.IsTrigger);
        }
    }

    /// <summary>
    /// One row for each joint. The axis is an index into the Euler angles, 1 for Y and 2 for Z: the
    /// body turns about the upright and the other three fold about Z.
    /// </summary>
    public static TheoryData<string, Key, Key, int, string> Joints => new()
    {
        // the part, the keys for −1 and +1, the Euler axis it turns about, the limits' field prefix
        { ExcavatorBuilder.BodyPath, Key.J, Key.L, 1, "Body" },
        { ExcavatorBuilder.BoomPath, Key.K, Key.I, 2, "LBow" },
        { ExcavatorBuilder.ArmPath, Key.U, Key.O, 2, "Arm" },
        { ExcavatorBuilder.BucketPath, Key.N, Key.M, 2, "Hand" },
    };

    [Theory]
    [MemberData(nameof(Joints))]
    public void Each_key_pair_runs_its_part_to_either_limit_and_no_further(string path, Key negative, Key positive, int axis, string limits)
    {
        ArmPanel();
        var excavator = ExcavatorBuilder.Build("Excavator", Vector3.Zero, 0f);
        var control = excavator.GetComponent<ExcavatorControl>()!;
        var part = Part(excavator, path);
        float min = (float)typeof(ExcavatorControl).GetField("min" + limits)!.GetValue(control)!;
        float max = (float)typeof(ExcavatorControl).GetField("max" + limits)!.GetValue(control)!;
        // How far a joint may run past its limit before it stops, taken from the control's own
        // step values so that the test follows a change of speed. The bucket is allowed two steps.
        float step = path == ExcavatorBuilder.BucketPath ? 2f * control.value.Z : MathF.Max(control.value.Z, control.bodyvalue.Y);
        float Angle() => JointCommand.Signed(part.LocalEulerAngles[axis]);
        float rest = Angle();
        // The built pose must lie within the limits, or the checks of travel below would start
        // from outside the range.
        Assert.InRange(rest, min, max);

        // A short hold first shows that the key turns the joint the positive way, which the long
        // hold to the limit wouldn't tell apart from a joint built at its stop.
        _rig.Hold(1, positive);
        Assert.True(Angle() > rest + 10f, $"{path} turned from {rest} to {Angle()}");
        _rig.Hold(20, positive);
        Assert.InRange(Angle(), max, max + step + 0.01f);

        // The same twenty seconds now have to cover the full range, from the upper limit to the
        // lower.
        _rig.Hold(20, negative);
        Assert.InRange(Angle(), min - step - 0.01f, min);
    }

    [Fact]
    public void Lowered_into_a_dig_spot_the_bucket_is_what_the_spot_sees()
    {
        ArmPanel();
        var excavator = ExcavatorBuilder.Build("Excavator", Vector3.Zero, 0f);
        // A flat volume at ground level, 0.6 high and reaching from Z = 3.5 to 8.5, so the resting
        // bucket hangs above it and must come down to be seen.
        var spot = _rig.Probe(new Vector3(0, 0, 6), new Vector3(3, 0.6f, 5));
        _rig.Host.StepGameSeconds(0.5);
        Assert.DoesNotContain("Hand_Excava", spot.Tags);

        _rig.Hold(4, Key.K);

        var bucket = spot.Entered.Single(collider => collider.CompareTag("Hand_Excava"));
        Assert.Same(Part(excavator, ExcavatorBuilder.BucketPath).GameObject, bucket.GameObject);
    }

    [Fact]
    public void Swinging_round_carries_the_bucket_round_with_the_cab()
    {
        ArmPanel();
        var excavator = ExcavatorBuilder.Build("Excavator", Vector3.Zero, 0f);
        var bucket = Part(excavator, ExcavatorBuilder.BucketPath);
        // Stands behind the machine, from Z = -8.5 to -4.5, and is tall enough to meet the bucket
        // at its carrying height.
        var behind = _rig.Probe(new Vector3(0, 2, -6.5f), new Vector3(4, 6, 4));
        _rig.Host.StepGameSeconds(0.5);
        Assert.True(bucket.Position.Z > 5f, $"the bucket starts in front: {bucket.Position}");

        // Long enough for the cab to bring the bucket from in front (Z above 5) to behind (Z below
        // -5).
        _rig.Hold(7.5, Key.L);

        Assert.True(bucket.Position.Z < -5f, $"the bucket swung behind: {bucket.Position}");
        Assert.Contains("Hand_Excava", behind.Tags);
    }
}
