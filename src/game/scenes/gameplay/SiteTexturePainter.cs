using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Paints the site's surfaces pixel by pixel from <see cref="TileNoise"/>: the same seed gives the
/// same bytes in every run, and every picture but the road's width repeats without a seam.
/// </summary>
internal static partial class SiteTexturePainter
{
    /// <summary>Pixels per side of the ground and wall pictures.</summary>
    public const int Size = 128;

    /// <summary>Pixels per side of the machine paint, which covers one face of a part.</summary>
    public const int PaintSize = 64;

    /// <summary>Trodden earth: soft blotches, a few pebbles, tyre-packed patches.</summary>
    public static byte[] Earth() => Draw(Size, (x, y) =>
    {
        float blotch = TileNoise.Layered(x, y, Size, 4, 4, 11) - 0.5f;
        float grain = TileNoise.Grain(x, y, Size, 12) - 0.5f;
        var (stone, _, id) = TileNoise.Cells(x, y, Size, 24, 13);
        var colour = Color.FromHex(0x9E865F).Scaled(1f + (0.22f * blotch) + (0.08f * grain));
        return stone < 0.18f && FixedNoise.Unit(id, 0, 14) > 0.7f ? Color.FromHex(0x8F8A80).Scaled(1.1f - stone) : colour;
    });

    /// <summary>Grass: patches of lighter and darker green, short blades, a few dry tufts.</summary>
    public static byte[] Grass() => Draw(Size, (x, y) =>
    {
        float patch = TileNoise.Layered(x, y, Size, 4, 3, 23) - 0.5f;
        // Blades: grain stretched upward, so each is a short streak rather than a dot.
        float blade = TileNoise.Value(x, y, Size, 64, 16, 24) - 0.5f;
        float dry = TileNoise.Value(x, y, Size, 8, 25);
        var green = Color.FromHex(0x6F9A4A);
        var colour = dry > 0.72f ? Color.Lerp(green, Color.FromHex(0xA5A35A), (dry - 0.72f) * 2.5f) : green;
        return colour.Scaled(1f + (0.3f * patch) + (0.22f * blade));
    });

    /// <summary>Sand: fine grain over low ripples left by the wind.</summary>
    public static byte[] Sand() => Draw(Size, (x, y) =>
    {
        float bend = TileNoise.Layered(x, y, Size, 4, 2, 37);
        float ripple = TileNoise.Wave((5f * y / Size) + bend);
        float blotch = TileNoise.Layered(x, y, Size, 4, 3, 38) - 0.5f;
        float grain = TileNoise.Grain(x, y, Size, 39) - 0.5f;
        return Color.FromHex(0xD8BE85).Scaled(1f + (0.04f * ripple) + (0.12f * blotch) + (0.1f * grain));
    });

    /// <summary>Gravel: packed stones of greys and browns, each shaded to its edge, dark gaps between.</summary>
    public static byte[] Gravel() => Draw(Size, (x, y) =>
    {
        var (nearest, second, id) = TileNoise.Cells(x, y, Size, 22, 41);
        float edge = second - nearest;
        float tone = FixedNoise.Unit(id, 1, 42);
        var stone = Color.Lerp(Color.FromHex(0x9A968E), Color.FromHex(0x8A7A66), FixedNoise.Unit(id, 2, 43)).Scaled(0.8f + (0.4f * tone));
        float grain = TileNoise.Grain(x, y, Size, 44) - 0.5f;
        var lit = stone.Scaled(1.08f - (0.35f * nearest) + (0.08f * grain));
        return edge < 0.08f ? Color.FromHex(0x5C5850).Scaled(1f + (0.1f * grain)) : lit;
    });

    /// <summary>Plain asphalt: fine aggregate, pale chips, worn patches and darker repairs.</summary>
    public static byte[] Asphalt() => Draw(Size, (x, y) => AsphaltAt(x, y));

