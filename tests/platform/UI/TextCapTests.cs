using System.Numerics;

namespace Floodwall.Platform.Tests.UI;

public class TextCapTests
{
    [Theory]
    [InlineData("", 5, "")]
    [InlineData("short", 5, "short")]
    [InlineData("longer", 5, "long…")]
    // Spaces before the cut show nothing, so the mark follows the last word.
    [InlineData("ab   cdef", 6, "ab…")]
    [InlineData("anything", 1, "…")]
    // A character of two UTF-16 units is kept whole or left out, never halved.
    [InlineData("abc\U0001F3D7def", 5, "abc…")]
    [InlineData("abc\U0001F3D7def", 6, "abc\U0001F3D7…")]
    public void Text_over_the_capacity_is_cut_to_it_with_an_ellipsis(string text, int capacity, string expected)
    {
        string cut = TextCap.Cut(text, capacity);

        Assert.Equal(expected, cut);
        Assert.True(cut.Length <= Math.Max(capacity, 1));
    }

    [Theory]
    // width × height in canvas units, font size, line spacing: lines that fit × characters of the narrowest glyph per line
    [InlineData(200f, 24f, 20f, 1.2f, 1 * 50)]
    [InlineData(200f, 50f, 20f, 1.2f, 2 * 50)]
    [InlineData(200f, 0f, 20f, 1.2f, 1 * 50)]
    [InlineData(0f, 0f, 20f, 1.2f, 1)]
    public void A_labels_capacity_follows_its_rectangle_and_font(float width, float height, float fontSize, float spacing, int expected)
    {
        using var host = HeadlessHost.Create(new SceneCatalog().Add("Screen", _ => { }));
        host.Start("Screen");
        var canvas = UiBuilder.Canvas("Canvas");
        var label = UiBuilder.Label(canvas, "", fontSize);
        label.LineSpacing = spacing;
        label.RectTransform().Pin(Anchors.Center, Vector2.Zero, new Vector2(width, height));

        Assert.Equal(expected, TextCap.Capacity(label));
        Assert.Equal(new string('x', expected), TextCap.Fit(label, new string('x', expected)));
        Assert.Equal(expected, TextCap.Fit(label, new string('x', 10_000)).Length);
    }
}
