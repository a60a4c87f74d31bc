using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

public static partial class Moves
{
    // The tolerances are wider than a frame's move of the lever at 15 frames a second.

    /// <summary>Slews the tower crane's jib (J turns it left, its heading falling; L right) to <paramref name="heading"/> degrees in the crane's frame.</summary>
    public static IEnumerable<Hands> SlewTo(Transform jib, float heading, float tolerance = 0.6f, double timeout = 60) =>
        TurnPart("the jib", Readings.AngleY(jib), heading, tolerance, decrease: Key.J, increase: Key.L, angle: true, timeout);

    /// <summary>Runs the tower crane's trolley (I out, K in) to <paramref name="reach"/> metres along the jib.</summary>
    public static IEnumerable<Hands> TrolleyTo(Transform trolley, float reach, float tolerance = 0.4f, double timeout = 30) =>
        TurnPart("the trolley", () => trolley.LocalPosition.Z, reach, tolerance, decrease: Key.K, increase: Key.I, timeout: timeout);

    /// <summary>
    /// Slews the jib the way <paramref name="increasing"/> says until <paramref name="done"/> holds (a
    /// load is on the hook); gives up once the jib has gone <paramref name="overshoot"/> degrees past
    /// <paramref name="heading"/> without it.
    /// </summary>
    public static IEnumerable<Hands> SlewUntil(Transform jib, float heading, bool increasing, string what, Func<bool> done, float overshoot = 8f, double timeout = 60)
    {
        var read = Readings.AngleY(jib);
        var deadline = Deadline.In(timeout);
        var key = increasing ? Key.L : Key.J;
        while (!done())
        {
            float past = Readings.Signed(read() - heading) * (increasing ? 1f : -1f);
            if (past > overshoot && past < 90f)
            {
                throw GiveUp($"{what} (the jib went past {heading:0.#}° to {read():0.#}°)");
            }

            if (deadline.Passed)
            {
                throw GiveUp(what);
            }

            yield return Hands.Holding(key);
        }
    }

    /// <summary>The tower crane's reading of a point: the jib's heading that points at it, in the crane's frame, and the trolley's reach to it.</summary>
    public static (float Heading, float Reach) CraneAim(Transform crane, Vector3 point)
    {
        var local = crane.InverseTransformPoint(point);
        return (EulerAngles.Heading(local), new Vector2(local.X, local.Z).Length());
    }

    /// <summary>Within this many metres of the target, as the readout says, a lever is only tapped and the readout read again.</summary>
    public const float CraneTapWithin = 4f;

    /// <summary>How long a tap on a crane lever is held: about the shortest press a person makes.</summary>
    public const double CraneTapSeconds = 0.1;

    /// <summary>
    /// Takes the readout's target (a load's sling) on the hook: works the levers the hint names, one at
    /// a time, until the readout says the hook is over the load, then hoists down onto it until the
    /// readout's first line names the load.
    /// </summary>
    public static IEnumerable<Hands> CraneTake(ScreenReader screen, CraneKeys keys, string what, double timeout = 60) =>
        CraneWork(screen, keys, what, done: readout => readout.Loaded, lowerWhenOver: true, timeout);

    /// <summary>
    /// Hoists up until the readout says what hangs is <paramref name="metres"/> above the ground, or
    /// for <paramref name="most"/> seconds (the rope may be at its shortest before that).
    /// </summary>
    public static IEnumerable<Hands> CraneLift(ScreenReader screen, CraneKeys keys, float metres, double most = 6)
    {
        var end = Deadline.In(most);
        while (!end.Passed && !(screen.CraneReadout is { Height: { } height } && height >= metres))
        {
            yield return Hands.Holding(keys.HoistUp);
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
    /// again) near it; over the target, the hoist down if <paramref name="lowerWhenOver"/>.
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

            var key = readout is null ? null : readout.OverTarget ? (lowerWhenOver ? keys.HoistDown : null) : keys.ForHint(readout);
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
