using Floodwall.Autoplay;
using Floodwall.Platform;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// A machine's part as numbers: a joint's angle about one of its own axes (signed, −180..180), its
/// heading, or how high it stands; for tests that turn a part to a pose with the keys.
/// </summary>
internal static class PartReadings
{
    /// <summary>The part's angle about its parent's X axis (a pitch), −180..180.</summary>
    public static Func<float> AngleX(Transform part) => () => Readings.Signed(part.LocalEulerAngles.X);

    /// <summary>The part's angle about its parent's Y axis (a swing or slew), −180..180.</summary>
    public static Func<float> AngleY(Transform part) => () => Readings.Signed(part.LocalEulerAngles.Y);

    /// <summary>The part's angle about its parent's Z axis (the excavator's boom, arm and bucket), −180..180.</summary>
    public static Func<float> AngleZ(Transform part) => () => Readings.Signed(part.LocalEulerAngles.Z);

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
}
