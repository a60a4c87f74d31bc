/*
 * Paints shapes into an array of floats and turns it into a texture at the end. Rect, RoundRect
 * and Circle each hand Fill a test for points; Fill samples every pixel with it and passes the
 * covered ones to Blend. Shapes stack in the order of the calls, so rims and backgrounds must be
 * painted before what lies on them. Coordinates are in pixels, with y growing downwards.
 */
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>A small RGBA canvas for the menus' hand-made pictures: filled shapes blended over each other.</summary>
internal sealed class PixelPainter
{
    private static readonly (float X, float Y)[] Samples = [(0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f)];

    /// <summary>
    /// Four floats per pixel, row by row from the top: red, green, blue, alpha, nominally 0 to 1. A
    /// new painter is fully transparent.
    /// </summary>
    private readonly float[] _rgba;

    public PixelPainter(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Blends <paramref name="color"/> over the pixels, weighted by how many of four points in
    /// each <paramref name="inside"/> accepts: edges come out smooth when the picture is scaled.
    /// </summary>
    public void Fill(Color color, Func<float, float, bool> inside)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int hits = 0;
                foreach (var (dx, dy) in Samples)
                {
                    hits += inside(x + dx, y + dy) ? 1 : 0;
                }

                if (hits > 0)
                {
                    // Coverage scales the alpha: a colour of alpha 0.8 that hits 2 of the 4 points
                    // is blended at 0.4.
                    Blend(x, y, color.WithAlpha(color.A * hits / Samples.Length));
                }
            }
        }
    }

    /// <summary>
    /// The right and bottom edges are excluded, so two rectangles sharing an edge never both claim
    /// a point.
    /// </summary>
    public void Rect(Color color, float left, float top, float right, float bottom) =>
        Fill(color, (x, y) => x >= left && x < right && y >= top && y < bottom);

    public void RoundRect(Color color, float left, float top, float right, float bottom, float radius) =>
        Fill(color, (x, y) => InsideRoundRect(x, y, left, top, right, bottom, radius));

    public void Circle(Color color, float cx, float cy, float radius) =>
        Fill(color, (x, y) => ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= radius * radius);

    public Texture ToTexture()
    {
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < bytes.Length; i++)
        {
            // Clamped before the cast, so a channel outside 0 to 1 saturates instead of wrapping
            // round.
            bytes[i] = (byte)Math.Clamp(MathF.Round(_rgba[i] * 255f), 0f, 255f);
        }

        return Texture.FromPixels(Width, Height, bytes);
    }

    public static bool InsideRoundRect(float x, float y, float left, float top, float right, float bottom, float radius)
    {
        if (x < left || x >= right || y < top || y >= bottom)
        {
            return false;
        }

        // dx and dy measure how far the point lies beyond the rectangle inset by the radius, and
        // are 0 within its span. Only in a corner are both positive, which makes the test a circle
        // there. For a 10 by 10 box with radius 3, point (1, 1) gives 4 + 4 = 8, within 9; (0.5,
        // 0.5) gives 12.5 and falls outside.
        float dx = Math.Max(Math.Max(left + radius - x, x - (right - radius)), 0f);
        float dy = Math.Max(Math.Max(top + radius - y, y - (bottom - radius)), 0f);
        return (dx * dx) + (dy * dy) <= radius * radius;
    }

    private void Blend(int x, int y, Color color)
    {
        int i = ((y * Width) + x) * 4;
        float a = color.A;
        float keep = 1f - a;
        float outA = a + (_rgba[i + 3] * keep);
        // Nothing visible above or below: leaving here avoids dividing by zero.
        if (outA <= 0f)
        {
            return;
        }

        // Straight (not premultiplied) alpha, as the texture stores it.
        _rgba[i] = ((color.R * a) + (_rgba[i] * _rgba[i + 3] * keep)) / outA;
        _rgba[i + 1] = ((color.G * a) + (_rgba[i + 1] * _rgba[i + 3] * keep)) / outA;
        _rgba[i + 2] = ((color.B * a) + (_rgba[i + 2] * _rgba[i + 3] * keep)) / outA;
        // Written last, because the colour channels are worked out from the alpha that was there
        // before.
        _rgba[i + 3] = outA;
    }
}
