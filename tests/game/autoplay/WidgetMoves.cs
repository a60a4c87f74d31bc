using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Platform;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// Touch moves aimed at a widget the test holds (found in the scene), for tests of the controls
/// themselves; the test player's own touches find their targets through the screen reader.
/// </summary>
internal static class WidgetMoves
{
    /// <summary>
    /// Touches the centre of the button for one frame and lifts the finger the next, so it clicks;
    /// first waits (in real time, as buttons come and go while the game is frozen) until the button
    /// is on the screen and nothing covers its centre, giving up after <paramref name="timeout"/> seconds.
    /// </summary>
    public static IEnumerable<Hands> TapButton(Button button, double timeout = 10, int finger = Moves.Finger)
    {
        foreach (var hands in WaitUntilTouchable(button, timeout))
        {
            yield return hands;
        }

        yield return Hands.Touching(CentreOf(button), finger);
        yield return Hands.None;
    }

    /// <summary>Holds a finger on the widget's centre (a hold button, a pedal) for <paramref name="seconds"/> of game time.</summary>
    public static IEnumerable<Hands> PressWidget(Widget widget, double seconds, double timeout = 10, int finger = Moves.Finger) =>
        TouchAndHold(widget, () => CentreOf(widget), timeout, point => Moves.Hold(Hands.Touching(point, finger), seconds));

    /// <summary>
    /// Puts a finger on the slider at <paramref name="value"/> (0 its left end, 1 its right) and
    /// holds it there for <paramref name="seconds"/> of game time; a lever that springs back does
    /// so when the finger lifts.
    /// </summary>
    public static IEnumerable<Hands> HoldSlider(Slider slider, float value, double seconds, int finger = Moves.Finger) =>
        TouchAndHold(slider, () => PointOn(slider, value), 10, point => Moves.Hold(Hands.Touching(point, finger), seconds));

    /// <summary>True when a finger on the widget's centre would land on it: shown, not covered, taking touches.</summary>
    public static bool IsTouchable(Widget widget) =>
        widget.IsActiveAndEnabled && UiWorld.Current?.WidgetAt(CentreOf(widget)) == widget;

    /// <summary>The centre of the widget's rectangle on the screen, in pixels.</summary>
    public static Vector2 CentreOf(Widget widget) => widget.ScreenRect.Center;

    private static Vector2 PointOn(Slider slider, float value)
    {
        var rect = slider.ScreenRect;
        // Just inside the ends, as the right and bottom edges belong to the neighbour.
        float x = rect.X + (Math.Clamp(value, 0f, 1f) * (rect.Width - 1f)) + 0.5f;
        return new Vector2(x, rect.Center.Y);
    }

    /// <summary>Waits for the widget, then works out where to touch (the screen may have changed meanwhile) and holds there.</summary>
    private static IEnumerable<Hands> TouchAndHold(Widget widget, Func<Vector2> where, double timeout, Func<Vector2, IEnumerable<Hands>> hold)
    {
        foreach (var hands in WaitUntilTouchable(widget, Math.Min(timeout, 10)))
        {
            yield return hands;
        }

        foreach (var hands in hold(where()))
        {
            yield return hands;
        }
    }

    private static IEnumerable<Hands> WaitUntilTouchable(Widget widget, double timeout) =>
        Moves.WaitUntil($"{Describe(widget)} to be on the screen", () => IsTouchable(widget), timeout, realTime: true);

    private static string Describe(Widget widget) => widget is Button ? $"the {widget.GameObject.Name} button" : $"the {widget.GameObject.Name} control";
}
