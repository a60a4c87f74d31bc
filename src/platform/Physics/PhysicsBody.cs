using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Floodwall.Platform;

/// <summary>
/// One body of the physics world: a rigid body with its colliders, or a lone collider fixed in
/// the world. Keeps the last two step placements, for blending between steps.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JitterBody body, Transform owner, Rigidbody? rigidbody)
    {
        Body = body;
        Owner = owner;
        Rigidbody = rigidbody;
    }

    public JitterBody Body { get; }

    /// <summary>The object whose placement is the body's placement.</summary>
    public Transform Owner { get; }

    /// <summary>Null for a collider fixed in the world.</summary>
    public Rigidbody? Rigidbody { get; }

    public bool IsFixed => Rigidbody is null;

    public List<Collider> Colliders { get; } = [];

    /// <summary>For each collider on a moving part: the transforms from its own up to below the owner, counted in their parts.</summary>
    public List<Transform[]> PartChains { get; } = [];

    /// <summary>A part moved since the last step: the shapes are put where their colliders now are.</summary>
    public bool PartsMoved { get; set; }

    /// <summary>The shapes that only report overlaps.</summary>
    public List<RigidBodyShape> TriggerShapes { get; } = [];

    public bool NeedsRebuild { get; set; }

    /// <summary>Taken out of the world; dropped from the list at the end of the refresh.</summary>
    public bool IsRemoved { get; set; }

    public Vector3 PreviousPosition { get; set; }

    public Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    public Vector3 CurrentPosition { get; set; }

    public Quaternion CurrentRotation { get; set; } = Quaternion.Identity;

    public AppliedSettings Applied { get; set; }

    /// <summary>Its object was moved by something other than the physics since the last step.</summary>
    public bool MovedByScript { get; set; }

    public Vector3 Position => Body.Position.ToNumerics();

    public Quaternion Rotation => Body.Orientation.ToNumerics();

    public Vector3 Velocity => Body.Velocity.ToNumerics();

    public Vector3 AngularVelocity => Body.AngularVelocity.ToNumerics();

    public bool IsSleeping => !Body.IsActive;

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Body.Position = position.ToJitter();
        Body.Orientation = rotation.ToJitter();
        PreviousPosition = CurrentPosition = position;
        PreviousRotation = CurrentRotation = rotation;
    }

    public void SetVelocity(Vector3 velocity)
    {
        if (IsDynamic)
        {
            Body.Velocity = velocity.ToJitter();
            if (velocity != Vector3.Zero)
            {
                Body.SetActivationState(true);
            }
        }
    }

    public void SetAngularVelocity(Vector3 angularVelocity)
    {
        if (IsDynamic)
        {
            Body.AngularVelocity = angularVelocity.ToJitter();
            if (angularVelocity != Vector3.Zero)
            {
                Body.SetActivationState(true);
            }
        }
    }

    public void AddForce(Vector3 force, Vector3? worldPoint, ForceMode mode)
    {
        if (!IsDynamic || !float.IsFinite(force.X + force.Y + force.Z))
        {
            return;
        }

        var push = force.ToJitter();
        switch (mode)
        {
            case ForceMode.Acceleration:
                push *= Body.Mass;
                goto case ForceMode.Force;
            case ForceMode.Force:
                if (worldPoint is { } point)
                {
                    var at = point.ToJitter();
                    Body.AddForce(push, at, true);
                }
                else
                {
                    Body.AddForce(push, true);
                }

                break;
            case ForceMode.VelocityChange:
                push *= Body.Mass;
                goto case ForceMode.Impulse;
            case ForceMode.Impulse:
                if (worldPoint is { } impulsePoint)
                {
                    var at = impulsePoint.ToJitter();
                    Body.ApplyImpulse(push, at, true);
                }
                else
                {
                    Body.ApplyImpulse(push, true);
                }

                break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode)
    {
        if (!IsDynamic)
        {
            return;
        }

        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            Body.Torque += torque.ToJitter();
        }
        else
        {
            Body.AngularVelocity += SpinChange(torque).ToJitter();
        }

        Body.SetActivationState(true);
    }

    public void WakeUp() => Body.SetActivationState(true);

    /// <summary>The change of spin that a turning kick about world axes gives: the world inverse inertia times the kick.</summary>
    public Vector3 SpinChange(Vector3 angularImpulse)
    {
        if (!IsDynamic)
        {
            return Vector3.Zero;
        }

        var kick = angularImpulse.ToJitter();
        return Jitter2.LinearMath.JVector.Transform(kick, Body.Data.InverseInertiaWorld).ToNumerics();
    }

}

/// <summary>The rigid-body settings last handed to the physics, to notice changes to the fields.</summary>
internal readonly record struct AppliedSettings(bool Held, bool Gravity, float Mass, RigidbodyConstraints Constraints, float Drag, float AngularDrag)
{
    public bool Matches(Rigidbody rigidbody) =>
        rigidbody.IsHeld == Held && rigidbody.UseGravity == Gravity && rigidbody.Mass == Mass
        && rigidbody.Constraints == Constraints && rigidbody.Drag == Drag && rigidbody.AngularDrag == AngularDrag;
}
