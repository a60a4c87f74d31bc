using System.Numerics;
using Floodwall.Platform;
using static Floodwall.Autoplay.Moves;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 3, from what the screen shows: from the bulldozer's work view it
/// sweeps the pen lane by lane by the picture (lining up on each lane's end of the zone, pushing
/// while parts lie before the blade, backing out, over to the next lane's start); while the mission
/// box's counter still wants parts it goes after each one it sees lying about (or the one the arrow
/// points at), reading off the painted pen where it lies; then it drives at the pad the arrow points
/// at until the bulldozer is parked, and drives the truck by the minimap round to the tipping dock,
/// turns round on the dock and backs onto the bricks bay.
/// </summary>
public static partial class Level3Plan
{
    /// <summary>Passes after the lanes, at most, before the player gives up on the strays.</summary>
    private const int StrayPasses = 15;

    /// <summary>
    /// The truck's way from its place west of the yard along the south road, south toward the dock's
    /// ramp and up it slanting to the dock's west side: points of the site map as the minimap shows
    /// the road, the ramp and the dock.
    /// </summary>
    private static readonly Vector2[] ToTheDock = [new(10.9f, -10.9f), new(32.7f, 6.5f), new(32.7f, 56.7f), new(26.2f, 78.5f), new(17.4f, 93.7f)];

    /// <summary>
    /// A wide turn to the left round the dock, which is open to its ramp the whole width: from its
    /// west side round by the pit end up its east side, coming out facing away from the pit in line
    /// with the bricks bay.
    /// </summary>
    private static readonly Vector2[] RoundOnTheDock =
    [
        new(16.4f, 107.9f), new(20.8f, 118.7f), new(31.6f, 123.2f), new(42.4f, 118.7f),
        new(46.9f, 107.9f), new(46.4f, 98.1f), new(45.8f, 91.6f),
    ];

    /// <summary>The bricks bay by the pit, where the map shows its dot once the truck is handed over.</summary>
    private static readonly Vector2 BricksBay = new(45.7f, 120.9f);

    /// <summary>How long a person looks on as the view moves over from the parked bulldozer to the truck.</summary>
    private const double HandOverSeconds = 0.6;

