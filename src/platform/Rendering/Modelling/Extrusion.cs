using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A closed 2D profile swept along a 3D path: rails, handrails, beams, hoses, track links. The
/// profile's x runs to the path's side and y to its up, which starts as the world's up (or X
/// where the path starts straight up) and turns with the path without twisting. Edges of the
/// profile sharper than the crease angle stay hard. At a bend the profile is stretched across
/// the bend, as a mitred joint is, so the walls keep their thickness round corners. With capped ends and a profile that is
/// convex (or star-shaped round its centre) the result is closed.
/// </summary>
public static class Extrusion
{
    public static MeshBuilder Build(IReadOnlyList<Vector2> profile, IReadOnlyList<Vector3> path, bool capEnds = true, float creaseDegrees = Lathe.DefaultCreaseDegrees, MeshBuilder? into = null)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(path);
        if (profile.Count < 3 || path.Count < 2)
        {
            throw new ArgumentException("An extrusion needs a profile of three points or more and a path of two or more.");
        }

        // Either winding is taken; the surface is built from the counter-clockwise one so it faces out.
        var loop = SignedArea(profile) < 0f ? profile.Reverse().ToArray() : profile.ToArray();
        var frames = Frames(path);
        var builder = into ?? new MeshBuilder();
        AddSides(builder, loop, path, frames, MathF.Cos(creaseDegrees * MathF.PI / 180f));
        if (capEnds)
        {
            AddCap(builder, loop, path[0], frames[0], facingForward: false);
            AddCap(builder, loop, path[^1], frames[^1], facingForward: true);
        }

