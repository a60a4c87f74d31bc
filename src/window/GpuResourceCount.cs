namespace Floodwall.Window;

/// <summary>How many meshes, textures and render textures the window holds on the graphics card.</summary>
public readonly record struct GpuResourceCount(int Meshes, int Textures, int RenderTextures)
{
    public int Total => Meshes + Textures + RenderTextures;

    public override string ToString() => $"{Meshes} meshes, {Textures} textures, {RenderTextures} render textures";
}
