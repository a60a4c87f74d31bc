using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Autoplay;

/// <summary>
/// What a player sees of a machine's part, as numbers the part moves can aim at: a joint's angle
/// about one of its own axes (signed, −180..180), or how high a part stands; and points brought
/// down to the ground, where driven paths lie.
/// </summary>
public static class Readings
{
    /// <summary>The part's angle about its parent's X axis (a pitch), −180..180.</summary>
    public static Func<float> AngleX(Transform part) => () => Signed(part.LocalEulerAngles.X);

    /// <summary>The part's angle about its parent's Y axis (a swing or slew), −180..180.</summary>
    public static Func<float> AngleY(Transform part) => () => Signed(part.LocalEulerAngles.Y);

    /// <summary>The part's angle about its parent's Z axis (the excavator's boom, arm and bucket), −180..180.</summary>
    public static Func<float> AngleZ(Transform part) => () => Signed(part.LocalEulerAngles.Z);

    /// <summary>The part's heading in the world about the vertical, −180..180 (0 along +Z, 90 along +X).</summary>
    public static Func<float> Heading(Transform part) => () =>
    {
        var forward = part.Forward;
        return EulerAngles.Heading(forward);
    };

    /// <summary>How high the part stands in the world.</summary>
    public static Func<float> Height(Transform part) => () => part.Position.Y;

    /// <summary>How high the part stands above its parent's origin, along the parent's up (a fork carriage on its mast).</summary>
    public static Func<float> LocalHeight(Transform part) => () => part.LocalPosition.Y;

    /// <summary>An angle in degrees brought to −180..180.</summary>
    public static float Signed(float degrees)
    {
        float wrapped = ((degrees % 360f) + 360f) % 360f;
        return wrapped > 180f ? wrapped - 360f : wrapped;
    }

    /// <summary>A point brought down to the ground's plane, as a driven path's points lie.</summary>
    public static Vector3 Flat(Vector3 point) => new(point.X, 0f, point.Z);
}
