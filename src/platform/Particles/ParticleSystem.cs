using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Pours small cubes out of its object along the forward (+Z) axis: sand from a bucket, concrete
/// from a chute, water spray. With <see cref="PlayOnEnable"/> it plays while enabled on an active
/// object; <see cref="Play"/> and <see cref="Stop"/> start and end the pour from code. Disabling
/// the system, deactivating or destroying its object clears its particles at once; <see cref="Stop"/>
/// lets those in the air live out their lives.
/// </summary>
/// <remarks>
/// <para>Emission and motion advance on the physics step, after the physics world, from a
/// generator seeded with <see cref="Seed"/> at the first step after the system is enabled: the
/// same scene gives the same particles. Particles live in world space, so a moving emitter leaves a trail.</para>
/// <para>With <see cref="Collides"/> each particle's path over the step is cast against the
/// solid colliders on the layers of <see cref="CollisionMask"/> (keep the emitter's own machine
/// out of the mask, or the particles meet it at birth). A hit raises
/// <see cref="Behaviour.OnParticleCollision"/> on the hit collider's object, with this system's
/// object as the argument, at most once per object per step. With <see cref="ReportsTriggers"/>,
/// <see cref="Behaviour.OnParticleTrigger"/> is raised on this system's own object in each step
/// that ends with particles inside one of the <see cref="TriggerColliders"/>.</para>
/// </remarks>
public sealed partial class ParticleSystem : Behaviour
{
    /// <summary>Particles emitted per second while emitting.</summary>
    public float Rate = 50f;

    /// <summary>Speed at emission, in world units per second.</summary>
    public float StartSpeed = 3f;

    /// <summary>Half-angle in degrees of the cone around the forward axis that particles leave in; 0 is a straight line.</summary>
    public float Spread = 10f;

    /// <summary>How much of the physics gravity pulls on the particles: 1 falls like a stone, 0 floats.</summary>
    public float GravityFactor = 1f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime = 2f;

    /// <summary>Edge length of a particle's cube when emitted; it changes evenly to <see cref="EndSize"/> over its life.</summary>
    public float StartSize = 0.1f;

    public float EndSize = 0.1f;

    /// <summary>Colour when emitted, blending to <see cref="EndColor"/> over its life; alpha below 1 draws see-through.</summary>
    public Color StartColor = Color.White;

    public Color EndColor = Color.White;

    /// <summary>Particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles = 1000;

    /// <summary>Start playing each time the system becomes enabled on an active object.</summary>
    public bool PlayOnEnable = true;

    /// <summary>Keep emitting until stopped; otherwise emission ends <see cref="Duration"/> seconds after it starts.</summary>
    public bool Looping = true;

    public float Duration = 5f;

    /// <summary>Particles meet the colliders on the layers of <see cref="CollisionMask"/>.</summary>
    public bool Collides;

    public int CollisionMask = Physics.AllLayers;

    public ParticleCollisionResponse CollisionResponse = ParticleCollisionResponse.Die;

    /// <summary>Share of its speed a bouncing particle keeps, 0..1.</summary>
    public float Bounciness = 0.3f;

    /// <summary>
    /// The most particle paths cast in one step. Beyond it the particles take turns, each ray
    /// covering the path since that particle's last check, so a thick pour costs no more but is
    /// noticed a little later.
    /// </summary>
    public int MaxCollisionRaysPerStep = 500;

    /// <summary>Raise <see cref="Behaviour.OnParticleTrigger"/> on this object while particles are inside <see cref="TriggerColliders"/>.</summary>
    public bool ReportsTriggers;

    /// <summary>
    /// The colliders whose insides <see cref="ReportsTriggers"/> watches, trigger or not, while they
    /// are enabled on active objects. Mesh colliders are surfaces and hold no particles.
    /// </summary>
    public List<Collider> TriggerColliders = [];

    /// <summary>Seeds the particles' directions and turns.</summary>
    public int Seed = 1;

    /// <summary>Draw particles between their last two step positions, for smooth motion at any frame rate.</summary>
    public bool Interpolate = true;

    /// <summary>The shape of each particle, scaled to its size; the unit cube unless set.</summary>
    public Mesh Mesh = Mesh.Primitive(PrimitiveShape.Box);

    private Particle[] _particles = [];
    private int _count;
    private ParticleRandom _random;
    private bool _needsSeed;
    private bool _emitterMoved;

    /// <summary>True while new particles come out.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>The particles alive now.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, oldest first; valid until the next physics step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>How many particles were inside <see cref="TriggerColliders"/> at the end of the last step.</summary>
    public int TriggerParticleCount { get; private set; }

    /// <summary>Starts emitting, for <see cref="Duration"/> unless looping. A disabled system logs that it cannot play.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            DebugLog.Write($"The particle system on '{Name}' is disabled and cannot play.");
            return;
        }

        if (!IsEmitting)
        {
            IsEmitting = true;
            _emittedFor = 0f;
            _emissionDebt = 0f;
            // Births start from wherever the emitter stands at the next step, not from here.
            _emitterMoved = true;
        }
    }

    /// <summary>Ends emission; the particles in the air live out their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every particle at once; emission goes on if it was on.</summary>
    public void Clear()
    {
        _count = 0;
        TriggerParticleCount = 0;
    }

    protected override void OnEnable()
    {
        // Seeded at the first step, so a seed set right after adding the system still counts.
        _needsSeed = true;
        ParticleStepper.Join(this);
        GameObject.Engine.Rendering.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        ParticleStepper.Leave(this);
        GameObject.Engine.Rendering.Remove(this);
        IsEmitting = false;
        Clear();
    }
}
