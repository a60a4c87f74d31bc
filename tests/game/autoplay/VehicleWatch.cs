using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Platform;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// What a driver sees of the machine under them, looked at once a frame: where it is on the
/// ground, which way it faces and how fast it goes, worked out from how far it moved.
/// </summary>
internal sealed class VehicleWatch(Transform vehicle) : IDriverEyes
{
    /// <summary>A jump farther than this in one frame is the machine being put somewhere, not driving.</summary>
    private const float JumpMetres = 5f;

    private Vector2 _last;
    private float _lastFrameSeconds;
    private bool _seen;

    public Transform Vehicle { get; } = vehicle;

    public string Name => Vehicle.GameObject.Name;

    /// <summary>Where it stands on the ground plane (X, Z).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Which way it faces on the ground plane, of length 1.</summary>
    public Vector2 Forward { get; private set; } = Vector2.UnitY;

    /// <summary>Speed along its heading in m/s, negative backing up.</summary>
    public float Speed { get; private set; }

    public void Observe()
    {
        Position = Flat(Vehicle.Position);
        var forward = Flat(Vehicle.Forward);
        if (forward.LengthSquared() > 1e-6f)
        {
            Forward = Vector2.Normalize(forward);
        }

        // What is seen now is where the last frame left it, so it moved over the last frame's time.
        if (_seen && _lastFrameSeconds > 1e-6f)
        {
            var moved = Position - _last;
            float along = moved.Length() > JumpMetres ? 0f : Vector2.Dot(moved, Forward) / _lastFrameSeconds;
            Speed = (Speed + along) * 0.5f;
        }

        _last = Position;
        _lastFrameSeconds = Time.DeltaTime;
        _seen = true;
    }

    /// <summary>A point on the ground plane (X, Z).</summary>
    public static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
