using System.Numerics;

namespace Floodwall.Platform.Tests.Minimap;

public class ArrowSpritesTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    [InlineData(-90f)]
    [InlineData(725f)]
    public void Each_arrow_points_clockwise_from_the_top_by_its_heading(float degrees)
    {
        using var host = HeadlessHost.Create();
        var sprite = ArrowSprites.For(degrees);
        float radians = degrees * MathF.PI / 180f;
        // Screen directions: x right, y down.
        var ahead = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));

        Assert.True(Alpha(sprite, ahead * 0.6f) > 200, "the tip is solid");
        Assert.Equal(0, Alpha(sprite, -ahead * 0.75f));
        // The middle is the arrow's own colour, white, so the item's colour tints it.
        Assert.Equal(255, Pixel(sprite, Vector2.Zero)[0]);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(5.5f, 1)]
    [InlineData(359f, 0)]
    [InlineData(-5.625f, 63)]
    [InlineData(float.NaN, 0)]
    public void A_heading_picks_the_nearest_drawn_direction(float degrees, int index) =>
        Assert.Equal(index, ArrowSprites.IndexFor(degrees));

    /// <summary>The alpha at a point of the arrow's square, in units of half the square from its middle.</summary>
    private static int Alpha(Sprite sprite, Vector2 at) => Pixel(sprite, at)[3];

    private static byte[] Pixel(Sprite sprite, Vector2 at)
    {
        var cell = sprite.Region!.Value;
        float half = cell.Width * 0.5f;
        int x = (int)(cell.X + half + (at.X * half));
        int y = (int)(cell.Y + half + (at.Y * half));
        int index = ((y * sprite.Texture.Width) + x) * 4;
        return sprite.Texture.Pixels.Slice(index, 4).ToArray();
    }
}
