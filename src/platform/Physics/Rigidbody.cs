using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Puts its object under physics: the colliders on it and its children (down to the next rigid
/// body) form one body that falls, collides and can be pushed. A dynamic body moves its transform;
/// a kinematic or fully frozen one follows its transform, pushing what it meets.
/// </summary>
/// <remarks>
/// Changes to the settings count from the next physics step. A script that sets the transform of a dynamic body moves the body there, keeping
/// its speed. Between steps the transform shows a blend of the last two steps, for smooth drawing.
/// </remarks>
public sealed partial class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private float _drag;
    private float _angularDrag = 0.05f;

    /// <summary>Mass in kilograms.</summary>
    [CopiedSetting]
    public float Mass
    {
        get => _mass;
        set => Change(ref _mass, value);
    }

    [CopiedSetting]
    public bool UseGravity
    {
        get => _useGravity;
        set => Change(ref _useGravity, value);
    }

    /// <summary>Moved only by scripts (or its parents), never by physics; it still pushes dynamic bodies.</summary>
    [CopiedSetting]
    public bool IsKinematic
    {
        get => _isKinematic;
        set => Change(ref _isKinematic, value);
    }

    [CopiedSetting]
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set => Change(ref _constraints, value);
    }

    /// <summary>How quickly the body loses speed through the air, per second.</summary>
    [CopiedSetting]
    public float Drag
    {
        get => _drag;
        set => Change(ref _drag, value);
    }

    /// <summary>How quickly the body loses spin, per second.</summary>
    [CopiedSetting]
    public float AngularDrag
    {
        get => _angularDrag;
        set => Change(ref _angularDrag, value);
    }

    /// <summary>Blend the drawn placement between physics steps.</summary>
    [CopiedSetting]
    public bool Interpolate { get; set; } = true;

    private PhysicsBody? _body;

    /// <summary>Moves only under scripts at the moment: kinematic, or frozen on every axis.</summary>
    public bool IsHeld => IsKinematic || (Constraints & RigidbodyConstraints.FreezeAll) == RigidbodyConstraints.FreezeAll;

    /// <summary>The body's position under physics (the transform may show a blend between steps).</summary>
    public Vector3 Position
    {
        get => _body?.Position ?? Transform.Position;
        set
        {
            Transform.Position = value;
            _body?.Teleport(value, Rotation);
        }
    }

    public Quaternion Rotation
    {
        get => _body?.Rotation ?? Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            _body?.Teleport(Position, value);
        }
    }

    /// <summary>Speed in world units per second.</summary>
    public Vector3 Velocity
    {
        get => _body?.Velocity ?? _pendingVelocity;
        set
        {
            _pendingVelocity = value;
            _body?.SetVelocity(value);
        }
    }

    /// <summary>Spin in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _body?.AngularVelocity ?? _pendingAngularVelocity;
        set
        {
            _pendingAngularVelocity = value;
            _body?.SetAngularVelocity(value);
        }
    }

    /// <summary>True while the physics lets the body rest.</summary>
    public bool IsSleeping => _body?.IsSleeping ?? false;

    internal PhysicsBody? Body
    {
        get => _body;
        set
        {
            _body = value;
            if (value is not null)
            {
                value.SetVelocity(_pendingVelocity);
                value.SetAngularVelocity(_pendingAngularVelocity);
            }
        }
    }

    private Vector3 _pendingVelocity;
    private Vector3 _pendingAngularVelocity;

    /// <summary>The physics of the run has ended: the body goes, its last speeds stay readable.</summary>
    internal void LetGoOfBody()
    {
        if (_body is { } body)
        {
            _pendingVelocity = body.Velocity;
            _pendingAngularVelocity = body.AngularVelocity;
        }

        _body = null;
    }

    /// <summary>Pushes the body through its centre.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => _body?.AddForce(force, null, mode);

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force) =>
        _body?.AddForce(force, worldPoint, mode);

    /// <summary>Turns the body about a world axis (length = strength).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => _body?.AddTorque(torque, mode);

    /// <summary>The speed of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    public void WakeUp() => _body?.WakeUp();

    /// <summary>How much a turning kick (an angular impulse about world axes) would change the spin; zero for a held body.</summary>
    public Vector3 SpinPerKick(Vector3 angularImpulse) => _body?.SpinChange(angularImpulse) ?? Vector3.Zero;

    protected override void OnEnable() => GameObject.Engine.Physics.OnRigidbodyChanged(this);

    protected override void OnDisable() => GameObject.Engine.Physics.OnRigidbodyChanged(this);

    internal bool IsLive => IsActiveAndEnabled && !IsDestroyed;

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
        {
            return;
        }

        setting = value;
        if (_body is { } body && IsAttached)
        {
            GameObject.Engine.Physics.OnSettingsChanged(body);
        }
    }
}
