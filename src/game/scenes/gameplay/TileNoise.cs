namespace Floodwall.Scenes;

/// <summary>
/// Noise for pictures that repeat: every pattern wraps at the picture's edges, so a texture tiles
/// without a seam. Built on <see cref="FixedNoise"/>, so the same seed paints the same picture.
/// </summary>
internal static class TileNoise
{
    /// <summary>Smooth value noise 0..1 on <paramref name="cells"/> cells across a picture <paramref name="size"/> pixels wide.</summary>
    public static float Value(float x, float y, int size, int cells, int seed) => Value(x, y, size, cells, cells, seed);

    /// <summary>Value noise with its own number of cells each way, for grain stretched along one axis (grass blades).</summary>
    public static float Value(float x, float y, int size, int cellsAcross, int cellsDown, int seed)
    {
        float fx = x * cellsAcross / size, fy = y * cellsDown / size;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = Ease(fx - x0), ty = Ease(fy - y0);
        float a = Corner(x0, y0, cellsAcross, cellsDown, seed), b = Corner(x0 + 1, y0, cellsAcross, cellsDown, seed);
        float c = Corner(x0, y0 + 1, cellsAcross, cellsDown, seed), d = Corner(x0 + 1, y0 + 1, cellsAcross, cellsDown, seed);
        return float.Lerp(float.Lerp(a, b, tx), float.Lerp(c, d, tx), ty);
    }

    /// <summary>Several octaves of <see cref="Value"/>, each twice as fine and half as strong; 0..1.</summary>
    public static float Layered(float x, float y, int size, int cells, int octaves, int seed)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int octave = 0; octave < octaves; octave++)
        {
            sum += Value(x, y, size, cells << octave, seed + (octave * 101)) * weight;
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    /// <summary>
    /// Cells round scattered points (one per grid square, wrapped): the distance to the nearest
    /// point and to the second nearest, in cell widths, and which point is nearest.
    /// </summary>
    public static (float Nearest, float Second, int Id) Cells(float x, float y, int size, int cells, int seed)
    {
        float cell = size / (float)cells;
        float fx = x / cell, fy = y / cell;
        int cx = (int)MathF.Floor(fx), cy = (int)MathF.Floor(fy);
        float nearest = float.MaxValue, second = float.MaxValue;
        int id = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = cx + dx, gy = cy + dy;
                int wx = Wrap(gx, cells), wy = Wrap(gy, cells);
                float px = gx + 0.15f + (0.7f * FixedNoise.Unit(wx, wy, seed));
                float py = gy + 0.15f + (0.7f * FixedNoise.Unit(wx, wy, seed + 1));
                float distance = MathF.Sqrt(((fx - px) * (fx - px)) + ((fy - py) * (fy - py)));
                if (distance < nearest)
                {
                    second = nearest;
                    nearest = distance;
                    id = (wy * cells) + wx;
                }
                else if (distance < second)
                {
                    second = distance;
                }
            }
        }

        return (nearest, second, id);
    }

    /// <summary>A fixed 0..1 grain per pixel, wrapped so the picture's last column meets its first.</summary>
    public static float Grain(int x, int y, int size, int seed) => FixedNoise.Unit(Wrap(x, size), Wrap(y, size), seed);

    /// <summary>
    /// A sine-like wave of <paramref name="turns"/> whole turns (Bhaskara's curve): plain arithmetic,
    /// so the pictures come out byte for byte the same on every system, unlike a library sine.
    /// </summary>
    public static float Wave(float turns)
    {
        float f = turns - MathF.Floor(turns);
        float x = f < 0.5f ? 2f * f : (2f * f) - 1f;
        float half = 16f * x * (1f - x) / (5f - (4f * x * (1f - x)));
        return f < 0.5f ? half : -half;
    }

    public static int Wrap(int value, int period) => ((value % period) + period) % period;

    private static float Corner(int x, int y, int cellsAcross, int cellsDown, int seed) => FixedNoise.Unit(Wrap(x, cellsAcross), Wrap(y, cellsDown), seed);

    private static float Ease(float t) => t * t * (3f - (2f * t));
}
