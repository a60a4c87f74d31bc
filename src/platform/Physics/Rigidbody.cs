using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Puts its object under physics: the colliders on it and its children (down to the next rigid
/// body) form one body that falls, collides and can be pushed. A dynamic body moves its transform;
/// a kinematic or fully frozen one follows its transform, pushing what it meets.
/// </summary>
/// <remarks>
/// The settings below are fields so that scene copies keep them; changes count from the next
/// physics step. A script that sets the transform of a dynamic body moves the body there, keeping
/// its speed. Between steps the transform shows a blend of the last two steps, for smooth drawing.
/// </remarks>
public sealed partial class Rigidbody : Behaviour
{
    /// <summary>Mass in kilograms.</summary>
    public float Mass = 1f;

    public bool UseGravity = true;

    /// <summary>Moved only by scripts (or its parents), never by physics; it still pushes dynamic bodies.</summary>
    public bool IsKinematic;

    public RigidbodyConstraints Constraints;

    /// <summary>How quickly the body loses speed through the air, per second.</summary>
    public float Drag;

    /// <summary>How quickly the body loses spin, per second.</summary>
    public float AngularDrag = 0.05f;

    /// <summary>Blend the drawn placement between physics steps.</summary>
    public bool Interpolate = true;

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

    protected override void OnEnable() => GameObject.Engine.Physics.OnRigidbodyChanged(this);

    protected override void OnDisable() => GameObject.Engine.Physics.OnRigidbodyChanged(this);

    internal bool IsLive => IsActiveAndEnabled && !IsDestroyed;
}
