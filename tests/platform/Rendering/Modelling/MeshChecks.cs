/*
 * Measures a built mesh and returns counts, numbers or fault texts, leaving it to the caller to
 * assert on them. The checks read the triangle list as consecutive index triples, so its length
 * must be a multiple of three. Facing is judged by winding: FaceNormal supplies the cross product
 * that the area, shading and inward checks compare against. The edge check works on rounded
 * positions instead of indices, because vertices split for hard edges or texture seams share a
 * place but not an index.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Rendering.Modelling;

/// <summary>Geometric checks on built meshes: closed, facing out, free of slivers.</summary>
internal static class MeshChecks
{
    private const float Weld = 1e-4f;

    /// <summary>Edges (between welded points) that are not matched by exactly one edge running the other way.</summary>
    public static List<string> OpenOrTwistedEdges(MeshBuilder mesh)
    {
        var directed = new Dictionary<((int, int, int), (int, int, int)), int>();
        var t = mesh.Triangles;
        for (int i = 0; i < t.Count; i += 3)
        {
            for (int c = 0; c < 3; c++)
            {
                // The modulo closes the triangle: corner 2 pairs with corner 0.
                var edge = (Key(mesh.Positions[t[i + c]]), Key(mesh.Positions[t[i + ((c + 1) % 3)]]));
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
            }
        }

        var faults = new List<string>();
        foreach (var ((from, to), count) in directed)
        {
            int back = directed.GetValueOrDefault((to, from));
            // Neighbours that wind alike cross their shared edge in opposite directions, once
            // each. A border edge has back 0; a flipped neighbour gives count 2 and back 0.
            if (count != 1 || back != 1)
            {
                faults.Add($"{from}->{to} x{count}, back x{back}");
            }
        }

        return faults;
    }

    /// <summary>The enclosed volume, positive when the triangles face out.</summary>
    public static float SignedVolume(MeshBuilder mesh)
    {
        var p = mesh.Positions;
        var t = mesh.Triangles;
        float volume = 0f;
        for (int i = 0; i < t.Count; i += 3)
        {
            // Each triangle forms a signed tetrahedron with the origin, and the parts outside the
            // mesh cancel out. The sum is a volume only when the mesh is closed.
            volume += Vector3.Dot(p[t[i]], Vector3.Cross(p[t[i + 1]], p[t[i + 2]])) / 6f;
        }

        return volume;
    }

    public static int DegenerateTriangles(MeshBuilder mesh, float minimumArea = 1e-9f)
    {
        var t = mesh.Triangles;
        int count = 0;
        for (int i = 0; i < t.Count; i += 3)
        {
            // The cross product's length is twice the triangle's area, hence the halving.
            if (FaceNormal(mesh, i).Length() / 2f < minimumArea)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Triangles whose corners' normals point against the way the triangle winds.</summary>
    public static int ShadingAgainstWinding(MeshBuilder mesh)
    {
        int count = 0;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Count; i += 3)
        {
            var shading = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            // Only the sign matters, so neither vector is normalised. A zero-area triangle gives 0
            // and is counted as well.
            if (Vector3.Dot(FaceNormal(mesh, i), shading) <= 0f)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>For convex shapes: triangles facing towards the middle of the bounds.</summary>
    public static int FacingInwards(MeshBuilder mesh)
    {
        var (min, max) = Bounds(mesh);
        var middle = (min + max) / 2f;
        var p = mesh.Positions;
        var t = mesh.Triangles;
        int count = 0;
        for (int i = 0; i < t.Count; i += 3)
        {
            var centre = (p[t[i]] + p[t[i + 1]] + p[t[i + 2]]) / 3f;
            if (Vector3.Dot(FaceNormal(mesh, i), centre - middle) <= 0f)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// A mesh without positions returns the starting values, with Min above Max.
    /// </summary>
    public static (Vector3 Min, Vector3 Max) Bounds(MeshBuilder mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }

    /// <summary>
    /// Takes an offset into the triangle list, not a triangle number: the second triangle is 3. The
    /// result is not unit length.
    /// </summary>
    public static Vector3 FaceNormal(MeshBuilder mesh, int firstIndex)
    {
        var p = mesh.Positions;
        var t = mesh.Triangles;
        var a = p[t[firstIndex]];
        return Vector3.Cross(p[t[firstIndex + 1]] - a, p[t[firstIndex + 2]] - a);
    }

    /// <summary>
    /// Rounds to a grid of Weld-sized cells, so 0.50003 and 0.49998 both become 5000 and count as
    /// one point.
    /// </summary>
    private static (int, int, int) Key(Vector3 p) =>
        ((int)MathF.Round(p.X / Weld), (int)MathF.Round(p.Y / Weld), (int)MathF.Round(p.Z / Weld));
}
