using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Gathers vertices and triangles for a mesh made in code: the kit's shapes add to one, parts
/// are appended at their place, and <see cref="ToMesh"/> makes the mesh. A triangle a, b, c
/// faces where (b − a) × (c − a) points, as <see cref="Mesh"/> has it.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color> _colors = [];
    private readonly List<float> _occlusion = [];
    private readonly List<int> _triangles = [];

    /// <summary>The colour given to the vertices added from now on.</summary>
    public Color Paint { get; set; } = Color.White;

    public int VertexCount => _positions.Count;

    public int TriangleCount => _triangles.Count / 3;

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<Vector2> Uv => _uv;

    public IReadOnlyList<Color> Colors => _colors;

    public IReadOnlyList<float> Occlusion => _occlusion;

    public IReadOnlyList<int> Triangles => _triangles;

    /// <summary>A builder holding a copy of <paramref name="mesh"/>'s data.</summary>
    public static MeshBuilder From(Mesh mesh)
    {
        var builder = new MeshBuilder();
        builder.Append(mesh, Matrix4x4.Identity);
        return builder;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(Paint);
        _occlusion.Add(1f);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Two triangles a, b, c and a, c, d.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public void SetNormal(int vertex, Vector3 normal) => _normals[vertex] = normal;

    public void SetColor(int vertex, Color color) => _colors[vertex] = color;

    public void SetOcclusion(int vertex, float occlusion) => _occlusion[vertex] = Math.Clamp(occlusion, 0f, 1f);

    /// <summary>Paints every vertex so far.</summary>
    public void PaintAll(Color color)
    {
        for (int i = 0; i < _colors.Count; i++)
        {
            _colors[i] = color;
        }
    }

    /// <summary>Adds <paramref name="mesh"/> (paint it first: it keeps its own colours) moved by <paramref name="transform"/>, keeping its colours (white if it has none).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Append(mesh.Vertices, mesh.Normals, mesh.Uv, mesh.Colors, mesh.Occlusion, mesh.Triangles, transform);
    }

    /// <summary>Adds another builder's data moved by <paramref name="transform"/>; a transform that mirrors turns the triangles round so they still face out.</summary>
    public void Append(MeshBuilder other, Matrix4x4 transform)
    {
        ArgumentNullException.ThrowIfNull(other);
        Append(other._positions, other._normals, other._uv, other._colors, other._occlusion, other._triangles, transform);
    }

    /// <summary>Adds <paramref name="other"/> in place.</summary>
    public void Append(MeshBuilder other) => Append(other, Matrix4x4.Identity);

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetData([.. _positions], [.. _triangles], [.. _normals], [.. _uv], [.. _colors], [.. _occlusion]);
        return mesh;
    }

    private void Append(
        IReadOnlyList<Vector3> positions,
        IReadOnlyList<Vector3> normals,
        IReadOnlyList<Vector2> uv,
        IReadOnlyList<Color> colors,
        IReadOnlyList<float> occlusion,
        IReadOnlyList<int> triangles,
        Matrix4x4 transform)
    {
        int first = _positions.Count;
        // Normals go through the inverse transpose so scaled parts keep them square to their faces.
        var normalTransform = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        bool mirrors = transform.GetDeterminant() < 0f;
        int count = positions.Count;
        for (int i = 0; i < count; i++)
        {
            _positions.Add(Vector3.Transform(positions[i], transform));
            var normal = Vector3.TransformNormal(normals[i], normalTransform);
            _normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal);
            _uv.Add(uv[i]);
            _colors.Add(colors.Count == count ? colors[i] : Color.White);
            _occlusion.Add(occlusion.Count == count ? occlusion[i] : 1f);
        }

        for (int i = 0; i < triangles.Count; i += 3)
        {
            if (mirrors)
            {
                AddTriangle(first + triangles[i], first + triangles[i + 2], first + triangles[i + 1]);
            }
            else
            {
                AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
            }
        }
    }
}
