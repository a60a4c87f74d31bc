using Floodwall.Platform;

namespace Floodwall.Autoplay;

public static partial class Moves
{
    /// <summary>How far off the picture's middle, as a share of its width, the goal's mark may be drawn before the wheel is turned.</summary>
    public const float MarkDeadBand = 0.02f;

    /// <summary>How few pixels the goal's mark may move between two looks for the view to count as still.</summary>
    public const float StillViewPixels = 2f;

    /// <summary>How many looks in a row the mark must stand still: a camera about to swing round may rest for a moment first.</summary>
    public const int StillLooks = 4;

    /// <summary>
    /// Holds nothing until the goal's mark stands still in the picture for some looks in a row: the camera
    /// has come round behind the machine (it swings there after a hand-over or a level change).
    /// </summary>
    public static IEnumerable<Hands> WaitForStillView(ScreenReader screen, double timeout = 10)
    {
        var deadline = Deadline.In(timeout);
        System.Numerics.Vector2? last = null;
        int still = 0;
        while (!deadline.Passed)
        {
            var mark = screen.GoalMarkerOnScreen;
            still = mark is { } now && last is { } before && System.Numerics.Vector2.Distance(now, before) <= StillViewPixels ? still + 1 : 0;
            if (still >= StillLooks)
            {
                yield break;
            }

            last = mark;
            foreach (var hands in Wait(ScreenReader.GlanceSeconds))
            {
                yield return hands;
            }
        }
    }

    /// <summary>Down the picture (as a share of its height) the goal's mark stands near the machine: gas while it is higher, brake once it is lower.</summary>
    public const float MarkGasAbove = 0.55f;

    public const float MarkBrakeBelow = 0.63f;

    /// <summary>Within this share of the picture's width off its middle, the wheel is only nudged.</summary>
    public const float MarkNudgeBand = 0.1f;

    /// <summary>
    /// Drives at the glowing mark of the goal the arrow points at, as the view ahead shows it: steering
    /// toward the side of the picture the mark is drawn on (a nudge while it is near the middle), on
    /// the gas while it is far up the picture, off it and then braking as it comes down to the
    /// machine, and backing up while it is out of view behind, until <paramref name="done"/> holds.
    /// </summary>
    public static IEnumerable<Hands> DriveAtGoalMark(ScreenReader screen, string what, Func<bool> done, double timeout = DefaultTimeout)
    {
        var deadline = Deadline.In(timeout);
        while (!done())
        {
            if (deadline.Passed)
            {
                throw GiveUp(what);
            }

            if (screen.GoalMarkerOnScreen is not { } mark)
            {
                foreach (var held in Hold(Hands.Holding(Key.S), ScreenReader.GlanceSeconds))
                {
                    yield return held;
                }

                continue;
            }

            var picture = screen.PictureSize;
            float off = (mark.X / picture.X) - 0.5f;
            float down = mark.Y / picture.Y;
            var pedal = down < MarkGasAbove ? Hands.Holding(Key.W) : down > MarkBrakeBelow ? Hands.Holding(Key.S) : Hands.None;
            var steer = MathF.Abs(off) > MarkDeadBand ? pedal.AndKeys(off < 0f ? Key.A : Key.D) : pedal;
            // Near the middle the wheel is turned for a short press only, then let back.
            var move = MathF.Abs(off) < MarkNudgeBand
                ? Sequence(Hold(steer, CraneTapSeconds), Hold(pedal, ScreenReader.GlanceSeconds - CraneTapSeconds))
                : Hold(steer, ScreenReader.GlanceSeconds);
            foreach (var held in move)
            {
                yield return held;
            }
        }
    }
}
