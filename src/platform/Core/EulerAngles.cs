using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Euler angles in degrees, in the convention of the common component engines: a rotation
/// (x, y, z) turns about Z first, then about X, then about Y, all on the scene's axes.
/// Angles read back from a rotation lie in 0..360, so writing −10 reads back 350.
/// </summary>
public static class EulerAngles
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary>The rotation for Euler angles in degrees.</summary>
    public static Quaternion ToRotation(Vector3 degrees)
    {
        var aboutX = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegreesToRadians);
        var aboutY = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegreesToRadians);
        var aboutZ = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegreesToRadians);
        // The rightmost factor applies first.
        return Quaternion.Normalize(aboutY * aboutX * aboutZ);
    }

    /// <summary>The rotation for Euler angles in degrees.</summary>
    public static Quaternion ToRotation(float x, float y, float z) => ToRotation(new Vector3(x, y, z));

    /// <summary>Euler angles in degrees, each in 0..360, that give this rotation.</summary>
    public static Vector3 FromRotation(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        // Columns of the rotation matrix: where the three axes end up.
        var axisX = Vector3.Transform(Vector3.UnitX, rotation);
        var axisY = Vector3.Transform(Vector3.UnitY, rotation);
        var axisZ = Vector3.Transform(Vector3.UnitZ, rotation);

        float sinX = Math.Clamp(-axisZ.Y, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y;
        float z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(axisZ.X, axisZ.Z);
            z = MathF.Atan2(axisX.Y, axisY.Y);
        }
        else
        {
            // Looking straight up or down: Y and Z turn about the same axis, so Z takes none of it.
            z = 0f;
            y = sinX > 0f ? MathF.Atan2(axisY.X, axisX.X) : MathF.Atan2(-axisY.X, axisX.X);
        }

        return new Vector3(Wrap360(x * RadiansToDegrees), Wrap360(y * RadiansToDegrees), Wrap360(z * RadiansToDegrees));
    }

    /// <summary>
    /// The heading of a direction about the vertical in degrees, −180..180: 0 along +Z, 90 along
    /// +X, the yaw that turns the forward axis toward the direction's flat part. Its height is ignored.
    /// </summary>
    public static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * RadiansToDegrees;

    /// <summary>An angle in degrees brought into 0..360 (360 itself reads as 0).</summary>
    public static float Wrap360(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        return wrapped >= 360f ? 0f : wrapped + 0f; // + 0 turns −0 into 0
    }

    /// <summary>An angle in degrees brought into −180..180.</summary>
    public static float Wrap180(float degrees)
    {
        float wrapped = Wrap360(degrees);
        return wrapped > 180f ? wrapped - 360f : wrapped;
    }

    /// <summary>
    /// The rotation whose forward axis (+Z) points along <paramref name="forward"/> and whose
    /// up axis leans toward <paramref name="up"/>.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var axisZ = Vector3.Normalize(forward);
        var axisX = Vector3.Cross(up, axisZ);
        if (axisX.LengthSquared() < 1e-12f)
        {
            // Forward is parallel to up: any right axis will do, take one that is stable.
            axisX = Vector3.Cross(MathF.Abs(axisZ.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, axisZ);
        }

        axisX = Vector3.Normalize(axisX);
        var axisY = Vector3.Cross(axisZ, axisX);
        // System.Numerics multiplies row vectors, so the rows are the images of the axes.
        var basis = new Matrix4x4(
            axisX.X, axisX.Y, axisX.Z, 0f,
            axisY.X, axisY.Y, axisY.Z, 0f,
            axisZ.X, axisZ.Y, axisZ.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
