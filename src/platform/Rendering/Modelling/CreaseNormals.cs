using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Hard and smooth edges by angle: each corner's normal is the mean of the faces
/// round its point that lie within the crease angle of its own face, so faces meeting at a
/// sharper angle keep a hard edge and gentler ones shade smooth. Faces weigh by their angle at
/// the point, so how a face is cut into triangles does not tilt the normal. Points are matched by position,
/// so faces built apart still smooth into each other.
/// </summary>
public static class CreaseNormals
{
    private const float Weld = 1e-4f;

    public static MeshBuilder Apply(MeshBuilder source, float creaseDegrees)
    {
        ArgumentNullException.ThrowIfNull(source);
        var positions = source.Positions;
        var triangles = source.Triangles;
        int faceCount = triangles.Count / 3;
        var faceNormals = new Vector3[faceCount];
        var facesAtPoint = new Dictionary<(int, int, int), List<(int Face, float Angle)>>();
        for (int f = 0; f < faceCount; f++)
        {
            var a = positions[triangles[f * 3]];
            faceNormals[f] = Vector3.Cross(positions[triangles[(f * 3) + 1]] - a, positions[triangles[(f * 3) + 2]] - a);
            for (int c = 0; c < 3; c++)
            {
                var key = Key(positions[triangles[(f * 3) + c]]);
                if (!facesAtPoint.TryGetValue(key, out var faces))
                {
                    faces = [];
                    facesAtPoint[key] = faces;
                }

                faces.Add((f, CornerAngle(positions, triangles, f, c)));
            }
        }

        float cosCrease = MathF.Cos(creaseDegrees * MathF.PI / 180f);
        var result = new MeshBuilder();
        var made = new Dictionary<(int Vertex, (int, int, int) Normal), int>();
        Span<int> corners = stackalloc int[3];
        for (int f = 0; f < faceCount; f++)
        {
            var own = Unit(faceNormals[f]);
            for (int c = 0; c < 3; c++)
            {
                int vertex = triangles[(f * 3) + c];
                var sum = Vector3.Zero;
                foreach (var (other, angle) in facesAtPoint[Key(positions[vertex])])
                {
                    var unit = Unit(faceNormals[other]);
                    if (Vector3.Dot(own, unit) >= cosCrease)
                    {
                        sum += unit * angle;
                    }
                }

                var normal = sum.LengthSquared() > 0f ? Vector3.Normalize(sum) : own;
                var key = (vertex, Key(normal * 1000f));
                if (!made.TryGetValue(key, out int index))
                {
                    result.Paint = source.Colors[vertex];
                    index = result.AddVertex(positions[vertex], normal, source.Uv[vertex]);
                    result.SetOcclusion(index, source.Occlusion[vertex]);
                    made[key] = index;
                }

                corners[c] = index;
            }

            result.AddTriangle(corners[0], corners[1], corners[2]);
        }

        return result;
    }

    private static float CornerAngle(IReadOnlyList<Vector3> positions, IReadOnlyList<int> triangles, int face, int corner)
    {
        var at = positions[triangles[(face * 3) + corner]];
        var toNext = Unit(positions[triangles[(face * 3) + ((corner + 1) % 3)]] - at);
        var toPrevious = Unit(positions[triangles[(face * 3) + ((corner + 2) % 3)]] - at);
        return MathF.Acos(Math.Clamp(Vector3.Dot(toNext, toPrevious), -1f, 1f));
    }

    private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;

    private static (int, int, int) Key(Vector3 p) =>
        ((int)MathF.Round(p.X / Weld), (int)MathF.Round(p.Y / Weld), (int)MathF.Round(p.Z / Weld));
}
