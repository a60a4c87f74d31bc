/*
 * Ties bodies together for character joints, with a ball socket at the anchor and, when a swing
 * limit is set, a cone. A changed joint loses its constraints and waits in _pendingJoints until
 * RefreshJoints finds its bodies in the world and records the link in _joints. When a body leaves
 * the world, ForgetJointsOf puts its live joints back to waiting, so they are made again once it
 * returns.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Floodwall.Platform;

internal sealed partial class PhysicsWorld
{
    private readonly Dictionary<CharacterJoint, JointLink> _joints = [];
    private readonly HashSet<CharacterJoint> _pendingJoints = [];
    private readonly HashSet<Rigidbody> _remade = [];

    public void OnJointChanged(CharacterJoint joint)
    {
        // The old constraints go even when the joint stays live, because anchor and limit are read
        // only when a link is created.
        RemoveJoint(joint);
        if (joint.IsLive)
        {
            _pendingJoints.Add(joint);
        }
        else
        {
            _pendingJoints.Remove(joint);
        }
    }

    public bool IsHolding(CharacterJoint joint)
    {
        Refresh();
        return _joints.ContainsKey(joint);
    }

    /// <summary>Makes the joints that wait for their bodies, once both are in the world.</summary>
    private void RefreshJoints()
    {
        if (_pendingJoints.Count == 0)
        {
            return;
        }

        // Walks a copy, since the loop removes entries from the set.
        foreach (var joint in _pendingJoints.ToArray())
        {
            if (!joint.IsLive)
            {
                _pendingJoints.Remove(joint);
                continue;
            }

            var own = joint.GetComponent<Rigidbody>();
            if (own?.Body is not { IsRemoved: false } body)
            {
                continue;
            }

            PhysicsBody? other = null;
            if (joint.ConnectedBody is { } connected)
            {
                // A connected body that is not in the world, or is the joint's own body, leaves
                // the joint waiting for a later refresh.
                if (connected.Body is not { IsRemoved: false } connectedBody || connectedBody == body)
                {
                    continue;
                }

                other = connectedBody;
            }

            _joints[joint] = CreateLink(joint, body, other);
            _pendingJoints.Remove(joint);
        }
    }

    private JointLink CreateLink(CharacterJoint joint, PhysicsBody body, PhysicsBody? other)
    {
        var anchor = joint.Transform.TransformPoint(joint.Anchor);
        // Without a connected body the joint hangs from the world's own null body.
        var otherBody = other?.Body ?? _world.NullBody;
        var socket = _world.CreateConstraint<BallSocket>(body.Body, otherBody);
        socket.Initialize(anchor.ToJitter());
        ConeLimit? cone = null;
        if (joint.SwingLimit > 0f)
        {
            var hanging = body.Position - anchor;
            // The cone opens around the line from anchor to body: a body 1 below its anchor gives
            // (0, -1, 0). Closer than 0.0001 there is no usable direction, so straight down is
            // taken.
            var axis = hanging.LengthSquared() > 1e-8f ? Vector3.Normalize(hanging) : -Vector3.UnitY;
            cone = _world.CreateConstraint<ConeLimit>(body.Body, otherBody);
            cone.Initialize(axis.ToJitter(), AngularLimit.FromDegree(0f, MathF.Min(joint.SwingLimit, 179f)));
        }

        body.WakeUp();
        return new JointLink(socket, cone, body, other);
    }

    private void RemoveJoint(CharacterJoint joint)
    {
        if (_joints.Remove(joint, out var link))
        {
            RemoveConstraints(link);
            // A body that slept on its joint stays asleep in mid-air when only woken, so the
            // bodies it held are made afresh.
            _remade.Add(link.Body.Rigidbody!);
            _dirtyRigidbodies.Add(link.Body.Rigidbody!);
            if (link.Other?.Rigidbody is { } other)
            {
                _remade.Add(other);
                _dirtyRigidbodies.Add(other);
            }
        }
    }

    private void RemoveConstraints(JointLink link)
    {
        _world.Remove(link.Socket);
        if (link.Cone is not null)
        {
            _world.Remove(link.Cone);
        }
    }

    /// <summary>A body leaves the world: its joints wait for it to come back.</summary>
    private void ForgetJointsOf(PhysicsBody body)
    {
        // The matches are copied first because the loop removes them from _joints.
        foreach (var (joint, link) in _joints.Where(entry => entry.Value.Body == body || entry.Value.Other == body).ToList())
        {
            RemoveConstraints(link);
            _joints.Remove(joint);
            if (joint.IsLive)
            {
                _pendingJoints.Add(joint);
            }
        }
    }

    /// <summary>
    /// What one joint made: Cone is null without a swing limit, Other is null when it hangs from
    /// the world.
    /// </summary>
    private sealed record JointLink(BallSocket Socket, ConeLimit? Cone, PhysicsBody Body, PhysicsBody? Other);
}
