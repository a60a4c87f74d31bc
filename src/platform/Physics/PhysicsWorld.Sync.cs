using System.Numerics;
using Jitter2.Dynamics;

namespace Floodwall.Platform;

internal sealed partial class PhysicsWorld
{
    /// <summary>A held body that would have to cross more than this in one step jumps instead.</summary>
    private const float JumpDistance = 5f;

    // Transforms report changes to the bodies they place (see Transform.MarkChanged), so bodies
    // that nothing moved cost nothing: a heap of sleeping bricks is not walked every step.
    private readonly HashSet<PhysicsBody> _moved = [];
    private readonly List<PhysicsBody> _movedNow = [];
    private readonly List<PhysicsBody> _heldInMotion = [];
    private readonly List<PhysicsBody> _showingBlend = [];
    private readonly HashSet<PhysicsBody> _settingsChanged = [];
    private readonly List<PhysicsBody> _partsMoved = [];

    /// <summary>A transform that places bodies, or has some below it, changed.</summary>
    public void OnPlacementChanged(Transform changed)
    {
        if (changed.Bodies is { } placed)
        {
            foreach (var body in placed)
            {
                if (!body.MovedByScript)
                {
                    body.MovedByScript = true;
                    _moved.Add(body);
                }
            }
        }

        if (changed.BodiesBelow > (changed.Bodies?.Count ?? 0))
        {
            OnChildrenCarried(changed);
        }
    }

    /// <summary>A moving part of a body moved (or something above it on the body): its shapes follow before the next step.</summary>
    public void OnPartsMoved(Transform moved)
    {
        foreach (var collider in moved.GameObject.GetComponentsInChildren<Collider>())
        {
            if (_bodyOfCollider.TryGetValue(collider, out var body) && !body.PartsMoved && !body.IsRemoved)
            {
                body.PartsMoved = true;
                _partsMoved.Add(body);
            }
        }
    }

    /// <summary>A transform moved and carried the bodies below it along.</summary>
    public void OnChildrenCarried(Transform moved)
    {
        for (int i = 0; i < moved.ChildCount; i++)
        {
            var child = moved.GetChild(i);
            if (child.BodiesBelow > 0)
            {
                OnPlacementChanged(child);
            }
        }
    }

    /// <summary>
    /// Before the behaviours' step calls: the changes are applied, and bodies that show a blend
    /// show their own placement again, so step code reads where the physics has them.
    /// </summary>
    public void BeforeFixedUpdate()
    {
        Refresh();
        foreach (var body in _showingBlend)
        {
            if (!body.IsRemoved && !body.MovedByScript)
            {
                WritePlacement(body, body.CurrentPosition, body.CurrentRotation);
            }
        }

        _showingBlend.Clear();
    }

    /// <summary>One physics step: scripts' moves into the bodies, the step, the bodies back into the transforms, then the events.</summary>
    public void Step(float deltaTime)
    {
        if (_released)
        {
            return;
        }

        Refresh();
        ApplyChangedSettings();
        PushMovesIntoBodies(deltaTime);
        MoveParts();
        _world.Step(deltaTime, multiThread: false);
        PullBodiesIntoTransforms();
        RaiseContactEvents();
        UpdateTriggers();
    }

    /// <summary>After the frame's steps: moving bodies show a blend of their last two step placements.</summary>
    public void BlendForDrawing(float fraction)
    {
        if (_released)
        {
            return;
        }

        foreach (var jitterBody in _world.RigidBodies.Active)
        {
            if (jitterBody.Tag is not PhysicsBody { Rigidbody.Interpolate: true, MovedByScript: false } body || !body.IsDynamic)
            {
                continue;
            }

            var position = Vector3.Lerp(body.PreviousPosition, body.CurrentPosition, fraction);
            var rotation = Quaternion.Slerp(body.PreviousRotation, body.CurrentRotation, fraction);
            WritePlacement(body, position, rotation);
            _showingBlend.Add(body);
        }
    }

    /// <summary>Moves the body's object without counting it as a move by a script.</summary>
    private static void WritePlacement(PhysicsBody body, Vector3 position, Quaternion rotation) =>
        body.Owner.SetPlacementFromPhysics(position, rotation);

    /// <summary>A rigid body's settings changed; they are handed to the physics before the next step.</summary>
    public void OnSettingsChanged(PhysicsBody body) => _settingsChanged.Add(body);

    private void ApplyChangedSettings()
    {
        foreach (var body in _settingsChanged)
        {
            if (!body.IsRemoved && body.Rigidbody is { } rigidbody && !body.Applied.Matches(rigidbody))
            {
                ApplySettings(body, force: false);
            }
        }

        _settingsChanged.Clear();
    }

    /// <summary>Puts the shapes of moved parts where their colliders now sit on their bodies.</summary>
    private void MoveParts()
    {
        foreach (var body in _partsMoved)
        {
            body.PartsMoved = false;
            if (body.IsRemoved)
            {
                continue;
            }

            var ownerPosition = body.Owner.Position;
            var toBody = Quaternion.Inverse(body.Owner.Rotation);
            foreach (var shape in body.Body.Shapes)
            {
                if (shape is ColliderShape placed && placed.Collider.Transform != body.Owner)
                {
                    placed.MoveTo(PlacementOf(placed.Collider, ownerPosition, toBody));
                }
            }

            body.WakeUp();
        }

        _partsMoved.Clear();
    }

    private void PushMovesIntoBodies(float deltaTime)
    {
        // Held bodies that arrived last step and were not moved since stop.
        for (int i = _heldInMotion.Count - 1; i >= 0; i--)
        {
            var body = _heldInMotion[i];
            if (!body.MovedByScript)
            {
                _heldInMotion.RemoveAt(i);
                if (!body.IsRemoved && body.Body.MotionType == MotionType.Kinematic)
                {
                    body.Body.Velocity = default;
                    body.Body.AngularVelocity = default;
                }
            }
        }

        _movedNow.Clear();
        _movedNow.AddRange(_moved);
        _moved.Clear();
        foreach (var body in _movedNow)
        {
            body.MovedByScript = false;
            if (body.IsRemoved)
            {
                continue;
            }

            var position = body.Owner.Position;
            var rotation = body.Owner.Rotation;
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
    private void MoveHeldBody(PhysicsBody body, Vector3 position, Quaternion rotation, float deltaTime)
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
        _heldInMotion.Add(body);
    }

    private void PullBodiesIntoTransforms()
    {
        foreach (var jitterBody in _world.RigidBodies.Active)
        {
            if (jitterBody.Tag is not PhysicsBody body || body.IsFixed || jitterBody.MotionType != MotionType.Dynamic)
            {
                continue;
            }

            body.PreviousPosition = body.CurrentPosition;
            body.PreviousRotation = body.CurrentRotation;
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
        var jitterBody = body.Body;
        if (force || wanted.Held != applied.Held)
        {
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
                // It starts again from where the transform shows it.
                body.Teleport(body.Owner.Position, body.Owner.Rotation);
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
        (RigidbodyConstraints Lock, MotionAxes Axis)[] locks =
        [
            (RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX),
            (RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY),
            (RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
            (RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX),
            (RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY),
            (RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
        ];
        foreach (var (axisLock, axis) in locks)
        {
            if (constraints.HasFlag(axisLock))
            {
                allowed &= ~axis;
            }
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
