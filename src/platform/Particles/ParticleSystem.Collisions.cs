using System.Numerics;

namespace Floodwall.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>How far off a surface a bouncing particle is put, so its next ray does not start inside.</summary>
    private const float SurfaceGap = 0.002f;

    private readonly List<GameObject> _hitObjects = [];
    private readonly HashSet<GameObject> _hitThisStep = [];
    private readonly List<ParticleVolume> _volumes = [];
    private int _rayCursor;

    private void StepCollisions()
    {
        _hitObjects.Clear();
        _hitThisStep.Clear();
        if (!Collides)
        {
            for (int i = 0; i < _count; i++)
            {
                _particles[i].CheckedFrom = _particles[i].Position;
            }

            return;
        }

        var physics = GameObject.Engine.Physics;
        int rays = Math.Max(0, MaxCollisionRaysPerStep);
        int first = 0;
        if (_count > rays)
        {
            // Take turns: this step's share starts where the last one stopped.
            first = _rayCursor % _count;
            _rayCursor = (first + rays) % _count;
        }

        for (int j = 0, cast = Math.Min(rays, _count); j < cast; j++)
        {
            ref var particle = ref _particles[(first + j) % _count];
            if (!particle.IsDead)
            {
                CastPath(physics, ref particle);
            }
        }
    }

    private void CastPath(PhysicsWorld physics, ref Particle particle)
    {
        var from = particle.CheckedFrom;
        var path = particle.Position - from;
        float length = path.Length();
        particle.CheckedFrom = particle.Position;
        if (length < 1e-6f || !physics.Raycast(from, path, length, CollisionMask, hitTriggers: false, out var hit))
        {
            return;
        }

        var target = hit.Collider.GameObject;
        if (_hitThisStep.Add(target))
        {
            _hitObjects.Add(target);
        }

        // A zero normal means the path began inside the collider: buried, nowhere to bounce to.
        if (CollisionResponse == ParticleCollisionResponse.Bounce && hit.Normal != Vector3.Zero)
        {
            var velocity = particle.Velocity;
            if (Vector3.Dot(velocity, hit.Normal) < 0f)
            {
                velocity = Vector3.Reflect(velocity, hit.Normal);
            }

            particle.Velocity = velocity * Math.Clamp(Bounciness, 0f, 1f);
            particle.Position = hit.Point + (hit.Normal * SurfaceGap);
            particle.CheckedFrom = particle.Position;
        }
        else
        {
            particle.Age = MathF.Max(particle.Age, particle.Lifetime);
        }
    }

    private void CountTriggerParticles()
    {
        TriggerParticleCount = 0;
        if (!ReportsTriggers || _count == 0 || TriggerColliders is not { Count: > 0 } watched)
        {
            return;
        }

        // Made afresh each step from the colliders as they stand, so a moving skip or hopper counts.
        _volumes.Clear();
        foreach (var collider in watched)
        {
            if (collider is { IsLive: true } && ParticleVolume.TryMake(collider, out var volume))
            {
                _volumes.Add(volume);
            }
        }

        if (_volumes.Count == 0)
        {
            return;
        }

        int inside = 0;
        for (int i = 0; i < _count; i++)
        {
            var point = _particles[i].Position;
            foreach (var volume in _volumes)
            {
                if (volume.Contains(point))
                {
                    inside++;
                    break;
                }
            }
        }

        TriggerParticleCount = inside;
    }

    /// <summary>After the step's work, so an answer that stops or clears the system upsets nothing.</summary>
    private void RaiseEvents()
    {
        var source = GameObject;
        foreach (var target in _hitObjects)
        {
            PhysicsEvents.SendParticleCollision(target, source);
        }

        _hitObjects.Clear();
        if (TriggerParticleCount > 0 && !IsDestroyed)
        {
            PhysicsEvents.SendParticleTrigger(source);
        }
    }
}
