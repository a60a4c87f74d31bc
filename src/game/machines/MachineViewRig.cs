using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// The views of one machine: the point the cameras follow, its cab, and how its work view frames
/// the working part (worked out each frame, so it turns with a swing or follows a hook).
/// </summary>
public sealed class MachineViewRig
{
    /// <summary>Height of the cab view's eye over the cab's roof.</summary>
    public const float EyeOverRoof = 0.45f;

    /// <summary>How far the cab view looks down, in degrees.</summary>
    public const float CabPitch = 12f;

    public required Transform Machine { get; init; }

    public required Transform FollowPoint { get; init; }

    /// <summary>The cab's box; without one the eye sits over the follow point.</summary>
    public Transform? Cab { get; init; }

    /// <summary>Height of the eye over the top of <see cref="Cab"/>: over a roof, or a seated driver's over a seat.</summary>
    public float EyeHeight { get; init; } = EyeOverRoof;

    public required Func<ViewFraming> Work { get; init; }

    /// <summary>True when <paramref name="part"/> is this machine or part of it.</summary>
    public bool Owns(Transform? part) => part is not null && (part == Machine || part.IsChildOf(Machine));

    /// <summary>The cab view: over the front of the cab's roof, looking the way the cab faces.</summary>
    public (Vector3 Eye, Quaternion Rotation) CabView()
    {
        var cab = Cab ?? FollowPoint;
        var size = Cab is null ? Vector3.Zero : Cab.LossyScale;
        var eye = cab.Position + (cab.Up * ((size.Y * 0.5f) + EyeHeight)) + (cab.Forward * (size.Z * 0.3f));
        var ahead = cab.Forward;
        float yaw = MathF.Atan2(ahead.X, ahead.Z) * 180f / MathF.PI;
        return (eye, EulerAngles.ToRotation(CabPitch, yaw, 0f));
    }
}
