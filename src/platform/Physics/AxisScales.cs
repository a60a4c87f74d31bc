using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Floodwall.Platform;

/// <summary>Round shapes run along Y in the physics library; these turn them onto another axis.</summary>
internal static class AxisScales
{
    /// <summary>The scale along the axis and the larger of the two across it.</summary>
    public static (float Along, float Across) Split(Vector3 scale, ColliderAxis axis)
    {
        var s = Vector3.Abs(scale);
        return axis switch
        {
            ColliderAxis.X => (s.X, MathF.Max(s.Y, s.Z)),
            ColliderAxis.Z => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
    }

    public static ColliderShape PlaceAlong(in ShapePlacement placement, RigidBodyShape shape, Vector3 centre, ColliderAxis axis)
    {
        var turn = axis switch
        {
            ColliderAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            ColliderAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };

        // The centre is in the object's own axes, the turn only lays the shape along the axis.
        return placement.Place(shape, centre, turn);
    }
}
