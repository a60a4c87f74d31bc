using Floodwall.Platform;

namespace Floodwall.Autoplay;

/// <summary>
/// An excavator driver's working moves with the keys, from what the work view and the excavator
/// panel's bucket readout show: the bucket lifted to carrying height, brought over the goal by the
/// readout's words (which way to swing, to reach, to lift), dug or scooped in, and poured out.
/// </summary>
public sealed class ExcavatorPlay(ScreenReader screen)
{
    /// <summary>The height the bucket's teeth are carried at: clear of the ground's spots, over a truck's sides and at a drum's height.</summary>
    public const float CarryHeight = 3.5f;

    /// <summary>Closer than this to the goal, the levers are eased in short taps, each read back before the next.</summary>
    private const float TapWithin = 2.5f;

    /// <summary>A person's shortest press, and the pause to see where it left the bucket (a glance).</summary>
    private const double TapSeconds = 0.1;

    private const double LookSeconds = ScreenReader.GlanceSeconds + 0.01;

    /// <summary>How long the bucket's height may stand still under a held boom before the lift is taken as done.</summary>
    private const double StallSeconds = 1.5;

    private static readonly Dictionary<string, Key> Levers = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Swing left"] = Key.J,
        ["Swing right"] = Key.L,
        ["Boom up"] = Key.I,
        ["Boom down"] = Key.K,
        ["Arm out"] = Key.O,
        ["Arm in"] = Key.U,
    };

    /// <summary>Waits until the excavator's controls are up and the view shows its bucket.</summary>
    public IEnumerable<Hands> TakeTheSeat(double timeout = 10) =>
        Moves.WaitUntil("the excavator's controls and its bucket in view", () => screen.ExcavatorPanelUp && screen.BucketOnScreen is not null && screen.Bucket is not null, timeout);

    /// <summary>Boom up until the readout gives the bucket at <paramref name="height"/> or more (or the boom goes no higher).</summary>
    public IEnumerable<Hands> Lift(float height = CarryHeight, double timeout = 8)
    {
        var deadline = Deadline.In(timeout);
        float best = float.NegativeInfinity;
        var still = Deadline.In(StallSeconds);
        while (Read("the bucket to lift").Height is not { } now || now < height)
        {
            float at = screen.Bucket?.Height ?? best;
            if (at > best + 0.05f)
            {
                best = at;
                still = Deadline.In(StallSeconds);
            }
            else if (still.Passed)
            {
                yield break;
            }

            if (deadline.Passed)
            {
                throw Moves.GiveUp($"the bucket to lift to {height:0.#} m (at {at:0.#} m)");
            }

            foreach (var hands in Press(height - at < 0.6f, Key.I))
            {
                yield return hands;
            }
        }
    }

    /// <summary>Works the levers the readout names until it says the bucket is over the goal, <paramref name="what"/>.</summary>
    public IEnumerable<Hands> BringOver(string what, double timeout = 20)
    {
        var deadline = Deadline.In(timeout);
        var idle = Deadline.In(2);
        while (true)
        {
            var reading = Read($"the bucket to come over {what}");
            if (reading.OverGoal)
            {
                yield break;
            }

            if (deadline.Passed)
            {
                throw Moves.GiveUp($"the bucket to come over {what} (the readout says {string.Join(" · ", reading.Words)})");
            }

            var keys = reading.Words.Where(Levers.ContainsKey).Select(word => Levers[word]).ToArray();
            if (keys.Length == 0)
            {
                if (idle.Passed)
                {
                    throw Moves.GiveUp($"the bucket to come over {what} (the readout names no lever)");
                }

                yield return Hands.None;
                continue;
            }

            idle = Deadline.In(2);
            foreach (var hands in Press(reading.TargetMetres is < TapWithin, keys))
            {
                yield return hands;
            }
        }
    }

    /// <summary>Boom down into the goal under the bucket until the readout says the bucket is full (a dug spot, a scoop).</summary>
    public IEnumerable<Hands> DigIn(string what, double timeout = 6) =>
        BoomDownUntil($"the bucket to take {what}", () => screen.Bucket is { Load: BucketLoad.Full or BucketLoad.Pouring }, timeout);

    /// <summary>Boom down into the goal under the bucket until the readout says it pours (into a drum it must dip into).</summary>
    public IEnumerable<Hands> DipToPour(string what, double timeout = 4) =>
        BoomDownUntil($"the bucket to pour into {what}", () => screen.Bucket is not { Load: BucketLoad.Full }, timeout);

    /// <summary>Holds still until the readout says the bucket is empty again, or the excavator's controls go down (the machine handed on).</summary>
    public IEnumerable<Hands> PourOut(string what, double timeout = 12) =>
        Moves.WaitUntil($"the bucket to pour into {what}", () => screen.Bucket is not { } reading || reading.Load == BucketLoad.Empty, timeout);

    /// <summary>Boom down until <paramref name="done"/>, pressed for a person's shortest press at least once it is pressed at all.</summary>
    private static IEnumerable<Hands> BoomDownUntil(string what, Func<bool> done, double timeout)
    {
        if (done())
        {
            yield break;
        }

        foreach (var hands in Moves.Sequence(Moves.HoldKeys(TapSeconds, Key.K), Moves.HoldKeysUntil(what, done, timeout, Key.K)))
        {
            yield return hands;
        }
    }

    /// <summary>The keys held for a glance, or, when <paramref name="tap"/>, pressed shortly and let go while the bucket is looked at again.</summary>
    private static IEnumerable<Hands> Press(bool tap, params Key[] keys) => tap
        ? Moves.Sequence(Moves.HoldKeys(TapSeconds, keys), Moves.Wait(LookSeconds))
        : Moves.HoldKeys(ScreenReader.GlanceSeconds, keys);

    private BucketReading Read(string what) => screen.Bucket ?? throw Moves.GiveUp($"{what} (the bucket readout is not up)");
}
