using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Pictures of an arrow in a dark outline, one for each of <see cref="Directions"/> headings,
/// drawn once per run into one texture. The user interface draws pictures upright only, so an
/// arrow that turns shows the picture nearest its heading.
/// </summary>
internal static class ArrowSprites
{
    public const int Directions = 64;

    /// <summary>Pixels across one arrow's square.</summary>
    public const int CellSize = 32;

    private const int Columns = 8;
    private const int Samples = 4;

    /// <summary>The arrow pointing up, corners in units of half the square with Y up: tip, right wing, notch, left wing.</summary>
    private static readonly Vector2[] Outline = [new(0f, 0.84f), new(0.62f, -0.7f), new(0f, -0.36f), new(-0.62f, -0.7f)];

    /// <summary>The outline grown a little, for the dark rim that keeps a pale arrow visible on pale ground.</summary>
    private static readonly Vector2[] Rim = [.. Outline.Select(corner => corner * 1.18f)];

    private static readonly Color RimColor = new(0.1f, 0.1f, 0.12f);

    private static readonly RunLocal<Sprite[]?> SpritesOfRun = new();

    /// <summary>The texture all the arrows are in.</summary>
    public static Texture Texture => Sprites[0].Texture;

    /// <summary>The arrow turned clockwise from the top of the map by <paramref name="degrees"/>.</summary>
    public static Sprite For(float degrees) => Sprites[IndexFor(degrees)];

    /// <summary>Which of the drawn headings is nearest: heading <c>i</c> points <c>i × 360 / Directions</c> degrees clockwise.</summary>
    public static int IndexFor(float degrees)
    {
        if (!float.IsFinite(degrees))
        {
            return 0;
        }

        return (int)MathF.Round(EulerAngles.Wrap360(degrees) / 360f * Directions) % Directions;
    }

    private static Sprite[] Sprites => SpritesOfRun.Value ??= Draw();

    private static Sprite[] Draw()
    {
        int rows = Directions / Columns;
        int width = Columns * CellSize;
        var pixels = new byte[width * rows * CellSize * 4];
        for (int i = 0; i < Directions; i++)
        {
            DrawCell(pixels, width, CellOf(i), i * 360f / Directions);
        }

        var texture = Texture.FromPixels(width, rows * CellSize, pixels);
        var sprites = new Sprite[Directions];
        for (int i = 0; i < Directions; i++)
        {
            sprites[i] = new Sprite(texture, CellOf(i));
        }

        return sprites;
    }

    private static Rect CellOf(int index) => new(index % Columns * CellSize, index / Columns * CellSize, CellSize, CellSize);

    private static void DrawCell(byte[] pixels, int stride, Rect cell, float degrees)
    {
        int left = (int)cell.X;
        int top = (int)cell.Y;
        float radians = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        const float half = CellSize * 0.5f;
        for (int y = 0; y < CellSize; y++)
        {
            for (int x = 0; x < CellSize; x++)
            {
                int fill = 0;
                int rim = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // The sample in units of half the square, Y up, turned back to the upright arrow.
                        float u = (x + ((sx + 0.5f) / Samples) - half) / half;
                        float v = (half - (y + ((sy + 0.5f) / Samples))) / half;
                        var upright = new Vector2((u * cos) - (v * sin), (u * sin) + (v * cos));
                        fill += Inside(Outline, upright) ? 1 : 0;
                        rim += Inside(Rim, upright) ? 1 : 0;
                    }
                }

                if (rim == 0)
                {
                    continue;
                }

                var color = Color.Lerp(RimColor, Color.White, (float)fill / rim);
                int at = (((top + y) * stride) + left + x) * 4;
                pixels[at] = ToByte(color.R);
                pixels[at + 1] = ToByte(color.G);
                pixels[at + 2] = ToByte(color.B);
                pixels[at + 3] = ToByte((float)rim / (Samples * Samples));
            }
        }
    }

    /// <summary>Even-odd crossing test, which holds for the arrow's notched (not convex) outline.</summary>
    private static bool Inside(Vector2[] polygon, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
