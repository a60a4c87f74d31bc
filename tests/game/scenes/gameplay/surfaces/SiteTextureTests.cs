/*
 * Checks the painted site textures at three levels: the pixels, the cache that keeps them, and the
 * meshes they are mapped onto. The pixel tests paint through Paint with caches that have no
 * folder, then reduce the picture to brightness figures with AssertSeamless, Spread and Average,
 * all of which rest on Luma. The cache tests cover sharing within a run and, in a temporary
 * folder, reading kept files back and replacing damaged ones. A fingerprint over the pictures ties
 * their pixels to the painting version.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay.Surfaces;

public class SiteTextureTests
{
    /// <summary>Every painted picture, by its cache name; the road repeats only along its length.</summary>
    public static TheoryData<string, bool> Pictures => new()
    {
        { "earth", true }, { "grass", true }, { "sand", true }, { "gravel", true }, { "asphalt", true },
        { "concrete", true }, { "brick", true }, { "water", true }, { "road", false },
    };

    /// <summary>
    /// Joins a cache name to its painter and size; water is painted at 64, the others here at
    /// SiteTexturePainter.Size. A name added to Pictures needs an arm here too, or the tests that
    /// walk the list throw.
    /// </summary>
    private static Texture Paint(SiteTextureCache cache, string name) => name switch
    {
        "earth" => cache.Get(name, SiteTexturePainter.Size, SiteTexturePainter.Earth),
        "grass" => cache.Get(name, SiteTexturePainter.Size, SiteTexturePainter.Grass),
        "sand" => cache.Get(name, SiteTexturePainter.Size, SiteTexturePainter.Sand),
        "gravel" => cache.Get(name, SiteTexturePainter.Size, SiteTexturePainter.Gravel),
        "asphalt" => cache.Get(name, SiteTexturePainter.Size, SiteTexturePainter.Asphalt),
        "concrete" => cache.Get(name, SiteTexturePainter.Size, SiteTexturePainter.Concrete),
        "brick" => cache.Get(name, SiteTexturePainter.Size, SiteTexturePainter.Brick),
        "water" => cache.Get(name, 64, SiteTexturePainter.Water),
        "road" => cache.Get(name, SiteTexturePainter.Size, SiteTexturePainter.Road),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_meets_itself_at_its_edges_has_grain_and_comes_out_the_same_twice(string name, bool acrossToo)
    {
        // Each painting gets its own cache, because a shared one could hand back the first texture
        // and the comparison would prove nothing.
        var first = Paint(new SiteTextureCache(), name);
        var second = Paint(new SiteTextureCache(), name);
        Assert.True(first.Pixels.SequenceEqual(second.Pixels), $"{name}: two paintings differ");
        Assert.True(first.Mipmapped, $"{name}: drawn without mipmaps it would shimmer far off");

        // Last row against the first (and last column against the first): no harsher a step than any two neighbouring rows inside.
        AssertSeamless(name, "bottom meets top", first, (x, y) => (x, y));
        // Swapping x and y turns the row check into a column check. This works as long as the
        // picture is square, since AssertSeamless takes its line count from the height and the
        // line length from the width.
        if (acrossToo)
        {
            AssertSeamless(name, "right meets left", first, (x, y) => (y, x));
        }

        Assert.True(Spread(first) > 2f, $"{name}: a flat picture (spread {Spread(first):F1})");
    }

    [Fact]
    public void The_road_carries_its_edge_lines_and_the_machine_paint_is_lighter_at_the_edges_and_dirtier_low_down()
    {
        var road = Paint(new SiteTextureCache(), "road");
        // Column 4 lies on the edge line and column 30 on bare asphalt, both in row 64; the gap of
        // 80 is on a brightness scale of 0 to 255.
        Assert.True(Brightness(road, 4, 64) > Brightness(road, 30, 64) + 80f, "the white edge line stands out of the asphalt");

        var paint = new SiteTextureCache().Get("paintwork", SiteTexturePainter.PaintSize, SiteTexturePainter.Paintwork);
        // The rim is the first row and the body a patch well inside. The low end of the paint is
        // the first columns, not the last rows, and its sample leaves out the rows near the top
        // and bottom so that the bright rim does not lift the average.
        float rim = Average(paint, (x, y) => y == 0);
        float body = Average(paint, (x, y) => x > 40 && y is > 20 and < 44);
        float low = Average(paint, (x, y) => x < 6 && y is > 10 and < 54);
        Assert.True(rim > body + 10f, $"worn rim {rim:F0} against body {body:F0}");
        Assert.True(low < body - 10f, $"grime low down {low:F0} against body {body:F0}");
    }

    [Fact]
    public void A_run_paints_each_picture_once_and_every_material_shares_it()
    {
        using var host = HeadlessHost.Create();
        host.Start();
        var first = SiteTextures.Brick();
        // The count is taken after the first brick request, so any further painting by the calls
        // below would show as a difference.
        int painted = SiteTextureCache.ForRun().Painted;
        Assert.Same(first, SiteTextures.Brick());
        var kit = new SiteKit();
        Assert.Same(first, kit.Clad(SiteSurface.Brick).Texture);
        // A tinted material still uses the same texture, so another brick colour costs no further
        // painting.
        Assert.Same(first, kit.Clad(SiteSurface.Brick, SitePalette.DarkBrick).Texture);
        Assert.Equal(painted, SiteTextureCache.ForRun().Painted);
        Assert.Same(SiteTextureCache.ForRun(), SiteTextureCache.ForRun());
    }

    [Fact]
    public void A_kept_file_reads_back_the_same_pixels_without_painting_and_a_damaged_one_is_painted_again_with_one_line()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-textures-").FullName;
        try
        {
            var lines = new List<string>();
            var writer = new SiteTextureCache(folder, lines.Add);
            var painted = writer.Get("gravel", SiteTexturePainter.Size, SiteTexturePainter.Gravel);
            Assert.Equal(1, writer.Painted);
            string file = writer.FileOf("gravel")!;
            Assert.True(File.Exists(file));
            // With the version in its name, a file kept under an older version is not the one
            // looked for after the version is raised.
            Assert.Contains($"-v{SiteTextureCache.PaintingVersion}", file, StringComparison.Ordinal);

            var reader = new SiteTextureCache(folder, lines.Add);
            // The painter throws, so the call can succeed only if the pixels come from the kept
            // file.
            var read = reader.Get("gravel", SiteTexturePainter.Size, () => throw new InvalidOperationException("painted although kept"));
            Assert.Equal(0, reader.Painted);
            Assert.Equal(1, reader.ReadFromDisk);
            Assert.True(painted.Pixels.SequenceEqual(read.Pixels));
            Assert.Empty(lines);

            // Three kinds of damage: a file cut to 1000 bytes, one changed byte in a file of
            // unchanged length, and text in place of the picture. XOR with a non-zero value
            // changes the byte whatever it was. Each pass starts from a sound file, because the
            // one before it had the picture written back.
            foreach (var damage in new Action<string>[]
            {
                path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..1000]),
                path => { var bytes = File.ReadAllBytes(path); bytes[5000] ^= 0x5A; File.WriteAllBytes(path, bytes); },
                path => File.WriteAllText(path, "not a picture"),
            })
            {
                damage(file);
                // Cleared on each pass, so that Assert.Single counts only the message this damage
                // causes.
                lines.Clear();
                var mended = new SiteTextureCache(folder, lines.Add);
                var again = mended.Get("gravel", SiteTexturePainter.Size, SiteTexturePainter.Gravel);
                Assert.Equal(1, mended.Painted);
                Assert.True(painted.Pixels.SequenceEqual(again.Pixels));
                var line = Assert.Single(lines);
                Assert.Contains("damaged", line, StringComparison.Ordinal);
                // The painted pixels went back to disk: the next run reads them without a word.
                var next = new SiteTextureCache(folder, lines.Add);
                next.Get("gravel", SiteTexturePainter.Size, SiteTexturePainter.Gravel);
                Assert.Equal(1, next.ReadFromDisk);
                Assert.Single(lines);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Kept files are named by <see cref="SiteTextureCache.PaintingVersion"/>: a change to any
    /// painting that leaves the version as it was would have players see the old pictures. When
    /// this fails, raise the version and put the new fingerprint here.
    /// </summary>
    [Fact]
    public void A_change_to_the_paintings_comes_with_a_new_painting_version()
    {
        var cache = new SiteTextureCache();
        // This is the 32-bit FNV-1a hash: XOR in a byte, then multiply by the prime, letting the
        // product wrap. The result depends on byte order, so reordering Pictures changes the
        // fingerprint even when no painting has changed.
        uint hash = 2166136261;
        foreach (var name in Pictures.Select(row => (string)row[0]!))
        {
            foreach (byte b in Paint(cache, name).Pixels)
            {
                hash = (hash ^ b) * 16777619;
            }
        }

        // The machine paint is not in Pictures, so it is hashed separately, after the others.
        foreach (byte b in cache.Get("paintwork", SiteTexturePainter.PaintSize, SiteTexturePainter.Paintwork).Pixels)
        {
            hash = (hash ^ b) * 16777619;
        }

        Assert.Equal((1, 3081614467u), (SiteTextureCache.PaintingVersion, hash));
    }

    [Fact]
    public void Mapped_shapes_keep_the_grain_the_same_size_on_small_and_big_pieces()
    {
        var kit = new SiteKit();
        const float tile = 1.2f;
        // One small piece and one long one. With a tile of 1.2 m, a 3.6 m edge must span 3 texture
        // units and a 14 m edge about 11.67.
        foreach (var size in new[] { new Vector3(0.7f, 1.8f, 3.6f), new Vector3(14f, 1.8f, 0.7f) })
        {
            var mesh = kit.Mapped(PrimitiveShape.Box, size, tile);
            // Vertices are read four to a face, and the face's first normal stands for all four.
            for (int i = 0; i + 3 < mesh.Vertices.Count; i += 4)
            {
                // Each face: texture units per metre along its edges is 1/tile, whatever the piece's size.
                for (int corner = 0; corner < 2; corner++)
                {
                    // Mesh vertices are in the unscaled shape's space, so they are multiplied by
                    // the size to give metres.
                    var a = mesh.Vertices[i + corner] * size;
                    var b = mesh.Vertices[i + corner + 1] * size;
                    float metres = Vector3.Distance(a, b);
                    float units = Vector2.Distance(mesh.Uv[i + corner], mesh.Uv[i + corner + 1]);
                    Assert.Equal(metres / tile, units, 3);
                }

                // Sides run their v down the wall, so brick courses lie level.
                var normal = mesh.Normals[i];
                // Only upright faces are checked; the top and bottom have normals along Y and no
                // up or down for v to follow.
                if (MathF.Abs(normal.Y) < 0.5f)
                {
                    int top = Enumerable.Range(i, 4).MaxBy(v => mesh.Vertices[v].Y);
                    int bottom = Enumerable.Range(i, 4).MinBy(v => mesh.Vertices[v].Y);
                    Assert.True(mesh.Uv[top].Y < mesh.Uv[bottom].Y);
                }
            }

            // Asking again with the same shape, size and tile must give the same mesh object, not
            // an equal copy.
            Assert.Same(mesh, kit.Mapped(PrimitiveShape.Box, size, tile));
        }
    }

    /// <summary>
    /// Compares the step from the last line back to the first with the harshest step between
    /// neighbouring lines inside, allowing a tenth more plus one brightness unit: if the harshest
    /// is 5, the seam may be up to 6.5. The at function turns a position along a line and a line
    /// number into a pixel, so the same code serves rows and columns.
    /// </summary>
    private static void AssertSeamless(string name, string seamName, Texture texture, Func<int, int, (int X, int Y)> at)
    {
        int lines = texture.Height;
        float harshest = Enumerable.Range(0, lines - 1).Max(line => EdgeStep(texture, at, line, line + 1));
        float seam = EdgeStep(texture, at, lines - 1, 0);
        Assert.True(seam <= (harshest * 1.1f) + 1f, $"{name}: {seamName} {seam:F1} apart, the harshest step inside {harshest:F1}");
    }

    /// <summary>
    /// Averages the absolute brightness difference over the whole line, so a single odd pixel
    /// weighs little.
    /// </summary>
    private static float EdgeStep(Texture texture, Func<int, int, (int X, int Y)> at, int lineA, int lineB)
    {
        float sum = 0f;
        int count = texture.Width;
        for (int i = 0; i < count; i++)
        {
            var (ax, ay) = at(i, lineA);
            var (bx, by) = at(i, lineB);
            sum += MathF.Abs(Luma(texture, ax, ay) - Luma(texture, bx, by));
        }

        return sum / count;
    }

    /// <summary>
    /// Mean absolute distance from the average brightness; a picture of one colour gives about
    /// zero.
    /// </summary>
    private static float Spread(Texture texture)
    {
        float mean = Average(texture, (_, _) => true), sum = 0f;
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                sum += MathF.Abs(Luma(texture, x, y) - mean);
            }
        }

        return sum / (texture.Width * texture.Height);
    }

    /// <summary>
    /// The condition must pick at least one pixel. With none, the division gives NaN, and the
    /// comparisons made with it fail.
    /// </summary>
    private static float Average(Texture texture, Func<int, int, bool> where)
    {
        float sum = 0f;
        int count = 0;
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                if (where(x, y))
                {
                    sum += Luma(texture, x, y);
                    count++;
                }
            }
        }

        return sum / count;
    }

    private static float Brightness(Texture texture, int x, int y) => Luma(texture, x, y);

    /// <summary>
    /// Pixels lie row by row, four bytes each, and the fourth is ignored. In a picture 64 wide, x 2
    /// and y 1 start at byte (64 + 2) * 4 = 264. The weights add up to 1, so the result stays
    /// between 0 and 255.
    /// </summary>
    private static float Luma(Texture texture, int x, int y)
    {
        int at = ((y * texture.Width) + x) * 4;
        var pixels = texture.Pixels;
        return (0.3f * pixels[at]) + (0.59f * pixels[at + 1]) + (0.11f * pixels[at + 2]);
    }
}
