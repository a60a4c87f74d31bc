/*
 * Checks that ScreenReader, asked for a name two buttons share, answers with the one that can be
 * pressed. The constructor builds both twins afresh for each test case, left and right of the
 * centre of one canvas. A test then puts one or both out of reach, steps a frame and only then
 * makes the reader. As the names are equal, the centre of the rectangle tells which twin was read.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Platform;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// Two widgets with one name on one screen, the first made (so the first in the interface's list)
/// not up for a finger in one way or another: the reader answers with the one a finger would press.
/// </summary>
public sealed class TwinWidgetTests : IDisposable
{
    private const string Twin = "Twin";

    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly Canvas _canvas;
    private readonly Button _first;
    private readonly Button _second;

    public TwinWidgetTests()
    {
        _host.Start();
        _canvas = UiBuilder.Canvas();
        _first = Place(UiBuilder.Button(_canvas, Twin), new Vector2(-200f, 0f));
        _second = Place(UiBuilder.Button(_canvas, Twin), new Vector2(200f, 0f));
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Ways => new() { "hidden", "locked", "faded out", "covered", "slid off the picture" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Of_two_twins_the_button_and_the_control_read_are_the_one_a_finger_would_press(string way)
    {
        switch (way)
        {
            case "hidden":
                _first.GameObject.SetActive(false);
                break;
            case "locked":
                _first.Interactable = false;
                break;
            case "faded out":
                _first.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            case "covered":
                // A panel over the first twin, drawn after it.
                var cover = UiBuilder.Panel(_canvas, "Cover");
                // At 300 by 200 round x = -200 the panel reaches from x = -350 to -50. That covers
                // the first twin (-280 to -120) and stops well short of the second, which starts
                // at 120.
                Place(cover, new Vector2(-200f, 0f), new Vector2(300f, 200f));
                break;
            // Takes "slid off the picture", and would take any way added to Ways without a case of
            // its own.
            default:
                Place(_first, new Vector2(-5000f, 0f));
                break;
        }

        _host.StepFrame();
        var screen = new ScreenReader();
        var button = screen.Button(Twin);
        var control = screen.Control(Twin);

        // If no button is found the left side is compared with null, so this fails for a missing
        // button as well as for the wrong twin.
        Assert.Equal(_second.ScreenRect.Center, button?.Centre);
        Assert.NotNull(control);
        Assert.Equal(_second.ScreenRect.Center, control.Centre);
    }

    [Fact]
    public void With_neither_twin_up_for_a_finger_there_is_no_button_and_no_control()
    {
        // Each twin is out in a different way, so the reader can't fall back on either of them.
        _first.Interactable = false;
        _second.GameObject.SetActive(false);
        _host.StepFrame();
        var screen = new ScreenReader();

        Assert.Null(screen.Button(Twin));
        Assert.Null(screen.Control(Twin));
    }

    /// <summary>
    /// Hands the widget back as its own type, so that placing and keeping it fit in one expression.
    /// Without a size it gets 160 by 60.
    /// </summary>
    private static T Place<T>(T widget, Vector2 offset, Vector2? size = null) where T : Component
    {
        widget.RectTransform().Pin(Anchors.Center, offset, size ?? new Vector2(160f, 60f));
        return widget;
    }
}
