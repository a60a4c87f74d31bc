using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Floodwall.Platform;

/// <summary>Where a collider sits in the space of its body: a rigid placement plus the collider's world scale.</summary>
internal readonly record struct ShapePlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale, Collider Collider)
{
    /// <summary>Wraps a shape made around the collider's own origin into the body's space, offset by a local centre.</summary>
    public ColliderShape Place(RigidBodyShape shape, Vector3 localCentre)
    {
        var offset = Position + Vector3.Transform(localCentre * Scale, Rotation);
        var orientation = Rotation.ToJitterMatrix();
        return new ColliderShape(shape, offset.ToJitter(), orientation, Collider);
    }

    /// <summary>A point of the collider's own space in the body's space.</summary>
    public JVector ToBody(Vector3 localPoint) => (Position + Vector3.Transform(localPoint * Scale, Rotation)).ToJitter();
}
