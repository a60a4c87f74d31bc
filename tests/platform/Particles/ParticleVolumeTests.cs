using System.Numerics;

namespace Floodwall.Platform.Tests.Particles;

public class ParticleVolumeTests
{
    public static TheoryData<string, Vector3, bool> Points => new()
    {
        // A 2 × 1 × 3 box at (10, 0, 0) scaled 2 along its own X and turned 90° about Y: its
        // own X (4 long) runs along world Z, its own Z (3 long) along world X.
        { "box", new Vector3(10, 0, 1.9f), true },
        { "box", new Vector3(11.4f, 0, 0), true },
        { "box", new Vector3(10, 0.6f, 0), false },
        { "box", new Vector3(11.6f, 0, 0), false },
        { "box", new Vector3(10, 0, 2.1f), false },
        // A ball of radius 0.5 scaled (1, 3, 1) with its centre 1 up in its own units: radius 1.5 around (0, 3, 0).
        { "ball", new Vector3(0, 4.4f, 0), true },
        { "ball", new Vector3(1.4f, 3, 0), true },
        { "ball", new Vector3(1.1f, 4.1f, 0), false },
        // A capsule 4 long with radius 0.5 along X, at the origin.
        { "capsule", new Vector3(1.9f, 0, 0), true },
        { "capsule", new Vector3(1.4f, 0.45f, 0), true },
        { "capsule", new Vector3(1.9f, 0.45f, 0), false },
        { "capsule", new Vector3(0, 0, 0.6f), false },
        // A cylinder 2 tall with radius 1 along Z, at the origin: flat ends, unlike the capsule.
        { "cylinder", new Vector3(0.9f, 0, 0.95f), true },
        { "cylinder", new Vector3(0, 0.7f, 0.7f), true },
        { "cylinder", new Vector3(0.75f, 0.75f, 0), false },
        { "cylinder", new Vector3(0, 0, 1.1f), false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_is_inside_where_the_colliders_shape_is(string shape, Vector3 point, bool inside)
    {
        using var host = HeadlessHost.Create();
        var owner = new GameObject(shape);
        Collider collider;
        switch (shape)
        {
            case "box":
                owner.Transform.Position = new Vector3(10, 0, 0);
                owner.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
                owner.Transform.LocalScale = new Vector3(2, 1, 1);
                var box = owner.AddComponent<BoxCollider>();
                box.Size = new Vector3(2, 1, 3);
                collider = box;
                break;
            case "ball":
                owner.Transform.LocalScale = new Vector3(1, 3, 1);
                var ball = owner.AddComponent<SphereCollider>();
                ball.Center = new Vector3(0, 1, 0);
                collider = ball;
                break;
            case "capsule":
                var capsule = owner.AddComponent<CapsuleCollider>();
                capsule.Height = 4f;
                capsule.Direction = ColliderAxis.X;
                collider = capsule;
                break;
            default:
                var cylinder = owner.AddComponent<CylinderCollider>();
                cylinder.Height = 2f;
                cylinder.Radius = 1f;
                cylinder.Direction = ColliderAxis.Z;
                collider = cylinder;
                break;
        }

        Assert.True(ParticleVolume.TryMake(collider, out var volume));
        Assert.Equal(inside, volume.Contains(point));
    }

    [Fact]
    public void A_mesh_collider_is_a_surface_and_holds_nothing()
    {
        using var host = HeadlessHost.Create();
        var ground = new GameObject("bank").AddComponent<MeshCollider>();
        ground.Mesh = Mesh.Primitive(PrimitiveShape.Box);

        Assert.False(ParticleVolume.TryMake(ground, out _));
    }
}
