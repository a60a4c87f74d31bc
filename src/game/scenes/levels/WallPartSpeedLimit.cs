using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Keeps the loose wall parts of a heap from flying: a part caught between the blade and a wall
/// can be squeezed out fast, so each step every moving part is held to a speed a pushed or
/// tumbling chunk of brickwork could have. Resting parts are left alone, so they stay asleep.
/// </summary>
public sealed class WallPartSpeedLimit : Behaviour
{
    /// <summary>Metres per second: a bulldozer pushes at under 3, a chunk falling off a heap lands at about 4.</summary>
    public float MaxSpeed = 5f;

    /// <summary>Radians per second.</summary>
    public float MaxSpin = 8f;

    public Rigidbody[] Parts = [];

    protected override void FixedUpdate()
    {
        foreach (var part in Parts)
        {
            if (part.IsSleeping || !part.IsActiveAndEnabled)
            {
                continue;
            }

            var velocity = part.Velocity;
            if (velocity.LengthSquared() > MaxSpeed * MaxSpeed)
            {
                part.Velocity = Vector3.Normalize(velocity) * MaxSpeed;
            }

            var spin = part.AngularVelocity;
            if (spin.LengthSquared() > MaxSpin * MaxSpin)
            {
                part.AngularVelocity = Vector3.Normalize(spin) * MaxSpin;
            }
        }
    }
}
