using System.Numerics;

namespace Floodwall.Platform;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">The hit point in world space.</param>
/// <param name="Normal">The surface normal there (zero when the ray started inside the collider).</param>
/// <param name="Distance">From the ray's origin to the point.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
