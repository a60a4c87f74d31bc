/*
 * Turns the library's begin and end reports for pairs of shapes into one collision event per pair
 * of colliders. The callbacks only queue changes; after the world's step, RaiseContactEvents
 * replays them in order and keeps in _touching how many shape pairs each collider pair has in
 * contact. Events go out last, when the queue is empty and the counts are settled, so behaviours
 * that change the physics do not disturb the replay.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Floodwall.Platform;

internal sealed partial class PhysicsWorld
{
    // The library reports contacts per pair of shapes; a mesh is many shapes, so the contacts of
    // two colliders are counted and only the first one of a touch is reported.
    private readonly Dictionary<ColliderPair, int> _touching = [];
    private readonly List<(Arbiter Arbiter, bool Began)> _contactChanges = [];
    private readonly HashSet<Arbiter> _seenThisStep = [];

    private void OnBeginCollide(Arbiter arbiter)
    {
        // A second begin of the same arbiter before the next replay is dropped, or it would raise
        // the count twice.
        if (_seenThisStep.Add(arbiter))
        {
            _contactChanges.Add((arbiter, true));
        }
    }

    private void OnEndCollide(Arbiter arbiter) => _contactChanges.Add((arbiter, false));

    private void ForgetContactsOf(Collider collider)
    {
        foreach (var pair in _touching.Keys.Where(pair => pair.Involves(collider)).ToList())
        {
            _touching.Remove(pair);
        }
    }

    private void RaiseContactEvents()
    {
        if (_contactChanges.Count == 0)
        {
            return;
        }

        var began = new List<(ColliderPair Pair, Vector3 Point, Vector3 Normal)>();
        foreach (var (arbiter, isBegin) in _contactChanges)
        {
            if (!TryColliders(arbiter, out var a, out var b))
            {
                continue;
            }

            var pair = new ColliderPair(a, b);
            // A missing pair reads as 0. A box landing on two triangles of a mesh counts 0, 1, 2
            // and is reported at the first; the ends bring it to 1, then remove the entry.
            _touching.TryGetValue(pair, out int count);
            if (isBegin)
            {
                _touching[pair] = count + 1;
                if (count == 0)
                {
                    var (point, normal) = ContactOf(arbiter, pair.First);
                    began.Add((pair, point, normal));
                }
            }
            else if (count <= 1)
            {
                // An end for a pair already forgotten also lands here, so no entry is ever stored
                // with a count below 1.
                _touching.Remove(pair);
            }
            else
            {
                _touching[pair] = count - 1;
            }
        }

        _contactChanges.Clear();
        _seenThisStep.Clear();
        foreach (var (pair, point, normal) in began)
        {
            // The normal points toward First, so away from Second; the other side gets it
            // reversed.
            SendCollision(pair.First, pair.Second, point, normal);
            SendCollision(pair.Second, pair.First, point, -normal);
        }
    }

    private bool TryColliders(Arbiter arbiter, out Collider a, out Collider b)
    {
        a = b = null!;
        if (!arbiter.Handle.IsZero)
        {
            var key = arbiter.Handle.Data.Key;
            if (_shapeById.TryGetValue(key.Key1, out var shapeA) && _shapeById.TryGetValue(key.Key2, out var shapeB))
            {
                a = shapeA.Collider;
                b = shapeB.Collider;
                return a.IsLive && b.IsLive && a != b;
            }
        }

        return false;
    }

    /// <summary>A contact point, and the normal turned toward <paramref name="first"/>.</summary>
    private static (Vector3 Point, Vector3 Normal) ContactOf(Arbiter arbiter, Collider first)
    {
        ref var data = ref arbiter.Handle.Data;
        var body1 = arbiter.Body1;
        Vector3 point = body1.Position.ToNumerics();
        Vector3 normal = Vector3.UnitY;
        // Only the first contact slot is read; when it is not in use, body 1's position and world
        // up stand in.
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = (body1.Position + data.Contact0.RelativePosition1).ToNumerics();
            normal = data.Contact0.Normal.ToNumerics();
        }

        // Turn the normal to point toward the first collider's body.
        var toFirst = (first.AttachedRigidbody?.Position ?? first.Transform.Position) - point;
        // With the first body 2 above the point, a normal of (0, -1, 0) gives -2 and is flipped to
        // (0, 1, 0).
        if (Vector3.Dot(normal, toFirst) < 0)
        {
            normal = -normal;
        }

        return (point, normal == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normal));
    }

    private static void SendCollision(Collider receiver, Collider other, Vector3 point, Vector3 normal)
    {
        // A behaviour called earlier in the same batch may have destroyed either collider.
        if (receiver.IsDestroyed || other.IsDestroyed)
        {
            return;
        }

        var collision = new Collision(other, point, normal);
        PhysicsEvents.SendCollisionEnter(receiver.GameObject, collision);
        var rigidbody = receiver.AttachedRigidbody;
        // A collider on a child object also reports to its rigid body's object; the comparison
        // keeps a shared object from hearing twice.
        if (rigidbody is not null && rigidbody.GameObject != receiver.GameObject)
        {
            PhysicsEvents.SendCollisionEnter(rigidbody.GameObject, collision);
        }
    }
}
