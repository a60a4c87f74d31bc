using Floodwall.Platform;

namespace Floodwall.Autoplay;

public static partial class Moves
{
    /// <summary>Game seconds a held part may stand still before the move gives up on it.</summary>
    private const double PartStallSeconds = 2;

    /// <summary>How many times a part may swing past its target before the move gives up on it.</summary>
    private const int PartCrossings = 8;

    /// <summary>
    /// Works a part until <paramref name="read"/> is within <paramref name="tolerance"/> of
    /// <paramref name="target"/>: holds <paramref name="increase"/> while the reading is below it and
    /// <paramref name="decrease"/> while above (an excavator joint on J/L, I/K, U/O or N/M, the forks on
    /// F/R). Near the target it taps the key frame by frame, as a person eases a lever, so a part that
    /// moves a fixed step per physics step stops inside a tolerance wider than one step. Gives up, naming
    /// <paramref name="what"/>, when the time runs out, the part stands still while held, moves the wrong
    /// way, or keeps swinging past the target.
    /// </summary>
    /// <param name="angle">The reading is an angle in degrees: the error is taken the short way round.</param>
    public static IEnumerable<Hands> TurnPart(string what, Func<float> read, float target, float tolerance, Key decrease, Key increase,
        bool angle = false, double timeout = DefaultTimeout)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tolerance);
        var deadline = Deadline.In(timeout);
        float Error(float value) => angle ? Readings.Signed(value - target) : value - target;

        float lastValue = read();
        int held = 0;
        int lastHeld = 0;
        int wrongWay = 0;
        int crossings = 0;
        float step = 0f;
        bool rested = false;
        var still = Deadline.In(PartStallSeconds);
        // A key let go stays down until it has been held the shortest press; judge the part after that.
        var letGo = Deadline.In(0);
        while (true)
        {
            float value = read();
            float moved = angle ? Readings.Signed(value - lastValue) : value - lastValue;
            lastValue = value;
            if (held != 0)
            {
                if (MathF.Abs(moved) > 1e-5f)
                {
                    still = Deadline.In(PartStallSeconds);
                    step = MathF.Max(step, MathF.Abs(moved));
                    wrongWay = MathF.Sign(moved) == held ? 0 : wrongWay + 1;
                }
                else if (still.Passed)
                {
                    throw GiveUp($"{what} to reach {target:0.##} (it stands still at {value:0.##})");
                }
            }

            if (wrongWay >= 5)
            {
                throw GiveUp($"{what} to reach {target:0.##} (it moves the wrong way, at {value:0.##})");
            }

            float error = Error(value);
            if (MathF.Abs(error) <= tolerance)
            {
                // Let go, and see that it stays there once the key is up.
                if (held == 0 && letGo.Passed)
                {
                    yield break;
                }

                if (held != 0)
                {
                    letGo = Deadline.In(AutoPlayer.ShortestPress);
                }

                held = 0;
                yield return Hands.None;
                continue;
            }

            if (deadline.Passed)
            {
                throw GiveUp($"{what} to reach {target:0.##} (at {value:0.##})");
            }

            int wanted = error < 0f ? 1 : -1;
            if (lastHeld != 0 && wanted != lastHeld && ++crossings > PartCrossings)
            {
                throw GiveUp($"{what} to settle within {tolerance:0.##} of {target:0.##} (it swings past, at {value:0.##})");
            }

            // Close in by single frames once a frame's move would carry it past.
            bool close = step > 0f && MathF.Abs(error) < 1.5f * step;
            if (close && !rested)
            {
                rested = true;
                held = 0;
                yield return Hands.None;
                continue;
            }

            rested = false;
            held = wanted;
            lastHeld = wanted;
            yield return Hands.Holding(wanted > 0 ? increase : decrease);
        }
    }
}
