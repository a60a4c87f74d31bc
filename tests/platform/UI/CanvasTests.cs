/*
 * Checks the nodes a canvas walk yields: their order, alpha, touch flags, scale and pixel
 * rectangles, along with the order of the canvases themselves. Tests build a small tree with
 * UiBuilder on a rig of known screen size, then call Drawn, which runs CanvasWalker with a
 * collecting visitor and returns the nodes in the order entered. The walk reads the tree as it
 * stands, so no frame has to be stepped between a change and its check.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.UI;

/// <summary>What the canvases give the drawing pass: which objects, in which order, how faded and tinted.</summary>
public class CanvasTests
{
    [Fact]
    public void A_canvas_is_drawn_parents_first_and_later_siblings_over_earlier_ones_leaving_out_inactive_parts()
    {
        using var rig = new UiRig();
        var back = UiBuilder.Panel(rig.Canvas, "Back");
        UiBuilder.Label(back, "Title").Name = "Title";
        var hidden = UiBuilder.Panel(back, "Hidden");
        UiBuilder.Panel(hidden, "UnderHidden");
        UiBuilder.Panel(rig.Canvas, "Front");
        hidden.GameObject.SetActive(false);

        // Title precedes Front because a whole subtree is finished before the next sibling.
        // UnderHidden is missing although only its parent was switched off.
        Assert.Equal(["Canvas", "Back", "Title", "Front"], Drawn(rig.Canvas).Select(n => n.Object.Name));
    }

    [Fact]
    public void A_disabled_canvas_draws_nothing_and_neither_do_the_canvases_nested_in_it()
    {
        using var rig = new UiRig();
        UiBuilder.Panel(rig.Canvas, "Panel");
        // A canvas component on an ordinary element makes it a nested canvas, which is walked
        // separately from the canvas it sits in.
        var nested = UiBuilder.Element(rig.Canvas, "Popup").GameObject.AddComponent<Canvas>();
        UiBuilder.Panel(nested, "PopupPanel");

        // A nested canvas is drawn on its own, not as part of the one above.
        Assert.Equal(["Canvas", "Panel"], Drawn(rig.Canvas).Select(n => n.Object.Name));
        Assert.Equal(["Popup", "PopupPanel"], Drawn(nested).Select(n => n.Object.Name));

        rig.Canvas.Enabled = false;

        Assert.Empty(Drawn(rig.Canvas));
        // The nested canvas is still enabled itself; it draws nothing because the canvas above it
        // is disabled.
        Assert.Empty(Drawn(nested));
        Assert.DoesNotContain(rig.Canvas, rig.Ui.Canvases);
    }

    [Fact]
    public void Canvases_draw_from_the_lowest_sorting_order_and_at_equal_orders_in_the_order_made()
    {
        using var rig = new UiRig();
        var hud = UiBuilder.Canvas("Hud", sortingOrder: 5);
        var pause = UiBuilder.Canvas("Pause", sortingOrder: 10);
        var below = UiBuilder.Canvas("Below", sortingOrder: -1);
        var late = UiBuilder.Canvas("Late", sortingOrder: 5);

        // Hud and Late share order 5 and keep the order they were made in. The rig's canvas, made
        // first, falls between -1 and 5.
        Assert.Equal([below, rig.Canvas, hud, late, pause], rig.Ui.Canvases);

        // Changing the order of an existing canvas must move it in the list: Pause goes from last
        // to first.
        pause.SortingOrder = -5;
        Assert.Equal([pause, below, rig.Canvas, hud, late], rig.Ui.Canvases);
    }

    [Fact]
    public void Group_alphas_multiply_down_and_a_group_at_alpha_zero_hides_everything_below_it()
    {
        using var rig = new UiRig();
        var panel = UiBuilder.Panel(rig.Canvas, "Panel");
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var box = UiBuilder.Panel(panel, "Box");
        box.GameObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        UiBuilder.Panel(box, "InBox");
        var gone = UiBuilder.Panel(panel, "Gone");
        gone.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiBuilder.Panel(gone, "InGone");

        var alphas = Drawn(rig.Canvas).ToDictionary(n => n.Object.Name, n => n.Alpha);

        // Gone and InGone are left out altogether rather than listed with alpha 0.
        Assert.Equal(["Canvas", "Panel", "Box", "InBox"], alphas.Keys);
        Assert.Equal(1f, alphas["Canvas"]);
        Assert.Equal(0.5f, alphas["Panel"], 0.0001f);
        // Box gets 0.5 × 0.4 = 0.2, and InBox, which has no group of its own, inherits that
        // product.
        Assert.Equal(0.2f, alphas["Box"], 0.0001f);
        Assert.Equal(0.2f, alphas["InBox"], 0.0001f);
    }

    [Fact]
    public void A_group_that_lets_touches_through_or_locks_its_part_is_still_drawn()
    {
        using var rig = new UiRig();
        var glass = UiBuilder.Panel(rig.Canvas, "Glass");
        glass.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var locked = UiBuilder.Panel(rig.Canvas, "Locked");
        locked.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        var nodes = Drawn(rig.Canvas).ToDictionary(n => n.Object.Name);

        // The two flags are independent: letting touches through leaves Glass interactable, and
        // locking leaves Locked blocking touches.
        Assert.False(nodes["Glass"].BlocksRaycasts);
        Assert.True(nodes["Glass"].Interactable);
        Assert.True(nodes["Locked"].BlocksRaycasts);
        Assert.False(nodes["Locked"].Interactable);
    }

    /// <summary>
    /// The unit is the smaller of width / 1280 and height / 720. For 800 × 600 these are 0.625 and
    /// about 0.833, giving 0.625; for 2560 × 1080 they are 2 and 1.5, giving 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(800, 600, 0.625f)]
    [InlineData(2560, 1080, 1.5f)]
    public void Nodes_are_in_pixels_with_the_screens_units(int width, int height, float unit)
    {
        using var rig = new UiRig(width, height);
        UiBuilder.Element(rig.Canvas, "Box").Pin(Anchors.TopLeft, new Vector2(100f, 40f), new Vector2(200f, 80f));

        var box = Drawn(rig.Canvas).Single(n => n.Object.Name == "Box");

        Assert.Equal(unit, rig.Canvas.ScaleFactor, 0.0001f);
        Assert.Equal(unit, box.Scale, 0.0001f);
        Assert.Equal(new Rect(100f * unit, 40f * unit, 200f * unit, 80f * unit), box.Rect);
        // The first node is the canvas itself, and it covers the full screen even when the
        // screen's shape differs from 1280 × 720.
        Assert.Equal(new Rect(0f, 0f, width, height), Drawn(rig.Canvas)[0].Rect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    [InlineData(2560, 1080)]
    public void A_canvas_in_pixel_units_places_and_draws_in_the_screens_pixels(int width, int height)
    {
        using var rig = new UiRig(width, height);
        var pixels = UiBuilder.Canvas("Pixels");
        // Pixel units fix the scale at 1, so the box keeps its 242 × 50 size on every screen
        // tested and only its left edge, width - 242, moves.
        pixels.PixelUnits = true;
        var box = UiBuilder.Element(pixels, "Box").Pin(Anchors.TopRight, Vector2.Zero, new Vector2(242f, 50f));
        var label = UiBuilder.Label(box, "Ad", 20f);

        var drawn = Drawn(pixels).Single(n => n.Object.Name == "Box");

        Assert.Equal(1f, pixels.ScaleFactor);
        Assert.Equal(new Rect(width - 242f, 0f, 242f, 50f), drawn.Rect);
        Assert.Equal(drawn.Rect, box.ScreenRect);
        // With a scale of 1 the canvas and screen rectangles coincide.
        Assert.Equal(box.ScreenRect, box.CanvasRect);
        Assert.Equal(20f, label.Layout().FontSize);
        // The game's own canvases keep their units beside it.
        Assert.Equal(Canvas.ScaleFor(width, height), rig.Canvas.ScaleFactor);
    }

    /// <summary>
    /// Takes the screen size from the canvas's own engine, so results follow the rig's chosen size.
    /// Button tests use it too, to read the tints that are drawn.
    /// </summary>
    internal static List<UiNode> Drawn(Canvas canvas)
    {
        var engine = canvas.GameObject.Engine;
        var visitor = new Collector();
        CanvasWalker.Walk(canvas, engine.ScreenWidth, engine.ScreenHeight, visitor);
        return visitor.Nodes;
    }

    /// <summary>
    /// Records each node on entry, which gives parents before children. Exit has nothing to add,
    /// since the order and values checked here are known on entry.
    /// </summary>
    private sealed class Collector : IUiVisitor
    {
        public List<UiNode> Nodes { get; } = [];

        public void Enter(in UiNode node) => Nodes.Add(node);

        public void Exit(in UiNode node)
        {
        }
    }
}
