/*
 * Checks the arithmetic that turns anchors, pivot, offset and size into a rectangle, first on bare
 * transforms and then through a canvas. The bare tests call Place with a fixed parent and compare
 * the result with rectangles worked out by hand. The others build elements in a rig of a given
 * screen size, where layout units are scaled to pixels, and check nesting, corner margins and
 * touch hits. Y grows downwards throughout, so margins from the right or bottom edge are negative
 * offsets.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Placed off the origin and with unequal sides, so that a forgotten parent offset or swapped
    /// axes change the result.
    /// </summary>
    private static readonly Rect Parent = new(10f, 20f, 400f, 200f);

    /// <summary>
    /// The size is the parent's size times the anchor span, plus the size delta. The pivot picks a
    /// point within that span, the anchored position shifts it, and the element's own pivot lands
    /// there. For "stretched across" the width is 400 − 20 = 380 and the pivot point is x = 10 +
    /// 200 = 210, so the left edge is 210 − 190 = 20.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // what, anchor min, anchor max, pivot, anchored position, size delta, rectangle expected
        { "centred in the parent", Anchors.Center, Anchors.Center, Anchors.Center, Vector2.Zero, new(100f, 50f), new(160f, 95f, 100f, 50f) },
        { "a positive Y moves down", Anchors.TopLeft, Anchors.TopLeft, Anchors.TopLeft, new(5f, 7f), new(100f, 50f), new(15f, 27f, 100f, 50f) },
        { "pinned in from the bottom-right", Anchors.BottomRight, Anchors.BottomRight, Anchors.BottomRight, new(-5f, -7f), new(100f, 50f), new(305f, 163f, 100f, 50f) },
        { "the pivot picks the point placed", Anchors.Center, Anchors.Center, Anchors.TopLeft, Vector2.Zero, new(100f, 50f), new(210f, 120f, 100f, 50f) },
        { "stretched over the whole parent", Anchors.TopLeft, Anchors.BottomRight, Anchors.Center, Vector2.Zero, Vector2.Zero, Parent },
        { "stretched across, grown by the size delta", Anchors.TopLeft, Anchors.TopRight, Anchors.Top, new(0f, 10f), new(-20f, 30f), new(20f, 30f, 380f, 30f) },
        { "anchored to the middle half", new(0.25f, 0.5f), new(0.75f, 0.5f), Anchors.BottomLeft, Vector2.Zero, new(0f, 40f), new(110f, 80f, 200f, 40f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_element_in_its_parent(
        string what, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        // The description only labels the case in the test results; the discard marks it as
        // deliberately unused.
        _ = what;
        var rect = new RectTransform { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, AnchoredPosition = position, SizeDelta = sizeDelta };

        AssertRect(expected, rect.Place(Parent));
    }

    [Fact]
    public void Pin_and_stretch_leave_the_margins_they_are_given()
    {
        // The corner serves as both anchor and pivot: the parent's bottom-left is (10, 220), the
        // offset moves it to (30, 200), and the element extends 60 up from there to y = 140.
        var pinned = new RectTransform().Pin(Anchors.BottomLeft, new Vector2(20f, -20f), new Vector2(200f, 60f));
        var stretched = new RectTransform().Stretch(left: 10f, top: 20f, right: 30f, bottom: 40f);

        AssertRect(new Rect(30f, 140f, 200f, 60f), pinned.Place(Parent));
        AssertRect(new Rect(20f, 40f, 360f, 140f), stretched.Place(Parent));
    }

    [Fact]
    public void Children_are_placed_in_their_parent_and_an_element_without_a_rectangle_fills_its_parent()
    {
        using var rig = new UiRig();
        var panel = UiBuilder.Element(rig.Canvas, "Panel").Pin(Anchors.TopRight, new Vector2(-40f, 30f), new Vector2(300f, 200f));
        // This object gets no placement of its own, so the button below it must be laid out
        // against the panel's rectangle.
        var plain = new GameObject("Plain");
        plain.Transform.SetParent(panel.Transform, worldPositionStays: false);
        // The panel's bottom-left is (940, 230), so the button's is (950, 220) and its top is 220
        // − 40 = 180.
        var button = UiBuilder.Element(plain.AddComponent<Image>(), "Button").Pin(Anchors.BottomLeft, new Vector2(10f, -10f), new Vector2(80f, 40f));

        AssertRect(new Rect(940f, 30f, 300f, 200f), panel.ScreenRect);
        AssertRect(panel.ScreenRect, UiLayout.ScreenRectOf(plain));
        AssertRect(new Rect(950f, 180f, 80f, 40f), button.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Layouts_scale_from_the_reference_screen_and_corner_pins_stay_on_it(int width, int height)
    {
        using var rig = new UiRig(width, height);
        // The smaller ratio wins, so the reference layout fits both ways: 800 × 600 gives
        // min(0.625, 0.833) = 0.625, and 2560 × 1080 gives min(2, 1.5) = 1.5.
        float unit = Math.Min(width / 1280f, height / 720f);
        var corners = new[] { Anchors.TopLeft, Anchors.TopRight, Anchors.BottomLeft, Anchors.BottomRight, Anchors.Center };

        foreach (var corner in corners)
        {
            // 20 units in from the corner, towards the middle of the screen.
            var inwards = new Vector2(corner.X < 0.5f ? 20f : corner.X > 0.5f ? -20f : 0f, corner.Y < 0.5f ? 20f : corner.Y > 0.5f ? -20f : 0f);
            var element = UiBuilder.Element(rig.Canvas, "Pinned").Pin(corner, inwards, new Vector2(200f, 60f));
            var rect = element.ScreenRect;

            Assert.Equal(200f * unit, rect.Width, 0.01f);
            Assert.Equal(60f * unit, rect.Height, 0.01f);
            // The pinned point sits the scaled margin in from the same point of the screen.
            var pinnedAt = rect.Position + (rect.Size * corner);
            // Anchors are fractions of the screen, so margins start at its real edges even when
            // its shape differs from the reference. At 800 × 600 the bottom-right pin is at 800 −
            // 20 × 0.625 = 787.5 across.
            var screenPoint = new Vector2(width, height) * corner;
            Assert.Equal(screenPoint.X + (inwards.X * unit), pinnedAt.X, 0.01f);
            Assert.Equal(screenPoint.Y + (inwards.Y * unit), pinnedAt.Y, 0.01f);
            Assert.InRange(rect.X, 0f, width);
            // The slack on the far edges allows for rounding in the scaled floats.
            Assert.InRange(rect.Right, 0f, width + 0.01f);
            Assert.InRange(rect.Y, 0f, height);
            Assert.InRange(rect.Bottom, 0f, height + 0.01f);
        }
    }

    /// <summary>
    /// One screen is narrower in shape than the reference and one wider, so width sets the scale in
    /// the first case and height in the second.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void A_touch_finds_a_corner_button_where_it_is_drawn_on_any_screen(int width, int height)
    {
        using var rig = new UiRig(width, height);
        var button = UiBuilder.Button(rig.Canvas, "Go");
        button.RectTransform().Pin(Anchors.BottomRight, new Vector2(-20f, -20f), new Vector2(200f, 60f));
        int clicks = 0;
        button.Clicked += () => clicks++;
        // Taken from the laid-out rectangle in screen pixels, so the tap succeeds only if drawing
        // and hit testing agree on the scale. At 800 × 600 it is (725, 568.75).
        var centre = button.ScreenRect.Center;

        rig.Tap(centre.X, centre.Y);

        Assert.Equal(1, clicks);
        Assert.Same(button, rig.Ui.WidgetAt(centre));
    }

    /// <summary>
    /// Compares side by side with a tolerance, since anchor fractions and scaling leave small float
    /// errors that exact equality would reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
        Assert.Equal(expected.Width, actual.Width, 0.001f);
        Assert.Equal(expected.Height, actual.Height, 0.001f);
    }
}
