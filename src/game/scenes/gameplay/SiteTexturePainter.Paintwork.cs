using Floodwall.Platform;

namespace Floodwall.Scenes;

internal static partial class SiteTexturePainter
{
    /// <summary>The paint's own shade away from wear and dirt; the worn edges go up to full brightness.</summary>
    public const float PaintBody = 0.88f;

    /// <summary>
    /// Machine paint, multiplied into a part's colour over each face of a box: a slightly darker
    /// body, lighter chipped edges where hands and stones rub, and grime on the low side. A box
    /// face's u runs up its side (the first columns are the bottom), so the dirt sits low down.
    /// </summary>
    public static byte[] Paintwork() => Draw(PaintSize, (x, y) =>
    {
        const int last = PaintSize - 1;
        float rim = Math.Min(Math.Min(x, last - x), Math.Min(y, last - y)) / (float)PaintSize;
        float chips = TileNoise.Layered(x, y, PaintSize, 8, 2, 91);
        float grain = TileNoise.Grain(x, y, PaintSize, 92) - 0.5f;
        float shade = PaintBody + (0.03f * grain);
        if (rim < 0.035f + (0.05f * chips))
        {
            shade = 1f;
        }
        else if (chips > 0.78f && rim < 0.12f)
        {
            shade = 0.96f;
        }

        var colour = new Color(shade, shade, shade);
        // Grime fades up from the bottom fifth, a little uneven.
        float low = 1f - (x / (float)(PaintSize * 0.22f));
        float grime = low * (0.7f + (0.3f * TileNoise.Layered(x, y, PaintSize, 2, 2, 93)));
        return grime > 0f ? Color.Lerp(colour, Color.FromHex(0x8C7A62).Scaled(shade), Math.Clamp(grime * 0.4f, 0f, 0.4f)) : colour;
    });
}
