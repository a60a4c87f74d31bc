/*
 * Keeps the physics library's bodies in line with the game's rigid bodies and colliders. Change
 * notices mostly just fill the dirty sets; Refresh, which Step and Raycast call first, works
 * through them: rigid bodies, then colliders, then shape rebuilds, then joints. A live collider
 * joins the nearest live rigid body at or above it, or gets a fixed body of its own. CreateBody
 * and RemoveBody mirror each other and keep the maps, the event handlers and the counts on the
 * transforms in step.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Floodwall.Platform;

/// <summary>
/// The physics of one run: every enabled rigid body and collider, stepped once per physics step
/// after the behaviours' step calls. Changes to colliders and bodies are gathered and applied at
/// the next step or query.
/// </summary>
internal sealed partial class PhysicsWorld : IBroadPhaseFilter
{
    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly Dictionary<Rigidbody, PhysicsBody> _bodyOfRigidbody = [];
    private readonly Dictionary<Collider, PhysicsBody> _bodyOfCollider = [];
    /// <summary>
    /// Rebuild fills this after attaching shapes, and ForgetShapes must empty it of a body's shapes
    /// before they are cleared or the body goes.
    /// </summary>
    private readonly Dictionary<ulong, IColliderShape> _shapeById = [];
    private readonly HashSet<Collider> _dirtyColliders = [];
    private readonly HashSet<Rigidbody> _dirtyRigidbodies = [];
    /// <summary>
    /// Both scratch lists are reused by every Rebuild, so their contents mean nothing outside it.
    /// </summary>
    private readonly List<RigidBodyShape> _solidScratch = [];
    private readonly List<RigidBodyShape> _triggerScratch = [];
    /// <summary>
    /// Bit b of row a is set when layers a and b collide. SetBit is called for both orders, so the
    /// table stays symmetric and LayersCollide need read just one row.
    /// </summary>
    private readonly uint[] _layerCollides = new uint[32];

    public PhysicsWorld()
    {
        // Contacts solved in a repeatable order. With the regular solver the same inputs played out
        // differently from one run of the game to the next on a busy machine; this costs no
        // measurable time on our levels.
        _world = new World { BroadPhaseFilter = this, SolveMode = SolveMode.Deterministic };
        Array.Fill(_layerCollides, uint.MaxValue);
    }

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    public void OnColliderChanged(Collider collider)
    {
        _dirtyColliders.Add(collider);
        // Pairs of a collider that went out of use are dropped at once, without waiting for
        // Refresh.
        if (!collider.IsLive)
        {
            ForgetPairsOf(collider);
        }
    }

    public void OnRigidbodyChanged(Rigidbody rigidbody) => _dirtyRigidbodies.Add(rigidbody);

    /// <summary>An object got a new parent: its colliders may belong to another body now.</summary>
    public void OnHierarchyChanged(Transform moved)
    {
        // With no bodies and no waiting colliders, no attachment has been decided yet; a later
        // Refresh reads the parents as they stand then.
        if (_bodies.Count == 0 && _dirtyColliders.Count == 0)
        {
            return;
        }

        foreach (var collider in moved.GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            _dirtyColliders.Add(collider);
        }

        foreach (var rigidbody in moved.GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            _dirtyRigidbodies.Add(rigidbody);
        }
    }

    /// <summary>The nearest live rigid body on the collider's object or above it.</summary>
    public Rigidbody? AttachedBodyOf(Collider collider)
    {
        for (var current = collider.Transform; current is not null; current = current.Parent)
        {
            var rigidbody = current.GameObject.GetComponent<Rigidbody>();
            // A rigid body that is not live is passed over, and the search goes on upward.
            if (rigidbody is { IsLive: true })
            {
                return rigidbody;
            }
        }

        return null;
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        // Ignoring layers 3 and 5 clears bit 5 in row 3 and bit 3 in row 5.
        SetBit(layerA, layerB, !ignore);
        SetBit(layerB, layerA, !ignore);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerCollides[layerA] & (1u << layerB)) == 0;
    }

    /// <summary>Brings the bodies up to date with the colliders and rigid bodies that changed.</summary>
    public void Refresh()
    {
        if (_released || _dirtyColliders.Count == 0 && _dirtyRigidbodies.Count == 0 && _pendingJoints.Count == 0)
        {
            return;
        }

        // Rigid bodies go first because this pass marks their colliders dirty, and the collider
        // pass then finds bodies already made or removed.
        foreach (var rigidbody in _dirtyRigidbodies.ToArray())
        {
            RefreshRigidbody(rigidbody);
        }

        _dirtyRigidbodies.Clear();
        foreach (var collider in _dirtyColliders.ToArray())
        {
            RefreshCollider(collider);
        }

        _dirtyColliders.Clear();
        // Rebuilding waits until the colliders are sorted out, so three changed colliders on one
        // body cost one rebuild, not three.
        foreach (var body in _bodies)
        {
            if (body.NeedsRebuild && !body.IsRemoved)
            {
                Rebuild(body);
            }
        }

        // RemoveBody only flags a body, which lets it run without disturbing a walk over this
        // list. RemoveAll keeps the remaining order, on which CollectPoses and PoseHash depend.
        _bodies.RemoveAll(static body => body.IsRemoved);
        RefreshJoints();
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        // A refused pair gets no contacts, so triggers push nothing, whatever their layers say.
        return !a.IsTrigger && !b.IsTrigger && LayersCollide(a.Collider, b.Collider);
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }

    private void SetBit(int row, int column, bool collide)
    {
        if (collide)
        {
            _layerCollides[row] |= 1u << column;
        }
        else
        {
            _layerCollides[row] &= ~(1u << column);
        }
    }

    private bool LayersCollide(Collider a, Collider b) =>
        (_layerCollides[a.GameObject.Layer] & (1u << b.GameObject.Layer)) != 0;

    private void RefreshRigidbody(Rigidbody rigidbody)
    {
        bool exists = _bodyOfRigidbody.TryGetValue(rigidbody, out var body);
        // Remove stands first in the test, so the mark is used up even if the body is missing or
        // no longer live.
        if (_remade.Remove(rigidbody) && exists && rigidbody.IsLive)
        {
            // The speeds are read before the old body leaves the world and given to its
            // replacement, so remaking a body does not stop it.
            var velocity = body!.Velocity;
            var spin = body.AngularVelocity;
            RemoveBody(body);
            CreateBody(rigidbody.Transform, rigidbody);
            rigidbody.Velocity = velocity;
            rigidbody.AngularVelocity = spin;
        }
        else if (rigidbody.IsLive && !exists)
        {
            CreateBody(rigidbody.Transform, rigidbody);
        }
        else if (!rigidbody.IsLive && exists)
        {
            RemoveBody(body!);
        }

        // A rigid body destroyed on its own still leaves colliders that need another body, so they
        // are marked unless the object is destroyed as well. The search also reaches colliders of
        // nested rigid bodies; RefreshCollider finds the right owner for each.
        if (!rigidbody.IsDestroyed || rigidbody.GameObject is { IsDestroyed: false })
        {
            foreach (var collider in rigidbody.GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                _dirtyColliders.Add(collider);
            }
        }
    }

    private void RefreshCollider(Collider collider)
    {
        var target = collider.IsLive ? AttachedBodyOf(collider) : null;
        if (_bodyOfCollider.TryGetValue(collider, out var current))
        {
            // A collider with no rigid body never takes this short way: its fixed body is removed
            // and made again below, at the transform's present placement.
            if (target is not null && current.Rigidbody == target)
            {
                current.NeedsRebuild = true;
                return;
            }

            // Taken off the list before RemoveBody runs, so that call neither marks this collider
            // dirty again nor forgets its pairs.
            current.Colliders.Remove(collider);
            current.NeedsRebuild = true;
            _bodyOfCollider.Remove(collider);
            if (current.IsFixed)
            {
                RemoveBody(current);
            }
        }

        if (!collider.IsLive)
        {
            return;
        }

        PhysicsBody body;
        if (target is null)
        {
            body = CreateBody(collider.Transform, null);
        }
        else if (!_bodyOfRigidbody.TryGetValue(target, out body!))
        {
            body = CreateBody(target.Transform, target);
        }

        body.Colliders.Add(collider);
        body.NeedsRebuild = true;
        _bodyOfCollider[collider] = body;
    }

    /// <summary>
    /// Without a rigid body the result is a static body, meant for one collider. Shapes are not
    /// added here; the caller marks the body for Rebuild through its colliders.
    /// </summary>
    private PhysicsBody CreateBody(Transform owner, Rigidbody? rigidbody)
    {
        var jitterBody = _world.CreateRigidBody();
        var body = new PhysicsBody(jitterBody, owner, rigidbody);
        jitterBody.Tag = body;
        jitterBody.BeginCollide += OnBeginCollide;
        jitterBody.EndCollide += OnEndCollide;
        if (rigidbody is null)
        {
            jitterBody.MotionType = MotionType.Static;
        }
        else
        {
            _bodyOfRigidbody[rigidbody] = body;
            rigidbody.Body = body;
            // Forced, because a new body has no earlier settings worth comparing with.
            ApplySettings(body, force: true);
        }

        // ApplySettings places only bodies that are not held, so held and fixed ones get their
        // placement here.
        body.Teleport(owner.Position, owner.Rotation);
        (owner.Bodies ??= []).Add(body);
        // The owner's own bodies count as below it. OnPlacementChanged relies on this: one body
        // and nothing beneath gives 1 against 1, so the children are not walked.
        owner.BodiesBelow++;
        owner.CountBodiesAbove(1);
        _bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        foreach (var collider in body.Colliders)
        {
            _bodyOfCollider.Remove(collider);
            ForgetPairsOf(collider);
            // The colliders are live or not regardless of this body, so they are marked to find
            // another owner.
            _dirtyColliders.Add(collider);
        }

        body.Colliders.Clear();
        ForgetParts(body);
        ForgetShapes(body.Body);
        if (body.Rigidbody is { } rigidbody)
        {
            _bodyOfRigidbody.Remove(rigidbody);
            rigidbody.Body = null;
        }

        body.Owner.Bodies?.Remove(body);
        body.Owner.BodiesBelow--;
        body.Owner.CountBodiesAbove(-1);
        body.Body.BeginCollide -= OnBeginCollide;
        body.Body.EndCollide -= OnEndCollide;
        ForgetJointsOf(body);
        _world.Remove(body.Body);
        body.NeedsRebuild = false;
        // Lists such as _moved and _partsMoved may still hold this body; their loops check this
        // flag and skip it.
        body.IsRemoved = true;
    }

    private void ForgetShapes(JitterBody jitterBody)
    {
        foreach (var shape in jitterBody.Shapes)
        {
            _shapeById.Remove(shape.ShapeId);
        }
    }

    private void Rebuild(PhysicsBody body)
    {
        body.NeedsRebuild = false;
        // The old chains are uncounted before new ones are counted, or PartsBelow would grow with
        // each rebuild.
        ForgetParts(body);
        CountParts(body);
        var jitterBody = body.Body;
        // Must come before ClearShapes, which empties the list the ids are read from.
        ForgetShapes(jitterBody);
        jitterBody.ClearShapes(MassInertiaUpdateMode.Preserve);
        body.TriggerShapes.Clear();

        var ownerPosition = body.Owner.Position;
        var toBody = Quaternion.Inverse(body.Owner.Rotation);
        float friction = 0f;
        _solidScratch.Clear();
        _triggerScratch.Clear();
        foreach (var collider in body.Colliders)
        {
            var placement = PlacementOf(collider, ownerPosition, toBody);
            bool trigger = collider.IsTrigger;
            collider.AddShapes(placement, trigger ? _triggerScratch : _solidScratch);
            if (!trigger)
            {
                // The highest friction among the solid colliders wins and negatives count as zero:
                // 0.2, 0.6 and -1 give 0.6. A body with triggers alone gets 0.
                friction = MathF.Max(friction, MathF.Max(0f, collider.Friction));
            }
        }

        // Flagged before they are attached, since the broad-phase filter reads IsTrigger.
        foreach (var shape in _triggerScratch)
        {
            ((IColliderShape)shape).IsTrigger = true;
        }

        if (_solidScratch.Count > 0)
        {
            jitterBody.AddShapes(_solidScratch, MassInertiaUpdateMode.Preserve);
        }

        // Mass and inertia come from the solid shapes only; triggers weigh nothing.
        if (body.Rigidbody is { } rigidbody)
        {
            jitterBody.SetMassInertia(ValidMass(rigidbody.Mass));
        }

        if (_triggerScratch.Count > 0)
        {
            // Added after SetMassInertia and with Preserve, so the mass worked out from the solids
            // stands.
            jitterBody.AddShapes(_triggerScratch, MassInertiaUpdateMode.Preserve);
            body.TriggerShapes.AddRange(_triggerScratch);
        }

        foreach (var shape in jitterBody.Shapes)
        {
            _shapeById[shape.ShapeId] = (IColliderShape)shape;
        }

        jitterBody.Friction = friction;
        if (body.Rigidbody is not null && body.IsDynamic)
        {
            // A sleeping body would otherwise stay put although its shapes, and so its support,
            // may have changed.
            jitterBody.SetActivationState(true);
        }
    }

    /// <summary>Where a collider sits in the space of a body placed at the given position and inverse rotation.</summary>
    private static ShapePlacement PlacementOf(Collider collider, Vector3 ownerPosition, Quaternion toBody)
    {
        var transform = collider.Transform;
        // The offset is turned into the body's axes but keeps world units, so scale travels
        // separately. With the owner turned 180 degrees about Y, a collider 2 along world X lands
        // at -2 on the body's X.
        return new ShapePlacement(
            Vector3.Transform(transform.Position - ownerPosition, toBody),
            Quaternion.Normalize(toBody * transform.Rotation),
            transform.LossyScale,
            collider);
    }

    /// <summary>Marks the chain of every collider that sits below the body's own object, so its moves reach the shapes.</summary>
    private static void CountParts(PhysicsBody body)
    {
        foreach (var collider in body.Colliders)
        {
            if (collider.Transform == body.Owner)
            {
                continue;
            }

            var chain = new List<Transform>();
            for (var current = collider.Transform; current is not null && current != body.Owner; current = current.Parent)
            {
                chain.Add(current);
                // Counted once per collider, so a child carrying two colliders gets 2.
                current.PartsBelow++;
            }

            // The chain is stored so that ForgetParts lowers the same transforms it raised, even
            // after the hierarchy has changed.
            body.PartChains.Add([.. chain]);
        }
    }

    private static void ForgetParts(PhysicsBody body)
    {
        foreach (var chain in body.PartChains)
        {
            foreach (var transform in chain)
            {
                transform.PartsBelow--;
            }
        }

        body.PartChains.Clear();
    }

    /// <summary>
    /// Zero, negative, NaN and infinite masses all become 0.0001, so the solver always gets a
    /// positive, finite mass.
    /// </summary>
    private static float ValidMass(float mass) => float.IsFinite(mass) && mass > 0.0001f ? mass : 0.0001f;
}
