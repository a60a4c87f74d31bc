namespace Floodwall.Platform;

/// <summary>
/// Any texture drawn into the rectangle, such as a downloaded picture or the texture a minimap
/// camera draws into. Without a texture it draws a plain rectangle of its colour.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture;

    /// <summary>The part of the texture to show, in fractions of its size from its top-left corner.</summary>
    public Rect UvRect = new(0f, 0f, 1f, 1f);
}
