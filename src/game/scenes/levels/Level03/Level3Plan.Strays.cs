using System.Numerics;
using Floodwall.Platform;
using static Floodwall.Autoplay.Moves;

namespace Floodwall.Autoplay;

/// <summary>
/// The wall parts left lying about once the lanes are swept, gone after one by one as the view
/// shows them: where each lies is read off the painted pen around it, and a pass of its own takes
/// it (up its line into the zone, across toward the pen from out beyond the zone, or onto a wall's
/// nose from behind it).
/// </summary>
public static partial class Level3Plan
{
    /// <summary>How long a look round for a part may take, turning on the spot: a full turn and more.</summary>
    private const double LookRoundSeconds = 25;

    /// <summary>A part read this near where the last one lay is taken for the same one.</summary>
    private const float SamePartMetres = 0.6f;

    /// <summary>How high the blade's middle stands over the ground, and how far ahead of the machine's middle: as the picture shows the blade.</summary>
    private const float BladeMiddleHeight = 0.6f;

    private const float BladeMiddleReach = 2.6f;

    /// <summary>How far up the picture from the blade the point is read that shows which way the machine faces.</summary>
    private const float AheadPixels = 60f;

    /// <summary>
    /// Where the player reckons the machine stands (its middle on the pen's ground) and which way
    /// it faces (degrees clockwise from facing the zone), as the last move left it: what goes when
    /// the view shows neither.
    /// </summary>
    private sealed class Whereabouts(PenGround at)
    {
        public PenGround At { get; set; } = at;

        public float Heading { get; set; }
    }

    /// <summary>The machine on the pen's ground and the way it faces (degrees clockwise from facing the zone).</summary>
    private readonly record struct Pose(PenGround At, float Heading);

    /// <summary>What a look round found: where on the pen the part to go after lies, if any showed.</summary>
    private sealed class Sighting
    {
        public PenGround? Part { get; set; }
    }

    private static IEnumerable<Hands> Strays(ScreenReader screen, Whereabouts dozer)
    {
        PenGround? lastTry = null;
        int tries = 0;
        for (int pass = 0; screen.PenCount is { Left: > 0 } count; pass++)
        {
            if (pass == StrayPasses)
            {
                throw GiveUp($"the last {count.Left} wall parts into the zone");
            }

            var sighting = new Sighting();
            foreach (var hands in LookForAPart(screen, sighting))
            {
                yield return hands;
            }

            if (sighting.Part is not { } part)
            {
                throw GiveUp($"a wall part to show in the view ({count.Left} still wanted)");
            }

            AutoPlayer.Log($"a stray wall part at ({part.Across:0.#}, {part.Along:0.#}) on the pen");
            // A pass that left the part where it lay is not tried again the same way: the line shifts
            // toward the pen's middle, then the other way, a little more each time.
            tries = lastTry is { } last && MathF.Abs(last.Across - part.Across) + MathF.Abs(last.Along - part.Along) < SamePartMetres ? tries + 1 : 0;
            lastTry = part;
            float shift = tries == 0 ? 0f : -MathF.Sign(part.Across) * (tries % 2 == 1 ? 1f : -1f) * 0.4f * ((tries + 1) / 2);
            var passes = PenPicture.IsBeyondZone(part) ? Across(screen, dozer, part)
                : PenPicture.IsBehindAWall(part) && tries == 0 ? OntoTheNose(screen, dozer, part.Across, PenPicture.StartFor(part))
                : StrayPass(screen, dozer, PenPicture.Shifted(PenPicture.LineFor(part), shift), PenPicture.StartFor(part));
            foreach (var hands in passes)
            {
                yield return hands;
            }
        }
    }

