using Floodwall.Platform;

namespace Floodwall.Autoplay;

public static partial class Moves
{
    /// <summary>Within this many metres of the target, as the readout says, a lever is only tapped and the readout read again.</summary>
    public const float CraneTapWithin = 4f;

    /// <summary>How long a tap on a crane lever is held: about the shortest press a person makes.</summary>
    public const double CraneTapSeconds = 0.1;

    /// <summary>
    /// Takes the readout's target (a load's sling) on the hook: works the levers the hint names, one at
    /// a time, until the readout says the hook is over the load, then lets it down onto it until the
    /// readout's first line names the load.
    /// </summary>
    public static IEnumerable<Hands> CraneTake(ScreenReader screen, CraneKeys keys, string what, double timeout = 60) =>
        CraneWork(screen, keys, what, done: readout => readout.Loaded, lowerWhenOver: true, timeout);

    /// <summary>
    /// Holds <paramref name="up"/> (the hoist, or a boom's luffing) until the readout says what hangs
    /// is <paramref name="metres"/> above the ground, or for <paramref name="most"/> seconds (the rope
    /// or the boom may be at its end before that).
    /// </summary>
    public static IEnumerable<Hands> CraneLift(ScreenReader screen, Key up, float metres, double most = 6)
    {
        var end = Deadline.In(most);
        while (!end.Passed && !(screen.CraneReadout is { Height: { } height } && height >= metres))
        {
            yield return Hands.Holding(up);
        }
    }

    /// <summary>
    /// Carries the load on the hook to the readout's target (its place) by the hint, lowering it once
    /// the readout says it is over the place, until the hook hangs empty (the place took it).
    /// </summary>
    public static IEnumerable<Hands> CraneSet(ScreenReader screen, CraneKeys keys, string what, bool lowerWhenOver = true, double timeout = 60) =>
        CraneWork(screen, keys, what, done: readout => !readout.Loaded, lowerWhenOver, timeout);

    /// <summary>
    /// Works the crane from its readout until <paramref name="done"/> says so: the hint's lever held
    /// while the target is far, tapped (held a tenth of a second, then let go while the readout is read
    /// again) near it; over the target, and its ring green, the lowering key if <paramref name="lowerWhenOver"/>.
    /// </summary>
    private static IEnumerable<Hands> CraneWork(ScreenReader screen, CraneKeys keys, string what, Func<CraneReadout, bool> done, bool lowerWhenOver, double timeout)
    {
        var deadline = Deadline.In(timeout);
        while (true)
        {
            var readout = screen.CraneReadout;
            if (readout is not null && done(readout))
            {
                yield break;
            }

            if (deadline.Passed)
            {
                throw GiveUp($"{what} (the readout says: {readout?.Text.Replace('\n', ' ') ?? "nothing"})");
            }

            // Over the target the ring on the ground shows green too (where the view shows the ring).
            bool ringAgrees = screen.HookRing is not { Ready: false };
            var key = readout is null ? null : readout.OverTarget ? (lowerWhenOver && ringAgrees ? keys.Lower : null) : keys.ForHint(readout);
            if (key is not { } held)
            {
                yield return Hands.None;
                continue;
            }

            bool near = !readout!.OverTarget && readout.TargetMetres is { } metres && metres <= CraneTapWithin;
            if (!near)
            {
                // Held until the next look at the readout says otherwise.
                foreach (var hands in Hold(Hands.Holding(held), ScreenReader.GlanceSeconds))
                {
                    yield return hands;
                }

                continue;
            }

            foreach (var hands in Sequence(Hold(Hands.Holding(held), CraneTapSeconds), Wait(ScreenReader.GlanceSeconds)))
            {
                yield return hands;
            }
        }
    }
}
