/*
 * Copies vectors and quaternions component by component between System.Numerics and Jitter types,
 * with no change of axes, handedness or scale.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Floodwall.Platform;

/// <summary>The one place where the engine's vectors meet the physics library's.</summary>
internal static class JitterConversions
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// The quaternion should have unit length, or the matrix may not be a pure rotation.
    /// </summary>
    public static JMatrix ToJitterMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());
}