    /// <summary>
    /// Looks for the part to go after: the one the arrow points at, where it points at a part (for
    /// the last few), else of those in view the one farthest to the west, so a pass never ploughs
    /// back over a cleared line. With none in view, turns on the spot to look round.
    /// </summary>
    private static IEnumerable<Hands> LookForAPart(ScreenReader screen, Sighting sighting)
    {
        var giveUp = Deadline.In(LookRoundSeconds);
        while (true)
        {
            if (PartTheArrowShows(screen) is { } pointed)
            {
                sighting.Part = pointed;
                yield break;
            }

            var seen = screen.WallPartsInView.Select(spot => screen.PenGroundAt(spot.Pixel, PenPicture.PartMiddleHeight)).OfType<PenGround>().ToList();
            if (seen.Count > 0)
            {
                sighting.Part = seen.MinBy(part => part.Across);
                yield break;
            }

            if (giveUp.Passed)
            {
                yield break;
            }

            var way = screen.PenArrowInView is { } arrow && arrow.Head.X < arrow.Tail.X ? Key.A : Key.D;
            foreach (var hands in Sequence(HoldKeys(0.4, way), Wait(SettleSeconds)))
            {
                yield return hands;
            }
        }
    }

    /// <summary>Where on the pen the arrow's goal lies while it is in view and is not the zone's pad: a part it points at.</summary>
    private static PenGround? PartTheArrowShows(ScreenReader screen) =>
        screen.PenArrowGoalInView is { } goal && screen.PenGroundAt(goal.Pixel, PenPicture.PartMiddleHeight) is { } spot && !PenPicture.IsOnZone(spot)
            ? spot : null;

    /// <summary>A pass of a part's own, up <paramref name="line"/> into the zone from <paramref name="start"/>.</summary>
    private static IEnumerable<Hands> StrayPass(ScreenReader screen, Whereabouts dozer, float line, float start) => Sequence(
        ToPassStart(screen, dozer, line, start),
        Toward(screen, dozer, line, PenPicture.ZoneAim),
        PushWhilePartsAhead(screen, line, PenPicture.ZoneAim),
        BackOutByView(screen, line, start + PenPicture.BladeReach),
        Reckon(dozer, new PenGround(line, start)));

    /// <summary>
    /// A part behind the pen in line with a wall, pushed up its own line onto the wall's nose, which
    /// turns it aside into a lane or along the wall's outside; then back to the start.
    /// </summary>
    private static IEnumerable<Hands> OntoTheNose(ScreenReader screen, Whereabouts dozer, float line, float start) => Sequence(
        ToPassStart(screen, dozer, line, start),
        Toward(screen, dozer, line, PenPicture.ZoneAim),
        OnUntilReached(screen, new PenGround(line, PenPicture.OntoTheNose + PenPicture.BladeReach), "the wall's nose"),
        BackOutByView(screen, line, start + PenPicture.BladeReach),
        Reckon(dozer, new PenGround(line, start)));

    /// <summary>
    /// A part out beyond either end of the zone is first pushed across, toward the pen, until it
    /// lies on the line of a pass beside the wall. The bulldozer gets round to its far side behind
    /// it, so as not to push it farther out on the way, and comes back the same way to the row of
    /// starts behind the pen.
    /// </summary>
    private static IEnumerable<Hands> Across(ScreenReader screen, Whereabouts dozer, PenGround part)
    {
        float side = MathF.Sign(part.Across);
        float along = part.Along;
        float behind = MathF.Min(PenPicture.LaneStart, along - PenPicture.BesideAPart);
        float farSide = part.Across + (side * PenPicture.BesideAPart);
        return Sequence(
            ToPassStart(screen, dozer, farSide, behind),
            Toward(screen, dozer, farSide, along + AlongTheStarts),
            OnUntilReached(screen, new PenGround(farSide, along + PenPicture.BladeReach), "the point beside the part"),
            Toward(screen, dozer, part.Across - (side * AlongTheStarts), along),
            OnUntilReached(screen, new PenGround(side * PenPicture.OutsideLine, along), "the line beside the wall"),
            BackOutUntilAhead(screen, new PenGround(farSide - (side * PenPicture.BladeReach), along)),
            Toward(screen, dozer, farSide, behind - AlongTheStarts),
            OnUntilReached(screen, new PenGround(farSide, behind - PenPicture.BladeReach), "the row of starts"),
            Reckon(dozer, new PenGround(farSide, behind)));
    }