        return builder;
    }

    public static int TriangleCount(int profilePoints, int pathPoints, bool capEnds = true) =>
        (2 * profilePoints * (pathPoints - 1)) + (capEnds ? 2 * profilePoints : 0);

    /// <summary>Side, up and forward at each path point, carried along the path so the profile does not twist.</summary>
    public static (Vector3 Side, Vector3 Up, Vector3 Forward)[] Frames(IReadOnlyList<Vector3> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var frames = new (Vector3, Vector3, Vector3)[path.Count];
        var previousForward = Direction(path[0], path[1]);
        var up = MathF.Abs(previousForward.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
        for (int i = 0; i < path.Count; i++)
        {
            var incoming = i > 0 ? Direction(path[i - 1], path[i]) : Vector3.Zero;
            var outgoing = i < path.Count - 1 ? Direction(path[i], path[i + 1]) : Vector3.Zero;
            var forward = incoming + outgoing;
            forward = forward.LengthSquared() > 1e-10f ? Vector3.Normalize(forward) : previousForward;
            // Turn the up by the rotation that takes the last forward to this one.
            var axis = Vector3.Cross(previousForward, forward);
            if (axis.LengthSquared() > 1e-12f)
            {
                float angle = MathF.Acos(Math.Clamp(Vector3.Dot(previousForward, forward), -1f, 1f));
                up = Vector3.Transform(up, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
            }

            up = Vector3.Normalize(up - (forward * Vector3.Dot(up, forward)));
            frames[i] = (Vector3.Cross(up, forward), up, forward);
            previousForward = forward;
        }

        return frames;
    }

    private static void AddSides(MeshBuilder builder, Vector2[] loop, IReadOnlyList<Vector3> path, (Vector3 Side, Vector3 Up, Vector3 Forward)[] frames, float cosCrease)
    {
        int n = loop.Length;
        var edgeNormals = new Vector2[n];
        for (int j = 0; j < n; j++)
        {
            var direction = loop[(j + 1) % n] - loop[j];
            edgeNormals[j] = Vector2.Normalize(new Vector2(direction.Y, -direction.X));
        }

        var miters = Miters(path);
        float travelled = 0f;
        var distances = new float[path.Count];
        for (int k = 1; k < path.Count; k++)
        {
            travelled += Vector3.Distance(path[k - 1], path[k]);
            distances[k] = travelled;
        }

        for (int j = 0; j < n; j++)
        {
            var fromNormal = Joint(edgeNormals[j], edgeNormals[(j + n - 1) % n], cosCrease);
            var toNormal = Joint(edgeNormals[j], edgeNormals[(j + 1) % n], cosCrease);
            int first = builder.VertexCount;
            for (int k = 0; k < path.Count; k++)
            {
                var frame = frames[k];
                builder.AddVertex(Mitred(Place(loop[j], path[k], frame), path[k], miters[k]), Turn(fromNormal, frame), new((float)j / n, distances[k]));
                builder.AddVertex(Mitred(Place(loop[(j + 1) % n], path[k], frame), path[k], miters[k]), Turn(toNormal, frame), new((float)(j + 1) / n, distances[k]));
            }

            for (int k = 0; k < path.Count - 1; k++)
            {
                int a = first + (k * 2);
                builder.AddQuad(a, a + 1, a + 3, a + 2);
            }
        }
    }

    private static void AddCap(MeshBuilder builder, Vector2[] loop, Vector3 at, (Vector3 Side, Vector3 Up, Vector3 Forward) frame, bool facingForward)
    {
        var normal = facingForward ? frame.Forward : -frame.Forward;
        var centre = Vector2.Zero;
        foreach (var point in loop)
        {
            centre += point;
        }

        centre /= loop.Length;
        int middle = builder.AddVertex(Place(centre, at, frame), normal, new(0.5f, 0.5f));
        int first = builder.VertexCount;
        foreach (var point in loop)
        {
            builder.AddVertex(Place(point, at, frame), normal, point - centre);
        }

        for (int j = 0; j < loop.Length; j++)
        {
            int a = first + j, b = first + ((j + 1) % loop.Length);
            if (facingForward)
            {
                builder.AddTriangle(middle, a, b);
            }
            else
            {
                builder.AddTriangle(middle, b, a);
            }
        }
    }

    /// <summary>At each path point, the direction across its bend and how much to stretch along it (1 where the path runs straight).</summary>
    private static (Vector3 Across, float Stretch)[] Miters(IReadOnlyList<Vector3> path)
    {
        var miters = new (Vector3, float)[path.Count];
        for (int k = 0; k < path.Count; k++)
        {
            miters[k] = (Vector3.Zero, 1f);
            if (k == 0 || k == path.Count - 1)
            {
                continue;
            }

            var incoming = Direction(path[k - 1], path[k]);
            var outgoing = Direction(path[k], path[k + 1]);
            var across = outgoing - incoming;
            var forward = incoming + outgoing;
            if (across.LengthSquared() < 1e-10f || forward.LengthSquared() < 1e-10f)
            {
                continue;
            }

            // Half the turn's cosine; a hairpin is held to a stretch of 4 rather than running off.
            float cosHalf = Vector3.Dot(Vector3.Normalize(forward), outgoing);
            miters[k] = (Vector3.Normalize(across), MathF.Min(1f / MathF.Max(cosHalf, 1e-3f), 4f));
        }

        return miters;
    }

    private static Vector3 Mitred(Vector3 point, Vector3 at, (Vector3 Across, float Stretch) miter)
    {
        var offset = point - at;
        return at + offset + (miter.Across * (Vector3.Dot(offset, miter.Across) * (miter.Stretch - 1f)));
    }

    private static Vector2 Joint(Vector2 own, Vector2 other, float cosCrease) =>
        Vector2.Dot(own, other) >= cosCrease ? Vector2.Normalize(own + other) : own;

    private static Vector3 Place(Vector2 point, Vector3 at, (Vector3 Side, Vector3 Up, Vector3 Forward) frame) =>
        at + (frame.Side * point.X) + (frame.Up * point.Y);

    private static Vector3 Turn(Vector2 normal, (Vector3 Side, Vector3 Up, Vector3 Forward) frame) =>
        Vector3.Normalize((frame.Side * normal.X) + (frame.Up * normal.Y));

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var direction = to - from;
        return direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    private static float SignedArea(IReadOnlyList<Vector2> loop)
    {
        float area = 0f;
        for (int i = 0; i < loop.Count; i++)
        {
            var a = loop[i];
            var b = loop[(i + 1) % loop.Count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return area / 2f;
    }
}
