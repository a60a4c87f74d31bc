using System.Numerics;

namespace Floodwall.Platform;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position { readonly get; internal set; }

    /// <summary>In world units per second.</summary>
    public Vector3 Velocity { readonly get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { readonly get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { readonly get; internal set; }

    /// <summary>0 when emitted, 1 at the end of its life.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;

    /// <summary>Where it was at the step before, for drawing between steps.</summary>
    internal Vector3 PreviousPosition;

    /// <summary>Where its path was last checked for colliders; the next ray starts here.</summary>
    internal Vector3 CheckedFrom;

    /// <summary>The turn of its cube, fixed at birth so a stream of them does not look machined.</summary>
    internal Quaternion Rotation;

    internal readonly bool IsDead => Age >= Lifetime;
}
