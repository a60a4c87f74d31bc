using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The round pieces of a pointer arrow along +Z: a shaft (a closed cylinder) and a head (a cone
/// whose base is far wider than the shaft), so the arrow reads as an arrow from any side, from
/// behind as a wide disc round a thin stem, from above and the side as a spearhead.
/// </summary>
public static class ArrowMesh
{
    public const int Segments = 16;

    /// <summary>A cylinder of <paramref name="radius"/> from z = 0 to z = <paramref name="length"/>, closed at both ends.</summary>
    public static Mesh Shaft(float radius, float length)
    {
        var builder = new Builder();
        for (int i = 0; i < Segments; i++)
        {
            var (a, b) = (Rim(i, radius), Rim(i + 1, radius));
            var (na, nb) = (Rim(i, 1f), Rim(i + 1, 1f));
            var back = new Vector3(0f, 0f, 0f);
            var front = new Vector3(0f, 0f, length);
            builder.Quad(a, b, b + front, a + front, na, nb, nb, na);
            builder.Flat(back, b, a, -Vector3.UnitZ);
            builder.Flat(front, a + front, b + front, Vector3.UnitZ);
        }

        return builder.Build("Arrow shaft");
    }

    /// <summary>A cone of base <paramref name="radius"/> at z = 0 with its tip at z = <paramref name="length"/>, its base open (see <see cref="Disc"/>).</summary>
    public static Mesh Head(float radius, float length)
    {
        var builder = new Builder();
        var tip = new Vector3(0f, 0f, length);
        // The side's normals lean forward as the cone's slope does.
        float lean = radius / length;
        for (int i = 0; i < Segments; i++)
        {
            var (a, b) = (Rim(i, radius), Rim(i + 1, radius));
            var na = Vector3.Normalize(Rim(i, 1f) + new Vector3(0f, 0f, lean));
            var nb = Vector3.Normalize(Rim(i + 1, 1f) + new Vector3(0f, 0f, lean));
            var nt = Vector3.Normalize(Rim(i, 1f) + Rim(i + 1, 1f) + new Vector3(0f, 0f, 2f * lean));
            builder.Triangle(a, b, tip, na, nb, nt);
        }

        return builder.Build("Arrow head");
    }

    /// <summary>A disc of <paramref name="radius"/> at z = 0 facing −Z: the back of the head, drawn apart so it can be darker than its sides.</summary>
    public static Mesh Disc(float radius)
    {
        var builder = new Builder();
        for (int i = 0; i < Segments; i++)
        {
            builder.Flat(Vector3.Zero, Rim(i + 1, radius), Rim(i, radius), -Vector3.UnitZ);
        }

        return builder.Build("Arrow head back");
    }

    private static Vector3 Rim(int i, float radius)
    {
        float angle = i * MathF.Tau / Segments;
        return new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
    }

    /// <summary>Collects triangles, each turned so that its face looks the way its normals do.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<int> _triangles = [];

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            // The engine's faces are those whose corners run clockwise, that is whose
            // Cross(b - a, c - a) points out (as every flat mesh of the site is laid).
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc) < 0f)
            {
                (b, c) = (c, b);
                (nb, nc) = (nc, nb);
            }

            int at = _vertices.Count;
            _vertices.AddRange([a, b, c]);
            _normals.AddRange([na, nb, nc]);
            _triangles.AddRange([at, at + 1, at + 2]);
        }

        public void Flat(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) => Triangle(a, b, c, normal, normal, normal);

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd)
        {
            Triangle(a, b, c, na, nb, nc);
            Triangle(a, c, d, na, nc, nd);
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name);
            mesh.SetData([.. _vertices], [.. _triangles], [.. _normals]);
            return mesh;
        }
    }
}
