namespace Floodwall.Platform;

/// <summary>
/// Outside text (a title from a download) cut to what a label can show before it is laid out.
/// A label wraps, measures and draws all of its text, so a title of a quarter of a megabyte
/// would cost that on every frame it stays on screen.
/// </summary>
public static class TextCap
{
    /// <summary>The narrowest glyph of the usual sans-serif fonts (an 'i' or an 'l'), as a fraction of the font size.</summary>
    public const float NarrowestGlyph = 0.2f;

    /// <summary>
    /// The most characters <paramref name="label"/>'s rectangle can show: as many lines as fit
    /// its height, each as long as the narrowest glyphs would make it. Generous on purpose; the
    /// layout's own overflow rule cuts the rest to the exact edge.
    /// </summary>
    public static int Capacity(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var rect = UiLayout.CanvasRectOf(label.GameObject);
        float fontSize = Math.Max(label.FontSize, 1f);
        float lineHeight = Math.Max(fontSize * label.LineSpacing, 1f);
        int lines = Math.Max(1, (int)MathF.Floor((Math.Max(rect.Height, 0f) + 0.5f) / lineHeight));
        int perLine = Math.Max(1, (int)MathF.Ceiling(Math.Max(rect.Width, 0f) / (fontSize * NarrowestGlyph)));
        return (int)Math.Min((long)lines * perLine, int.MaxValue);
    }

    /// <summary><paramref name="text"/> as it stands if <paramref name="label"/> can show it all; otherwise its start, ending in "…".</summary>
    public static string Fit(Text label, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Cut(text, Capacity(label));
    }

    /// <summary><paramref name="text"/> in at most <paramref name="capacity"/> characters, the last of them "…" when it had to be cut.</summary>
    public static string Cut(string text, int capacity)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= capacity)
        {
            return text;
        }

        int keep = Math.Max(capacity - TextLayout.Ellipsis.Length, 0);
        // Never leave half of a character made of two UTF-16 units.
        if (keep > 0 && char.IsHighSurrogate(text[keep - 1]))
        {
            keep--;
        }

        return string.Concat(text.AsSpan(0, keep).TrimEnd(), TextLayout.Ellipsis);
    }
}
