/*
 * Checks mesh data without a host: the size, normals and winding of the built-in shapes, and the
 * rules SetData keeps for a mesh's own data. The shape tests share one table of expected bounds.
 * The remaining tests build a single triangle and use Version and the triangle count to see
 * whether a call changed the mesh.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<PrimitiveShape, Vector3, Vector3> Shapes => new()
    {
        { PrimitiveShape.Box, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { PrimitiveShape.Cylinder, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { PrimitiveShape.Cone, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { PrimitiveShape.Sphere, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { PrimitiveShape.Plane, new(-0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f) },
        { PrimitiveShape.Capsule, new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Built_in_shapes_have_their_documented_size_and_unit_normals(PrimitiveShape shape, Vector3 min, Vector3 max)
    {
        var mesh = Mesh.Primitive(shape);

        AssertNear(min, mesh.Bounds.Min);
        AssertNear(max, mesh.Bounds.Max);
        // Unit length is checked within a thousandth, since computed normals carry rounding
        // errors.
        Assert.All(mesh.Normals, normal => Assert.InRange(normal.Length(), 0.999f, 1.001f));
        Assert.Equal(mesh.Vertices.Count, mesh.Uv.Count);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards(PrimitiveShape shape, Vector3 min, Vector3 max)
    {
        // The table is shared with the bounds test, so these two values arrive here without being
        // needed.
        _ = (min, max);
        var mesh = Mesh.Primitive(shape);
        var v = mesh.Vertices;
        var t = mesh.Triangles;

        for (int i = 0; i < t.Count; i += 3)
        {
            // The cross product of two edges points to the side the winding faces, and its length
            // is twice the area. It is close to zero for a sliver, whose direction would mean
            // nothing.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            if (face.LengthSquared() < 1e-12f)
            {
                continue; // the poles of a sphere give slivers of no area
            }

            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The corner normals are summed without normalising, because the check below needs
            // just the sign of the dot product.
            var shading = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, shading) > 0f, $"{shape} triangle {i / 3} at {centre} winds against its normals");
            if (shape != PrimitiveShape.Plane)
            {
                // Closed shapes: outward means away from the middle.
                Assert.True(Vector3.Dot(face, centre) > 0f, $"{shape} triangle {i / 3} at {centre} faces inwards");
            }
        }
    }

    [Fact]
    public void Shared_shapes_refuse_changes_and_own_meshes_take_them()
    {
        Assert.Throws<InvalidOperationException>(() => Mesh.Primitive(PrimitiveShape.Box).SetData([Vector3.Zero], []));

        var mesh = new Mesh("Triangle");
        mesh.SetData([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], [0, 1, 2]);

        // One accepted SetData gives version 1. The test for bad triangles relies on this number
        // to show that a refused call left no trace.
        Assert.Equal(1, mesh.Version);
        // Corners running clockwise seen from −Z face −Z.
        AssertNear(-Vector3.UnitZ, mesh.Normals[0]);
        AssertNear(new Vector3(1, 1, 0), mesh.Bounds.Max);
    }

    /// <summary>
    /// The rows cover a count that is not a multiple of three, an index just past the last vertex
    /// (3 with vertices 0 to 2) and a negative index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, "three indices")]
    [InlineData(new[] { 0, 1, 3 }, "outside")]
    [InlineData(new[] { 0, -1, 2 }, "outside")]
    public void Bad_triangles_are_refused_and_the_mesh_keeps_its_data(int[] triangles, string message)
    {
        var mesh = new Mesh();
        mesh.SetData([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], [0, 1, 2]);

        // The vertices are valid and equal to the first set, so the refusal can come from the
        // triangles alone.
        var error = Assert.Throws<ArgumentException>(() => mesh.SetData([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], triangles));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Equal(3, mesh.Triangles.Count);
        Assert.Equal(1, mesh.Version);
    }

    /// <summary>
    /// Compares by distance, so rounding differences below 0.0001 pass.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
