/*
 * Finds which colliders each trigger overlaps and tells the objects involved when an overlap
 * begins or ends. UpdateTriggers has FindOverlaps gather the present pairs for the trigger shapes
 * of every body, compares them with the pairs kept from the last pass and sends the differences,
 * exits before enters. The two sets swap roles on each pass, and ForgetPairsOf takes pairs out of
 * the kept set in between.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Floodwall.Platform;

internal sealed partial class PhysicsWorld
{
    // The physics library's own overlap hooks miss pairs (kinematic against fixed, bodies falling
    // asleep inside), so every trigger asks the tree after each step and the sets are compared.
    private HashSet<ColliderPair> _overlaps = [];
    private HashSet<ColliderPair> _overlapsScratch = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<ColliderPair> _entered = [];
    private readonly List<ColliderPair> _left = [];

    /// <summary>Overlaps of a collider that was switched off end without a leave call.</summary>
    private void ForgetPairsOf(Collider collider)
    {
        // Once the pair is gone from the kept set, the next pass cannot list it as left. If the
        // collider is live and overlapping again by then, the pair counts as newly entered.
        _overlaps.RemoveWhere(pair => pair.Involves(collider));
        ForgetContactsOf(collider);
    }

    private void UpdateTriggers()
    {
        var now = _overlapsScratch;
        now.Clear();
        foreach (var body in _bodies)
        {
            foreach (var shape in body.TriggerShapes)
            {
                FindOverlaps(body, shape, now);
            }
        }

        _entered.Clear();
        _left.Clear();
        // If the last pass kept pairs P and Q and this one found Q and R, then R is entered and P
        // is left.
        foreach (var pair in now)
        {
            if (!_overlaps.Contains(pair))
            {
                _entered.Add(pair);
            }
        }

        foreach (var pair in _overlaps)
        {
            if (!now.Contains(pair))
            {
                _left.Add(pair);
            }
        }

        // The swap comes before the sends because a handler may switch a collider off, and
        // ForgetPairsOf must then edit the new set. The loops below walk separate lists, which
        // that edit does not disturb.
        _overlapsScratch = _overlaps;
        _overlaps = now;

        foreach (var pair in _left)
        {
            SendBothWays(pair, PhysicsEvents.SendTriggerExit);
        }

        foreach (var pair in _entered)
        {
            SendBothWays(pair, PhysicsEvents.SendTriggerEnter);
        }
    }

    private void FindOverlaps(PhysicsBody body, RigidBodyShape trigger, HashSet<ColliderPair> found)
    {
        var collider = ((IColliderShape)trigger).Collider;
        // A collider that was switched off keeps its shapes in the body until the next Refresh.
        if (!collider.IsLive)
        {
            return;
        }

        _candidates.Clear();
        var box = trigger.WorldBoundingBox;
        _world.DynamicTree.Query(_candidates, box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape other || other == trigger || other is not IColliderShape { Collider: var otherCollider })
            {
                continue;
            }

            if (otherCollider == collider || !otherCollider.IsLive || other.RigidBody.Tag is not PhysicsBody otherBody || otherBody == body)
            {
                continue;
            }

            // At least one side must be a rigid body, kinematic or not.
            if ((body.IsFixed && otherBody.IsFixed) || !LayersCollide(collider, otherCollider))
            {
                continue;
            }

            var pair = new ColliderPair(collider, otherCollider);
            // Another shape of the same collider may have proved this pair already, which spares
            // the exact test.
            if (found.Contains(pair))
            {
                continue;
            }

            var a = trigger.RigidBody;
            var b = other.RigidBody;
            // The tree compares bounding boxes only, and those can meet while the shapes inside
            // them do not.
            if (NarrowPhase.Overlap(trigger, other, a.Orientation, b.Orientation, a.Position, b.Position))
            {
                found.Add(pair);
            }
        }
    }

    /// <summary>Each side's object hears of the other, and so does its rigid body's object where that is another one.</summary>
    private static void SendBothWays(ColliderPair pair, Action<GameObject, Collider> send)
    {
        SendTo(pair.First, pair.Second, send);
        SendTo(pair.Second, pair.First, send);
    }

    private static void SendTo(Collider receiver, Collider other, Action<GameObject, Collider> send)
    {
        // Checked anew for each side, since a handler called for the first side may have destroyed
        // either object.
        if (receiver.IsDestroyed || other.IsDestroyed)
        {
            return;
        }

        send(receiver.GameObject, other);
        var rigidbody = receiver.AttachedRigidbody;
        if (rigidbody is not null && rigidbody.GameObject != receiver.GameObject)
        {
            send(rigidbody.GameObject, other);
        }
    }
}
