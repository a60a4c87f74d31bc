using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.UI;

public class TextLayoutTests
{
    // Every character 10 pixels wide at font size 10: a line of width 100 holds ten characters.
    private const float Size = 10f;
    private static readonly ApproximateTextMeasurer Measurer = new(widthPerEm: 1f);

    [Theory]
    [InlineData("the quick brown fox", 100f, new[] { "the quick", "brown fox" })]
    [InlineData("fits whole", 100f, new[] { "fits whole" })]
    // Spaces at a break are dropped, however many.
    [InlineData("aaaa    bbbb   ", 60f, new[] { "aaaa", "bbbb" })]
    // A word wider than the line is broken between characters, and the next word may follow its tail.
    [InlineData("go abcdefghijklmno ok", 100f, new[] { "go", "abcdefghij", "klmno ok" })]
    [InlineData("abcdefghijklmnopqrstuvwxy", 100f, new[] { "abcdefghij", "klmnopqrst", "uvwxy" })]
    // Line breaks always break, even in text that fits, and keep empty lines.
    [InlineData("one\ntwo\n\nthree", 100f, new[] { "one", "two", "", "three" })]
    [InlineData("one\r\ntwo", 100f, new[] { "one", "two" })]
    [InlineData("first line is long\nend", 80f, new[] { "first", "line is", "long", "end" })]
    public void Wrapping_breaks_at_spaces_and_line_breaks(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Wrap(text, Size, width, wrap: true, Measurer));
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_break()
    {
        Assert.Equal(["a long line that runs on", "b"], TextLayout.Wrap("a long line that runs on\nb", Size, 50f, wrap: false, Measurer));
    }

    [Theory]
    // horizontal, vertical, left x expected, top y expected; lines 12 px apart in a 100 × 60 box at (20, 30)
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 20f, 31f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Top, 45f, 31f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Top, 70f, 31f)]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Middle, 20f, 49f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 70f, 67f)]
    public void Alignment_places_each_line_in_the_rectangle(HorizontalAlignment horizontal, VerticalAlignment vertical, float x, float y)
    {
        var box = new Rect(20f, 30f, 100f, 60f);

        var block = TextLayout.Arrange("hello\nfar", box, Size, 12f, horizontal, vertical, wrap: true, TextOverflow.Overflow, Measurer);

        // The first line is "hello" (50 px); the second, "far" (30 px), sits one line lower with its own alignment.
        Assert.Equal(["hello", "far"], block.Lines.Select(l => l.Text));
        Assert.Equal(x, block.Lines[0].X, 0.001f);
        Assert.Equal(y, block.Lines[0].Y, 0.001f);
        Assert.Equal(50f, block.Lines[0].Width, 0.001f);
        float secondX = horizontal switch
        {
            HorizontalAlignment.Center => 55f,
            HorizontalAlignment.Right => 90f,
            _ => 20f,
        };
        Assert.Equal(secondX, block.Lines[1].X, 0.001f);
        Assert.Equal(y + 12f, block.Lines[1].Y, 0.001f);
    }

    [Theory]
    // text, box width, box height (lines are 12 px), lines expected
    [InlineData("the quick brown fox jumps", 100f, 24f, new[] { "the quick", "brown fox…" })]
    [InlineData("the quick brown", 100f, 30f, new[] { "the quick", "brown" })]
    // The last line kept has no room for the mark: it gives up characters for it.
    [InlineData("abcdefghij klm", 100f, 12f, new[] { "abcdefghi…" })]
    // A box shorter than a line still shows one.
    [InlineData("the quick brown", 100f, 5f, new[] { "the quick…" })]
    public void Ellipsis_keeps_the_lines_that_fit_and_marks_the_cut(string text, float width, float height, string[] expected)
    {
        var block = TextLayout.Arrange(text, new Rect(0f, 0f, width, height), Size, 12f, HorizontalAlignment.Left, VerticalAlignment.Top, wrap: true, TextOverflow.Ellipsis, Measurer);

        Assert.Equal(expected, block.Lines.Select(l => l.Text));
        Assert.All(block.Lines, line => Assert.True(line.Width <= width + 0.01f, $"\"{line.Text}\" is {line.Width} px wide"));
    }

    [Fact]
    public void Ellipsis_shortens_a_line_too_long_to_fit_when_not_wrapping_and_clip_asks_for_a_cut()
    {
        var box = new Rect(0f, 0f, 100f, 100f);

        // The second line fits once the spaces that end it, which show nothing, are dropped.
        var shortened = TextLayout.Arrange("a line far too long\nabcdefghij   ", box, Size, 12f, HorizontalAlignment.Left, VerticalAlignment.Top, wrap: false, TextOverflow.Ellipsis, Measurer);
        var clipped = TextLayout.Arrange("a line far too long", box, Size, 12f, HorizontalAlignment.Left, VerticalAlignment.Top, wrap: false, TextOverflow.Clip, Measurer);

        Assert.Equal(["a line fa…", "abcdefghij"], shortened.Lines.Select(l => l.Text));
        Assert.False(shortened.Clip);
        Assert.Equal(["a line far too long"], clipped.Lines.Select(l => l.Text));
        Assert.True(clipped.Clip);
    }

    [Fact]
    public void A_label_lays_out_in_its_screen_rectangle_at_a_whole_pixel_font_size()
    {
        using var rig = new UiRig(800, 600);
        rig.Ui.TextMeasurer = new ApproximateTextMeasurer(widthPerEm: 0.5f);
        var box = UiBuilder.Element(rig.Canvas, "Box").Pin(Anchors.TopLeft, new(40f, 80f), new(160f, 100f));
        var label = UiBuilder.Label(box, "sixteen letters! sixteen letters!", fontSize: 21f, HorizontalAlignment.Left, VerticalAlignment.Top);

        var block = label.Layout();

        // 21 units × 0.625 = 13.1 px, drawn at 13; the box is 100 × 62.5 px, so 15 characters of 6.5 px fit on a line.
        Assert.Equal(13f, block.FontSize);
        Assert.Equal(new Rect(25f, 50f, 100f, 62.5f), block.Rect);
        Assert.Equal(["sixteen", "letters!", "sixteen", "letters!"], block.Lines.Select(l => l.Text));
        Assert.Same(block, label.Layout());

        label.Content = "changed";
        Assert.Equal(["changed"], label.Layout().Lines.Select(l => l.Text));
    }
}
