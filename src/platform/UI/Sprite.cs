namespace Floodwall.Platform;

/// <summary>A picture for an <see cref="Image"/>: a texture, or a region of one (an atlas cell), in pixels from its top-left.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? region = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        Region = region;
    }

    public Texture Texture { get; }

    /// <summary>The part of the texture to show, in pixels; null shows all of it.</summary>
    public Rect? Region { get; }
}
