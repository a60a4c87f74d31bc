namespace Floodwall.Platform;

/// <summary>
/// Makes an RGBA picture smaller by averaging the pixels each new pixel covers (an area
/// filter), so a large picture shown small keeps its detail instead of sparkling. Colours are
/// weighted by their alpha, so see-through pixels do not darken the edges of what they touch.
/// </summary>
internal static class PictureScaler
{
    /// <summary>The size a picture ends up at: each side cut to at most its most, never grown, never below one pixel.</summary>
    public static (int Width, int Height) Fit(int width, int height, int mostWidth, int mostHeight) =>
        (Math.Min(width, Math.Max(1, mostWidth)), Math.Min(height, Math.Max(1, mostHeight)));

    /// <summary>
    /// The picture <paramref name="rgba"/> (<paramref name="width"/> × <paramref name="height"/>, four
    /// bytes a pixel, rows from the top) at <paramref name="newWidth"/> × <paramref name="newHeight"/>,
    /// no larger than it is on either side.
    /// </summary>
    public static byte[] Reduce(byte[] rgba, int width, int height, int newWidth, int newHeight)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} picture has {(long)width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        if (newWidth < 1 || newWidth > width || newHeight < 1 || newHeight > height)
        {
            throw new ArgumentOutOfRangeException(nameof(newWidth), $"{newWidth}×{newHeight} is not a reduction of {width}×{height}.");
        }

        if (newWidth == width && newHeight == height)
        {
            return rgba;
        }

        var columns = Spans(width, newWidth);
        var rows = Spans(height, newHeight);

        // Across first: every source row becomes a row of the new width, alpha-weighted.
        var across = new float[(long)height * newWidth * 4];
        for (int y = 0; y < height; y++)
        {
            int sourceRow = y * width * 4;
            int targetRow = y * newWidth * 4;
            for (int x = 0; x < newWidth; x++)
            {
                var (first, weights) = columns[x];
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int i = 0; i < weights.Length; i++)
                {
                    int at = sourceRow + ((first + i) * 4);
                    float alpha = rgba[at + 3] * weights[i];
                    r += rgba[at] * alpha;
                    g += rgba[at + 1] * alpha;
                    b += rgba[at + 2] * alpha;
                    a += alpha;
                }

                int to = targetRow + (x * 4);
                (across[to], across[to + 1], across[to + 2], across[to + 3]) = (r, g, b, a);
            }
        }

        // Then down, and the colours back out of their alpha weighting.
        var result = new byte[newWidth * newHeight * 4];
        for (int y = 0; y < newHeight; y++)
        {
            var (first, weights) = rows[y];
            for (int x = 0; x < newWidth; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int i = 0; i < weights.Length; i++)
                {
                    long at = (((long)(first + i) * newWidth) + x) * 4;
                    float weight = weights[i];
                    r += across[at] * weight;
                    g += across[at + 1] * weight;
                    b += across[at + 2] * weight;
                    a += across[at + 3] * weight;
                }

                int to = ((y * newWidth) + x) * 4;
                if (a > 0f)
                {
                    result[to] = ToByte(r / a);
                    result[to + 1] = ToByte(g / a);
                    result[to + 2] = ToByte(b / a);
                    result[to + 3] = ToByte(a);
                }
            }
        }

        return result;
    }

    /// <summary>For each new pixel along a side: the first old pixel it covers and how much of each it takes (the shares add up to 1).</summary>
    private static (int First, float[] Weights)[] Spans(int length, int newLength)
    {
        var spans = new (int, float[])[newLength];
        double step = (double)length / newLength;
        for (int d = 0; d < newLength; d++)
        {
            double start = d * step;
            double end = Math.Min(length, (d + 1) * step);
            int first = (int)Math.Floor(start);
            int last = Math.Min(length, (int)Math.Ceiling(end - 1e-9));
            var weights = new float[Math.Max(1, last - first)];
            for (int i = 0; i < weights.Length; i++)
            {
                int pixel = first + i;
                weights[i] = (float)((Math.Min(end, pixel + 1) - Math.Max(start, pixel)) / step);
            }

            spans[d] = (first, weights);
        }

        return spans;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}
