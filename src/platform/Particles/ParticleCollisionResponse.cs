namespace Floodwall.Platform;

/// <summary>What a particle does when it meets a collider.</summary>
public enum ParticleCollisionResponse
{
    /// <summary>It is gone, as sand that lands in a heap.</summary>
    Die,

    /// <summary>It flies off the surface with part of its speed, as water spray off a wall.</summary>
    Bounce,
}
