using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Floodwall.Platform;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>, in the object's space.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;

    public float Radius = 0.5f;

    internal override void AddShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        var scale = placement.Scale;
        float radius = MathF.Max(0.001f, Radius * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z)));
        shapes.Add(placement.Place(new SphereShape(radius), Center));
    }
}
