namespace Floodwall.Platform;

/// <summary>
/// A picture for materials and images: pixels made in code, or a file the renderer loads on first
/// use. The window keeps its copy on the graphics card while an object of the run holds the
/// texture, and frees it once none does.
/// </summary>
public class Texture
{
    private byte[]? _pixels;

    protected Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    private Texture(string filePath)
    {
        FilePath = filePath;
    }

    /// <summary>Width in pixels; for a file not yet loaded, 0.</summary>
    public int Width { get; internal set; }

    /// <summary>Height in pixels; for a file not yet loaded, 0.</summary>
    public int Height { get; internal set; }

    /// <summary>The image file to load, for a texture made by <see cref="FromFile"/>.</summary>
    public string? FilePath { get; }

    /// <summary>Pixels as RGBA bytes, row by row from the top, for a texture made in code.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Counts changes to the pixels, so the renderer knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (true) or blocky (false) when drawn larger or smaller than its pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>
    /// Keep halved copies of a smooth picture for surfaces seen far off or at a slant, so its grain
    /// fades out there instead of flickering as the view moves (ground and wall textures).
    /// </summary>
    public bool Mipmapped { get; set; }

    public static Texture FromFile(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        return new Texture(filePath);
    }

    /// <summary>A texture from RGBA bytes (4 per pixel), row by row from the top.</summary>
    public static Texture FromPixels(int width, int height, byte[] rgba)
    {
        var texture = new Texture(width, height);
        texture.SetPixels(rgba);
        return texture;
    }

    /// <summary>A texture of one colour, such as a plain swatch for an image.</summary>
    public static Texture Solid(Color color, int width = 1, int height = 1)
    {
        var rgba = new byte[width * height * 4];
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
        }

        return FromPixels(width, height, rgba);
    }

    public void SetPixels(byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (FilePath is not null || this is RenderTexture)
        {
            throw new InvalidOperationException("Only textures made from pixels take new pixels.");
        }

        if (rgba.Length != Width * Height * 4)
        {
            throw new ArgumentException($"A {Width}×{Height} texture needs {Width * Height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        _pixels = rgba;
        Version++;
    }

    private static byte ToByte(float component) => (byte)Math.Round(Math.Clamp(component, 0f, 1f) * 255f);
}
