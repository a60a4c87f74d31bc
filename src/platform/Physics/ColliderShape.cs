using Jitter2.Collision.Shapes;
using System.Numerics;
using Jitter2.LinearMath;

namespace Floodwall.Platform;

/// <summary>A physics shape that knows the collider it was made for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }

    /// <summary>Made while its collider was a trigger: it reports overlaps and never pushes.</summary>
    bool IsTrigger { get; set; }
}

/// <summary>A primitive shape placed in its body's space, tagged with its collider; it moves when its collider's object moves on the body.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, Collider collider, Vector3 localCentre, Quaternion turn)
    : TransformedShape(shape, JVector.Zero, JMatrix.Identity), IColliderShape
{
    public Collider Collider { get; } = collider;

    public bool IsTrigger { get; set; }

    /// <summary>Puts the shape where its collider now sits on the body (its size stays as made).</summary>
    public void MoveTo(in ShapePlacement placement)
    {
        Translation = (placement.Position + Vector3.Transform(localCentre * placement.Scale, placement.Rotation)).ToJitter();
        Transformation = (placement.Rotation * turn).ToJitterMatrix();
    }
}

/// <summary>One triangle of a mesh collider, tagged with its collider.</summary>
internal sealed class ColliderTriangle(TriangleMesh mesh, int index, Collider collider) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;

    public bool IsTrigger { get; set; }
}
