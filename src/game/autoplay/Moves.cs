using Floodwall.Platform;

namespace Floodwall.Autoplay;

/// <summary>
/// The moves plans are made of, each an iterator of one <see cref="Hands"/> a frame: waiting,
/// keys, touches on the on-screen controls, driving, and working a machine's parts. Moves only
/// look at the scene (transforms, what is active, what the screen shows) and only act through the
/// hands. A plan chains them with <c>foreach (var hands in move) yield return hands;</c> or
/// <see cref="Sequence"/>.
/// </summary>
/// <remarks>
/// Time-outs count game time unless said otherwise (game time stands still while the briefing or
/// the pause panel is up); a move that runs out of time throws <see cref="PlanGaveUp"/>, which
/// ends the plan with its log line. A move's hands last only while it runs: the next move's hands
/// replace them, and the end of the plan lets everything go.
/// </remarks>
public static partial class Moves
{
    /// <summary>Game seconds a wait gives a condition before giving up, when not told.</summary>
    public const double DefaultTimeout = 30;

    /// <summary>A give-up to throw from a plan: <c>throw Moves.GiveUp("the gate to open");</c>.</summary>
    public static PlanGaveUp GiveUp(string what) => new(what);

    /// <summary>Holds nothing for <paramref name="seconds"/> of game time.</summary>
    public static IEnumerable<Hands> Wait(double seconds) => Hold(Hands.None, seconds);

    /// <summary>Holds nothing for a number of frames.</summary>
    public static IEnumerable<Hands> WaitFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            yield return Hands.None;
        }
    }

    /// <summary>
    /// Holds nothing until <paramref name="condition"/> holds (checked each frame, first before
    /// any frame is spent); gives up after <paramref name="timeout"/> seconds, naming <paramref name="what"/>.
    /// </summary>
    /// <param name="realTime">Count the time-out in real time, for waits while the game is frozen.</param>
    public static IEnumerable<Hands> WaitUntil(string what, Func<bool> condition, double timeout = DefaultTimeout, bool realTime = false) =>
        HoldUntil(Hands.None, what, condition, timeout, realTime);

    /// <summary>Holds <paramref name="hands"/> for <paramref name="seconds"/> of game time (at least one frame).</summary>
    public static IEnumerable<Hands> Hold(Hands hands, double seconds)
    {
        var end = Deadline.In(seconds);
        do
        {
            yield return hands;
        }
        while (end.Left > 1e-6);
    }

    /// <summary>Holds <paramref name="hands"/> until <paramref name="condition"/> holds; gives up after <paramref name="timeout"/> seconds.</summary>
    public static IEnumerable<Hands> HoldUntil(Hands hands, string what, Func<bool> condition, double timeout = DefaultTimeout, bool realTime = false)
    {
        var deadline = Deadline.In(timeout, realTime);
        while (!condition())
        {
            if (deadline.Passed)
            {
                throw GiveUp(what);
            }

            yield return hands;
        }
    }

    /// <summary>The moves one after another.</summary>
    public static IEnumerable<Hands> Sequence(params IEnumerable<Hands>[] moves)
    {
        foreach (var move in moves)
        {
            foreach (var hands in move)
            {
                yield return hands;
            }
        }
    }

    /// <summary>The moves at the same time, their hands together; it ends when the last of them ends.</summary>
    public static IEnumerable<Hands> Together(params IEnumerable<Hands>[] moves)
    {
        var running = moves.Select(move => move.GetEnumerator()).ToList();
        try
        {
            while (true)
            {
                var hands = Hands.None;
                for (int i = running.Count - 1; i >= 0; i--)
                {
                    if (running[i].MoveNext())
                    {
                        hands = (running[i].Current ?? Hands.None).And(hands);
                    }
                    else
                    {
                        running[i].Dispose();
                        running.RemoveAt(i);
                    }
                }

                if (running.Count == 0)
                {
                    yield break;
                }

                yield return hands;
            }
        }
        finally
        {
            running.ForEach(steps => steps.Dispose());
        }
    }

    /// <summary>The move with more keys held all through it (a lift held while driving).</summary>
    public static IEnumerable<Hands> WithKeys(IEnumerable<Hands> move, params Key[] keys)
    {
        foreach (var hands in move)
        {
            yield return (hands ?? Hands.None).AndKeys(keys);
        }
    }
}
