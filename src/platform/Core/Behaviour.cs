namespace Floodwall.Platform;

/// <summary>
/// A component with an enabled flag that the engine calls at fixed moments.
/// </summary>
/// <remarks>
/// <para><b>Lifecycle.</b> Each entry point is a protected virtual method; override the ones you need.</para>
/// <list type="bullet">
/// <item><see cref="Awake"/> (created): once, the first time the object is active in the hierarchy,
/// whether or not the behaviour is enabled. An object that starts inactive is not created until it
/// is activated. Objects built by a scene or copied from a template have all their fields set first.</item>
/// <item><see cref="OnEnable"/>: right after <see cref="Awake"/>, and each time the behaviour becomes
/// enabled while its object is active in the hierarchy.</item>
/// <item><see cref="Start"/> (first frame): once, before the behaviour's first physics step, frame or
/// late call, and only while it is enabled. A behaviour that becomes enabled during a frame gets it
/// no later than the start of the next frame.</item>
/// <item><see cref="FixedUpdate"/>, <see cref="Update"/>, <see cref="LateUpdate"/>: see the frame below;
/// only enabled behaviours on active objects are called.</item>
/// <item><see cref="OnDisable"/>: when an enabled behaviour is disabled, its object is deactivated or
/// it is about to be destroyed.</item>
/// <item><see cref="OnDestroy"/>: once, when the behaviour or its object is destroyed, if it was created.</item>
/// <item><see cref="OnApplicationPause"/>, <see cref="OnApplicationQuit"/>: sent to every created
/// behaviour on an active object.</item>
/// <item><see cref="OnTriggerEnter"/>, <see cref="OnTriggerExit"/>, <see cref="OnCollisionEnter"/>,
/// <see cref="OnParticleCollision"/>, <see cref="OnParticleTrigger"/>: raised by the physics during a
/// step, to every created behaviour of the object involved, enabled or not (so a disabled behaviour
/// can enable itself in answer to a collision). A behaviour created during a step can get one
/// before its <see cref="Start"/>.</item>
/// </list>
/// <para>Where a behaviour is on this path is one stage (<see cref="ComponentStage"/>, and
/// <see cref="ObjectStage"/> for its object), moved on only by <see cref="Lifecycle"/>, which
/// refuses any step its stage does not allow. Only <see cref="Enabled"/>, the switch that code
/// and the player set, is kept apart: it holds whatever the stage.</para>
/// <para>Activating an object calls, object by object in creation order, each component's
/// <see cref="Awake"/> (if still due) and then its <see cref="OnEnable"/>. Deactivating calls
/// <see cref="OnDisable"/> in the same order.</para>
/// <para><b>One frame</b>, in this order:</para>
/// <list type="number">
/// <item>Time advances by the frame time times the time scale (see <see cref="Time"/>).</item>
/// <item>Sound catches up with the frame's real time, whatever the time scale: what changed on the
/// sources last frame reaches the device, and sources whose clips ended stop playing (see <see cref="AudioWorld"/>).</item>
/// <item>The host's input for the frame is in place; with an <see cref="Engine.InputDriver"/> set,
/// the driver fills it now instead, seeing this frame's time, and what the host polled is replaced
/// (see <see cref="IInputDriver"/>).</item>
/// <item>The frame-start systems read the input: touches reach the user interface and the input
/// axes take their values (see <see cref="IFrameStartSystem"/>).</item>
/// <item>Pending <see cref="Start"/> calls.</item>
/// <item>Zero or more physics steps of <see cref="Time.FixedDeltaTime"/> from the accumulated game
/// time (none at time scale 0; at most <see cref="Time.MaximumStepsPerFrame"/>): each step runs
/// <see cref="FixedUpdate"/> of every behaviour, then the physics world, which raises its events.</item>
/// <item>The main-thread action queue is drained.</item>
/// <item><see cref="Update"/> of every behaviour.</item>
/// <item>Waiting routines that are due resume, then delayed calls that are due run.</item>
/// <item>Tweens move their objects on game time (see <see cref="Tween"/>).</item>
/// <item><see cref="LateUpdate"/> of every behaviour.</item>
/// <item>Destroys that were asked for, then a scene load that was asked for, then quitting.</item>
/// <item>The window host draws the frame: cameras into textures, the screen camera, then the canvases.</item>
/// </list>
/// <para>Within a stage behaviours are called in the order their objects were created, and on one
/// object in the order the components were added. An exception thrown by one call is logged with
/// its stack and ends that call only; the frame goes on with the next behaviour.</para>
/// </remarks>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Whether the behaviour takes part. Changing it raises <see cref="OnEnable"/> or <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (IsAttached)
            {
                GameObject.Engine.RequireMainThread();
            }

            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAttached)
            {
                GameObject.Engine.Lifecycle.OnEnabledChanged(this);
            }
        }
    }

    /// <summary>True while the behaviour is enabled, created, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Stage is ComponentStage.Starting or ComponentStage.Running;

    /// <summary>Created (its Awake made) and not on its way out.</summary>
    internal bool IsAwake => Stage is ComponentStage.Created or ComponentStage.Starting or ComponentStage.Running or ComponentStage.Stopped;

    internal BehaviourTraits Traits => BehaviourTraits.Of(GetType());

    /// <summary>Called once when the object is first active in the hierarchy.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once before the behaviour's first step, frame or late call.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every physics step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called every frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called every frame after all frame calls, routines and delayed calls.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called when the behaviour stops being enabled and active.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when the behaviour or its object is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the app loses (true) or regains (false) the player's attention.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called once before the app quits.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Another collider began to overlap a trigger of this object (or this object's collider entered a trigger).</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>An overlap with a trigger ended.</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid contact with another collider began.</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Particles of the system on <paramref name="particleSystemObject"/> hit this object.</summary>
    protected virtual void OnParticleCollision(GameObject particleSystemObject)
    {
    }

    /// <summary>The particle system on this object reports particles that meet its trigger conditions.</summary>
    protected virtual void OnParticleTrigger()
    {
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void InvokeOnApplicationQuit() => OnApplicationQuit();

    internal void InvokeOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void InvokeOnTriggerExit(Collider other) => OnTriggerExit(other);

    internal void InvokeOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void InvokeOnParticleCollision(GameObject particleSystemObject) => OnParticleCollision(particleSystemObject);

    internal void InvokeOnParticleTrigger() => OnParticleTrigger();
}
