using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// How a stream of sand or concrete looks: how many particles a second and how long each lives,
/// how fast and how widely they leave, their size and colour over their life. Unless set, the
/// system holds just enough particles for the rate and lifetime.
/// </summary>
public sealed record PourStream(float Rate, float Lifetime, float StartSize, float EndSize, Color StartColor, Color EndColor)
{
    public float Speed { get; init; } = 1f;

    /// <summary>Half-angle of the cone the particles leave in, degrees.</summary>
    public float Spread { get; init; } = 12f;

    public float Gravity { get; init; } = 1f;

    public int? MaxParticles { get; init; }

    /// <summary>Particles land on what is below and tell it so.</summary>
    public bool Collides { get; init; }

    /// <summary>A stream in one colour.</summary>
    public static PourStream Of(Color color, float rate, float lifetime, float startSize, float endSize) => new(rate, lifetime, startSize, endSize, color, color);

    /// <summary>
    /// The stream under <paramref name="parent"/>, stored switched off, leaving along its object's
    /// forward; <paramref name="falling"/> turns that straight down in the world.
    /// </summary>
    public GameObject Build(Transform parent, string name, bool falling = true)
    {
        var stream = new GameObject(name);
        stream.Transform.SetParent(parent, worldPositionStays: false);
        if (falling)
        {
            stream.Transform.Rotation = EulerAngles.ToRotation(90f, 0f, 0f);
        }

        var particles = stream.AddComponent<ParticleSystem>();
        particles.Rate = Rate;
        particles.StartSpeed = Speed;
        particles.Spread = Spread;
        particles.GravityFactor = Gravity;
        particles.Lifetime = Lifetime;
        particles.StartSize = StartSize;
        particles.EndSize = EndSize;
        particles.StartColor = StartColor;
        particles.EndColor = EndColor;
        particles.MaxParticles = MaxParticles ?? ((int)MathF.Ceiling(Rate * Lifetime) + 10);
        particles.Collides = Collides;
        stream.SetActive(false);
        return stream;
    }

    /// <summary><see cref="Build"/>, the stream starting at the world point <paramref name="at"/>.</summary>
    public GameObject BuildAt(Transform parent, string name, Vector3 at)
    {
        var stream = Build(parent, name);
        stream.Transform.Position = at;
        return stream;
    }

    /// <summary><see cref="Build"/>, the stream starting at <paramref name="localPosition"/> in its parent.</summary>
    public GameObject BuildLocal(Transform parent, string name, Vector3 localPosition, bool falling = true)
    {
        var stream = Build(parent, name, falling);
        stream.Transform.LocalPosition = localPosition;
        return stream;
    }
}
