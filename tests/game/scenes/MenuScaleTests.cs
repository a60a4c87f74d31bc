/*
 * Measures the menus at an interface scale of 1.5 on two screen sizes, using the rectangles that
 * the user-interface layer reports as drawn. Each test makes its own host, fixes the frame time
 * and screen size, starts a scene and steps a few frames before measuring. The tests that check
 * growth first read a label's font size, then raise the scale on the running scene and compare.
 * Comparisons of drawn rectangles mostly allow one pixel of slack, so edges that only touch or
 * round over do not fail.
 */
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

/// <summary>Every menu screen at the largest interface scale, measured through the user-interface layer: nothing drawn leaves the screen.</summary>
public class MenuScaleTests
{
    /// <summary>
    /// Six scenes on two screens give twelve cases. Both sizes have the same 16:9 shape, so they
    /// differ in pixels and not in proportion.
    /// </summary>
    public static TheoryData<string, int, int> ScenesAndScreens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string scene in new[] { GameScenes.PrivacyPolicy, GameScenes.Splash, GameScenes.MainMenu, GameScenes.LevelSelection, GameScenes.LoadingScene, GameScenes.Options })
        {
            data.Add(scene, 800, 450);
            data.Add(scene, 1280, 720);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndScreens))]
    public void At_the_largest_scale_a_menu_stays_on_the_screen(string scene, int width, int height)
    {
        using var host = HeadlessHost.Create(GameScenes.Create(null));
        host.FrameTime = 0.02;
        host.Engine.SetScreenSize(width, height);
        // Set before the scene starts, so the menu is laid out at the large scale from its first
        // frame; the other tests change it on a scene already running.
        host.Engine.Ui.InterfaceScale = 1.5f;
        host.Start(scene);
        host.StepFrames(20);

        var screen = new Rect(0f, 0f, width, height);
        var drawn = host.Engine.Ui.DrawnGraphics();
        // One pixel over the edge is let through: on a screen 800 wide a right edge at 801 passes
        // and one at 801.5 is listed.
        var off = drawn
            .Where(d => d.ScreenRect.X < -1f || d.ScreenRect.Y < -1f || d.ScreenRect.Right > screen.Right + 1f || d.ScreenRect.Bottom > screen.Bottom + 1f)
            .Select(d => $"{d.Graphic.Name} {d.ScreenRect}")
            .ToArray();
        // Without this a scene that draws nothing would pass, as an empty list has nothing off the
        // screen.
        Assert.NotEmpty(drawn);
        Assert.True(off.Length == 0, $"off the screen: {string.Join("; ", off)}");
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    public void At_the_largest_scale_the_options_rows_are_drawn_half_as_large_again_and_every_page_keeps_inside_its_card(int width, int height)
    {
        using var host = HeadlessHost.Create(GameScenes.Create(null));
        host.FrameTime = 0.02;
        host.Engine.SetScreenSize(width, height);
        host.Start(GameScenes.Options);
        host.StepFrames(3);
        // Read before the scale is raised, as the base for the ratio: a label going from 20 to 30
        // gives 1.5, the middle of the accepted range.
        float laidOut = LabelSize(host, "Master volume");

        host.Engine.Ui.InterfaceScale = 1.5f;
        // The new scale shows in the layout only after frames have run, so measuring straight
        // after setting it would compare the old size with itself.
        host.StepFrames(2);

        Assert.InRange(LabelSize(host, "Master volume") / laidOut, 1.45f, 1.55f);
        var screen = GameObject.FindObjectsOfType<OptionsScreen>().Single();
        // Tab at the end of each turn brings up the next page. The number of pages is written
        // here, so a page added to the options has to be counted in too.
        for (int page = 0; page < 4; page++)
        {
            // Looked up on each turn, so the rectangle is the one in force for the page now shown.
            var card = GameObject.FindObjectsOfType<Image>().Single(image => image.Name == "Options card").RectTransform().ScreenRect;
            // OnCard begins with the graphic's own transform, so the card would count as lying on
            // itself; the name check takes it out.
            var drawn = host.Engine.Ui.DrawnGraphics().Where(d => d.Graphic.Name != "Options card" && OnCard(d.Graphic.Transform)).ToArray();
            var outside = drawn.Where(d => d.ScreenRect.X < card.X - 1f || d.ScreenRect.Y < card.Y - 1f || d.ScreenRect.Right > card.Right + 1f || d.ScreenRect.Bottom > card.Bottom + 1f)
                .Select(d => $"{d.Graphic.Name} {d.ScreenRect}").ToArray();
            Assert.True(outside.Length == 0, $"{screen.PageTitle}: outside the card {card}: {string.Join("; ", outside)}");
            // No slack here: the card itself must lie wholly within the screen.
            Assert.True(card.X >= 0f && card.Y >= 0f && card.Right <= width && card.Bottom <= height, $"{screen.PageTitle}: the card {card} on the screen");

            // The rows in view end above the hint under them.
            var hint = drawn.Single(d => d.Graphic is Text { Content: var content } && content.Contains("Esc back", StringComparison.Ordinal)).ScreenRect;
            // Rows are known by names ending in " slider"; a page without any gives an empty
            // array, which Assert.All accepts.
            var rows = drawn.Where(d => d.Graphic.GameObject.GetComponentInParent<RectTransform>(includeInactive: true) is not null && d.Graphic.Name.EndsWith(" slider", StringComparison.Ordinal)).ToArray();
            Assert.All(rows, row => Assert.True(row.ScreenRect.Bottom <= hint.Y + 1f, $"{row.Graphic.Name} {row.ScreenRect} reaches the hint {hint}"));

            host.Engine.Input.Set([], [Key.Tab]);
            host.StepFrame();
            // Tab is let go before the next turn, so that the next one is a new press and moves on
            // by one page.
            host.Engine.Input.Set([], []);
            host.StepFrames(2);
        }
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    public void At_the_largest_scale_the_main_menus_column_is_drawn_half_as_large_again_without_its_buttons_meeting(int width, int height)
    {
        using var host = HeadlessHost.Create(GameScenes.Create(null));
        host.FrameTime = 0.02;
        host.Engine.SetScreenSize(width, height);
        host.Start(GameScenes.MainMenu);
        host.StepFrames(3);
        float laidOut = LabelSize(host, "Play");

        host.Engine.Ui.InterfaceScale = 1.5f;
        host.StepFrames(2);

        Assert.InRange(LabelSize(host, "Play") / laidOut, 1.45f, 1.55f);
        string[] names = ["Logo", "Play", "More fun", "Rate", "Options", "Quit"];
        var rects = names.Select(name => (name, GameObject.FindObjectsOfType<RectTransform>().First(r => r.GameObject.Name == name).ScreenRect)).ToList();
        // Found by the start of its text, since the rest of the line can vary.
        var standing = GameObject.FindObjectsOfType<Text>().Single(t => t.Content.StartsWith("Levels open", StringComparison.Ordinal)).RectTransform().ScreenRect;
        rects.Add(("Levels open", standing));
        foreach (var (a, ra) in rects)
        {
            Assert.True(ra.X >= 0f && ra.Y >= 0f && ra.Right <= width && ra.Bottom <= height, $"{a} {ra} on the screen");
            // Two rectangles meet when each begins before the other ends, both across and down.
            // With one pixel taken off, a button ending at 200 and the next starting at 199.5 are
            // apart, because 199.5 is not below 199. An entry is told from itself by name, so the
            // names in the list must differ.
            foreach (var (b, rb) in rects.Where(other => other.name != a && ra.X < other.ScreenRect.Right - 1f && other.ScreenRect.X < ra.Right - 1f && ra.Y < other.ScreenRect.Bottom - 1f && other.ScreenRect.Y < ra.Bottom - 1f))
            {
                Assert.Fail($"{a} {ra} meets {b} {rb}");
            }
        }
    }

    [Theory]
    [InlineData(GameScenes.PrivacyPolicy, "Before you play", 800, 450)]
    [InlineData(GameScenes.PrivacyPolicy, "Before you play", 1280, 720)]
    [InlineData(GameScenes.LoadingScene, "Level 1", 800, 450)]
    [InlineData(GameScenes.LoadingScene, "Level 1", 1280, 720)]
    public void At_the_largest_scale_a_screen_with_one_card_draws_it_larger_clear_of_its_buttons(string scene, string heading, int width, int height)
    {
        using var host = HeadlessHost.Create(GameScenes.Create(null));
        host.FrameTime = 0.02;
        host.Engine.SetScreenSize(width, height);
        host.Start(scene);
        host.StepFrames(3);
        float laidOut = LabelSize(host, heading);

        host.Engine.Ui.InterfaceScale = 1.5f;
        host.StepFrames(2);

        // Only a lower bound, looser than in the tests above: the heading has to grow clearly, but
        // not by exactly half.
        Assert.True(LabelSize(host, heading) / laidOut > 1.4f, $"{heading} grows from {laidOut} to {LabelSize(host, heading)}");
        var drawn = host.Engine.Ui.DrawnGraphics();
        var buttons = drawn.Where(d => d.Graphic.GameObject.GetComponent<Button>() is not null).ToArray();
        var cards = drawn.Where(d => d.Graphic.Name is "Consent card" or "Loading card" or "Logo" or "Mark").ToArray();
        // Buttons on the consent card are meant to overlap it, so they are left out; the rest must
        // stay clear of each card, logo and mark.
        foreach (var button in buttons.Where(b => !OnCardNamed(b.Graphic.Transform, "Consent card")))
        {
            foreach (var card in cards.Where(c => c.ScreenRect.X < button.ScreenRect.Right - 1f && button.ScreenRect.X < c.ScreenRect.Right - 1f && c.ScreenRect.Y < button.ScreenRect.Bottom - 1f && button.ScreenRect.Y < c.ScreenRect.Bottom - 1f))
            {
                Assert.Fail($"{button.Graphic.Name} {button.ScreenRect} meets {card.Graphic.Name} {card.ScreenRect}");
            }
        }

        foreach (var card in cards)
        {
            // Graphics are compared as objects, so two that share a name are still checked against
            // each other.
            foreach (var other in cards.Where(o => o.Graphic != card.Graphic && o.ScreenRect.X < card.ScreenRect.Right - 1f && card.ScreenRect.X < o.ScreenRect.Right - 1f && o.ScreenRect.Y < card.ScreenRect.Bottom - 1f && card.ScreenRect.Y < o.ScreenRect.Bottom - 1f))
            {
                Assert.Fail($"{card.Graphic.Name} {card.ScreenRect} meets {other.Graphic.Name} {other.ScreenRect}");
            }
        }
    }

    /// <summary>
    /// Climbs from the transform itself through its parents, so an object with the name counts as
    /// on that card. Null, or reaching the root without a match, gives false.
    /// </summary>
    private static bool OnCardNamed(Transform? transform, string name)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (transform.GameObject.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The same climb as OnCardNamed, fixed to the options card.
    /// </summary>
    private static bool OnCard(Transform? transform)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (transform.GameObject.Name == "Options card")
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Reads the font size from the text's layout, which is where the interface scale shows. The
    /// content must match exactly, and First throws if no text has it, so a reworded label fails
    /// here and not in the ratio.
    /// </summary>
    private static float LabelSize(HeadlessHost host, string label) =>
        GameObject.FindObjectsOfType<Text>().First(text => text.Content == label).Layout().FontSize;
}
