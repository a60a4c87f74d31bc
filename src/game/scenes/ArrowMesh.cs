using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The pieces of a pointer arrow along +Z. The flat arrow a driving game floats over the car: an
/// outline of a narrow shaft and a wide triangular head, lying in the XZ plane and extruded up and
/// down by half its thickness. Its top face and its edge are apart, so the top can shine while the
/// edge stays dark and the outline reads against a bright top or a bright sky.
/// </summary>
public static class ArrowMesh
{
    /// <summary>
    /// The outline of a flat arrow with its tail at z = <paramref name="tail"/> and its tip at
    /// z = <paramref name="tip"/>, running round from the tail's left corner: the shaft's half
    /// width <paramref name="shaftHalfWidth"/>, the head's <paramref name="headHalfWidth"/>, its
    /// base at z = <paramref name="neck"/>.
    /// </summary>
    public static Vector2[] FlatOutline(float tail, float neck, float tip, float shaftHalfWidth, float headHalfWidth) =>
    [
        new(-shaftHalfWidth, tail),
        new(-shaftHalfWidth, neck),
        new(-headHalfWidth, neck),
        new(0f, tip),
        new(headHalfWidth, neck),
        new(shaftHalfWidth, neck),
        new(shaftHalfWidth, tail),
    ];

    /// <summary>The top face of a shaft (a rectangle) from z = <paramref name="tail"/> to <paramref name="neck"/>, at y = <paramref name="top"/>.</summary>
    public static Mesh FlatShaftTop(float tail, float neck, float halfWidth, float top)
    {
        var builder = new Builder();
        builder.Quad(
            new Vector3(-halfWidth, top, tail), new Vector3(-halfWidth, top, neck), new Vector3(halfWidth, top, neck), new Vector3(halfWidth, top, tail),
            Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
        return builder.Build("Arrow shaft top");
    }

    /// <summary>The top face of a head (a triangle) with its base at z = <paramref name="neck"/>, at y = <paramref name="top"/>.</summary>
    public static Mesh FlatHeadTop(float neck, float tip, float halfWidth, float top)
    {
        var builder = new Builder();
        builder.Flat(new Vector3(-halfWidth, top, neck), new Vector3(0f, top, tip), new Vector3(halfWidth, top, neck), Vector3.UnitY);
        return builder.Build("Arrow head top");
    }

    /// <summary>
    /// The sides and the bottom of a flat arrow of <paramref name="outline"/> (see <see cref="FlatOutline"/>)
    /// between y = −<paramref name="halfThickness"/> and +<paramref name="halfThickness"/>.
    /// </summary>
    public static Mesh FlatEdge(Vector2[] outline, float halfThickness)
    {
        var builder = new Builder();
        var centre = outline.Aggregate(Vector2.Zero, (sum, point) => sum + point) / outline.Length;
        for (int i = 0; i < outline.Length; i++)
        {
            var (a, b) = (outline[i], outline[(i + 1) % outline.Length]);
            var side = b - a;
            var outward = new Vector3(side.Y, 0f, -side.X);
            var middle = ((a + b) / 2f) - centre;
            if ((outward.X * middle.X) + (outward.Z * middle.Y) < 0f)
            {
                outward = -outward;
            }

            outward = Vector3.Normalize(outward);
            builder.Quad(
                new Vector3(a.X, -halfThickness, a.Y), new Vector3(b.X, -halfThickness, b.Y),
                new Vector3(b.X, halfThickness, b.Y), new Vector3(a.X, halfThickness, a.Y),
                outward, outward, outward, outward);
        }

        // The bottom: the shaft's rectangle and the head's triangle, as the top faces are cut.
        float low = -halfThickness;
        var (tail, neck, tip) = (outline[0].Y, outline[1].Y, outline[3].Y);
        var (shaft, head) = (outline[5].X, outline[4].X);
        builder.Quad(
            new Vector3(-shaft, low, tail), new Vector3(-shaft, low, neck), new Vector3(shaft, low, neck), new Vector3(shaft, low, tail),
            -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        builder.Flat(new Vector3(-head, low, neck), new Vector3(0f, low, tip), new Vector3(head, low, neck), -Vector3.UnitY);
        return builder.Build("Arrow edge");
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
