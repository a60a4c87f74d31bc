using System.Numerics;

namespace Floodwall.Platform;

/// <summary>A solid cylinder round the Y axis, centred on the origin, with flat caps and an optional chamfer round each rim. Closed.</summary>
public static class CappedCylinder
{
    /// <summary>The cylinder's triangles, added to <paramref name="into"/> (or a new builder): <paramref name="chamfer"/> cuts the rims back (0 for sharp rims), below the radius and half the length.</summary>
    public static MeshBuilder Build(float radius, float length, int segments, float chamfer = 0f, MeshBuilder? into = null) =>
        Lathe.Build(Profile(radius, length, chamfer), segments, Lathe.DefaultCreaseDegrees, closedLoop: false, into);

    public static int TriangleCount(float radius, float length, int segments, float chamfer = 0f) =>
        Lathe.TriangleCount(Profile(radius, length, chamfer), segments);

    private static Vector2[] Profile(float radius, float length, float chamfer)
    {
        if (!(radius > 0f) || !(length > 0f) || chamfer < 0f || chamfer >= radius || chamfer * 2f >= length)
        {
            throw new ArgumentOutOfRangeException(nameof(chamfer), "A cylinder needs a positive radius and length, and a chamfer below both.");
        }

        float half = length / 2f;
        return chamfer > 0f
            ? [new(0f, -half), new(radius - chamfer, -half), new(radius, -half + chamfer), new(radius, half - chamfer), new(radius - chamfer, half), new(0f, half)]
            : [new(0f, -half), new(radius, -half), new(radius, half), new(0f, half)];
    }
}
