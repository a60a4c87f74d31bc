/*
 * Gives the body one cylinder shape, sized from the collider's settings and its object's scale,
 * with AxisScales handling the chosen axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Floodwall.Platform;

/// <summary>A cylinder of <see cref="Height"/> and <see cref="Radius"/> along <see cref="Direction"/>: drums, wheels, tanks.</summary>
public sealed class CylinderCollider : Collider
{
    public Vector3 Center;

    public float Radius = 0.5f;

    public float Height = 1f;

    public ColliderAxis Direction = ColliderAxis.Y;

    internal override void AddShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        var (along, radiusScale) = AxisScales.Split(placement.Scale, Direction);
        // Both sizes stay at or above 0.001: a Height of 1 with an along scale of 0 gives 0.001.
        var shape = new CylinderShape(MathF.Max(0.001f, Height * along), MathF.Max(0.001f, Radius * radiusScale));
        shapes.Add(AxisScales.PlaceAlong(placement, shape, Center, Direction));
    }
}
