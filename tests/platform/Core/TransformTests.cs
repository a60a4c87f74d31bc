/*
 * Checks the transform hierarchy and the Euler angle conversions beneath it. Each test builds
 * objects, writes a position, rotation or parent, then reads it back in local or world space and
 * compares it with values worked out by hand. The conversion tests call EulerAngles directly; the
 * others go through GameObject, which needs a running host, so the class holds one for the length
 * of each test. Comparisons go through the three assert helpers at the end, because angles and
 * quaternions have more than one form for the same rotation.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Core;

public class TransformTests : IDisposable
{
    private const float Tolerance = 1e-3f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// host. Creating a GameObject throws when none is running.
    /// </summary>
    private readonly HeadlessHost _host = Hosts.OneStepFrames();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each X here lies within 90 degrees of zero once wrapped (300 is -60). Beyond that, a second
    /// triple describes the same rotation: (100, 0, 0) equals (80, 180, 180), so a read-back need
    /// not return the numbers written. Keep new rows inside that range.
    /// </summary>
    public static TheoryData<float, float, float> EulerTriples => new()
    {
        { 0, 0, 0 },
        { 30, 0, 0 },
        { 0, 45, 0 },
        { 0, 0, 60 },
        { 350, 0, 0 },
        { 0, 270, 0 },
        { 0, 0, 181 },
        { 30, 45, 60 },
        { 10, 200, 300 },
        { 80, 120, 5 },
        { 300, 15, 100 },
    };

    [Theory]
    [MemberData(nameof(EulerTriples))]
    public void Euler_angles_read_back_as_written(float x, float y, float z)
    {
        var transform = new GameObject("Arm").Transform;

        transform.LocalEulerAngles = new Vector3(x, y, z);

        AssertAngles(new Vector3(x, y, z), transform.LocalEulerAngles);
    }

    /// <summary>
    /// Whole turns drop out: -10 + 360 = 350, and 725 - 2 × 360 = 5.
    /// </summary>
    [Theory]
    [InlineData(-10, 0, 0, 350, 0, 0)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(0, 0, -45, 0, 0, 315)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(0, 725, 0, 0, 5, 0)]
    public void Written_angles_read_back_in_0_to_360(float x, float y, float z, float readX, float readY, float readZ)
    {
        var transform = new GameObject("Boom").Transform;

        transform.LocalEulerAngles = new Vector3(x, y, z);

        AssertAngles(new Vector3(readX, readY, readZ), transform.LocalEulerAngles);
    }

    [Fact]
    public void Subtracting_from_the_euler_angles_wraps_below_zero()
    {
        // The pattern the machine controls use: read, change one axis, write back.
        var arm = new GameObject("Arm").Transform;
        arm.LocalEulerAngles = new Vector3(5, 0, 0);

        var angles = arm.LocalEulerAngles;
        // Vector3 is a struct, so this changes only the local copy, 5 - 15 = -10. The transform
        // sees it when the copy is assigned back.
        angles.X -= 15;
        arm.LocalEulerAngles = angles;

        // A plain comparison, unlike AssertAngles, so -10 would fail here. Wrap180 then turns 350
        // back into the signed -10.
        Assert.Equal(350f, arm.LocalEulerAngles.X, Tolerance);
        Assert.Equal(-10f, EulerAngles.Wrap180(arm.LocalEulerAngles.X), Tolerance);
    }

    /// <summary>
    /// A positive turn about X tips forward down to -Y, one about Y swings forward to +X, and one
    /// about Z tips up over to -X. The axis being turned about stays put, which is why one of the
    /// two vectors is unchanged in the Y and Z rows.
    /// </summary>
    [Theory]
    // Each axis on its own: where forward (+Z) and up (+Y) end up.
    [InlineData(0, 90, 0, 1, 0, 0, 0, 1, 0)]
    [InlineData(90, 0, 0, 0, -1, 0, 0, 0, 1)]
    [InlineData(0, 0, 90, 0, 0, 1, -1, 0, 0)]
    public void Single_axis_rotations_turn_the_axes_the_usual_way(float x, float y, float z, float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var rotation = EulerAngles.ToRotation(x, y, z);

        AssertVector(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, rotation));
        AssertVector(new Vector3(ux, uy, uz), Vector3.Transform(Vector3.UnitY, rotation));
    }

    [Fact]
    public void Combined_angles_turn_about_z_then_x_then_y()
    {
        var combined = EulerAngles.ToRotation(30, 45, 60);
        // In System.Numerics the right-hand factor of a quaternion product acts first, so this
        // reads from the right: Z, then X, then Y. Swapping factors gives a different rotation.
        var stepByStep = EulerAngles.ToRotation(0, 45, 0) * EulerAngles.ToRotation(30, 0, 0) * EulerAngles.ToRotation(0, 0, 60);

        AssertSameRotation(stepByStep, combined);
    }

    /// <summary>
    /// With X at 90 or 270 the Y and Z turns share one axis, so many Y and Z pairs give the same
    /// rotation. The test therefore compares rotations, and of the angles only X.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(270, 30, 40)]
    [InlineData(90, 0, 70)]
    public void Straight_up_or_down_gives_angles_of_the_same_rotation(float x, float y, float z)
    {
        var rotation = EulerAngles.ToRotation(x, y, z);

        var readBack = EulerAngles.FromRotation(rotation);

        AssertSameRotation(rotation, EulerAngles.ToRotation(readBack));
        // The sine is flat near 90 degrees: an error of 1e-7 in it already moves the angle by
        // about 0.026 degrees. Hence a wider tolerance than elsewhere.
        Assert.Equal(x, readBack.X, 0.05f);
    }

    [Fact]
    public void World_and_local_agree_under_a_rotated_and_scaled_parent()
    {
        var crane = new GameObject("Crane").Transform;
        crane.LocalPosition = new Vector3(1, 2, 3);
        crane.LocalEulerAngles = new Vector3(0, 90, 0);
        crane.LocalScale = new Vector3(2, 2, 2);
        var hook = new GameObject("Hook").Transform;
        // The hook keeps its local values, so its local scale stays 1 and the crane's scale of 2
        // shows up whole in LossyScale at the end.
        hook.SetParent(crane, worldPositionStays: false);

        hook.LocalPosition = new Vector3(1, 0, 0);

        // One unit along the crane's x is two world units, turned to world −Z.
        AssertVector(new Vector3(1, 2, 1), hook.Position);
        AssertVector(hook.LocalPosition, crane.InverseTransformPoint(hook.Position));

        // The offset from the crane is (0, 4, 0). The crane's turn about Y leaves it alone and its
        // scale halves it to (0, 2, 0).
        hook.Position = new Vector3(1, 6, 3);
        AssertVector(new Vector3(0, 2, 0), hook.LocalPosition);

        // A world yaw of 180 under a parent at 90 leaves 90 for the local rotation.
        hook.Rotation = EulerAngles.ToRotation(0, 180, 0);
        AssertAngles(new Vector3(0, 90, 0), hook.LocalEulerAngles);
        AssertVector(new Vector3(2, 2, 2), hook.LossyScale);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_told_otherwise()
    {
        var truck = new GameObject("Truck").Transform;
        truck.Position = new Vector3(10, 0, 0);
        truck.Rotate(new Vector3(0, 90, 0));
        var load = new GameObject("Load").Transform;
        load.Position = new Vector3(10, 1, 2);

        // By default the world position stays. The offset (0, 1, 2) is turned back by the truck's
        // 90 degrees, which takes +Z to -X and gives the local (-2, 1, 0).
        load.SetParent(truck);
        AssertVector(new Vector3(10, 1, 2), load.Position);
        AssertVector(new Vector3(-2, 1, 0), load.LocalPosition);

        // Told not to keep the world position, the load keeps its local numbers, and with no
        // parent those are its world position.
        load.SetParent(null, worldPositionStays: false);
        AssertVector(new Vector3(-2, 1, 0), load.Position);
    }

    [Fact]
    public void Rotate_and_translate_work_in_local_or_world_space()
    {
        var parent = new GameObject("Base").Transform;
        parent.Rotate(new Vector3(0, 90, 0));
        var body = new GameObject("Body").Transform;
        body.SetParent(parent, worldPositionStays: false);

        // Without a space argument the move follows the body's own axes. The parent's yaw has
        // turned its +Z to world +X.
        body.Translate(new Vector3(0, 0, 1));
        AssertVector(new Vector3(1, 0, 0), body.Position);
        body.Translate(new Vector3(0, 0, 1), Space.World);
        AssertVector(new Vector3(1, 0, 1), body.Position);

        body.Rotate(new Vector3(90, 0, 0));
        AssertVector(new Vector3(0, -1, 0), body.Forward);
        // Forward already points along the world Y axis, so this turn cannot move it. Up shows the
        // turn, going from +X to -Z; a turn about the body's own Y would have moved forward
        // instead.
        body.Rotate(Vector3.UnitY, 90, Space.World);
        AssertVector(new Vector3(0, -1, 0), body.Forward);
        AssertVector(new Vector3(0, 0, -1), body.Up);
    }

    [Fact]
    public void An_object_cannot_be_put_under_its_own_child()
    {
        var arm = new GameObject("Arm").Transform;
        var hand = new GameObject("Hand").Transform;
        hand.SetParent(arm);

        // Either call would close a loop in the parent chain, including the shortest one, an
        // object under itself.
        Assert.Throws<InvalidOperationException>(() => arm.SetParent(hand));
        Assert.Throws<InvalidOperationException>(() => arm.SetParent(arm));
    }

    [Fact]
    public void Children_are_found_by_name_and_path()
    {
        var button = new GameObject("Level3").Transform;
        var frame = new GameObject("Frame").Transform;
        frame.SetParent(button);
        var padlock = new GameObject("lock").Transform;
        padlock.SetParent(frame);

        Assert.Same(frame, button.Find("Frame"));
        Assert.Same(padlock, button.Find("Frame/lock"));
        // A bare name matches direct children only, and the padlock is a grandchild. The next line
        // shows that case matters too.
        Assert.Null(button.Find("lock"));
        Assert.Null(button.Find("Frame/Lock"));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var camera = new GameObject("Camera").Transform;
        camera.Position = new Vector3(0, 5, -10);

        camera.LookAt(Vector3.Zero);

        AssertVector(Vector3.Normalize(new Vector3(0, -5, 10)), camera.Forward);
        // Forward alone would also accept a camera rolled upside down.
        Assert.True(camera.Up.Y > 0);
    }

    /// <summary>
    /// The difference is wrapped before it is measured, so 359.9995 and 0 count as close.
    /// </summary>
    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        Assert.True(
            AngleClose(expected.X, actual.X) && AngleClose(expected.Y, actual.Y) && AngleClose(expected.Z, actual.Z),
            $"expected {expected}, got {actual}");

        static bool AngleClose(float a, float b) => MathF.Abs(EulerAngles.Wrap180(a - b)) < Tolerance;
    }

    private static void AssertVector(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between the two, so this limit accepts about half a
    /// degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-5f, $"expected {expected}, got {actual}");
}
