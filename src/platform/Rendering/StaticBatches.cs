using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// The merged meshes of scenery that never moves (see <see cref="StaticBatch"/>), grouped by
/// material, layer and a square cell of the ground so that what lies outside the view is still
/// left out cell by cell. They are drawn while this component is enabled; the sources stay in
/// the scene as they were (colliders, names, what scripts look for), only their drawing is shared.
/// </summary>
public sealed class StaticBatches : Behaviour
{
    /// <summary>Vertices of one merged mesh at most, so it keeps 16-bit indices.</summary>
    public const int MostVertices = ushort.MaxValue;

    private readonly List<StaticBatch> _batches = [];

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>
    /// Merges the opaque, shown renderers among <paramref name="sources"/> by material, layer and
    /// cell of <paramref name="cellSize"/> metres; a group of one is left to draw alone.
    /// </summary>
    public void Bake(IEnumerable<MeshRenderer> sources, float cellSize = 80f)
    {
        ArgumentNullException.ThrowIfNull(sources);
        // Materials that look the same merge, whichever object holds them: the site makes many alike.
        var groups = new Dictionary<(MaterialLook, int, int, int), List<MeshRenderer>>();
        foreach (var renderer in sources)
        {
            if (renderer.Mesh is not { Vertices.Count: > 0 } mesh || !renderer.Enabled || !renderer.GameObject.ActiveInHierarchy || renderer.IsTransparent || renderer.Batch is not null)
            {
                continue;
            }

            var (min, max) = Frustum.WorldBox(mesh.Bounds.Min, mesh.Bounds.Max, renderer.Transform.LocalToWorldMatrix);
            var centre = (min + max) * 0.5f;
            var key = (MaterialLook.Of(renderer.Material), renderer.GameObject.Layer, (int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!groups.TryGetValue(key, out var group))
            {
                groups[key] = group = [];
            }

            group.Add(renderer);
        }

        foreach (var ((_, layer, _, _), group) in groups)
        {
            var material = group[0].Material;
            var part = new List<MeshRenderer>();
            int vertices = 0;
            foreach (var renderer in group)
            {
                int count = renderer.Mesh!.Vertices.Count;
                if (vertices + count > MostVertices && part.Count > 0)
                {
                    Add(material, layer, part);
                    part = [];
                    vertices = 0;
                }

                part.Add(renderer);
                vertices += count;
            }

            Add(material, layer, part);
        }

        if (IsActiveAndEnabled)
        {
            Claim();
        }
    }

    protected override void OnEnable()
    {
        Claim();
        Engine.Rendering.Add(this);
    }

    protected override void OnDisable()
    {
        Engine.Rendering.Remove(this);
        foreach (var batch in _batches)
        {
            batch.Release();
            foreach (var source in batch.Sources)
            {
                if (source.Batch == batch)
                {
                    source.Batch = null;
                }
            }
        }
    }

    private void Claim()
    {
        foreach (var batch in _batches)
        {
            foreach (var source in batch.Sources)
            {
                source.Batch = batch;
            }
        }
    }

    private void Add(Material material, int layer, List<MeshRenderer> sources)
    {
        if (sources.Count < 2)
        {
            return;
        }

        _batches.Add(new StaticBatch(Merge(sources), material, layer, sources));
    }

    /// <summary>The sources' triangles in world space, normals turned as the shader turns them.</summary>
    private static Mesh Merge(List<MeshRenderer> sources)
    {
        int vertexCount = sources.Sum(source => source.Mesh!.Vertices.Count);
        int indexCount = sources.Sum(source => source.Mesh!.Triangles.Count);
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var triangles = new int[indexCount];
        // Vertex paint and baked occlusion go along where any piece has them (white and open elsewhere).
        var colors = sources.Any(source => source.Mesh!.Colors.Count > 0) ? new Color[vertexCount] : null;
        var occlusion = sources.Any(source => source.Mesh!.Occlusion.Count > 0) ? new float[vertexCount] : null;
        int v = 0, t = 0;
        foreach (var source in sources)
        {
            var mesh = source.Mesh!;
            var world = source.Transform.LocalToWorldMatrix;
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            int first = v;
            for (int i = 0; i < mesh.Vertices.Count; i++, v++)
            {
                vertices[v] = Vector3.Transform(mesh.Vertices[i], world);
                var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals[v] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
                uv[v] = mesh.Uv[i];
                if (colors is not null)
                {
                    colors[v] = mesh.Colors.Count > 0 ? mesh.Colors[i] : Color.White;
                }

                if (occlusion is not null)
                {
                    occlusion[v] = mesh.Occlusion.Count > 0 ? mesh.Occlusion[i] : 1f;
                }
            }

            foreach (int index in mesh.Triangles)
            {
                triangles[t++] = first + index;
            }
        }

        var merged = new Mesh($"Static batch of {sources.Count}");
        merged.SetData(vertices, triangles, normals, uv, colors, occlusion);
        return merged;
    }
}
