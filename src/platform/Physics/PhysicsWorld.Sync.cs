using System.Numerics;
using Jitter2.Dynamics;

namespace Floodwall.Platform;

internal sealed partial class PhysicsWorld
{
    /// <summary>A held body that would have to cross more than this in one step jumps instead.</summary>
    private const float JumpDistance = 5f;

    /// <summary>
    /// Before the behaviours' step calls: the changes are applied, and bodies that show a blend
    /// show their own placement again, so step code reads where the physics has them.
    /// </summary>
    public void BeforeFixedUpdate()
    {
        Refresh();
        foreach (var body in _bodies)
        {
            if (body.ShowsBlend)
            {
                body.ShowsBlend = false;
                if (body.Owner.PlacementStamp == body.Stamp)
                {
                    WritePlacement(body, body.CurrentPosition, body.CurrentRotation);
                }
            }
        }
    }

    /// <summary>One physics step: scripts' moves into the bodies, the step, the bodies back into the transforms, then the events.</summary>
    public void Step(float deltaTime)
    {
        Refresh();
        PushTransformsIntoBodies(deltaTime);
        _world.Step(deltaTime, multiThread: false);
        PullBodiesIntoTransforms();
        RaiseContactEvents();
        UpdateTriggers();
    }

    /// <summary>After the frame's steps: moving bodies show a blend of their last two step placements.</summary>
    public void BlendForDrawing(float fraction)
    {
        foreach (var body in _bodies)
        {
            if (body.Rigidbody is not { Interpolate: true } || !body.IsDynamic || !body.Body.IsActive
                || body.Owner.PlacementStamp != body.Stamp)
            {
                continue;
            }

            var position = Vector3.Lerp(body.PreviousPosition, body.CurrentPosition, fraction);
            var rotation = Quaternion.Slerp(body.PreviousRotation, body.CurrentRotation, fraction);
            WritePlacement(body, position, rotation);
            body.ShowsBlend = true;
        }
    }

    private static void WritePlacement(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        body.Owner.SetPositionAndRotation(position, rotation);
        body.Stamp = body.Owner.PlacementStamp;
    }

    private void PushTransformsIntoBodies(float deltaTime)
    {
        foreach (var body in _bodies)
        {
            if (body.Rigidbody is not null)
            {
                ApplySettings(body, force: false);
                foreach (var collider in body.Colliders)
                {
                    if (body.BuiltAsTrigger.TryGetValue(collider, out bool wasTrigger) && wasTrigger != collider.IsTrigger)
                    {
                        body.NeedsRebuild = true;
                    }
                }
            }
            else if (body.Colliders.Count == 1 && body.BuiltAsTrigger.TryGetValue(body.Colliders[0], out bool wasTrigger)
                && wasTrigger != body.Colliders[0].IsTrigger)
            {
                body.NeedsRebuild = true;
            }

            if (body.NeedsRebuild)
            {
                Rebuild(body);
            }

            long stamp = body.Owner.PlacementStamp;
            if (stamp == body.Stamp)
            {
                if (body.IsBeingMoved)
                {
                    // Arrived last step and not moved since: stop.
                    body.IsBeingMoved = false;
                    body.Body.Velocity = default;
                    body.Body.AngularVelocity = default;
                }

                continue;
            }

            var position = body.Owner.Position;
            var rotation = body.Owner.Rotation;
            body.Stamp = stamp;
            if (body.IsFixed)
            {
                body.Body.Position = position.ToJitter();
                body.Body.Orientation = rotation.ToJitter();
            }
            else if (body.Body.MotionType == MotionType.Kinematic)
            {
                MoveHeldBody(body, position, rotation, deltaTime);
            }
            else
            {
                body.Teleport(position, rotation);
            }
        }
    }