    /// <summary>
    /// A road across its width (u) and 12 m along it (v): worn white edge lines, a dashed
    /// centre line, darker wheel tracks. Repeats along its length, not across.
    /// </summary>
    public static byte[] Road() => Draw(Size, (x, y) =>
    {
        float across = (x + 0.5f) / Size;
        var colour = AsphaltAt(x, y);
        // Tyres polish two tracks in each lane.
        foreach (float track in (ReadOnlySpan<float>)[0.16f, 0.36f, 0.64f, 0.84f])
        {
            float off = MathF.Abs(across - track) / 0.06f;
            if (off < 1f)
            {
                colour = colour.Scaled(1f - (0.08f * (1f - (off * off))));
            }
        }

        bool edge = x is >= 3 and <= 5 || x is >= Size - 6 and <= Size - 4;
        bool centre = x is >= (Size / 2) - 1 and <= Size / 2 && y < Size / 2;
        if (edge || centre)
        {
            // The paint is worn through where the noise is low, showing the asphalt under it.
            float wear = TileNoise.Layered(x, y, Size, 16, 2, edge ? 57 : 58);
            var paint = edge ? Color.FromHex(0xE8E6DC) : SitePalette.StrapYellow;
            colour = wear < 0.3f ? Color.Lerp(colour, paint, 0.35f) : paint.Scaled(0.92f + (0.1f * wear));
        }

        return colour;
    });

    /// <summary>Cast concrete: a panel with a dark joint along two edges, faint stains and pores.</summary>
    public static byte[] Concrete() => Draw(Size, (x, y) =>
    {
        float stain = TileNoise.Layered(x, y, Size, 4, 4, 67) - 0.5f;
        float grain = TileNoise.Grain(x, y, Size, 68) - 0.5f;
        bool pore = TileNoise.Grain(x, y, Size, 69) > 0.985f;
        var colour = Color.FromHex(0xB9B6AE).Scaled(1f + (0.12f * stain) + (0.05f * grain) - (pore ? 0.2f : 0f));
        // A sawn joint, one pixel wide with a lighter lip beside it.
        return x == 0 || y == 0 ? colour.Scaled(0.8f) : x == 1 || y == 1 ? colour.Scaled(1.04f) : colour;
    });

    /// <summary>Brick in running bond: 4 bricks by 16 courses, each brick its own shade, pale mortar.</summary>
    public static byte[] Brick() => Draw(Size, (x, y) =>
    {
        const int course = Size / 16, length = Size / 4;
        int row = y / course;
        int shifted = TileNoise.Wrap(x + (row % 2 == 0 ? 0 : length / 2), Size);
        int column = shifted / length;
        bool mortar = y % course == 0 || shifted % length == 0;
        float grain = TileNoise.Grain(x, y, Size, 81) - 0.5f;
        if (mortar)
        {
            return Color.FromHex(0xB7AE9E).Scaled(1f + (0.1f * grain));
        }

        float shade = FixedNoise.Unit(column, row, 82);
        var brick = Color.Lerp(SitePalette.Brick, Color.FromHex(0x8E3F2C), shade);
        float soot = TileNoise.Layered(x, y, Size, 4, 2, 83);
        bool lip = y % course == 1 || shifted % length == 1;
        return brick.Scaled(1f + (0.12f * grain) - (0.2f * MathF.Max(soot - 0.6f, 0f)) + (lip ? 0.08f : 0f));
    });

    /// <summary>Ripples for the river: light and dark streaks along the flow.</summary>
    public static byte[] Water() => Draw(64, (x, y) =>
    {
        float wave = TileNoise.Wave((x * 2f / 64f) + (TileNoise.Wave(y * 3f / 64f) * 0.24f));
        return Color.White.Scaled(1f + (0.08f * wave) + (0.05f * (TileNoise.Grain(x, y, 64, 79) - 0.5f)));
    });

    private static Color AsphaltAt(int x, int y)
    {
        float blotch = TileNoise.Layered(x, y, Size, 4, 3, 53) - 0.5f;
        float grain = TileNoise.Grain(x, y, Size, 54) - 0.5f;
        bool chip = TileNoise.Grain(x, y, Size, 55) > 0.96f;
        float wear = TileNoise.Layered(x, y, Size, 2, 3, 56);
        float scale = 1f + (0.12f * blotch) + (0.14f * grain) + (chip ? 0.3f : 0f);
        // Worn patches go pale where the binder has gone; patched ones are darker and smoother.
        scale += wear > 0.62f ? 0.6f * (wear - 0.62f) : wear < 0.3f ? -0.5f * (0.3f - wear) : 0f;
        return SitePalette.Asphalt.Scaled(scale);
    }

    private static byte[] Draw(int size, Func<int, int, Color> colourAt)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var colour = colourAt(x, y);
                int at = ((y * size) + x) * 4;
                pixels[at] = ToByte(colour.R);
                pixels[at + 1] = ToByte(colour.G);
                pixels[at + 2] = ToByte(colour.B);
                pixels[at + 3] = 255;
            }
        }

        return pixels;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
