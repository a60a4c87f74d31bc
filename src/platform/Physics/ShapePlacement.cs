using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Floodwall.Platform;

/// <summary>Where a collider sits in the space of its body: a rigid placement plus the collider's world scale.</summary>
internal readonly record struct ShapePlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale, Collider Collider)
{
    /// <summary>
    /// Wraps a shape made around the collider's own origin into the body's space, offset by a local
    /// centre and turned by <paramref name="turn"/> in the collider's own axes.
    /// </summary>
    public ColliderShape Place(RigidBodyShape shape, Vector3 localCentre, Quaternion? turn = null)
    {
        var placed = new ColliderShape(shape, Collider, localCentre, turn ?? Quaternion.Identity);
        placed.MoveTo(this);
        return placed;
    }

    /// <summary>A point of the collider's own space in the body's space.</summary>
    public JVector ToBody(Vector3 localPoint) => (Position + Vector3.Transform(localPoint * Scale, Rotation)).ToJitter();
}
