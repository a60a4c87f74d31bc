/*
 * Walks the Options scene headless by keyboard, gathers the lines of its Text components in a set
 * and looks up each character in UiFonts. No picture is needed, since the check is on characters
 * and not on pixels.
 */
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Window.Tests;

/// <summary>Every letter and mark the screens show is one the interface font is rasterised with; any other is drawn as "?".</summary>
public class ScreenGlyphTests
{
    [Fact]
    public void Every_page_of_the_options_screen_scrolled_to_its_end_uses_only_loaded_glyphs()
    {
        using var host = HeadlessHost.Create(GameScenes.Create());
        host.FrameTime = 0.02;
        host.Start(GameScenes.Options);
        host.StepFrames(2);
        var shown = new HashSet<string>(StringComparer.Ordinal);
        for (int page = 0; page < 4; page++)
        {
            Collect(shown);
            for (int row = 0; row < 20; row++)
            {
                Tap(host, Key.Down);
                // Gathered after each step, because scrolling can change what the components hold.
                Collect(shown);
            }

            Tap(host, Key.Tab);
        }

        Assert.Contains("▼", shown);
        Assert.Contains("▲", shown);
        // Runes keep a surrogate pair together as one character; control characters below 32 are
        // left out.
        var missing = shown.SelectMany(text => text.EnumerateRunes().Where(rune => rune.Value >= 32 && !UiFonts.HasGlyph(rune.Value)).Select(rune => $"{rune} in \"{text}\"")).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    private static void Collect(HashSet<string> shown)
    {
        foreach (var text in GameObject.FindObjectsOfType<Text>())
        {
            foreach (string line in text.Content.Split('\n'))
            {
                shown.Add(line);
            }
        }
    }

    /// <summary>
    /// The second frame, with no key down, lets the next Tap of the same key count as a new press.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Engine.Input.Set([], [key]);
        host.StepFrame();
        host.Engine.Input.Set([], []);
        host.StepFrame();
    }
}
