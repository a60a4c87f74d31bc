namespace Floodwall.Platform;

/// <summary>What a material draws like: two materials with the same look give the same pixels.</summary>
internal readonly record struct MaterialLook(Color Color, Texture? Texture, Color Emission, float TextureScale)
{
    public static MaterialLook Of(Material material) => new(material.Color, material.Texture, material.Emission, material.TextureScale);
}
