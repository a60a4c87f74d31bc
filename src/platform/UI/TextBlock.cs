namespace Floodwall.Platform;

/// <summary>Text laid out in a rectangle: its lines placed in pixels, ready to draw.</summary>
public sealed class TextBlock
{
    internal TextBlock(IReadOnlyList<TextLine> lines, Rect rect, float fontSize, float lineHeight, bool clip)
    {
        Lines = lines;
        Rect = rect;
        FontSize = fontSize;
        LineHeight = lineHeight;
        Clip = clip;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The rectangle the text was laid out in, in pixels.</summary>
    public Rect Rect { get; }

    /// <summary>The font size in pixels.</summary>
    public float FontSize { get; }

    /// <summary>The distance from one line to the next in pixels.</summary>
    public float LineHeight { get; }

    /// <summary>True when drawing must cut the text off at <see cref="Rect"/>.</summary>
    public bool Clip { get; }
}
