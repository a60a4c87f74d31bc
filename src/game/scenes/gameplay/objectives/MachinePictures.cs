/*
 * Paints small pictures of the levels' machines in memory, from rectangles, ellipses and lines.
 * ForLevel chooses the machine, and Picture fills a background, has Draw add the shapes and lays a
 * striped frame on top before making a texture. Pixels runs the same painting but returns the raw
 * bytes. The nested Painter owns the buffer for one picture, and later shapes cover earlier ones,
 * so the order of calls decides what is seen.
 */
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The pictures of the briefing and the mission box: a hazard-framed site sign with the machine
/// the level is played with drawn on it in a few flat shapes, so each level's card says at a
/// glance what the player is about to drive.
/// </summary>
public static class MachinePictures
{
    public enum Machine
    {
        Sign,
        RodsTruck,
        PieceTruck,
        Bulldozer,
        Excavator,
        TowerCrane,
        Mixer,
        Roller,
        Forklift,
        MobileCrane,
    }

    /// <summary>
    /// Side of the square in pixels. The coordinates in Draw are written for this grid and do not
    /// scale with it.
    /// </summary>
    private const int Size = 48;

    /// <summary>
    /// Background colour, also used to cut the gap in the sign's wall.
    /// </summary>
    private static readonly Color Field = Color.FromHex(0xF6D98A);
    private static readonly Color Dark = SitePalette.SignBlack;
    private static readonly Color Body = Color.FromHex(0xE8A317);
    private static readonly Color Steel = SitePalette.Steel;
    private static readonly Color Glass = Color.FromHex(0x8EC9E8);
    private static readonly Color Concrete = Color.FromHex(0xA9A59C);
    private static readonly Color Rust = SitePalette.RodRust;
    private static readonly Color Water = SitePalette.RiverBlue;

    /// <summary>The machine that level <paramref name="level"/> is played with (the sign outside 1 to 11).</summary>
    public static Machine ForLevel(int level) => level switch
    {
        1 => Machine.RodsTruck,
        2 => Machine.PieceTruck,
        3 => Machine.Bulldozer,
        4 => Machine.Excavator,
        5 or 9 => Machine.TowerCrane,
        6 or 10 => Machine.Mixer,
        7 => Machine.Roller,
        8 => Machine.Forklift,
        11 => Machine.MobileCrane,
        _ => Machine.Sign,
    };

    /// <summary>The plain site sign: a wall over water.</summary>
    public static Texture Sign() => Picture(Machine.Sign);

    /// <summary>
    /// Paints a new texture on each call, with no cache, so a caller that shows it in several
    /// places should share the result. The frame goes on last and covers the outer 4 pixels, which
    /// leaves columns and rows 4 to 43 for the machine.
    /// </summary>
    public static Texture Picture(Machine machine)
    {
        var canvas = new Painter(Size);
        canvas.Fill(0, 0, Size, Size, Field);
        Draw(canvas, machine);
        canvas.Frame(4, Dark, UiStyle.Accent);
        var texture = Texture.FromPixels(Size, Size, canvas.Pixels);
        texture.Smooth = false;
        return texture;
    }

    /// <summary>The pixels of <paramref name="machine"/>'s picture, for checking them.</summary>
    public static byte[] Pixels(Machine machine)
    {
        // Keep these steps the same as in Picture, or a check of these bytes no longer covers what
        // the player sees.
        var canvas = new Painter(Size);
        canvas.Fill(0, 0, Size, Size, Field);
        Draw(canvas, machine);
        canvas.Frame(4, Dark, UiStyle.Accent);
        return canvas.Pixels;
    }

