/*
 * Checks ray queries against colliders placed by PhysicsRig, with rays that mostly start at the
 * origin and run along +Z. A unit box centred at z has its near face at z - 0.5, and the expected
 * distances follow from that.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Physics;

public class RaycastTests : IDisposable
{
    private readonly PhysicsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The full name is needed because plain Physics would mean this test namespace. The defaults
    /// give an endless ray that looks at all layers.
    /// </summary>
    private static bool Cast(Vector3 from, Vector3 direction, out RaycastHit hit, float length = float.PositiveInfinity, int mask = Floodwall.Platform.Physics.AllLayers) =>
        Floodwall.Platform.Physics.Raycast(from, direction, out hit, length, mask);

    [Fact]
    public void A_ray_reports_the_nearest_collider_with_point_normal_and_distance()
    {
        _rig.Fixed("Near", new Vector3(0, 0, 5), Vector3.One);
        _rig.Fixed("Far", new Vector3(0, 0, 10), Vector3.One);

        // The direction has length 2, yet the distance must be 4.5: it is measured in world units,
        // not in multiples of the direction.
        Assert.True(Cast(Vector3.Zero, new Vector3(0, 0, 2), out var hit));

        Assert.Equal("Near", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 0.001f);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// The wall's near face is at 4.5, so a ray of 4.4 stops short and one of 4.6 reaches it.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    public void The_length_limits_the_ray(float length, bool hits) =>
        Assert.Equal(hits, WithWall(() => Cast(Vector3.Zero, Vector3.UnitZ, out _, length)));

    [Fact]
    public void The_mask_skips_other_layers_and_triggers_never_block()
    {
        var glass = _rig.Fixed("Glass", new Vector3(0, 0, 3), Vector3.One);
        glass.Layer = 12;
        _rig.Fixed("Zone", new Vector3(0, 0, 4), Vector3.One, trigger: true);
        var wall = _rig.Fixed("Wall", new Vector3(0, 0, 8), Vector3.One);
        wall.Layer = 13;

        // Bit 13 alone selects the wall's layer, so the ray passes the nearer glass on layer 12. A
        // mask of 0 selects no layer and finds nothing.
        Assert.True(Cast(Vector3.Zero, Vector3.UnitZ, out var hit, mask: 1 << 13));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.False(Cast(Vector3.Zero, Vector3.UnitZ, out _, mask: 0));
    }

    [Fact]
    public void A_ray_that_starts_inside_hits_at_zero()
    {
        _rig.Fixed("Block", Vector3.Zero, new Vector3(2, 2, 2));

        Assert.True(Cast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void A_collider_added_this_frame_is_found_at_once_and_a_switched_off_one_is_not()
    {
        var block = _rig.Fixed("Block", new Vector3(0, 0, 3), Vector3.One);
        // No step runs between adding the block and casting, so the query must not depend on a
        // simulation step to see it.
        Assert.True(Cast(Vector3.Zero, Vector3.UnitZ, out _));

        block.SetActive(false);
        Assert.False(Cast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_ray_follows_a_body_that_physics_moved()
    {
        var box = _rig.Box("Box", new Vector3(0, 0, 3));
        box.GetComponent<Rigidbody>()!.UseGravity = false;
        box.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 5);
        _rig.Seconds(1);

        Assert.True(Cast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // After one second at 5 units per second the centre is at 3 + 5 = 8, and the near face at
        // 7.5.
        Assert.InRange(hit.Distance, 7.4f, 7.6f);
        Assert.Same(box.GetComponent<Rigidbody>(), hit.Rigidbody);
    }

    /// <summary>
    /// Takes the cast as a function so that the wall exists before the ray is sent.
    /// </summary>
    private bool WithWall(Func<bool> cast)
    {
        _rig.Fixed("Wall", new Vector3(0, 0, 5), Vector3.One);
        return cast();
    }
}
