using System.Numerics;

namespace Floodwall.Platform;

public sealed partial class ParticleSystem
{
    private const double EmissionTolerance = 1e-6;

    private double _emittedFor;
    private float _emissionDebt;
    private Vector3 _lastEmitterPosition;
    private Quaternion _lastEmitterRotation = Quaternion.Identity;

    /// <summary>One physics step: the particles age and fly, new ones come out, then paths, triggers and events.</summary>
    internal void StepParticles(float deltaTime)
    {
        if (_needsSeed)
        {
            _random = new ParticleRandom(Seed);
            _needsSeed = false;
        }

        if (_emitterMoved)
        {
            RememberEmitterPlacement();
            _emitterMoved = false;
        }

        var gravity = GameObject.Engine.Physics.Gravity * GravityFactor;
        for (int i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            particle.PreviousPosition = particle.Position;
            particle.Age += deltaTime;
            if (!particle.IsDead)
            {
                particle.Velocity += gravity * deltaTime;
                particle.Position += particle.Velocity * deltaTime;
            }
        }

        Emit(deltaTime, gravity);
        StepCollisions();
        RemoveDead();
        CountTriggerParticles();
        RememberEmitterPlacement();
        RaiseEvents();
    }

    private void RememberEmitterPlacement()
    {
        _lastEmitterPosition = Transform.Position;
        _lastEmitterRotation = Transform.Rotation;
    }

    /// <summary>
    /// Births fall where the rate puts them within the step, each at the emitter's placement of
    /// that moment and flown for the rest of the step, so a stream is even at any rate and a
    /// swinging bucket pours a curve instead of clumps.
    /// </summary>
    private void Emit(float deltaTime, Vector3 gravity)
    {
        if (!IsEmitting)
        {
            return;
        }

        float window = deltaTime;
        if (!Looping)
        {
            window = (float)Math.Clamp(Duration - _emittedFor, 0, deltaTime);
        }

        _emittedFor += deltaTime;
        float rate = float.IsFinite(Rate) ? Math.Max(0f, Rate) : 0f;
        float owed = _emissionDebt + (rate * window);
        float due = MathF.Floor(owed);
        // Births past the cap are dropped, not saved up for later.
        int births = (int)Math.Min(due, Math.Max(0, MaxParticles - _count));
        float debtBefore = _emissionDebt;
        _emissionDebt = owed - due;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        for (int k = 1; k <= births; k++)
        {
            float bornAt = (k - debtBefore) / rate;
            float share = Math.Clamp(bornAt / deltaTime, 0f, 1f);
            Spawn(
                Vector3.Lerp(_lastEmitterPosition, position, share),
                Quaternion.Slerp(_lastEmitterRotation, rotation, share),
                deltaTime - Math.Clamp(bornAt, 0f, deltaTime),
                gravity);
        }

        if (!Looping && _emittedFor >= Duration - EmissionTolerance)
        {
            IsEmitting = false;
        }
    }

    private void Spawn(Vector3 origin, Quaternion facing, float flight, Vector3 gravity)
    {
        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Clamp(_particles.Length * 2, 16, Math.Max(16, MaxParticles)));
        }

        var velocity = Vector3.Transform(ConeDirection(), facing) * StartSpeed;
        velocity += gravity * flight;
        _particles[_count++] = new Particle
        {
            Position = origin + (velocity * flight),
            Velocity = velocity,
            Age = flight,
            Lifetime = Lifetime,
            PreviousPosition = origin,
            CheckedFrom = origin,
            Rotation = RandomRotation(),
        };
    }

    /// <summary>A direction spread evenly over the cone's cap around +Z.</summary>
    private Vector3 ConeDirection()
    {
        float halfAngle = (float.IsFinite(Spread) ? Math.Clamp(Spread, 0f, 180f) : 0f) * (MathF.PI / 180f);
        float cosTheta = 1f - (_random.NextFloat() * (1f - MathF.Cos(halfAngle)));
        float sinTheta = MathF.Sqrt(Math.Max(0f, 1f - (cosTheta * cosTheta)));
        float around = _random.NextFloat() * MathF.Tau;
        return new Vector3(sinTheta * MathF.Cos(around), sinTheta * MathF.Sin(around), cosTheta);
    }

    /// <summary>An evenly spread turn (Shoemake's method).</summary>
    private Quaternion RandomRotation()
    {
        float u1 = _random.NextFloat(), u2 = _random.NextFloat() * MathF.Tau, u3 = _random.NextFloat() * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }

    /// <summary>Drops dead particles, keeping the others in emission order and the ray turn on the same particle.</summary>
    private void RemoveDead()
    {
        int kept = 0;
        int cursor = _rayCursor;
        for (int i = 0; i < _count; i++)
        {
            if (!_particles[i].IsDead)
            {
                _particles[kept++] = _particles[i];
            }
            else if (i < _rayCursor)
            {
                cursor--;
            }
        }

        _count = kept;
        _rayCursor = cursor;
    }
}
