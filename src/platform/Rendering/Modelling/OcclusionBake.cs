using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Bakes ambient occlusion into a mesh's vertices: from each vertex, rays spread over the
/// hemisphere round its normal look for the mesh's own triangles within reach, and the share
/// that hit darkens the vertex. Corners, the insides of buckets and the ground under a part
/// darken; open faces stay at 1. The rays are fixed, so a bake gives the same result each time.
/// Only triangles within reach of a vertex are tried (they are sorted into cells of the reach's
/// size first), so a large mesh costs about vertices × rays × the triangles near each; still,
/// bake once when a model is built, not every frame.
/// </summary>
public static class OcclusionBake
{
    /// <summary>
    /// Sets every vertex's occlusion from <paramref name="rays"/> rays that look as far as
    /// <paramref name="reach"/> (in the mesh's units); <paramref name="strength"/> is how dark a
    /// fully shut-in vertex gets (1: no sky light at all).
    /// </summary>
    public static void Bake(MeshBuilder builder, int rays = 24, float reach = 1f, float strength = 0.8f)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentOutOfRangeException.ThrowIfLessThan(rays, 1);
        var positions = builder.Positions;
        var triangles = builder.Triangles;
        var directions = HemisphereDirections(rays);
        float lift = reach * 1e-3f;
        var cells = SortIntoCells(positions, triangles, reach);
        var near = new List<int>();
        var stamp = new int[triangles.Count / 3];
        for (int v = 0; v < builder.VertexCount; v++)
        {
            var normal = builder.Normals[v];
            if (normal.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var (tangent, bitangent) = Basis(normal);
            var origin = positions[v] + (normal * lift);
            Gather(cells, origin, reach, near, stamp, v + 1);
            int hits = 0;
            foreach (var local in directions)
            {
                var direction = (tangent * local.X) + (normal * local.Y) + (bitangent * local.Z);
                if (HitsAny(origin, direction, reach, positions, triangles, near))
                {
                    hits++;
                }
            }

            builder.SetOcclusion(v, 1f - (strength * hits / rays));
        }
    }

    /// <summary>Directions over the upper hemisphere (y up), denser towards the top as diffuse sky light is, spread by the golden angle.</summary>
    private static Vector3[] HemisphereDirections(int count)
    {
        var directions = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float r = MathF.Sqrt((i + 0.5f) / count);
            float y = MathF.Sqrt(1f - (r * r));
            float angle = i * golden;
            directions[i] = new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle));
        }

        return directions;
    }

    private static (Vector3, Vector3) Basis(Vector3 normal)
    {
        var helper = MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var tangent = Vector3.Normalize(Vector3.Cross(helper, normal));
        return (tangent, Vector3.Cross(normal, tangent));
    }

    private static Dictionary<(int, int, int), List<int>> SortIntoCells(IReadOnlyList<Vector3> positions, IReadOnlyList<int> triangles, float size)
    {
        var cells = new Dictionary<(int, int, int), List<int>>();
        for (int t = 0; t < triangles.Count / 3; t++)
        {
            var a = positions[triangles[t * 3]];
            var b = positions[triangles[(t * 3) + 1]];
            var c = positions[triangles[(t * 3) + 2]];
            var (low, high) = (Cell(Vector3.Min(a, Vector3.Min(b, c)), size), Cell(Vector3.Max(a, Vector3.Max(b, c)), size));
            for (int x = low.X; x <= high.X; x++)
            {
                for (int y = low.Y; y <= high.Y; y++)
                {
                    for (int z = low.Z; z <= high.Z; z++)
                    {
                        if (!cells.TryGetValue((x, y, z), out var list))
                        {
                            list = [];
                            cells[(x, y, z)] = list;
                        }

                        list.Add(t);
                    }
                }
            }
        }

        return cells;
    }

    /// <summary>The triangles in the cells a ray of <paramref name="reach"/> from <paramref name="origin"/> can pass through, each once.</summary>
    private static void Gather(Dictionary<(int, int, int), List<int>> cells, Vector3 origin, float reach, List<int> near, int[] stamp, int mark)
    {
        near.Clear();
        var low = Cell(origin - new Vector3(reach), reach);
        var high = Cell(origin + new Vector3(reach), reach);
        for (int x = low.X; x <= high.X; x++)
        {
            for (int y = low.Y; y <= high.Y; y++)
            {
                for (int z = low.Z; z <= high.Z; z++)
                {
                    if (!cells.TryGetValue((x, y, z), out var list))
                    {
                        continue;
                    }

                    foreach (int t in list)
                    {
                        if (stamp[t] != mark)
                        {
                            stamp[t] = mark;
                            near.Add(t);
                        }
                    }
                }
            }
        }
    }

    private static (int X, int Y, int Z) Cell(Vector3 point, float size) =>
        ((int)MathF.Floor(point.X / size), (int)MathF.Floor(point.Y / size), (int)MathF.Floor(point.Z / size));

    private static bool HitsAny(Vector3 origin, Vector3 direction, float reach, IReadOnlyList<Vector3> positions, IReadOnlyList<int> triangles, List<int> near)
    {
        foreach (int t in near)
        {
            int i = t * 3;
            if (Hit(origin, direction, positions[triangles[i]], positions[triangles[i + 1]], positions[triangles[i + 2]], out float distance) && distance < reach)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Möller–Trumbore ray against triangle, both sides.</summary>
    private static bool Hit(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance)
    {
        distance = 0f;
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(direction, edge2);
        float determinant = Vector3.Dot(edge1, p);
        if (MathF.Abs(determinant) < 1e-9f)
        {
            return false;
        }

        float inverse = 1f / determinant;
        var s = origin - a;
        float u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f)
        {
            return false;
        }

        var q = Vector3.Cross(s, edge1);
        float w = Vector3.Dot(direction, q) * inverse;
        if (w < 0f || u + w > 1f)
        {
            return false;
        }

        distance = Vector3.Dot(edge2, q) * inverse;
        return distance > 1e-5f;
    }
}
