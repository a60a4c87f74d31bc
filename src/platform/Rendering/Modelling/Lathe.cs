using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A surface of revolution: a profile of (radius, height) points turned round the Y axis. The
/// surface faces to the right of the profile's direction, so a profile running outwards along
/// the bottom, up the side and in over the top faces out. Where the profile turns by more than
/// the crease angle the edge is hard; gentler turns are shaded smooth. A profile that starts and
/// ends on the axis, or a closed loop, gives a closed surface.
/// </summary>
public static class Lathe
{
    public const float DefaultCreaseDegrees = 30f;

    public static MeshBuilder Build(IReadOnlyList<Vector2> profile, int segments, float creaseDegrees = DefaultCreaseDegrees, bool closedLoop = false, MeshBuilder? into = null)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        if (profile.Count < 2)
        {
            throw new ArgumentException("A profile needs at least two points.", nameof(profile));
        }

        var builder = into ?? new MeshBuilder();
        int spans = closedLoop ? profile.Count : profile.Count - 1;
        var spanNormals = new Vector2[spans];
        for (int s = 0; s < spans; s++)
        {
            var direction = profile[(s + 1) % profile.Count] - profile[s];
            spanNormals[s] = direction.LengthSquared() > 0f ? Vector2.Normalize(new Vector2(direction.Y, -direction.X)) : Vector2.UnitX;
        }

        float cosCrease = MathF.Cos(creaseDegrees * MathF.PI / 180f);
        float length = 0f, total = ProfileLength(profile, spans);
        for (int s = 0; s < spans; s++)
        {
            var from = profile[s];
            var to = profile[(s + 1) % profile.Count];
            float spanLength = Vector2.Distance(from, to);
            bool fromOnAxis = from.X <= 1e-6f, toOnAxis = to.X <= 1e-6f;
            if ((fromOnAxis && toOnAxis) || spanLength <= 1e-6f)
            {
                continue;
            }

            var fromNormal = JointNormal(spanNormals, s, s - 1, closedLoop, cosCrease);
            var toNormal = JointNormal(spanNormals, s, s + 1, closedLoop, cosCrease);
            int first = builder.VertexCount;
            for (int i = 0; i <= segments; i++)
            {
                float angle = i * MathF.Tau / segments;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                float u = (float)i / segments;
                builder.AddVertex(Around(from, cos, sin), Around3(fromNormal, cos, sin), new(u, length / total));
                builder.AddVertex(Around(to, cos, sin), Around3(toNormal, cos, sin), new(u, (length + spanLength) / total));
            }

            for (int i = 0; i < segments; i++)
            {
                int a = first + (i * 2), b = a + 1, c = a + 3, d = a + 2;
                // On the axis two corners meet: one triangle of the quad is all there is.
                if (fromOnAxis)
                {
                    builder.AddTriangle(a, b, c);
                }
                else if (toOnAxis)
                {
                    builder.AddTriangle(a, c, d);
                }
                else
                {
                    builder.AddQuad(a, b, c, d);
                }
            }

            length += spanLength;
        }

        return builder;
    }

    /// <summary>Triangles of a lathe of <paramref name="profile"/>: two per segment per span, one where a span touches the axis.</summary>
    public static int TriangleCount(IReadOnlyList<Vector2> profile, int segments, bool closedLoop = false)
    {
        ArgumentNullException.ThrowIfNull(profile);
        int spans = closedLoop ? profile.Count : profile.Count - 1, count = 0;
        for (int s = 0; s < spans; s++)
        {
            var from = profile[s];
            var to = profile[(s + 1) % profile.Count];
            int onAxis = (from.X <= 1e-6f ? 1 : 0) + (to.X <= 1e-6f ? 1 : 0);
            if (onAxis < 2 && Vector2.Distance(from, to) > 1e-6f)
            {
                count += (2 - onAxis) * segments;
            }
        }

        return count;
    }

    private static Vector2 JointNormal(Vector2[] spanNormals, int span, int neighbour, bool closedLoop, float cosCrease)
    {
        if (closedLoop)
        {
            neighbour = (neighbour + spanNormals.Length) % spanNormals.Length;
        }
        else if (neighbour < 0 || neighbour >= spanNormals.Length)
        {
            return spanNormals[span];
        }

        var own = spanNormals[span];
        var other = spanNormals[neighbour];
        return Vector2.Dot(own, other) >= cosCrease ? Vector2.Normalize(own + other) : own;
    }

    private static float ProfileLength(IReadOnlyList<Vector2> profile, int spans)
    {
        float total = 0f;
        for (int s = 0; s < spans; s++)
        {
            total += Vector2.Distance(profile[s], profile[(s + 1) % profile.Count]);
        }

        return total > 0f ? total : 1f;
    }

    private static Vector3 Around(Vector2 point, float cos, float sin) => new(point.X * cos, point.Y, point.X * sin);

    private static Vector3 Around3(Vector2 normal, float cos, float sin) => Vector3.Normalize(new Vector3(normal.X * cos, normal.Y, normal.X * sin));
}