    /// <summary>Sends a held body toward where its transform is by speed, so it pushes what it meets on the way.</summary>
    private static void MoveHeldBody(PhysicsBody body, Vector3 position, Quaternion rotation, float deltaTime)
    {
        var from = body.Position;
        if (Vector3.Distance(from, position) > JumpDistance)
        {
            body.Teleport(position, rotation);
            body.Body.Velocity = default;
            body.Body.AngularVelocity = default;
            return;
        }

        var turn = Quaternion.Normalize(rotation * Quaternion.Inverse(body.Rotation));
        if (turn.W < 0)
        {
            turn = -turn;
        }

        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var spin = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) * (angle / deltaTime) : Vector3.Zero;
        body.Body.Velocity = ((position - from) / deltaTime).ToJitter();
        body.Body.AngularVelocity = spin.ToJitter();
        body.IsBeingMoved = true;
    }

    private void PullBodiesIntoTransforms()
    {
        foreach (var body in _bodies)
        {
            if (body.IsFixed || body.Body.MotionType != MotionType.Dynamic)
            {
                continue;
            }

            body.PreviousPosition = body.CurrentPosition;
            body.PreviousRotation = body.CurrentRotation;
            if (!body.Body.IsActive)
            {
                continue;
            }

            body.CurrentPosition = body.Position;
            body.CurrentRotation = body.Rotation;
            WritePlacement(body, body.CurrentPosition, body.CurrentRotation);
        }
    }

    private void ApplySettings(PhysicsBody body, bool force)
    {
        var rigidbody = body.Rigidbody!;
        var wanted = new AppliedSettings(rigidbody.IsHeld, rigidbody.UseGravity, rigidbody.Mass, rigidbody.Constraints, rigidbody.Drag, rigidbody.AngularDrag);
        var applied = body.Applied;
        if (!force && wanted == applied)
        {
            return;
        }

        var jitterBody = body.Body;
        if (force || wanted.Held != applied.Held)
        {
            body.ShowsBlend = false;
            if (wanted.Held)
            {
                jitterBody.Velocity = default;
                jitterBody.AngularVelocity = default;
                jitterBody.MotionType = MotionType.Kinematic;
            }
            else
            {
                jitterBody.MotionType = MotionType.Dynamic;
                jitterBody.SetActivationState(true);
                body.IsBeingMoved = false;
            }
        }

        if (force || wanted.Gravity != applied.Gravity)
        {
            jitterBody.AffectedByGravity = wanted.Gravity;
        }

        if ((force || wanted.Mass != applied.Mass) && jitterBody.MotionType == MotionType.Dynamic)
        {
            jitterBody.SetMassInertia(ValidMass(wanted.Mass));
        }

        if (force || wanted.Constraints != applied.Constraints || wanted.Held != applied.Held)
        {
            // A held body moves only where its transform goes; the axis locks are for physics.
            jitterBody.AllowedMotion = wanted.Held ? MotionAxes.All : AllowedMotionOf(wanted.Constraints);
        }

        if (force || wanted.Drag != applied.Drag || wanted.AngularDrag != applied.AngularDrag)
        {
            jitterBody.Damping = (PerStepDamping(wanted.Drag), PerStepDamping(wanted.AngularDrag));
        }

        body.Applied = wanted;
    }

    private static MotionAxes AllowedMotionOf(RigidbodyConstraints constraints)
    {
        var allowed = MotionAxes.All;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionX))
        {
            allowed &= ~MotionAxes.LinearX;
        }

        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionY))
        {
            allowed &= ~MotionAxes.LinearY;
        }

        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionZ))
        {
            allowed &= ~MotionAxes.LinearZ;
        }

        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationX))
        {
            allowed &= ~MotionAxes.AngularX;
        }

        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationY))
        {
            allowed &= ~MotionAxes.AngularY;
        }

        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ))
        {
            allowed &= ~MotionAxes.AngularZ;
        }

        return allowed;
    }

    /// <summary>Drag per second as the share of speed lost in one 0.02 s step.</summary>
    private static float PerStepDamping(float perSecond)
    {
        if (!float.IsFinite(perSecond) || perSecond <= 0f)
        {
            return 0f;
        }

        float step = perSecond * GameClock.FixedStep;
        return Math.Clamp(step / (1f + step), 0f, 1f);
    }
}
