using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The site's surfaces, painted in code: trodden earth, grass, sand, asphalt with its lines,
/// gravel, and cast concrete with panel joints. The grain comes from a fixed hash, so every
/// run paints the same pictures.
/// </summary>
internal static class SiteTextures
{
    public static Texture Earth() => Mottled(64, Color.FromHex(0x9E865F), 0.1f, 11);

    public static Texture Grass() => Mottled(64, Color.FromHex(0x6F9A4A), 0.12f, 23);

    public static Texture Sand() => Mottled(64, Color.FromHex(0xD8BE85), 0.07f, 37);

    public static Texture Gravel() => Mottled(64, Color.FromHex(0x8E8A82), 0.2f, 41);

    /// <summary>Asphalt across one road's width (u) and 12 m along it (v): edge lines and a dashed centre line.</summary>
    public static Texture Road()
    {
        const int size = 64;
        var pixels = Fill(size, SitePalette.Asphalt, 0.06f, 53);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool edge = x is 2 or 3 || x is size - 4 or size - 3;
                bool centre = x is size / 2 or (size / 2) - 1 && y < size / 2;
                if (edge || centre)
                {
                    Put(pixels, size, x, y, edge ? Color.FromHex(0xE8E6DC) : SitePalette.StrapYellow);
                }
            }
        }

        return Make(size, pixels);
    }

    /// <summary>Cast concrete in panels, with a dark joint along two edges so the panels show when repeated.</summary>
    public static Texture Concrete()
    {
        const int size = 64;
        var pixels = Fill(size, Color.FromHex(0xB9B6AE), 0.05f, 67);
        var joint = Color.FromHex(0x8A877F);
        for (int i = 0; i < size; i++)
        {
            Put(pixels, size, i, 0, joint);
            Put(pixels, size, 0, i, joint);
        }

        return Make(size, pixels);
    }

    /// <summary>Ripples for the river: light and dark streaks along the flow.</summary>
    public static Texture Water()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float wave = MathF.Sin((x * 0.2f) + (MathF.Sin(y * 0.3f) * 1.5f));
                float shade = 1f + (0.08f * wave) + (0.05f * (Hash(x, y, 79) - 0.5f));
                Put(pixels, size, x, y, Color.White.Scaled(shade));
            }
        }

        return Make(size, pixels);
    }

    private static Texture Mottled(int size, Color color, float spread, int seed) => Make(size, Fill(size, color, spread, seed));

    /// <summary>A colour with soft blotches and fine grain, tiling without seams.</summary>
    private static byte[] Fill(int size, Color color, float spread, int seed)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float blotch = Smooth(x, y, size, 8, seed) - 0.5f;
                float grain = Hash(x, y, seed + 1) - 0.5f;
                Put(pixels, size, x, y, color.Scaled(1f + (spread * ((blotch * 1.4f) + (grain * 0.8f)))));
            }
        }

        return pixels;
    }

    /// <summary>Value noise on a grid of <paramref name="cells"/> cells that wraps at the picture's edges.</summary>
    private static float Smooth(int x, int y, int size, int cells, int seed)
    {
        float cell = size / (float)cells;
        float fx = x / cell, fy = y / cell;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3f - (2f * tx));
        ty = ty * ty * (3f - (2f * ty));
        float a = Hash(x0 % cells, y0 % cells, seed), b = Hash((x0 + 1) % cells, y0 % cells, seed);
        float c = Hash(x0 % cells, (y0 + 1) % cells, seed), d = Hash((x0 + 1) % cells, (y0 + 1) % cells, seed);
        return float.Lerp(float.Lerp(a, b, tx), float.Lerp(c, d, tx), ty);
    }

    /// <summary>A fixed pseudo-random value 0..1 for a grid point.</summary>
    private static float Hash(int x, int y, int seed) => FixedNoise.Unit(x, y, seed);

    private static void Put(byte[] pixels, int size, int x, int y, Color color)
    {
        int at = ((y * size) + x) * 4;
        pixels[at] = ToByte(color.R);
        pixels[at + 1] = ToByte(color.G);
        pixels[at + 2] = ToByte(color.B);
        pixels[at + 3] = 255;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    private static Texture Make(int size, byte[] pixels) => Texture.FromPixels(size, size, pixels);
}
