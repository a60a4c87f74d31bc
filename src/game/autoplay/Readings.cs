using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>
/// Numbers the part moves aim at: angles brought to −180..180, and points brought down to the
/// ground, where driven paths lie.
/// </summary>
public static class Readings
{
    /// <summary>An angle in degrees brought to −180..180.</summary>
    public static float Signed(float degrees)
    {
        float wrapped = ((degrees % 360f) + 360f) % 360f;
        return wrapped > 180f ? wrapped - 360f : wrapped;
    }

    /// <summary>A point brought down to the ground's plane, as a driven path's points lie.</summary>
    public static Vector3 Flat(Vector3 point) => new(point.X, 0f, point.Z);
}
