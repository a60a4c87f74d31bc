namespace Floodwall.Platform;

/// <summary>
/// Draws a mesh with a material at its object's transform. Only renderers that are enabled on
/// active objects are drawn.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh;

    /// <summary>Shared with copies of the object, so tinting one copy tints them all; give a copy its own to differ.</summary>
    public Material Material = new();

    /// <summary>Shorthand for a renderer of a built-in shape.</summary>
    public MeshRenderer Set(PrimitiveShape shape, Material material)
    {
        Mesh = Mesh.Primitive(shape);
        Material = material;
        return this;
    }

    protected override void OnEnable() => RenderWorld.Current?.Add(this);

    protected override void OnDisable() => RenderWorld.Current?.Remove(this);
}
