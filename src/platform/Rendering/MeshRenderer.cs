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

    /// <summary>
    /// Opacity of this renderer alone, multiplied into its material's (which may be shared): below 1
    /// it is drawn see-through, as a prop fades out of the camera's way.
    /// </summary>
    public float Alpha = 1f;

    /// <summary>True when this renderer is drawn see-through: its material is, or it is faded.</summary>
    public bool IsTransparent => Alpha < 1f || Material.IsTransparent;

    /// <summary>The merged mesh that draws this renderer while it stays as merged, or null.</summary>
    internal StaticBatch? Batch { get; set; }

    /// <summary>Shorthand for a renderer of a built-in shape.</summary>
    public MeshRenderer Set(PrimitiveShape shape, Material material)
    {
        Mesh = Mesh.Primitive(shape);
        Material = material;
        return this;
    }

    protected override void OnEnable() => Engine.Rendering.Add(this);

    protected override void OnDisable() => Engine.Rendering.Remove(this);
}
