namespace Floodwall.Platform;

/// <summary>
/// How a surface looks under the sun: a base colour, an optional texture multiplied into it, an
/// emission colour that glows regardless of light (markers, lamps), and transparency for water
/// and glass. A material whose colour has alpha below 1 is drawn as transparent.
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color)
    {
        Color = color;
    }

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Added to the lit colour; black (the default) adds nothing.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>How many times the texture repeats across the mesh's texture coordinates.</summary>
    public float TextureScale { get; set; } = 1f;

    public bool IsTransparent => Color.A < 1f;

    public static Material Emissive(Color color) => new(color) { Emission = color };
}