    /// <summary>
    /// Coordinates count from the top left, with y growing downwards. A machine without a case here
    /// would leave just the background and the frame.
    /// </summary>
    private static void Draw(Painter p, Machine machine)
    {
        // Ground line and wheels sit on row 38; each machine stands on it.
        const int Ground = 38;
        switch (machine)
        {
            case Machine.Sign:
                p.Fill(10, 24, 28, 12, Steel);
                // Painted in the background colour after the wall, which opens a notch in its top
                // edge.
                p.Fill(21, 24, 6, 5, Field);
                p.Fill(6, 36, 36, 5, Water);
                break;
            case Machine.RodsTruck:
            case Machine.PieceTruck:
                p.Fill(30, 20, 10, 14, Body);
                p.Fill(33, 22, 6, 5, Glass);
                p.Fill(8, 28, 23, 5, Steel);
                if (machine == Machine.RodsTruck)
                {
                    // Three one-pixel rods on rows 22, 24 and 26, with a gap between them, just
                    // above the bed that starts at row 28.
                    for (int row = 0; row < 3; row++)
                    {
                        p.Fill(8, 22 + (row * 2), 22, 1, Rust);
                    }
                }
                else
                {
                    // Covers rows 14 to 27, so the piece rests on the bed's top row, 28.
                    p.Fill(12, 14, 14, 14, Concrete);
                }

                Wheels(p, Ground, 13, 35);
                break;
            case Machine.Bulldozer:
                p.Fill(14, 22, 18, 9, Body);
                p.Fill(20, 15, 9, 8, Body);
                p.Fill(22, 17, 5, 4, Glass);
                p.Fill(6, 20, 4, 16, Steel);
                // Joins the blade, whose last column is 9, to the body, which starts at column 14.
                p.Fill(10, 27, 5, 2, Steel);
                p.Fill(12, 31, 24, 6, Dark);
                break;
            case Machine.Excavator:
                p.Fill(10, 31, 24, 6, Dark);
                p.Fill(12, 23, 18, 8, Body);
                p.Fill(13, 17, 7, 7, Body);
                p.Fill(14, 18, 4, 4, Glass);
                // The boom ends at (34, 11), where the next line starts, so the two arms meet. The
                // second ends at row 22, where the bucket begins. Move these points together.
                p.Line(26, 23, 34, 11, 3, Body);
                p.Line(34, 11, 40, 22, 2, Body);
                p.Fill(37, 22, 6, 5, Steel);
                break;
            case Machine.TowerCrane:
                p.Fill(14, 12, 4, 27, Body);
                p.Fill(6, 10, 36, 3, Body);
                p.Fill(6, 13, 6, 4, Steel);
                p.Fill(15, 6, 2, 4, Body);
                // The rope starts at row 13, right under the jib, and stops at row 25, above the
                // load. Column 33 is the middle of the load's columns 29 to 37.
                p.Fill(33, 13, 1, 13, Dark);
                p.Fill(29, 26, 9, 6, Water);
                break;
            case Machine.Mixer:
                p.Fill(32, 21, 8, 13, Body);
                p.Fill(34, 23, 5, 5, Glass);
                p.Fill(8, 29, 25, 4, Steel);
                // Drawn after the bed so the drum overlaps it; the steel stripe must follow or the
                // drum would hide it.
                p.Ellipse(19, 23, 11, 7, Concrete);
                p.Line(10, 20, 28, 27, 1, Steel);
                Wheels(p, Ground, 13, 35);
                break;
            case Machine.Roller:
                // The two rollers differ in size, so they are placed without Wheels: 31 + 7 and 33
                // + 5 both put the lowest row at 38.
                p.Ellipse(12, 31, 7, 7, Steel);
                p.Fill(16, 20, 18, 9, Body);
                p.Fill(22, 13, 9, 8, Body);
                p.Fill(24, 15, 5, 4, Glass);
                p.Ellipse(34, 33, 5, 5, Dark);
                break;
            case Machine.Forklift:
                p.Fill(18, 22, 16, 11, Body);
                p.Fill(22, 13, 10, 10, Steel);
                p.Fill(24, 15, 6, 6, Glass);
                p.Fill(14, 10, 3, 28, Steel);
                p.Fill(6, 35, 10, 2, Dark);
                // Rows 29 to 34 set the load directly on the forks, which start at row 35.
                p.Fill(7, 29, 8, 6, Concrete);
                Wheels(p, Ground, 20, 31);
                break;
            case Machine.MobileCrane:
                p.Fill(6, 27, 34, 6, Body);
                p.Fill(32, 20, 8, 7, Body);
                p.Fill(34, 22, 4, 3, Glass);
                p.Line(14, 26, 36, 8, 3, Steel);
                p.Fill(36, 8, 1, 14, Dark);
                Wheels(p, Ground, 11, 21, 33);
                break;
        }
    }

