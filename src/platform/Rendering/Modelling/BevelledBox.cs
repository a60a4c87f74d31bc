using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A box centred on the origin whose edges and corners are rounded off with a given radius, so
/// light catches them; the flat faces stay flat. A closed surface.
/// </summary>
public static class BevelledBox
{
    /// <param name="size">Full edge lengths.</param>
    /// <param name="bevel">The rounding radius, above 0 and at most half the shortest edge.</param>
    /// <param name="segments">Steps across each side of a rounded edge's quarter turn; at least 1.</param>
    /// <param name="into">A builder to add to; a new one when null.</param>
    public static MeshBuilder Build(Vector3 size, float bevel, int segments = 2, MeshBuilder? into = null)
    {
        float shortest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        if (!(bevel > 0f) || bevel > (shortest / 2f) + 1e-6f)
        {
            throw new ArgumentOutOfRangeException(nameof(bevel), bevel, "The bevel is above 0 and at most half the shortest edge.");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 1);
        var builder = into ?? new MeshBuilder();
        var half = size / 2f;
        var inner = half - new Vector3(bevel);
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // v × u along the normal makes the grid's quads face out.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(u, normal);
            AddFace(builder, normal, u, v, half, inner, bevel, segments);
        }

        return builder;
    }

    /// <summary>Triangles of a box built with <paramref name="segments"/> whose bevel leaves a flat strip on every face.</summary>
    public static int TriangleCount(int segments) => 6 * 2 * ((2 * segments) + 1) * ((2 * segments) + 1);

    private static void AddFace(MeshBuilder builder, Vector3 normal, Vector3 u, Vector3 v, Vector3 half, Vector3 inner, float bevel, int segments)
    {
        float halfU = Vector3.Dot(Abs(u), half), halfV = Vector3.Dot(Abs(v), half);
        var us = Steps(halfU, bevel, segments);
        var vs = Steps(halfV, bevel, segments);
        float depth = Vector3.Dot(Abs(normal), half);
        int first = builder.VertexCount;
        foreach (float b in vs)
        {
            foreach (float a in us)
            {
                // A point of the sharp box, pulled in to the inner box and pushed out again by the bevel.
                var sharp = (normal * depth) + (u * a) + (v * b);
                var core = Vector3.Clamp(sharp, -inner, inner);
                var offset = sharp - core;
                var direction = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : normal;
                builder.AddVertex(core + (direction * bevel), direction, new((a / (2f * halfU)) + 0.5f, 0.5f - (b / (2f * halfV))));
            }
        }

        int stride = us.Count;
        for (int row = 0; row < vs.Count - 1; row++)
        {
            for (int column = 0; column < stride - 1; column++)
            {
                int a = first + (row * stride) + column;
                builder.AddQuad(a, a + stride, a + stride + 1, a + 1);
            }
        }
    }

    /// <summary>Coordinates across a face: through the bevel, the flat middle, and the other bevel (the middle left out where it has no width).</summary>
    private static List<float> Steps(float half, float bevel, int segments)
    {
        var steps = new List<float>();
        float flat = half - bevel;
        for (int i = 0; i <= segments; i++)
        {
            steps.Add(-half + (bevel * i / segments));
        }

        for (int i = 0; i <= segments; i++)
        {
            float step = flat + (bevel * i / segments);
            if (step > steps[^1] + 1e-6f)
            {
                steps.Add(step);
            }
        }

        return steps;
    }

    private static Vector3 Abs(Vector3 axis) => Vector3.Abs(axis);
}
