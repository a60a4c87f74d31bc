using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Triangles to draw: vertex positions, normals and texture coordinates, and three vertex indices
/// per triangle. A triangle faces the side from which its corners run clockwise, so its normal is
/// (b − a) × (c − a). Each vertex may carry a colour multiplied into the material's and an
/// ambient occlusion (1 open, 0 fully shut in) that darkens the sky's light on it. Change the arrays through <see cref="SetData"/> so the renderer uploads the
/// new version; the shared primitives refuse changes.
/// </summary>
public sealed class Mesh
{
    private static readonly Lazy<Mesh>[] Primitives =
        [.. Enum.GetValues<PrimitiveShape>().Select(shape => new Lazy<Mesh>(() => PrimitiveMeshes.Build(shape)))];

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];
    private Color[] _colors = [];
    private float[] _occlusion = [];

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Set on the shared primitives, whose data cannot change.</summary>
    public bool IsReadOnly { get; private set; }

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<Vector2> Uv => _uv;

    public IReadOnlyList<int> Triangles => _triangles;

    /// <summary>One colour per vertex, or none (then every vertex is white).</summary>
    public IReadOnlyList<Color> Colors => _colors;

    /// <summary>One ambient occlusion per vertex, or none (then every vertex is fully open).</summary>
    public IReadOnlyList<float> Occlusion => _occlusion;

    /// <summary>Counts changes, so a renderer knows when its uploaded copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>The smallest box around the vertices, in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>The shared mesh of a built-in shape.</summary>
    public static Mesh Primitive(PrimitiveShape shape) => Primitives[(int)shape].Value;

    /// <summary>
    /// Replaces the mesh's data. Missing normals are worked out from the triangles; missing
    /// texture coordinates are zero; missing colours are white and missing occlusion is none.
    /// </summary>
    public void SetData(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, Color[]? colors = null, float[]? occlusion = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (IsReadOnly)
        {
            throw new InvalidOperationException($"The shared {Name} mesh cannot change; build a new Mesh instead.");
        }

        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("Triangles need three indices each.", nameof(triangles));
        }

        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.", nameof(triangles));
            }
        }

        if (normals is not null && normals.Length != vertices.Length)
        {
            throw new ArgumentException("Give one normal per vertex.", nameof(normals));
        }

        if (uv is not null && uv.Length != vertices.Length)
        {
            throw new ArgumentException("Give one texture coordinate per vertex.", nameof(uv));
        }

        if (colors is { Length: > 0 } && colors.Length != vertices.Length)
        {
            throw new ArgumentException("Give one colour per vertex, or none.", nameof(colors));
        }

        if (occlusion is { Length: > 0 } && occlusion.Length != vertices.Length)
        {
            throw new ArgumentException("Give one occlusion per vertex, or none.", nameof(occlusion));
        }

        _vertices = vertices;
        _colors = colors ?? [];
        _occlusion = occlusion ?? [];
        _triangles = triangles;
        _normals = normals ?? SmoothNormals(vertices, triangles);
        _uv = uv ?? new Vector2[vertices.Length];
        Bounds = MeasureBounds(vertices);
        Version++;
    }

    internal Mesh Freeze()
    {
        IsReadOnly = true;
        return this;
    }

    private static Vector3[] SmoothNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (int i = 0; i < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // Unnormalised, so larger triangles weigh more.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }

        return normals;
    }

    private static (Vector3, Vector3) MeasureBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = vertices[0];
        var max = vertices[0];
        foreach (var vertex in vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }

        return (min, max);
    }
}
