/*
 * Pins down how pictures are shrunk, on plain RGBA byte arrays with no host running. Fit chooses
 * the target size and Reduce averages the pixels down to it, and each is tested alone. The
 * expected bytes follow from weighting old pixels by covered area and colour by alpha.
 */
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Web;

public class PictureScalerTests
{
    /// <summary>
    /// Each side is limited by itself, so proportions may change: 400 × 100 within 200 × 200
    /// becomes 200 × 100. Limits of 0 and -3 still give a side of 1.
    /// </summary>
    [Theory]
    [InlineData(4096, 4096, 180, 180, 180, 180)]
    [InlineData(100, 50, 180, 180, 100, 50)]
    [InlineData(400, 100, 200, 200, 200, 100)]
    [InlineData(4096, 2048, 90, 320, 90, 320)]
    [InlineData(10, 10, 0, -3, 1, 1)]
    public void A_picture_is_cut_to_the_drawn_size_on_each_side_and_never_grown(int width, int height, int mostWidth, int mostHeight, int expectedWidth, int expectedHeight) =>
        Assert.Equal((expectedWidth, expectedHeight), PictureScaler.Fit(width, height, mostWidth, mostHeight));

    [Fact]
    public void A_new_pixel_averages_the_old_pixels_it_covers_by_the_share_it_covers()
    {
        // Three grey levels across into two: the first new pixel covers one and a half old ones.
        byte[] row = [.. Grey(0), .. Grey(90), .. Grey(180)];

        var reduced = PictureScaler.Reduce(row, 3, 1, 2, 1);

        // Each new pixel spans 1.5 old ones: (0 + 90 × 0.5) / 1.5 = 30 and (90 × 0.5 + 180) / 1.5
        // = 150.
        Assert.Equal([.. Grey(30), .. Grey(150)], reduced);
    }

    [Fact]
    public void A_checkerboard_shrunk_to_one_pixel_is_its_mean_colour()
    {
        byte[] board = [.. Rgba(255, 0, 0, 255), .. Rgba(0, 0, 255, 255), .. Rgba(0, 0, 255, 255), .. Rgba(255, 0, 0, 255)];

        // Two of four pixels carry each colour, so the mean is 127.5, which has to round up to
        // 128.
        Assert.Equal(Rgba(128, 0, 128, 255), PictureScaler.Reduce(board, 2, 2, 1, 1));
    }

    [Fact]
    public void A_see_through_pixel_does_not_darken_the_colour_beside_it()
    {
        // Fully transparent black beside opaque orange: the mean is orange at half strength, not brown.
        byte[] edge = [.. Rgba(250, 120, 10, 255), .. Rgba(0, 0, 0, 0)];

        // Colour is weighted by alpha, so the clear pixel adds none; alpha itself averages to
        // 127.5 and rounds to 128.
        Assert.Equal(Rgba(250, 120, 10, 128), PictureScaler.Reduce(edge, 2, 1, 1, 1));
    }

    [Fact]
    public void A_large_plain_picture_stays_plain_at_any_size()
    {
        // Neither 1000 / 181 nor 700 / 97 is whole, so pixels are shared at the edges; weights
        // that did not add up would shift the plain colour.
        var plain = new byte[1000 * 700 * 4];
        for (int i = 0; i < plain.Length; i += 4)
        {
            (plain[i], plain[i + 1], plain[i + 2], plain[i + 3]) = (40, 120, 200, 255);
        }

        var reduced = PictureScaler.Reduce(plain, 1000, 700, 181, 97);

        Assert.Equal(181 * 97 * 4, reduced.Length);
        Assert.All(reduced.Chunk(4), pixel => Assert.Equal(Rgba(40, 120, 200, 255), pixel));
    }

    /// <summary>
    /// In turn: 15 bytes where 4 × 4 pixels need 64, a width that would grow, and a height of zero.
    /// Exceptions derived from ArgumentException pass too.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 15, 2, 2)]
    [InlineData(4, 4, 64, 5, 2)]
    [InlineData(4, 4, 64, 2, 0)]
    public void Pixels_that_do_not_match_the_size_or_a_size_that_is_not_smaller_are_refused(int width, int height, int bytes, int newWidth, int newHeight) =>
        Assert.ThrowsAny<ArgumentException>(() => PictureScaler.Reduce(new byte[bytes], width, height, newWidth, newHeight));

    private static byte[] Grey(byte level) => Rgba(level, level, level, 255);

    private static byte[] Rgba(byte r, byte g, byte b, byte a) => [r, g, b, a];
}
