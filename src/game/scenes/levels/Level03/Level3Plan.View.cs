using Floodwall.Platform;
using static Floodwall.Autoplay.Moves;

namespace Floodwall.Autoplay;

/// <summary>The bulldozer's moves by the work view: the camera looks along the machine from high behind it, so the blade and a point dead ahead stand one above the other in the picture.</summary>
public static partial class Level3Plan
{
    /// <summary>How long one reading's steering is held: a person's short correction.</summary>
    private const double SteerSeconds = 0.1;

    /// <summary>Straight on after a correction, before the next look: the machine and the view behind it settle.</summary>
    private const double SettleSeconds = 0.25;

    /// <summary>Pixels off the blade's line that the aim may stand before the push is steered.</summary>
    private const float SteerDeadBandPixels = 10f;

    /// <summary>The longest a push may take: a lane's length at a walking pace, and more.</summary>
    private const double PushSeconds = 20;

    /// <summary>Gas kept on after the last part in front went: the blade's edge well into the zone.</summary>
    private const double PushOnSeconds = 0.6;

    /// <summary>The longest lining up may take: a full turn round, with its pauses.</summary>
    private const double LineUpSeconds = 30;

    /// <summary>Pixels off the blade's line that the pass's point may stand once lined up.</summary>
    private const float LineUpPixels = 8f;

    /// <summary>How far past the next lane's start the point stands that the machine faces on its way there: far enough to aim at.</summary>
    private const float AlongTheStarts = 10f;

    /// <summary>
    /// The push as a person makes it, by the view: gas on, straight ahead, until the blade is over
    /// the zone and the view shows no wall part left in front of it (the parts go as they reach the
    /// zone), and a moment more takes any riding on its edge. A push that
    /// keeps parts before it for too long (against a wall, on a jammed part) is let go.
    /// </summary>
    private static IEnumerable<Hands> PushWhilePartsAhead(ScreenReader screen, float line, float aimAlong)
    {
        var giveUp = Deadline.In(PushSeconds);
        while (screen.PartsBeforeBlade > 0 || !screen.BladeOverZone)
        {
            if (giveUp.Passed)
            {
                AutoPlayer.Log($"the push stuck ({screen.PartsBeforeBlade} parts still before the blade); backing off");
                yield break;
            }

            var steer = Steered(screen, new PenGround(line, aimAlong));
            foreach (var hands in Sequence(Hold(steer, SteerSeconds), Hold(Hands.Holding(Key.W), steer.Keys.Count > 1 ? SettleSeconds : 0.0)))
            {
                yield return hands;
            }
        }

        foreach (var hands in Hold(Hands.Holding(Key.W), PushOnSeconds))
        {
            yield return hands;
        }
    }

    /// <summary>
    /// Backs straight out of the pen until the view shows the point where the blade stood at the
    /// pass's start ahead of the blade, then stops: the way to the next pass starts from there.
    /// </summary>
    private static IEnumerable<Hands> BackOutByView(ScreenReader screen, float line, float bladeAtStart) =>
        BackOutUntilAhead(screen, new PenGround(line, bladeAtStart));

    /// <summary>Backs straight up until the view shows <paramref name="point"/> of the pen ahead of the blade, then stops.</summary>
    private static IEnumerable<Hands> BackOutUntilAhead(ScreenReader screen, PenGround point)
    {
        var giveUp = Deadline.In(PushSeconds);
        while (!(screen.BladeInView is { } blade && screen.PenPointInView(point.Across, point.Along) is { } there && there.Pixel.Y < blade.Pixel.Y))
        {
            if (giveUp.Passed)
            {
                AutoPlayer.Log("backing out by the view took too long; going on from here");
                break;
            }

            yield return Hands.Holding(Key.S);
        }

        foreach (var hands in HoldKeys(SettleSeconds, Key.Space))
        {
            yield return hands;
        }
    }

    /// <summary>
    /// Straight on (the machine was lined up on it) until the blade has reached <paramref name="point"/>
    /// of the pen in the picture (it stands level with the blade or below), then stops.
    /// </summary>
    private static IEnumerable<Hands> OnUntilReached(ScreenReader screen, PenGround point, string what)
    {
        var giveUp = Deadline.In(PushSeconds);
        while (!(screen.BladeInView is { } blade && screen.PenPointInView(point.Across, point.Along) is { } there && there.Pixel.Y >= blade.Pixel.Y))
        {
            if (giveUp.Passed)
            {
                AutoPlayer.Log($"{what} did not come up in the view; going on from here");
                break;
            }

            yield return Hands.Holding(Key.W);
        }

        foreach (var hands in HoldKeys(SettleSeconds, Key.Space))
        {
            yield return hands;
        }
    }

