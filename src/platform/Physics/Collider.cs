using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Floodwall.Platform;

/// <summary>
/// A shape on a scene object that takes part in collisions or, as a trigger, reports overlaps.
/// Colliders on a rigid body's object and its children (down to the next rigid body) form that
/// body; a collider without one is fixed in the world and follows its object when a script moves it.
/// </summary>
/// <remarks>
/// The shape is taken from the collider's settings and its object's scale when it joins the world;
/// <see cref="IsTrigger"/> can change at any time and counts from the next physics step or query.
/// </remarks>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    /// <summary>A trigger reports enter and leave instead of pushing back.</summary>
    [CopiedSetting]
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            if (IsAttached)
            {
                GameObject.Engine.Physics.OnColliderChanged(this);
            }
        }
    }

    /// <summary>How strongly solid contacts resist sliding, 0 and up.</summary>
    public float Friction = 0.6f;

    /// <summary>The rigid body this collider is part of, or null when it is fixed in the world.</summary>
    public Rigidbody? AttachedRigidbody => PhysicsOrNull?.AttachedBodyOf(this);

    internal bool IsLive => IsActiveAndEnabled && !IsDestroyed;

    [ProcessWide("ids only order the two sides of a pair, so one count for every run is enough; it is taken with Interlocked")]
    private static long s_lastId;

    /// <summary>Orders the two sides of a pair; unique within the process.</summary>
    internal long PhysicsId { get; } = Interlocked.Increment(ref s_lastId);

    private PhysicsWorld? PhysicsOrNull => IsAttached ? GameObject.Engine.Physics : null;

    /// <summary>Adds this collider's physics shapes, placed in the space of the body it belongs to.</summary>
    internal abstract void AddShapes(in ShapePlacement placement, List<RigidBodyShape> shapes);

    protected override void OnEnable() => GameObject.Engine.Physics.OnColliderChanged(this);

    protected override void OnDisable() => GameObject.Engine.Physics.OnColliderChanged(this);

    /// <summary>The larger of two absolute scale factors; round shapes stay round under uneven scale.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    private protected static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
