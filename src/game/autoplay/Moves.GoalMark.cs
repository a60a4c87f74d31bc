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
        HighlightOnScreen? last = null;
        int still = 0;
        while (!deadline.Passed)
        {
            var mark = screen.GoalMarkOnScreen;
            still = mark is { } now && last is { } before && System.Numerics.Vector2.Distance(now.Pixel, before.Pixel) <= StillViewPixels ? still + 1 : 0;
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

    /// <summary>
    /// Drives forward at the glowing mark of the goal the arrow points at, as the view ahead shows it:
    /// steering toward the side of the picture the mark is drawn on, straight on while it is near the
    /// middle or out of view, until <paramref name="done"/> holds.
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

            var hands = Hands.Holding(Key.W);
            if (screen.GoalMarkOnScreen is { } mark)
            {
                float off = (mark.Pixel.X / screen.PictureSize.X) - 0.5f;
                if (MathF.Abs(off) > MarkDeadBand)
                {
                    hands = hands.AndKeys(off < 0f ? Key.A : Key.D);
                }
            }

            // Held until the next look at the picture.
            foreach (var held in Hold(hands, ScreenReader.GlanceSeconds))
            {
                yield return held;
            }
        }
    }
}
