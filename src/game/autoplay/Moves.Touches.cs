using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Autoplay;

public static partial class Moves
{
    /// <summary>The finger the touch moves use, unless told otherwise.</summary>
    public const int Finger = 0;

    /// <summary>
    /// Touches the centre of the button for one frame and lifts the finger the next, so it clicks;
    /// first waits (in real time, as buttons come and go while the game is frozen) until the button
    /// is on the screen and nothing covers its centre, giving up after <paramref name="timeout"/> seconds.
    /// </summary>
    public static IEnumerable<Hands> TapButton(Button button, double timeout = 10, int finger = Finger)
    {
        foreach (var hands in WaitUntilTouchable(button, timeout))
        {
            yield return hands;
        }

        yield return Hands.Touching(CentreOf(button), finger);
        yield return Hands.None;
    }

    /// <summary>
    /// Waits (in real time, as buttons come and go while the game is frozen) until the screen shows
    /// the button labelled <paramref name="label"/> ready for a finger, then touches its centre for
    /// one frame and lifts the finger the next, so it clicks; gives up after <paramref name="timeout"/> seconds.
    /// </summary>
    public static IEnumerable<Hands> TapButton(ScreenReader screen, string label, double timeout = 10, int finger = Finger)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ScreenButton? button = null;
        foreach (var hands in WaitUntil($"the {label} button to be on the screen", () => (button = screen.Button(label)) is not null, timeout, realTime: true))
        {
            yield return hands;
        }

        yield return Hands.Touching(button!.Centre, finger);
        yield return Hands.None;
    }

    /// <summary>
    /// Waits (in real time) until the screen shows the control named <paramref name="name"/> ready
    /// for a finger, then holds one <paramref name="along"/> of the way along it (0 its left end, 1
    /// its right; the middle for a pedal or a hold button) for <paramref name="seconds"/> of game time.
    /// </summary>
    public static IEnumerable<Hands> HoldControl(ScreenReader screen, string name, double seconds, float along = 0.5f, double timeout = 10, int finger = Finger)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ScreenControl? control = null;
        foreach (var hands in WaitUntil($"the {name} control to be on the screen", () => (control = screen.Control(name)) is not null, timeout, realTime: true))
        {
            yield return hands;
        }

        foreach (var hands in Hold(Hands.Touching(control!.Along(along), finger), seconds))
        {
            yield return hands;
        }
    }

    /// <summary>Holds a finger on the widget's centre (a hold button, a pedal) for <paramref name="seconds"/> of game time.</summary>
    public static IEnumerable<Hands> PressWidget(Widget widget, double seconds, double timeout = 10, int finger = Finger) =>
        TouchAndHold(widget, () => CentreOf(widget), timeout, point => Hold(Hands.Touching(point, finger), seconds));

    /// <summary>Holds a finger on the widget's centre until <paramref name="condition"/> holds; gives up after <paramref name="timeout"/> seconds.</summary>
    public static IEnumerable<Hands> PressWidgetUntil(Widget widget, string what, Func<bool> condition, double timeout = DefaultTimeout, int finger = Finger) =>
        TouchAndHold(widget, () => CentreOf(widget), timeout, point => HoldUntil(Hands.Touching(point, finger), what, condition, timeout));

    /// <summary>
    /// Puts a finger on the slider at <paramref name="value"/> (0 its left end, 1 its right) and
    /// holds it there for <paramref name="seconds"/> of game time; a lever that springs back does
    /// so when the finger lifts.
    /// </summary>
    public static IEnumerable<Hands> HoldSlider(Slider slider, float value, double seconds, int finger = Finger) =>
        TouchAndHold(slider, () => PointOn(slider, value), 10, point => Hold(Hands.Touching(point, finger), seconds));

    /// <summary>Holds a finger on the slider at <paramref name="value"/> until <paramref name="condition"/> holds.</summary>
    public static IEnumerable<Hands> HoldSliderUntil(Slider slider, float value, string what, Func<bool> condition, double timeout = DefaultTimeout, int finger = Finger) =>
        TouchAndHold(slider, () => PointOn(slider, value), timeout, point => HoldUntil(Hands.Touching(point, finger), what, condition, timeout));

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
        WaitUntil($"{Describe(widget)} to be on the screen", () => IsTouchable(widget), timeout, realTime: true);

    private static string Describe(Widget widget) => widget is Button ? $"the {widget.GameObject.Name} button" : $"the {widget.GameObject.Name} control";
}
