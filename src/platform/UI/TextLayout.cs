namespace Floodwall.Platform;

/// <summary>
/// Breaks text into lines and places them. Lines break at each "\n" and, with wrapping on, at
/// spaces where the next word would pass the width; a word wider than the whole line is broken
/// between characters. Spaces at a break are dropped.
/// </summary>
public static class TextLayout
{
    public const string Ellipsis = "…";

    /// <summary>The lines of <paramref name="text"/> at <paramref name="fontSize"/> pixels, wrapped to <paramref name="maxWidth"/> pixels when <paramref name="wrap"/> is set.</summary>
    public static List<string> Wrap(string text, float fontSize, float maxWidth, bool wrap, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measurer);
        var lines = new List<string>();
        foreach (var rawParagraph in text.Split('\n'))
        {
            string paragraph = rawParagraph.TrimEnd('\r');
            if (!wrap || Fits(paragraph, fontSize, maxWidth, measurer))
            {
                lines.Add(paragraph);
            }
            else
            {
                WrapParagraph(paragraph, fontSize, Math.Max(maxWidth, 0f), measurer, lines);
            }
        }

        return lines;
    }

    /// <summary>
    /// The line cut short to fit <paramref name="maxWidth"/>, ending in "…"; a line that fits is
    /// kept whole unless <paramref name="force"/> asks for the mark anyway (more text follows).
    /// </summary>
    public static string Shorten(string line, float fontSize, float maxWidth, ITextMeasurer measurer, bool force = false)
    {
        if (!force && Fits(line, fontSize, maxWidth, measurer))
        {
            return line;
        }

        string trimmed = line.TrimEnd();
        // Spaces at the end show nothing: a line whose characters fit has lost nothing to mark.
        if (!force && Fits(trimmed, fontSize, maxWidth, measurer))
        {
            return trimmed;
        }

        if (Fits(trimmed + Ellipsis, fontSize, maxWidth, measurer))
        {
            return trimmed + Ellipsis;
        }

        // The longest start of the line that still fits with the mark after it.
        int low = 0, high = trimmed.Length;
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            if (Fits(string.Concat(trimmed.AsSpan(0, middle).TrimEnd(), Ellipsis), fontSize, maxWidth, measurer))
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return string.Concat(trimmed.AsSpan(0, low).TrimEnd(), Ellipsis);
    }

    /// <summary>Lays out text in a rectangle (all in pixels) with the given alignment, wrapping and overflow.</summary>
    public static TextBlock Arrange(
        string text,
        Rect rect,
        float fontSize,
        float lineHeight,
        HorizontalAlignment horizontal,
        VerticalAlignment vertical,
        bool wrap,
        TextOverflow overflow,
        ITextMeasurer measurer)
    {
        var lines = Wrap(text, fontSize, rect.Width, wrap, measurer);
        if (overflow == TextOverflow.Ellipsis)
        {
            int fitting = Math.Max(1, (int)MathF.Floor((rect.Height + 0.5f) / Math.Max(lineHeight, 1e-3f)));
            bool cut = lines.Count > fitting;
            if (cut)
            {
                lines.RemoveRange(fitting, lines.Count - fitting);
            }

            for (int i = 0; i < lines.Count; i++)
            {
                lines[i] = Shorten(lines[i], fontSize, rect.Width, measurer, force: cut && i == lines.Count - 1);
            }
        }

        float blockHeight = lines.Count * lineHeight;
        float top = vertical switch
        {
            VerticalAlignment.Middle => rect.Y + ((rect.Height - blockHeight) * 0.5f),
            VerticalAlignment.Bottom => rect.Bottom - blockHeight,
            _ => rect.Y,
        };
        // Glyph boxes are one font size tall; centre them in their line.
        float glyphOffset = (lineHeight - fontSize) * 0.5f;
        var placed = new TextLine[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            float width = measurer.Measure(lines[i], fontSize);
            float x = horizontal switch
            {
                HorizontalAlignment.Center => rect.X + ((rect.Width - width) * 0.5f),
                HorizontalAlignment.Right => rect.Right - width,
                _ => rect.X,
            };
            placed[i] = new TextLine(lines[i], x, top + (i * lineHeight) + glyphOffset, width);
        }

        return new TextBlock(placed, rect, fontSize, lineHeight, overflow == TextOverflow.Clip);
    }

    private static void WrapParagraph(string paragraph, float fontSize, float maxWidth, ITextMeasurer measurer, List<string> lines)
    {
        int lineStart = 0;
        int lineEnd = -1;
        int index = 0;
        while (index < paragraph.Length)
        {
            int wordStart = index;
            while (wordStart < paragraph.Length && paragraph[wordStart] == ' ')
            {
                wordStart++;
            }

            if (wordStart == paragraph.Length)
            {
                break;
            }

            int wordEnd = wordStart;
            while (wordEnd < paragraph.Length && paragraph[wordEnd] != ' ')
            {
                wordEnd++;
            }

            if (Fits(paragraph.AsSpan(lineStart, wordEnd - lineStart), fontSize, maxWidth, measurer))
            {
                lineEnd = wordEnd;
                index = wordEnd;
                continue;
            }

            if (lineEnd >= 0)
            {
                // The word goes to the next line; try it again there.
                lines.Add(paragraph[lineStart..lineEnd]);
                lineStart = wordStart;
                lineEnd = -1;
                index = wordStart;
                continue;
            }

            // Alone on its line and still too wide: break it between characters.
            int start = lineStart;
            while (!Fits(paragraph.AsSpan(start, wordEnd - start), fontSize, maxWidth, measurer))
            {
                int length = LongestFittingStart(paragraph.AsSpan(start, wordEnd - start), fontSize, maxWidth, measurer);
                lines.Add(paragraph.Substring(start, length));
                start += length;
            }

            lineStart = start;
            lineEnd = wordEnd;
            index = wordEnd;
        }

        lines.Add(lineEnd >= 0 ? paragraph[lineStart..lineEnd] : "");
    }

    /// <summary>How many leading characters fit; at least one, so breaking always moves on.</summary>
    private static int LongestFittingStart(ReadOnlySpan<char> text, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        int low = 1, high = text.Length;
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            if (Fits(text[..middle], fontSize, maxWidth, measurer))
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }

    private static bool Fits(ReadOnlySpan<char> text, float fontSize, float maxWidth, ITextMeasurer measurer) =>
        measurer.Measure(text, fontSize) <= maxWidth + 0.01f;
}
