/*
 * Generates positions, normals, texture coordinates and triangle indices for each primitive and
 * returns them as a frozen mesh. Build picks the shape, the helpers append its pieces to one
 * Builder, and Builder.Apply hands the lists to Mesh.SetData, which checks them. Pieces never
 * share vertices, so each keeps its own normals and edges such as a cylinder's rim stay sharp.
 * Mesh.Primitive runs Build lazily and shares the result.
 */
using System.Numerics;

namespace Floodwall.Platform;

/// <summary>Builds the vertex data of the built-in shapes (see <see cref="PrimitiveShape"/> for their sizes).</summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// Steps around the axis, 15° each. Tubes and spheres emit 25 columns: the last repeats the
    /// first's position with u = 1 instead of 0, so the texture doesn't run backwards across the
    /// closing segment.
    /// </summary>
    private const int Segments = 24;
    /// <summary>
    /// Bands from pole to pole, 15° each. The capsule halves this to 6 bands over 90°, which keeps
    /// the same step; an odd value would be rounded down there.
    /// </summary>
    private const int SphereRings = 12;

    public static Mesh Build(PrimitiveShape shape)
    {
        var builder = new Builder();
        switch (shape)
        {
            case PrimitiveShape.Box:
                AddBox(builder);
                break;
            case PrimitiveShape.Plane:
                builder.AddQuad(new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f), Vector3.UnitY);
                break;
            case PrimitiveShape.Cylinder:
                AddTube(builder, 0.5f, 0.5f, -0.5f, 0.5f);
                AddDisc(builder, 0.5f, 0.5f, up: true);
                AddDisc(builder, 0.5f, -0.5f, up: false);
                break;
            case PrimitiveShape.Cone:
                // A top radius of 0 closes the tube to a point, so no upper disc is needed.
                AddTube(builder, 0.5f, 0f, -0.5f, 0.5f);
                AddDisc(builder, 0.5f, -0.5f, up: false);
                break;
            case PrimitiveShape.Sphere:
                AddSphere(builder, 0.5f, 0f, SphereRings);
                break;
            case PrimitiveShape.Capsule:
                // Two half spheres 1 apart joined by a tube: 2 tall in all.
                AddSphere(builder, 0.5f, 0.5f, SphereRings / 2, upperHalfOnly: true);
                // Radii, segment angles and horizontal normals match the half spheres at both
                // joins, so the seams shade smoothly without shared vertices.
                AddTube(builder, 0.5f, 0.5f, -0.5f, 0.5f);
                AddSphere(builder, 0.5f, -0.5f, SphereRings / 2, lowerHalfOnly: true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }

        var mesh = new Mesh(shape.ToString());
        // Must precede Freeze, because SetData throws on a read-only mesh.
        builder.Apply(mesh);
        return mesh.Freeze();
    }

    private static void AddBox(Builder builder)
    {
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes across the face such that v × u points along the normal, which makes
            // the corners below run clockwise seen from outside.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // For normal +X, u is +Y and v is −Z. The ±Y faces take X as u because a u parallel to
            // the normal would give a zero v and a collapsed face.
            var v = Vector3.Cross(u, normal);
            var centre = normal * 0.5f;
            u *= 0.5f;
            v *= 0.5f;
            builder.AddQuad(centre - u - v, centre - u + v, centre + u + v, centre + u - v, normal);
        }
    }

    /// <summary>The side of a cylinder or cone, with radii at its bottom and top.</summary>
    private static void AddTube(Builder builder, float bottomRadius, float topRadius, float bottom, float top)
    {
        // Upward tilt of the side's normal: 0 for a cylinder, 0.5 for the cone, whose radius
        // shrinks by 0.5 over a height of 1.
        float slope = (bottomRadius - topRadius) / (top - bottom);
        int first = builder.Count;
        for (int i = 0; i <= Segments; i++)
        {
            float angle = i * MathF.Tau / Segments;
            var around = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var normal = Vector3.Normalize(around + new Vector3(0f, slope, 0f));
            float u = (float)i / Segments;
            builder.Add((around * bottomRadius) + new Vector3(0f, bottom, 0f), normal, new(u, 1f));
            builder.Add((around * topRadius) + new Vector3(0f, top, 0f), normal, new(u, 0f));
        }

        for (int i = 0; i < Segments; i++)
        {
            int b0 = first + (i * 2), t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            // On the cone t0 and t1 coincide, so this triangle has no area and the next one covers
            // the segment.
            builder.Triangle(b0, t0, t1);
            builder.Triangle(b0, t1, b1);
        }
    }

    private static void AddDisc(Builder builder, float radius, float height, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = builder.Add(new(0f, height, 0f), normal, new(0.5f, 0.5f));
        int first = builder.Count;
        for (int i = 0; i <= Segments; i++)
        {
            float angle = i * MathF.Tau / Segments;
            float x = MathF.Cos(angle), z = MathF.Sin(angle);
            builder.Add(new(x * radius, height, z * radius), normal, new(0.5f + (x * 0.5f), 0.5f + (z * 0.5f)));
        }

        for (int i = 0; i < Segments; i++)
        {
            if (up)
            {
                // Angles grow from +X towards +Z, so the rim corners are swapped here to make the
                // face point up.
                builder.Triangle(centre, first + i + 1, first + i);
            }
            else
            {
                builder.Triangle(centre, first + i, first + i + 1);
            }
        }
    }

    private static void AddSphere(Builder builder, float radius, float centreY, int rings, bool upperHalfOnly = false, bool lowerHalfOnly = false)
    {
        float fromLatitude = lowerHalfOnly ? -MathF.PI / 2f : (upperHalfOnly ? 0f : -MathF.PI / 2f);
        float toLatitude = upperHalfOnly ? MathF.PI / 2f : (lowerHalfOnly ? 0f : MathF.PI / 2f);
        int first = builder.Count;
        for (int ring = 0; ring <= rings; ring++)
        {
            // Multiplying by the float span before dividing avoids integer division of ring by
            // rings.
            float latitude = fromLatitude + ((toLatitude - fromLatitude) * ring / rings);
            for (int i = 0; i <= Segments; i++)
            {
                float angle = i * MathF.Tau / Segments;
                var normal = new Vector3(MathF.Cos(latitude) * MathF.Cos(angle), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(angle));
                builder.Add((normal * radius) + new Vector3(0f, centreY, 0f), normal, new((float)i / Segments, 1f - ((float)ring / rings)));
            }
        }

        // Vertices per ring, so adding it to an index moves one ring up in the same column.
        int stride = Segments + 1;
        for (int ring = 0; ring < rings; ring++)
        {
            for (int i = 0; i < Segments; i++)
            {
                int low0 = first + (ring * stride) + i, low1 = low0 + 1, high0 = low0 + stride, high1 = high0 + 1;
                // At the top pole this triangle has no area, and at the bottom pole the next one
                // has none.
                builder.Triangle(low0, high0, high1);
                builder.Triangle(low0, high1, low1);
            }
        }
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uv = [];
        private readonly List<int> _triangles = [];

        public int Count => _vertices.Count;

        /// <summary>
        /// Appends to all three lists together so one index addresses a whole vertex, and returns
        /// that index.
        /// </summary>
        public int Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _vertices.Add(position);
            _normals.Add(normal);
            _uv.Add(uv);
            return _vertices.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }

        /// <summary>A flat quad whose corners run a, b, c, d clockwise seen from the side it faces.</summary>
        public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            int first = Add(a, normal, new(0f, 1f));
            Add(b, normal, new(0f, 0f));
            Add(c, normal, new(1f, 0f));
            Add(d, normal, new(1f, 1f));
            Triangle(first, first + 1, first + 2);
            Triangle(first, first + 2, first + 3);
        }

        /// <summary>
        /// Passing normals explicitly keeps SetData from replacing them with smoothed ones.
        /// </summary>
        public void Apply(Mesh mesh) => mesh.SetData([.. _vertices], [.. _triangles], [.. _normals], [.. _uv]);
    }
}
