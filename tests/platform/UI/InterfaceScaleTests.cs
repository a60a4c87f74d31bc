/*
 * Checks how the interface scale changes drawn text, canvas size and touch areas. Each test makes
 * its own rig at a chosen screen size, sets Ui.InterfaceScale and reads the results straight away;
 * only the button test runs frames, to tap. The scale multiplies the canvas's own screen factor,
 * within a fixed range and the room a canvas asks for.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.UI;

/// <summary>The player's interface scale: every canvas larger or smaller, text included, as far as its layout has room.</summary>
public class InterfaceScaleTests
{
    /// <summary>
    /// Heights come out in whole pixels: at 800 × 450 the screen factor is 0.625, so 11 units give
    /// 6.875, drawn as 7, and at scale 1.5 give 10.3125, drawn as 10.
    /// </summary>
    [Theory]
    [InlineData(800, 450, 11f, 1f, 7f)]
    [InlineData(800, 450, 11f, 1.5f, 10f)]
    [InlineData(1280, 720, 20f, 1.5f, 30f)]
    [InlineData(1280, 720, 20f, 0.75f, 15f)]
    public void A_labels_drawn_height_follows_the_scale(int width, int height, float fontSize, float scale, float pixels)
    {
        using var rig = new UiRig(width, height);
        var label = UiBuilder.Label(rig.Canvas, "MISSION", fontSize);
        label.RectTransform().Pin(Anchors.TopLeft, new Vector2(12f, 12f), new Vector2(200f, 30f));

        rig.Ui.InterfaceScale = scale;

        Assert.Equal(pixels, label.Layout().FontSize);
        var rect = label.RectTransform().ScreenRect;
        float unit = Canvas.ScaleFor(width, height) * scale;
        Assert.Equal(new Rect(12f * unit, 12f * unit, 200f * unit, 30f * unit), rect);
    }

    /// <summary>
    /// 1060 units must fit in 1280 pixels, so growth stops at about 1.2075. A scale of 1.1 leaves
    /// about 1163 units and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1280f / 1060f)]
    [InlineData(1.1f, 1.1f)]
    [InlineData(0.75f, 0.75f)]
    public void A_canvas_that_needs_room_grows_only_as_far_as_it_keeps_it_and_shrinks_freely(float scale, float expected)
    {
        using var rig = new UiRig(1280, 720);
        rig.Canvas.MinimumUnits = new Vector2(1060f, 0f);
        var row = UiBuilder.Element(rig.Canvas, "Top row");

        rig.Ui.InterfaceScale = scale;

        Assert.Equal(expected, rig.Canvas.ScaleFactor, 0.0001f);
        // The small slack absorbs float rounding when the width is divided back into units.
        Assert.True(row.CanvasRect.Width >= 1060f - 0.01f, $"the row keeps its room: {row.CanvasRect.Width} units");
    }

    [Fact]
    public void Room_the_screen_lacks_even_as_laid_out_never_draws_a_canvas_below_its_laid_out_size()
    {
        using var rig = new UiRig(800, 450);
        // At the laid-out factor of 0.625 the screen holds 1280 × 720 units, already less than
        // this. Fitting 2000 units would take a factor of 0.4, but the canvas stays at 0.625.
        rig.Canvas.MinimumUnits = new Vector2(2000f, 900f);

        rig.Ui.InterfaceScale = 1.5f;

        Assert.Equal(Canvas.ScaleFor(800, 450), rig.Canvas.ScaleFactor, 0.0001f);
    }

    [Fact]
    public void A_button_pinned_to_a_corner_stays_in_it_and_takes_touches_where_it_is_drawn_at_the_new_scale()
    {
        using var rig = new UiRig(1280, 720);
        var button = UiBuilder.Button(rig.Canvas, "Pause", Key.P);
        button.RectTransform().Pin(Anchors.BottomRight, new Vector2(-20f, -20f), new Vector2(100f, 60f));
        int clicks = 0;
        button.Clicked += () => clicks++;

        rig.Ui.InterfaceScale = 1.5f;

        // The margin scales with the size: 20 units become 30 pixels and 100 × 60 becomes 150 ×
        // 90, so the button spans (1100, 600) to (1250, 690).
        Assert.Equal(new Rect(1280f - 30f - 150f, 720f - 30f - 90f, 150f, 90f), button.ScreenRect);
        // A point inside the larger button but outside the laid-out one.
        rig.Tap(1280f - 30f - 140f, 720f - 30f - 80f);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Values are held between 0.75 and 1.5. NaN would pass through a plain clamp, so it has its
    /// own result, 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 1.5f)]
    [InlineData(0.1f, 0.75f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1.25f, 1.25f)]
    public void The_scale_is_kept_to_what_the_player_can_choose(float asked, float kept)
    {
        using var rig = new UiRig();

        rig.Ui.InterfaceScale = asked;

        Assert.Equal(kept, rig.Ui.InterfaceScale);
    }
}
