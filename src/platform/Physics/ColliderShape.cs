using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Floodwall.Platform;

/// <summary>A physics shape that knows the collider it was made for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }

    /// <summary>Made while its collider was a trigger: it reports overlaps and never pushes.</summary>
    bool IsTrigger { get; set; }
}

/// <summary>A primitive shape placed in its body's space, tagged with its collider.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, JVector translation, JMatrix orientation, Collider collider)
    : TransformedShape(shape, translation, orientation), IColliderShape
{
    public Collider Collider { get; } = collider;

    public bool IsTrigger { get; set; }
}

/// <summary>One triangle of a mesh collider, tagged with its collider.</summary>
internal sealed class ColliderTriangle(TriangleMesh mesh, int index, Collider collider) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;

    public bool IsTrigger { get; set; }
}
