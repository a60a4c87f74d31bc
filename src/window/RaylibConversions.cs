using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Floodwall.Window;

/// <summary>The one place where the game's types turn into the drawing library's.</summary>
internal static class RaylibConversions
{
    public static RlColor ToRaylib(this Platform.Color color) => new(
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>The drawing library multiplies column vectors, System.Numerics row vectors.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    public static Vector3 ToVector3(this Platform.Color color) => new(color.R, color.G, color.B);

    public static Vector4 ToVector4(this Platform.Color color) => new(color.R, color.G, color.B, color.A);

    private static byte ToByte(float component) => (byte)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f);
}