    /// <summary>
    /// From the start of the pass along <paramref name="from"/>, facing the zone, to the start of the
    /// one along <paramref name="to"/> beside it: turn to face along the row of starts, drive until
    /// the blade reaches the point where it stands with the machine on the new line, and stop.
    /// </summary>
    private static IEnumerable<Hands> ToTheNextLane(ScreenReader screen, float from, float to, float startAlong)
    {
        float side = to >= from ? 1f : -1f;
        var wayRound = side > 0 ? Key.D : Key.A;
        return Sequence(
            LineUpByView(screen, to + (side * AlongTheStarts), startAlong, wayRound),
            OnUntilReached(screen, new PenGround(to + (side * PenPicture.BladeReach), startAlong), "the next start"));
    }

    /// <summary>
    /// From where the bulldozer waits, behind the pen, to the first lane's start: face its mark
    /// (the way the arrow points while it is out of view), drive until the blade reaches it, stop.
    /// </summary>
    private static IEnumerable<Hands> ToTheFirstLane(ScreenReader screen, float line, float startAlong) => Sequence(
        LineUpByView(screen, line, startAlong),
        OnUntilReached(screen, new PenGround(line, startAlong), "the first lane's start"));

    /// <summary>
    /// Turns on the spot until the point of the pen stands straight above the blade in the picture:
    /// toward the point once it is in view, before that the way the arrow (which points at the zone)
    /// turns. Each touch of the steering is followed by a pause, so the view behind the machine
    /// catches up before the next look.
    /// </summary>
    /// <param name="wayRound">The way to turn while the point is out of view and the arrow (which points at the zone) is too; null: the arrow's way.</param>
    private static IEnumerable<Hands> LineUpByView(ScreenReader screen, float across, float along, Key? wayRound = null) =>
        LineUpByView(screen, () => screen.PenPointInView(across, along), wayRound);

    private static IEnumerable<Hands> LineUpByView(ScreenReader screen, Func<PenSpot?> aimAt, Key? wayRound = null)
    {
        var giveUp = Deadline.In(LineUpSeconds);
        int inLine = 0;
        foreach (var hands in Hold(Hands.Holding(Key.Space), SettleSeconds))
        {
            yield return hands;
        }

        while (inLine < 2)
        {
            if (giveUp.Passed)
            {
                AutoPlayer.Log("lining up by the view took too long; pushing as it stands");
                yield break;
            }

            float? off = screen.BladeInView is { } blade && aimAt() is { } aim ? aim.Pixel.X - blade.Pixel.X
                : wayRound is { } way ? (way == Key.D ? 1000f : -1000f)
                : screen.PenArrowInView is { } arrow ? (arrow.Head.X - arrow.Tail.X) * 100f
                : null;
            bool settled = off is { } o && MathF.Abs(o) < LineUpPixels;
            inLine = settled ? inLine + 1 : 0;
            var turn = settled ? Hands.None : Hands.Holding(off is > 0f or null ? Key.D : Key.A);
            // Far off, the turn is held longer: fewer pauses on the way round.
            double hold = off is { } far && MathF.Abs(far) > 200f ? 0.3 : SteerSeconds;
            foreach (var hands in Sequence(Hold(turn, hold), Hold(Hands.None, SettleSeconds)))
            {
                yield return hands;
            }
        }
    }

    /// <summary>Gas, with a touch of steering toward <paramref name="aim"/> while it stands off the blade's line in the picture.</summary>
    private static Hands Steered(ScreenReader screen, PenGround aim)
    {
        if (screen.BladeInView is not { } blade || screen.PenPointInView(aim.Across, aim.Along) is not { } spot)
        {
            return Hands.Holding(Key.W);
        }

        float off = spot.Pixel.X - blade.Pixel.X;
        return MathF.Abs(off) < SteerDeadBandPixels ? Hands.Holding(Key.W) : Hands.Holding(Key.W, off > 0f ? Key.D : Key.A);
    }
}
