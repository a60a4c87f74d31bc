namespace Floodwall.Autoplay;

public static partial class Moves
{
    /// <summary>The finger the touch moves use, unless told otherwise.</summary>
    public const int Finger = 0;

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
}
