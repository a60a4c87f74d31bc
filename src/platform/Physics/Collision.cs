using System.Numerics;

namespace Floodwall.Platform;

/// <summary>What a behaviour learns about a solid contact that began.</summary>
/// <param name="Collider">The other collider.</param>
/// <param name="Point">A contact point in world space.</param>
/// <param name="Normal">The contact normal in world space, pointing away from the other collider.</param>
public sealed record Collision(Collider Collider, Vector3 Point, Vector3 Normal)
{
    /// <summary>The object of the other collider.</summary>
    public GameObject GameObject => Collider.GameObject;
}
