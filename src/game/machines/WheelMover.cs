using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// Spins its object about the chosen local axes by a fixed angle every frame (not scaled by time),
/// for wheels and drums of machines that no vehicle controller turns.
/// </summary>
public sealed class WheelMover : Behaviour
{
    /// <summary>Degrees per frame.</summary>
    public float turnSpeed = 10f;

    public bool X;

    public bool Y;

    public bool Z;

    /// <summary>Sign or factor of the turn; −1 reverses it.</summary>
    public float direction = 1f;

    protected override void Update()
    {
        float degrees = direction * turnSpeed;
        if (X)
        {
            Transform.Rotate(Vector3.UnitX, degrees);
        }

        if (Y)
        {
            Transform.Rotate(Vector3.UnitY, degrees);
        }

        if (Z)
        {
            Transform.Rotate(Vector3.UnitZ, degrees);
        }
    }
}
