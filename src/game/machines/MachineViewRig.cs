using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// The views of one machine: the point the cameras follow, its cab, and how its work view frames
/// the working part (worked out each frame, so it turns with a swing or follows a hook).
/// </summary>
public sealed class MachineViewRig
{
    /// <summary>Height of the cab view's eye over the middle of a cab.</summary>
    public const float EyeInCab = 0.35f;

    /// <summary>How far ahead of the cab's front the eye sits.</summary>
    public const float PastWindscreen = 0.35f;

    /// <summary>How far a cab view looks down unless told otherwise, in degrees.</summary>
    public const float CabPitch = 12f;

    public required Transform Machine { get; init; }

    public required Transform FollowPoint { get; init; }

    /// <summary>The cab's box; without one the eye sits over the follow point.</summary>
    public Transform? Cab { get; init; }

    /// <summary>Height of the eye over the middle of <see cref="Cab"/>: a driver's in a cab, or over a seat.</summary>
    public float EyeHeight { get; init; } = EyeInCab;

    /// <summary>How far the cab view looks down, in degrees.</summary>
    public float Pitch { get; init; } = CabPitch;

    public required Func<ViewFraming> Work { get; init; }

    /// <summary>True when <paramref name="part"/> is this machine or part of it.</summary>
    public bool Owns(Transform? part) => part is not null && (part == Machine || part.IsChildOf(Machine));

    /// <summary>
    /// The cab view: at the driver's eye height just past the windscreen (so the cab's own roof and
    /// sides do not fill the picture), looking the way the cab faces.
    /// </summary>
    public (Vector3 Eye, Quaternion Rotation) CabView()
    {
        var cab = Cab ?? FollowPoint;
        var size = Cab is null ? Vector3.Zero : Cab.LossyScale;
        var eye = cab.Position + (cab.Up * EyeHeight) + (cab.Forward * ((size.Z * 0.5f) + PastWindscreen));
        var ahead = cab.Forward;
        float yaw = EulerAngles.Heading(ahead);
        return (eye, EulerAngles.ToRotation(Pitch, yaw, 0f));
    }
}