    /// <summary>
    /// From where the machine stands to a pass's start: across along the row of starts, and for a
    /// start farther back, first on a line clear of the part toward the pen's middle, backed up to
    /// the start's row and across from there, so the machine never drives over the part it is after.
    /// </summary>
    private static IEnumerable<Hands> ToPassStart(ScreenReader screen, Whereabouts dozer, float line, float start) => Later(() =>
    {
        var at = PoseInView(screen)?.At ?? dozer.At;
        var moves = new List<IEnumerable<Hands>>();
        if (start < at.Along - 1f)
        {
            float aside = line - ((line >= 0f ? 1f : -1f) * (PenPicture.ClearOfParts + 0.4f));
            if (MathF.Abs(aside - at.Across) > 0.4f)
            {
                moves.Add(Over(screen, dozer, aside, at.Along));
            }

            moves.Add(Toward(screen, dozer, aside, PenPicture.ZoneAim));
            moves.Add(BackOutByView(screen, aside, start + PenPicture.BladeReach));
            moves.Add(Over(screen, dozer, line, start));
        }
        else if (MathF.Abs(line - at.Across) > 0.4f)
        {
            moves.Add(Over(screen, dozer, line, start));
        }
        else if (start > at.Along + 1f)
        {
            moves.Add(Toward(screen, dozer, line, PenPicture.ZoneAim));
            moves.Add(OnUntilReached(screen, new PenGround(line, start + PenPicture.BladeReach), "the pass's start"));
        }

        moves.Add(Reckon(dozer, new PenGround(line, start)));
        return Sequence([.. moves]);
    });

    /// <summary>
    /// Across to the point where the machine stands on line <paramref name="to"/> at
    /// <paramref name="along"/>: faced along the way there, driven until the blade reaches the
    /// point where it stands with the machine on the line, stopped.
    /// </summary>
    private static IEnumerable<Hands> Over(ScreenReader screen, Whereabouts dozer, float to, float along) => Later(() =>
    {
        float from = PoseInView(screen)?.At.Across ?? dozer.At.Across;
        float side = to >= from ? 1f : -1f;
        return Sequence(
            Toward(screen, dozer, to + (side * AlongTheStarts), along),
            OnUntilReached(screen, new PenGround(to + (side * PenPicture.BladeReach), along), "the next start"),
            Reckon(dozer, new PenGround(to, along)));
    });

    /// <summary>
    /// Lined up on the point of the pen: turned the shorter way round toward it, as the view shows
    /// where the machine stands and which way it faces (or as the player reckons it, without).
    /// </summary>
    private static IEnumerable<Hands> Toward(ScreenReader screen, Whereabouts dozer, float across, float along) => Later(() =>
    {
        var pose = PoseInView(screen) ?? new Pose(dozer.At, dozer.Heading);
        float bearing = MathF.Atan2(across - pose.At.Across, along - pose.At.Along) * (180f / MathF.PI);
        float turn = ((bearing - pose.Heading + 540f) % 360f) - 180f;
        dozer.Heading = bearing;
        return LineUpByView(screen, across, along, turn > 0f ? Key.D : Key.A);
    });

    /// <summary>
    /// Where the machine stands and which way it faces, as the view shows it: the pen's ground under
    /// the blade, and under a point a little up the picture from it, which the camera behind the
    /// machine keeps straight ahead of it. Null while the blade is out of view.
    /// </summary>
    private static Pose? PoseInView(ScreenReader screen)
    {
        if (screen.BladeInView is not { } blade
            || screen.PenGroundAt(blade.Pixel, BladeMiddleHeight) is not { } under
            || screen.PenGroundAt(blade.Pixel - new Vector2(0f, AheadPixels)) is not { } ahead)
        {
            return null;
        }

        var facing = new Vector2(ahead.Across - under.Across, ahead.Along - under.Along);
        if (facing.LengthSquared() < 1e-4f)
        {
            return null;
        }

        facing = Vector2.Normalize(facing);
        var middle = new PenGround(under.Across - (facing.X * BladeMiddleReach), under.Along - (facing.Y * BladeMiddleReach));
        return new Pose(middle, MathF.Atan2(facing.X, facing.Y) * (180f / MathF.PI));
    }

    /// <summary>The move made when it starts, from what stands then.</summary>
    private static IEnumerable<Hands> Later(Func<IEnumerable<Hands>> move)
    {
        foreach (var hands in move())
        {
            yield return hands;
        }
    }

    /// <summary>No keys: the player takes note of where the machine now stands.</summary>
    private static IEnumerable<Hands> Reckon(Whereabouts dozer, PenGround at)
    {
        dozer.At = at;
        yield break;
    }
}
