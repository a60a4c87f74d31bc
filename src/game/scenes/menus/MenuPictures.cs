using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The menus' pictures, painted in code: the padlock of a locked level and the logo's wall-and-wave mark.</summary>
public static class MenuPictures
{
    public const int PadlockSize = 64;

    public const int MarkWidth = 128;

    public const int MarkHeight = 96;

    private static readonly Color Outline = Color.FromHex(0x14181D);

    /// <summary>A padlock with a body of <paramref name="body"/>, drawn with a dark rim so it reads on any button.</summary>
    public static Texture Padlock(Color body)
    {
        var paint = new PixelPainter(PadlockSize, PadlockSize);
        // The shackle: an upright arch, rim first.
        Shackle(paint, Outline, 3f);
        Shackle(paint, Color.FromHex(0xC9D2DB), 0f);
        paint.RoundRect(Outline, 9f, 27f, 55f, 61f, 9f);
        paint.RoundRect(body, 12f, 30f, 52f, 58f, 6f);
        // A lighter band along the top of the body catches the light.
        paint.RoundRect(Color.White.WithAlpha(0.25f), 15f, 32f, 49f, 37f, 2.5f);
        paint.Circle(Outline, 32f, 42f, 5.5f);
        paint.Rect(Outline, 29.5f, 42f, 34.5f, 52f);
        return paint.ToTexture();
    }

    /// <summary>A brick wall standing against a wave breaking on it from the left.</summary>
    public static Texture WallMark()
    {
        var paint = new PixelPainter(MarkWidth, MarkHeight);
        var mortar = Color.FromHex(0x4A3B33);
        paint.RoundRect(mortar, 40f, 22f, 124f, 94f, 4f);
        Color[] bricks = [Color.FromHex(0xC4643A), Color.FromHex(0xB0532E), Color.FromHex(0xD27447)];
        const float row = 12f;
        for (int r = 0; r < 6; r++)
        {
            float top = 24f + (r * row);
            float offset = r % 2 == 0 ? 0f : -10f;
            for (int c = 0; c < 5; c++)
            {
                float left = 42f + offset + (c * 20f);
                float l = Math.Max(left, 42f), right = Math.Min(left + 18f, 122f);
                if (right - l > 3f)
                {
                    paint.RoundRect(bricks[(r + c) % bricks.Length], l, top, right, top + row - 2f, 1.5f);
                }
            }
        }

        // Coping along the top of the wall.
        paint.RoundRect(Color.FromHex(0xE2D6C4), 36f, 16f, 128f, 24f, 2f);

        var deep = Color.FromHex(0x1F6FB2);
        var light = SitePalette.SkyBlue;
        var foam = Color.FromHex(0xE8F4FB);
        paint.Fill(deep, (x, y) => x < 46f && y > WaveTop(x) && y < 95f);
        paint.Fill(light, (x, y) => x < 46f && y > WaveTop(x) && y < WaveTop(x) + 12f);
        paint.Fill(foam, (x, y) => x < 46f && y > WaveTop(x) - 2f && y < WaveTop(x) + 3f);
        // The crest curls over towards the wall.
        paint.Circle(light, 40f, 22f, 7f);
        paint.Circle(foam, 38f, 19f, 4f);
        // Spray where the wave meets the wall.
        paint.Circle(foam, 44f, 30f, 3.5f);
        paint.Circle(foam.WithAlpha(0.8f), 50f, 22f, 2.5f);
        paint.Circle(foam.WithAlpha(0.6f), 38f, 20f, 2f);
        return paint.ToTexture();
    }

    /// <summary>The wave's crest: low on the left, rising to curl against the wall.</summary>
    private static float WaveTop(float x) => 58f - (34f * MathF.Pow(x / 46f, 1.5f)) + (3f * MathF.Sin(x * 0.3f));

    private static void Shackle(PixelPainter paint, Color color, float grow)
    {
        const float cx = 32f, cy = 24f, outer = 14f, inner = 8f;
        paint.Fill(color, (x, y) =>
        {
            float d = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
            bool arch = y <= cy && d <= outer + grow && d >= inner - grow;
            bool legs = y > cy && y < 34f && (Math.Abs(x - cx) <= outer + grow) && (Math.Abs(x - cx) >= inner - grow);
            return arch || legs;
        });
    }
}