    /// <summary>The plan.</summary>
    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader screen)
    {
        // The blade and what lies before it show best from high behind it: the work view.
        foreach (var hands in WorkView(screen))
        {
            yield return hands;
        }

        for (int lane = 0; lane < PenPicture.LaneCount; lane++)
        {
            AutoPlayer.Log($"lane {lane + 1}");
            float line = PenPicture.LaneLine(lane);
            // From one lane's start to the next, a blade width across, by the view.
            var across = lane == 0 ? ToTheFirstLane(screen, line, PenPicture.LaneStart) : ToTheNextLane(screen, PenPicture.LaneLine(lane - 1), line, PenPicture.LaneStart);
            foreach (var hands in Pass(screen, line, PenPicture.LaneStart, across))
            {
                yield return hands;
            }
        }

        // The zone wants fewer than the pen holds: the counter in the mission box says when it has them.
        var dozer = new Whereabouts(new PenGround(PenPicture.LaneLine(PenPicture.LaneCount - 1), PenPicture.LaneStart));
        foreach (var hands in Strays(screen, dozer))
        {
            yield return hands;
        }

        AutoPlayer.Log("the pen is clear");
        foreach (var hands in ParkBulldozer(screen))
        {
            yield return hands;
        }

        foreach (var hands in TipTheBricks(screen))
        {
            yield return hands;
        }
    }

    /// <summary>
    /// One sweep of a lane by the view: the way to its start, lined up on its end of the zone,
    /// pushed while parts lie before the blade, and backed out to its start again.
    /// </summary>
    private static IEnumerable<Hands> Pass(ScreenReader screen, float line, float start, IEnumerable<Hands> approach) => Sequence(
        approach,
        LineUpByView(screen, line, PenPicture.ZoneAim),
        PushWhilePartsAhead(screen, line, PenPicture.ZoneAim),
        BackOutByView(screen, line, start + PenPicture.BladeReach));

    /// <summary>The camera button, as often as it takes for the work view to show (it has four views in turn).</summary>
    private static IEnumerable<Hands> WorkView(ScreenReader screen)
    {
        for (int press = 0; press < 4 && !screen.BladeViewShown; press++)
        {
            foreach (var hands in Sequence(HoldKeys(SteerSeconds, Key.C), Wait(0.3)))
            {
                yield return hands;
            }
        }
    }

    /// <summary>Into the twin that shows once the pen is clear, straight at it by the arrow and the view, until the drop point parks the bulldozer and hands the truck over.</summary>
    private static IEnumerable<Hands> ParkBulldozer(ScreenReader screen)
    {
        foreach (var hands in WaitUntil("the bulldozer's drop point", () => screen.PenStepIs(ScreenReader.PenParkLine)))
        {
            yield return hands;
        }

        AutoPlayer.Log("to the drop point");
        foreach (var hands in Sequence(
            OntoThePadByView(screen),
            WaitUntil("the truck to be handed over", () => screen.PenStepIs(ScreenReader.PenTipLine), timeout: 5)))
        {
            yield return hands;
        }
    }

    /// <summary>
    /// Onto the pad the arrow points at: lined up with it, then on with a touch of steering while it
    /// shows ahead of the blade, and straight on once the machine covers it, until the mission box
    /// moves on (the drop point takes the machine the last bit into place).
    /// </summary>
    private static IEnumerable<Hands> OntoThePadByView(ScreenReader screen)
    {
        foreach (var hands in LineUpByView(screen, () => screen.PenArrowGoalInView))
        {
            yield return hands;
        }

        var giveUp = Deadline.In(PushSeconds);
        while (screen.PenStepIs(ScreenReader.PenParkLine) && !giveUp.Passed)
        {
            var pad = screen.PenArrowGoalInView;
            var blade = screen.BladeInView;
            if (pad is { } p && blade is { } b && p.Pixel.Y < b.Pixel.Y)
            {
                var gas = Hands.Holding(Key.W);
                yield return MathF.Abs(p.Pixel.X - b.Pixel.X) > SteerDeadBandPixels ? gas.AndKeys(p.Pixel.X > b.Pixel.X ? Key.D : Key.A) : gas;
                continue;
            }

            yield return Hands.Holding(Key.W);
        }
    }

    /// <summary>
    /// The truck by the minimap round to the tipping dock by the south road, up the ramp, round in a
    /// wide loop on the dock so it faces away from the pit, and back onto the bricks bay until the
    /// mission box moves on. The bay takes a truck that stands on it whichever way it came, so the
    /// loop's way past the bay's edge may already be enough; the backing up covers the rest.
    /// </summary>
    private static IEnumerable<Hands> TipTheBricks(ScreenReader screen)
    {
        AutoPlayer.Log("the truck to the dock");
        foreach (var hands in Sequence(
            // The driving controls stay up through the hand-over: a moment for the camera and the map to move over to the truck.
            Wait(HandOverSeconds),
            WaitUntil("the truck on the minimap", () => screen.DrivingPanelUp && screen.MachineOnMap is not null, timeout: 10),
            DriveOnMap(screen, [.. ToTheDock, .. RoundOnTheDock]),
            ReverseOnMap(screen, [BricksBay], reach: 0.5f),
            HoldKeysUntil("the truck's back on the bay's edge", () => !screen.PenStepIs(ScreenReader.PenTipLine), 5, Key.S)))
        {
            // Parked on the bay, the truck is done with: the box moves on to the end of the job.
            if (!screen.PenStepIs(ScreenReader.PenTipLine))
            {
                yield break;
            }

            yield return hands;
        }
    }
}
