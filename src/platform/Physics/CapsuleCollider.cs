using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Floodwall.Platform;

/// <summary>A capsule of <see cref="Height"/> end to end (caps included) and <see cref="Radius"/>, along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;

    public float Radius = 0.5f;

    public float Height = 2f;

    public ColliderAxis Direction = ColliderAxis.Y;

    internal override void AddShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        var (along, radiusScale) = AxisScales.Split(placement.Scale, Direction);
        float radius = MathF.Max(0.001f, Radius * radiusScale);
        float straight = MathF.Max(0f, (Height * along) - (2f * radius));
        var shape = new CapsuleShape(radius, straight);
        shapes.Add(AxisScales.PlaceAlong(placement, shape, Center, Direction));
    }
}
