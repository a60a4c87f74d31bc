/*
 * Opens real levels headlessly, sets the interface scale and compares the rectangles of what was
 * drawn. A test calls Open for a level and screen size, usually Start to leave the briefing, and
 * then reaches the UI through SceneGuide.Current. AssertOnScreen and AssertTopRowClear read the
 * graphics as they stand, so a frame has to be stepped after a change of scale, alpha or
 * visibility. The top row's boxes are found by graphic name, so a renamed box must be renamed in
 * TopRowNames too.
 */
using System.Numerics;
using Floodwall.Ads;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

/// <summary>
/// The gameplay screen at the largest interface scale, measured through the user-interface layer:
/// nothing drawn leaves the screen, the top row's boxes keep clear of each other and of the
/// control panels, and the display's text is drawn larger.
/// </summary>
public class HudLayoutTests
{
    private const float LargestScale = 1.5f;

    /// <summary>The display's top row: the mission box, the timer, the pause button and the map's slot, and each panel's camera button and speed card.</summary>
    private static readonly string[] TopRowNames = ["Mission box", "Timer", "Pause", "Map slot", "Camera", SpeedGauge.ObjectName];

    /// <summary>
    /// Seven levels at two sizes make 14 cases. Both sizes are 16:9, so they differ in pixels but
    /// not in shape.
    /// </summary>
    public static TheoryData<int, int, int> LevelsAndScreens()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int level in new[] { 2, 3, 4, 5, 6, 7, 8 })
        {
            data.Add(level, 800, 450);
            data.Add(level, 1280, 720);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndScreens))]
    public void At_the_largest_scale_the_levels_screen_stays_on_the_screen_and_its_top_row_clear(int level, int width, int height)
    {
        using var host = Open(level, width, height);

        host.Engine.Ui.InterfaceScale = LargestScale;
        host.StepFrames(2);

        // This has to come before Start, which presses Enter and so puts the briefing away.
        AssertOnScreen(host, "with the briefing up");
        Start(host);
        AssertOnScreen(host, "in play");
        AssertTopRowClear(host);
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    public void Every_machines_panel_and_every_card_fits_the_screen_at_the_largest_scale(int width, int height)
    {
        using var host = Open(11, width, height);
        host.Engine.Ui.InterfaceScale = LargestScale;
        Start(host);
        var ui = SceneGuide.Current!.Context!.Ui;
        CanvasGroup[] panels = [ui.Car.Group, ui.Excavator.Group, ui.Bulldozer.Group, ui.Forklift.Group, ui.Crane.Group, ui.MobileCrane.Group];

        foreach (var panel in panels)
        {
            // The inner loop sets all the panels, not just the next one, so the panel from the
            // previous pass is hidden again and exactly one is measured at a time.
            foreach (var other in panels)
            {
                other.Alpha = other == panel ? 1f : 0f;
            }

            host.StepFrame();
            AssertOnScreen(host, panel.Name);
            AssertTopRowClear(host);
        }

        // Each card is put away before the next one opens, so an overhang is reported under the
        // right name.
        foreach (var card in new[] { ui.pnPause, ui.pnLevelComplete, ui.pnGameOver, ui.pnDeadEnd })
        {
            card.SetActive(true);
            host.StepFrame();
            AssertOnScreen(host, card.Name);
            card.SetActive(false);
        }

        // The list is opened last because nothing here closes it again.
        ui.ControlsList.Open();
        host.StepFrame();
        AssertOnScreen(host, "the controls list");
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    public void At_the_largest_scale_the_pause_card_is_drawn_half_as_large_again_its_buttons_in_two_columns_apart(int width, int height)
    {
        using var host = Open(2, width, height);
        Start(host);
        var ui = SceneGuide.Current!.Context!.Ui;
        // P goes down for one frame and is then lifted, the way a player opens the card, so the
        // card is measured as the game itself shows it.
        host.Engine.Input.Set([], [Key.P]);
        host.StepFrame();
        host.Engine.Input.Set([], []);
        host.StepFrames(2);
        Assert.True(ui.pnPause.ActiveSelf);
        // This is the drawn font size before the scale is raised, the base for the ratio and for
        // the check at the end.
        float laidOut = ui.Resume.GetComponentInChildren<Text>()!.Layout().FontSize;

        host.Engine.Ui.InterfaceScale = LargestScale;
        host.StepFrames(2);

        Assert.InRange(ui.Resume.GetComponentInChildren<Text>()!.Layout().FontSize / laidOut, 1.4f, 1.65f); // whole pixels: 12 px grows to 19
        AssertOnScreen(host, "the pause card");
        // The search covers all loaded objects, so it is narrowed to the active scene and to
        // direct children of the object named Pause card.
        var buttons = GameObject.FindObjectsOfType<Button>().Where(b => b.GameObject.Scene == SceneManager.ActiveScene && b.Transform.Parent?.GameObject.Name == "Pause card").Select(b => (b.GameObject.Name, b.ScreenRect)).ToArray();
        // Without a fixed count, a filter that found nothing would let the overlap loop pass
        // unrun. A button added to the card must be counted here.
        Assert.Equal(6, buttons.Length);
        foreach (var (a, ra) in buttons)
        {
            // A button is kept from being compared with itself by its name, so the card's buttons
            // need distinct names.
            foreach (var (b, rb) in buttons.Where(other => other.Name != a && Overlap(ra, other.ScreenRect)))
            {
                Assert.Fail($"{a} {ra} meets {b} {rb}");
            }
        }

        // Going back to 1 must restore the exact size, which shows that the scale is applied to
        // the original layout and does not build up.
        host.Engine.Ui.InterfaceScale = 1f;
        host.StepFrames(2);
        Assert.Equal(laidOut, ui.Resume.GetComponentInChildren<Text>()!.Layout().FontSize);
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    public void The_mission_line_is_drawn_larger_at_the_largest_scale_by_the_room_the_top_row_has(int width, int height)
    {
        using var host = Open(2, width, height);
        Start(host);
        var hud = SceneGuide.Current!.Context!.Ui.Hud;
        float laidOut = hud.missiontext.Layout().FontSize;
        var box = hud.MissioBtn.ScreenRect;

        host.Engine.Ui.InterfaceScale = LargestScale;
        host.StepFrame();

        // The top row needs its room across: on a 16:9 screen it grows by 1280 / 1060 of the 1.5 asked for.
        float growth = Canvas.ReferenceWidth / GamePlayUi.HudRoom.X;
        // The growth is about 1.21, so a box 200 px wide becomes about 241.5 px.
        Assert.Equal(box.Width * growth, hud.MissioBtn.ScreenRect.Width, 0.01f);
        // The product is rounded once, at the end, because text is drawn in whole pixels; rounding
        // between the steps could end a pixel off.
        Assert.Equal(MathF.Round(hud.missiontext.FontSize * Canvas.ScaleFor(width, height) * growth), hud.missiontext.Layout().FontSize);
        Assert.True(hud.missiontext.Layout().FontSize > laidOut, "the mission line is drawn larger");
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    public void At_the_largest_scale_the_mission_box_ends_short_of_an_ad_banner_at_the_top(int width, int height)
    {
        using var host = Open(2, width, height);
        Start(host);
        // A frame 240 px wide in the top middle spans 280 to 520 on the 800 px screen and 520 to
        // 760 on the 1280 px one, so the mission box has far less room on the small screen.
        var frame = BannerFrame(new Vector2(240f, 56f));
        var box = SceneGuide.Current!.Context!.Ui.Hud.MissioBtn;

        host.Engine.Ui.InterfaceScale = LargestScale;
        host.StepFrames(2);

        Assert.True(box.ScreenRect.Right <= frame.ScreenRect.X, $"the mission box ends at {box.ScreenRect.Right}, the banner starts at {frame.ScreenRect.X}");
        AssertTopRowClear(host);
    }

    /// <summary>A banner's frame as the ads draw it: a panel in screen pixels at the top of the middle.</summary>
    private static RectTransform BannerFrame(Vector2 pixels)
    {
        var canvas = UiBuilder.Canvas("Banner frames", 999);
        // In pixel units the frame keeps its size while the interface scale grows around it.
        canvas.PixelUnits = true;
        var frames = canvas.GameObject.AddComponent<BgManager>();
        var top = UiBuilder.Panel(canvas, "Backdrop top").RectTransform().Pin(Anchors.Top, Vector2.Zero, pixels);
        frames.rectTransformTop = top;
        // The static instance is set last, once the manager holds its frame, so a reader never
        // finds this manager without one.
        BgManager.instance = frames;
        return top;
    }

    /// <summary>
    /// The screen size is set before the scene starts, so the level is laid out for it from its
    /// first frame. The caller owns the returned host and must dispose of it.
    /// </summary>
    private static HeadlessHost Open(int level, int width, int height)
    {
        var host = HeadlessHost.Create(GameScenes.Create(level));
        host.FrameTime = 0.02;
        host.Engine.SetScreenSize(width, height);
        host.Start(GameScenes.GamePlay);
        host.StepFrames(3);
        return host;
    }

    /// <summary>Start on the briefing, as a player would.</summary>
    private static void Start(HeadlessHost host)
    {
        // At 0.02 s a frame, Enter is held for 0.12 s, and 0.6 s then passes with no input before
        // anything is measured.
        host.Engine.Input.Set([], [Key.Enter]);
        host.StepFrames(6);
        host.Engine.Input.Set([], []);
        host.StepFrames(30);
    }

    private static void AssertOnScreen(HeadlessHost host, string when)
    {
        var screen = new Rect(0f, 0f, host.Engine.ScreenWidth, host.Engine.ScreenHeight);
        // All offenders are gathered before the check, so one failure lists each graphic that
        // sticks out, with its rectangle.
        var off = host.Engine.Ui.DrawnGraphics()
            .Where(drawn => !Inside(drawn.ScreenRect, screen))
            .Select(drawn => $"{drawn.Graphic.Name} {drawn.ScreenRect}")
            .ToArray();
        Assert.True(off.Length == 0, $"{when}: off the screen: {string.Join("; ", off)}");
    }

    private static void AssertTopRowClear(HeadlessHost host)
    {
        var drawn = host.Engine.Ui.DrawnGraphics();
        var topRow = drawn.Where(d => TopRowNames.Contains(d.Graphic.Name)).ToArray();
        // If the names no longer matched, the row would be empty and the loops below would pass
        // without comparing anything; this line makes that fail.
        Assert.Contains(topRow, d => d.Graphic.Name == "Mission box");
        foreach (var a in topRow)
        {
            foreach (var b in topRow.Where(b => b.Graphic != a.Graphic && Overlap(a.ScreenRect, b.ScreenRect)))
            {
                Assert.Fail($"{a.Graphic.Name} {a.ScreenRect} overlaps {b.Graphic.Name} {b.ScreenRect}");
            }
        }

        // Nothing the player presses on the control panels hides under the top row.
        var controls = drawn.Where(d => d.Graphic.GameObject.GetComponent<Widget>() is not null && CanvasName(d.Graphic.GameObject) == "Controls");
        foreach (var control in controls)
        {
            foreach (var box in topRow.Where(box => Overlap(box.ScreenRect, control.ScreenRect)))
            {
                Assert.Fail($"{control.Graphic.Name} {control.ScreenRect} lies under {box.Graphic.Name} {box.ScreenRect}");
            }
        }
    }

    /// <summary>
    /// The nearest canvas counts, even an inactive one. Without a canvas the result is null, which
    /// matches no name.
    /// </summary>
    private static string? CanvasName(GameObject gameObject) => gameObject.GetComponentInParent<Canvas>(includeInactive: true)?.Name;

    /// <summary>
    /// Up to 1 px outside is let through for rounding: on an 800 px screen a right edge at 801
    /// passes and one at 801.5 does not.
    /// </summary>
    private static bool Inside(Rect rect, Rect screen) =>
        rect.X >= screen.X - 1f && rect.Y >= screen.Y - 1f && rect.Right <= screen.Right + 1f && rect.Bottom <= screen.Bottom + 1f;

    /// <summary>
    /// Boxes overlap only when they share more than 1 px on both axes. If a ends at 100, a
    /// neighbour starting at 99 is clear and one starting at 98 overlaps.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - 1f && b.X < a.Right - 1f && a.Y < b.Bottom - 1f && b.Y < a.Bottom - 1f;
}
