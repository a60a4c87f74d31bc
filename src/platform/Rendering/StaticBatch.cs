using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Meshes of one material and layer that stood still in one cell of the ground, merged into one
/// mesh in world space, drawn in one call in place of its sources for as long as every source
/// is still as it was merged: shown, opaque, with the same mesh, material (and look) and placement. When one
/// of them is not, the sources are drawn one by one again, so the picture never differs.
/// </summary>
public sealed class StaticBatch
{
    private readonly MeshRenderer[] _sources;
    private readonly Matrix4x4[] _worlds;
    private readonly Mesh[] _meshes;
    private readonly int[] _meshVersions;
    private readonly Material[] _materials;
    private readonly MaterialLook _look;

    internal StaticBatch(Mesh mesh, Material material, int layer, IReadOnlyList<MeshRenderer> sources)
    {
        Mesh = mesh;
        Material = material;
        Layer = layer;
        _sources = [.. sources];
        _worlds = [.. sources.Select(source => source.Transform.LocalToWorldMatrix)];
        _meshes = [.. sources.Select(source => source.Mesh!)];
        _meshVersions = [.. _meshes.Select(source => source.Version)];
        _materials = [.. sources.Select(source => source.Material)];
        _look = MaterialLook.Of(material);
        var (min, max) = mesh.Bounds;
        Centre = (min + max) * 0.5f;
        Reach = (max - min).Length() * 0.5f;
        WorldBounds = (min, max);
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public int Layer { get; }

    /// <summary>The merged renderers.</summary>
    public IReadOnlyList<MeshRenderer> Sources => _sources;

    /// <summary>The box round every source, in world space (the merged mesh's own box).</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds { get; }

    /// <summary>Set by the last plan: drawn in place of its sources.</summary>
    internal bool StandsIn { get; private set; }

    internal Vector3 Centre { get; }

    internal float Reach { get; }

    /// <summary>Every source is still shown as it was merged.</summary>
    public bool IsAsBaked()
    {
        if (Material.IsTransparent || MaterialLook.Of(Material) != _look)
        {
            return false;
        }

        for (int i = 0; i < _sources.Length; i++)
        {
            var source = _sources[i];
            if (!source.IsActiveAndEnabled
                || source.Alpha < 1f
                || !ReferenceEquals(source.Mesh, _meshes[i])
                || _meshes[i].Version != _meshVersions[i]
                || !ReferenceEquals(source.Material, _materials[i])
                || (!ReferenceEquals(_materials[i], Material) && MaterialLook.Of(_materials[i]) != _look)
                || source.GameObject.Layer != Layer
                || source.Transform.LocalToWorldMatrix != _worlds[i])
            {
                return false;
            }
        }

        return true;
    }

    internal void Check() => StandsIn = IsAsBaked();

    internal void Release() => StandsIn = false;
}