    /// <summary>
    /// Draws one wheel per centre column. With ground 38 the centre row is 35 and the radius 4, so
    /// a wheel covers rows 31 to 39.
    /// </summary>
    private static void Wheels(Painter p, int ground, params int[] centres)
    {
        foreach (int x in centres)
        {
            p.Ellipse(x, ground - 3, 4, 4, Dark);
        }
    }

    /// <summary>A square of RGBA pixels, row 0 on top, with the few shapes the pictures need.</summary>
    private sealed class Painter(int size)
    {
        /// <summary>
        /// Four bytes per pixel, 9216 for a side of 48. Unpainted pixels stay transparent, and
        /// callers get the live array rather than a copy.
        /// </summary>
        public byte[] Pixels { get; } = new byte[size * size * 4];

        /// <summary>
        /// Paints from x up to but not including x + width, likewise for rows. Parts outside the
        /// square are clipped, and a zero or negative size paints nothing.
        /// </summary>
        public void Fill(int x, int y, int width, int height, Color color)
        {
            for (int row = Math.Max(0, y); row < Math.Min(size, y + height); row++)
            {
                for (int column = Math.Max(0, x); column < Math.Min(size, x + width); column++)
                {
                    Set(column, row, color);
                }
            }
        }

        public void Ellipse(int cx, int cy, int rx, int ry, Color color)
        {
            for (int row = cy - ry; row <= cy + ry; row++)
            {
                for (int column = cx - rx; column <= cx + rx; column++)
                {
                    // The extra half pixel rounds the ends: at radius 4 the outermost row is five
                    // pixels wide instead of one. It also avoids dividing by zero for a radius of
                    // 0.
                    float dx = (column - cx) / (rx + 0.5f), dy = (row - cy) / (ry + 0.5f);
                    if ((dx * dx) + (dy * dy) <= 1f && column >= 0 && row >= 0 && column < size && row < size)
                    {
                        Set(column, row, color);
                    }
                }
            }
        }

        /// <summary>
        /// Stamps a square at each step along the longer axis, so no gap appears: (26, 23) to (34,
        /// 11) takes 12 steps, 13 stamps. An even thickness sits one pixel further to the left and
        /// top.
        /// </summary>
        public void Line(int x0, int y0, int x1, int y1, int thickness, Color color)
        {
            int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
            for (int i = 0; i <= steps; i++)
            {
                // A line of zero length still stamps one square; the test avoids 0 / 0.
                float t = steps == 0 ? 0f : (float)i / steps;
                int x = (int)MathF.Round(float.Lerp(x0, x1, t)), y = (int)MathF.Round(float.Lerp(y0, y1, t));
                Fill(x - (thickness / 2), y - (thickness / 2), thickness, thickness, color);
            }
        }

        /// <summary>A hazard-striped frame <paramref name="width"/> pixels wide round the edge.</summary>
        public void Frame(int width, Color dark, Color light)
        {
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    if (x < width || y < width || x >= size - width || y >= size - width)
                    {
                        // Pixels with equal x + y share a colour, which gives diagonal stripes:
                        // sums 0 to 3 are light, 4 to 7 dark, then it repeats.
                        Set(x, y, ((x + y) / 4) % 2 == 0 ? light : dark);
                    }
                }
            }
        }

        /// <summary>
        /// Does no bounds check, so callers must clip first: a column past the edge would land in
        /// the next row. Colour channels are expected in 0 to 1, and the pixel becomes opaque.
        /// </summary>
        private void Set(int x, int y, Color color)
        {
            // Rows lie one after another: at side 48, pixel (1, 2) starts at byte (96 + 1) * 4 =
            // 388.
            int at = ((y * size) + x) * 4;
            Pixels[at] = (byte)(color.R * 255f);
            Pixels[at + 1] = (byte)(color.G * 255f);
            Pixels[at + 2] = (byte)(color.B * 255f);
            Pixels[at + 3] = 255;
        }
    }
}
