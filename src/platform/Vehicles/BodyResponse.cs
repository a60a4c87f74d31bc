using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A rigid body's speed as the wheels' kicks of one step would leave it, worked out before any
/// kick is given: so every wheel sees the same body, and none drags the car sideways by going first.
/// </summary>
internal sealed class BodyResponse
{
    private Vector3 _inverseInertiaX;
    private Vector3 _inverseInertiaY;
    private Vector3 _inverseInertiaZ;

    public Vector3 Velocity;

    public Vector3 AngularVelocity;

    public float InverseMass { get; private set; }

    /// <summary>Takes the body's speeds, mass and inertia.</summary>
    public void Capture(Rigidbody body)
    {
        float mass = body.Mass > 0.0001f && float.IsFinite(body.Mass) ? body.Mass : 0.0001f;
        InverseMass = 1f / mass;
        Velocity = body.Velocity;
        AngularVelocity = body.AngularVelocity;
        _inverseInertiaX = body.SpinPerKick(Vector3.UnitX);
        _inverseInertiaY = body.SpinPerKick(Vector3.UnitY);
        _inverseInertiaZ = body.SpinPerKick(Vector3.UnitZ);
    }

    /// <summary>The change of spin per unit of turning kick about a world axis.</summary>
    public Vector3 TurnPerKick(Vector3 kick) => (_inverseInertiaX * kick.X) + (_inverseInertiaY * kick.Y) + (_inverseInertiaZ * kick.Z);

    /// <summary>The speed along <paramref name="direction"/> of the point at <paramref name="lever"/> from the centre of mass.</summary>
    public float PointSpeed(Vector3 lever, Vector3 direction) => Vector3.Dot(PointSpeedVector(lever), direction);

    /// <summary>The velocity of the point at <paramref name="lever"/> from the centre of mass.</summary>
    public Vector3 PointSpeedVector(Vector3 lever) => Velocity + Vector3.Cross(AngularVelocity, lever);

    /// <summary>How much a unit kick along <paramref name="direction"/> at <paramref name="lever"/> changes that point's speed along it.</summary>
    public float SpeedPerKick(Vector3 lever, Vector3 direction)
    {
        var turn = Vector3.Cross(lever, direction);
        return InverseMass + Vector3.Dot(turn, TurnPerKick(turn));
    }

    public void Kick(Vector3 lever, Vector3 impulse)
    {
        Velocity += impulse * InverseMass;
        AngularVelocity += TurnPerKick(Vector3.Cross(lever, impulse));
    }

    public void Turn(Vector3 angularImpulse) => AngularVelocity += TurnPerKick(angularImpulse);
}
