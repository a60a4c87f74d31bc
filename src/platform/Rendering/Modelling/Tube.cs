using System.Numerics;

namespace Floodwall.Platform;

/// <summary>A hollow cylinder round the Y axis, centred on the origin: outer and inner walls joined by flat rings at both ends. Closed.</summary>
public static class Tube
{
    public static MeshBuilder Build(float outerRadius, float innerRadius, float length, int segments, MeshBuilder? into = null) =>
        Lathe.Build(Profile(outerRadius, innerRadius, length), segments, Lathe.DefaultCreaseDegrees, closedLoop: true, into);

    public static int TriangleCount(int segments) => 8 * segments;

    private static Vector2[] Profile(float outerRadius, float innerRadius, float length)
    {
        if (!(innerRadius > 0f) || !(outerRadius > innerRadius) || !(length > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(innerRadius), "A tube needs 0 < inner radius < outer radius and a positive length.");
        }

        float half = length / 2f;
        return [new(innerRadius, -half), new(outerRadius, -half), new(outerRadius, half), new(innerRadius, half)];
    }
}
