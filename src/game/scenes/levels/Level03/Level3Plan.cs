using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;
using static Floodwall.Autoplay.Moves;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 3: from the bulldozer's work view it sweeps the pen lane by lane
/// by what the picture shows (lining up on each lane's end of the zone, pushing while parts lie
/// before the blade, backing out, over to the next lane's start), and while the mission box's
/// counter still wants parts it goes after each one lying about with a pass of its own; then it
/// drives at the pad the arrow points at until the bulldozer is parked, and drives the truck to
/// the tipping dock, turns round on the dock and backs onto the dump point.
/// </summary>
public static class Level3Plan
{
    /// <summary>How far the blade's face stands ahead of the bulldozer's root.</summary>
    private const float BladeReach = 2.75f;

    /// <summary>A pass ends with the blade this far into the zone, well past where the parts it pushes vanish.</summary>
    private const float IntoZone = 3.2f;

    /// <summary>A part's own pass starts with the blade this far behind it.</summary>
    private const float RunUp = 0.6f;

    /// <summary>Passes after the lanes, at most, before the player gives up on the strays.</summary>
    private const int StrayPasses = 15;

    /// <summary>The bulldozer's pace: gentle with a load on the blade, back and across nearly flat out.</summary>
    private static readonly DriveStyle Pushing = DriveStyle.Tracked;

    private static readonly DriveStyle Moving = DriveStyle.Tracked with { CruiseKmh = 9.5f, ReverseKmh = 6.5f };

    /// <summary>Round parts on the way: through each corner of the way round, not across it.</summary>
    private static readonly DriveStyle Around = Moving with { PassRadius = 0.8f };

    /// <summary>The plan.</summary>
    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader guide)
    {
        var level = guide.Layout<Level3Objects>(Level3Layout.Level);
        var dozer = level.Bulldozer.Transform;
        var pen = new PenFrame(level);

        // The blade and what lies before it show best from high behind it: the work view.
        foreach (var hands in WorkView(guide))
        {
            yield return hands;
        }

        for (int lane = 0; lane < level.Lanes.Length; lane++)
        {
            AutoPlayer.Log($"lane {lane + 1}");
            float line = pen.Lateral(level.Lanes[lane].Position);
            // From one lane's start to the next, a blade width across, by the view.
            var across = lane == 0 ? ToTheFirstLane(guide, line, pen.LaneStart) : ToTheNextLane(guide, pen.Lateral(level.Lanes[lane - 1].Position), line, pen.LaneStart);
            foreach (var hands in Pass(guide, dozer, pen, level, line, pen.LaneStart, approach: across))
            {
                yield return hands;
            }
        }

        Vector3? lastTry = null;
        int tries = 0;
        // The zone wants fewer than the pen holds: the counter in the mission box says when it has them.
        for (int pass = 0; guide.PenCount is { Left: > 0 } count; pass++)
        {
            if (pass == StrayPasses)
            {
                throw GiveUp($"the last {count.Left} wall parts into the zone");
            }

            // The part farthest to one side first, so a pass never ploughs back over a cleared line.
            var part = level.PartsLeft.Select(p => p.Transform.Position).OrderBy(pen.Lateral).First();
            AutoPlayer.Log($"a stray wall part at ({part.X:0.#}, {part.Z:0.#})");
            // A pass that left the part where it lay is not tried again the same way: the line shifts
            // toward the pen's middle, then the other way, a little more each time.
            tries = lastTry is { } last && Vector3.Distance(last, part) < 0.3f ? tries + 1 : 0;
            lastTry = part;
            float shift = tries == 0 ? 0f : -MathF.Sign(pen.Lateral(part)) * (tries % 2 == 1 ? 1f : -1f) * 0.4f * ((tries + 1) / 2);
            var passes = pen.IsBeyondZone(part) ? Across(dozer, pen, part)
                : pen.IsBehindAWall(part) && tries == 0 ? Pass(guide, dozer, pen, level, pen.Lateral(part), pen.StartFor(part), end: pen.OntoTheNose)
                : Pass(guide, dozer, pen, level, pen.Shifted(pen.LineFor(part), shift), pen.StartFor(part));
            foreach (var hands in passes)
            {
                yield return hands;
            }
        }

        AutoPlayer.Log("the pen is clear");
        foreach (var hands in ParkBulldozer(guide))
        {
            yield return hands;
        }

        foreach (var hands in TipTheBricks(guide, level))
        {
            yield return hands;
        }
    }

    /// <summary>
    /// One pass of the blade along a line of the pen: line up behind the line facing the zone, drive
    /// up it until the blade is in the zone, and back down it again. A push that sticks (against a
    /// wall, on a jammed part) is let go, as a person would back off and try the next line: what it
    /// left lying is taken by a later pass.
    /// </summary>
    /// <param name="end">Where the pass ends, along the pen, if not in the zone.</param>
    /// <param name="approach">The way to the pass's start, if not driven round the parts lying about.</param>
    private static IEnumerable<Hands> Pass(ScreenReader screen, Transform dozer, PenFrame pen, Level3Objects level, float line, float start, float? end = null, IEnumerable<Hands>? approach = null)
    {
        var from = pen.Point(line, start);
        var to = pen.Point(line, end ?? pen.PassEnd);
        foreach (var hands in Sequence(
            approach ?? Defer(() => DrivePath(dozer, pen.RouteTo(dozer.Position, from, [.. level.PartsLeft.Select(part => part.Transform.Position)]), reach: 0.3f, style: Around)),
            end is null ? LineUpByView(screen, line, pen.PassEnd + BladeReach) : TurnToFace(dozer, to, tolerance: 1.5f),
            end is null ? PushWhilePartsAhead(screen, line, pen.PassEnd + BladeReach) : UnlessStuck(DriveTo(dozer, to, reach: 0.4f, style: Pushing), "the push"),
            end is null ? BackOutByView(screen, line, start + BladeReach) : ReverseTo(dozer, pen.Point(pen.BackFrom(line), start), reach: 0.4f, style: Moving)))
        {
            yield return hands;
        }
    }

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

            var steer = Steered(screen, line, aimAlong);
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
    private static IEnumerable<Hands> BackOutByView(ScreenReader screen, float line, float bladeAtStart)
    {
        var giveUp = Deadline.In(PushSeconds);
        while (!(screen.BladeInView is { } blade && screen.PenPointInView(line, bladeAtStart) is { } start && start.Pixel.Y < blade.Pixel.Y))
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

    /// <summary>
    /// Turns on the spot until the pass's point on the zone stands straight above the blade in the
    /// picture: toward the point once it is in view, before that the way the arrow (which points at
    /// the zone) turns. Each touch of the steering is followed by a pause, so the view behind the
    /// machine catches up before the next look.
    /// </summary>
    /// <summary>The move made when it starts, from what stands then.</summary>
    private static IEnumerable<Hands> Defer(Func<IEnumerable<Hands>> move)
    {
        foreach (var hands in move())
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
        float side = MathF.Sign(to - from);
        var wayRound = side > 0f ? Key.D : Key.A;
        foreach (var hands in LineUpByView(screen, to + (side * AlongTheStarts), startAlong, wayRound))
        {
            yield return hands;
        }

        var giveUp = Deadline.In(PushSeconds);
        while (!(screen.BladeInView is { } blade && screen.PenPointInView(to + (side * BladeReach), startAlong) is { } there && there.Pixel.Y >= blade.Pixel.Y))
        {
            if (giveUp.Passed)
            {
                AutoPlayer.Log("the next lane's start did not come up in the view; lining up from here");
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
    /// From where the bulldozer waits, behind the pen, to the first lane's start: face its mark
    /// (the way the arrow points while it is out of view), drive until the blade reaches it, stop.
    /// </summary>
    private static IEnumerable<Hands> ToTheFirstLane(ScreenReader screen, float line, float startAlong)
    {
        foreach (var hands in LineUpByView(screen, line, startAlong))
        {
            yield return hands;
        }

        var giveUp = Deadline.In(PushSeconds);
        while (!(screen.BladeInView is { } blade && screen.PenPointInView(line, startAlong) is { } there && there.Pixel.Y >= blade.Pixel.Y))
        {
            if (giveUp.Passed)
            {
                AutoPlayer.Log("the first lane's start did not come up in the view; lining up from here");
                break;
            }

            yield return Hands.Holding(Key.W);
        }

        foreach (var hands in HoldKeys(SettleSeconds, Key.Space))
        {
            yield return hands;
        }
    }

    /// <summary>How far past the next lane's start the point stands that the machine faces on its way there: far enough to aim at.</summary>
    private const float AlongTheStarts = 10f;

    /// <param name="wayRound">The way to turn while the point is out of view and the arrow (which points at the zone) is too; null: the arrow's way.</param>
    private static IEnumerable<Hands> LineUpByView(ScreenReader screen, float line, float aimAlong, Key? wayRound = null) =>
        LineUpByView(screen, () => screen.PenPointInView(line, aimAlong), wayRound);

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

    /// <summary>The longest lining up may take: a full turn round, with its pauses.</summary>
    private const double LineUpSeconds = 30;

    /// <summary>Pixels off the blade's line that the pass's point may stand once lined up.</summary>
    private const float LineUpPixels = 8f;

    /// <summary>
    /// Gas, with a touch of steering toward the point of the zone the pass aims at: the camera looks
    /// along the machine from behind, so the blade and a point dead ahead stand one above the other
    /// in the picture.
    /// </summary>
    private static Hands Steered(ScreenReader screen, float line, float aimAlong)
    {
        if (screen.BladeInView is not { } blade || screen.PenPointInView(line, aimAlong) is not { } aim)
        {
            return Hands.Holding(Key.W);
        }

        float off = aim.Pixel.X - blade.Pixel.X;
        return MathF.Abs(off) < SteerDeadBandPixels ? Hands.Holding(Key.W) : Hands.Holding(Key.W, off > 0f ? Key.D : Key.A);
    }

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

    /// <summary>The move until it ends or gives up; a give-up is logged and play goes on with the next move.</summary>
    private static IEnumerable<Hands> UnlessStuck(IEnumerable<Hands> move, string what)
    {
        using var steps = move.GetEnumerator();
        while (true)
        {
            try
            {
                if (!steps.MoveNext())
                {
                    yield break;
                }
            }
            catch (PlanGaveUp stuck)
            {
                AutoPlayer.Log($"{what} stuck ({stuck.What}); backing off");
                yield break;
            }

            yield return steps.Current;
        }
    }

    /// <summary>
    /// A part out beyond either end of the zone is first pushed across, toward the pen, until it
    /// lies on the line of a pass beside the wall. The bulldozer gets round to its far side behind
    /// it, so as not to push it farther out on the way, and comes back the same way.
    /// </summary>
    private static IEnumerable<Hands> Across(Transform dozer, PenFrame pen, Vector3 part)
    {
        float side = MathF.Sign(pen.Lateral(part));
        float along = pen.Along(part);
        float behind = MathF.Min(pen.LaneStart, along - BladeReach - RunUp - Level3Layout.WallPartSize.X);
        float farSide = pen.Lateral(part) + (side * (BladeReach + RunUp + Level3Layout.WallPartSize.X));
        var from = pen.Point(farSide, along);
        var to = pen.Point(side * (pen.OutsideLine + BladeReach), along);
        Vector3[] round = [pen.Point(pen.Lateral(dozer.Position), behind), pen.Point(farSide, behind), from];
        return Sequence(
            DrivePath(dozer, round, reach: 0.4f, style: Around),
            TurnToFace(dozer, to, tolerance: 1.5f),
            DriveTo(dozer, to, reach: 0.4f, style: Pushing),
            ReverseTo(dozer, from, reach: 0.6f, style: Moving),
            DriveTo(dozer, round[1], reach: 0.6f, style: Moving));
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
    /// The truck round to the tipping dock by the south road, up the ramp, round in a loop on the
    /// dock so it faces away from the pit, and back onto the dump point.
    /// </summary>
    private static IEnumerable<Hands> TipTheBricks(ScreenReader screen, Level3Objects level)
    {
        var truck = level.Truck.Transform;
        var dump = level.DumpPoint.Transform;
        var bay = dump.Position;
        float dock = SiteLayout.DockHeight;
        float road = SiteLayout.SouthRoadZ;
        float lane = SiteLayout.TippingDock.X;
        Vector3[] toDock =
        [
            new(lane - 10f, 0f, road), new(lane, 0f, road - 8f),
            new(lane, dock, bay.Z + 13f), new(lane - 4.5f, dock, bay.Z + 8.5f),
        ];
        // A loop to the left down the dock, coming out facing away from the pit in line with the bay.
        Vector3[] round = [new(lane - 5.5f, dock, bay.Z + 4.5f), new(lane, dock, bay.Z + 1f), new(bay.X, dock, bay.Z + 5f), new(bay.X, dock, bay.Z + 12f)];
        AutoPlayer.Log("the truck to the dock");
        foreach (var hands in Sequence(
            DrivePath(truck, [.. toDock, .. round], reach: 1f),
            ReverseTo(truck, bay, reach: 0.4f),
            WaitUntil("the truck to tip", () => !screen.PenStepIs(ScreenReader.PenTipLine), timeout: 5)))
        {
            yield return hands;
        }
    }

    /// <summary>The pen as the player reads it: across it (lateral, metres east of the zone's middle) and along it (metres toward the zone).</summary>
    private sealed class PenFrame(Level3Objects level)
    {
        private readonly Transform _zone = level.Zone.Transform;

        /// <summary>Where the lanes start, along the pen.</summary>
        public float LaneStart => Along(level.Lanes[0].Position);

        /// <summary>Where the root stands at the end of a pass, along the pen: the blade in the zone.</summary>
        public float PassEnd => (-Level3Layout.ZoneDepth / 2f) + IntoZone - BladeReach;

        /// <summary>The lines of the outer lanes: the blade runs just clear of the walls there.</summary>
        public (float West, float East) OuterLines => (Lateral(level.Lanes[0].Position), Lateral(level.Lanes[^1].Position));

        /// <summary>
        /// The line of a pass that takes a part along: through the part where the blade fits, else
        /// the nearest line beside a wall, inside the pen or, for a part that lies out beside or
        /// behind a wall, outside it.
        /// </summary>
        public float LineFor(Vector3 part)
        {
            float across = Lateral(part);
            var (west, east) = OuterLines;
            if (across >= west && across <= east)
            {
                return across;
            }

            float side = MathF.Sign(across);
            // In the pen beside a wall, or in line with a wall's end behind the pen: the pass beside it, inside.
            float wallMiddle = Level3Layout.PenHalfWidth + (Level3Layout.WallThickness / 2f);
            if (MathF.Abs(across) < wallMiddle)
            {
                return side > 0 ? east : west;
            }

            return side * MathF.Max(MathF.Abs(across), OutsideLine);
        }

        /// <summary>
        /// True for a part behind the pen in line with a wall, short of the wall's nose, where neither
        /// the pass beside the wall inside nor the one outside would take more than a sliver of it:
        /// pushed up its own line onto the nose, it slides off to one side or the other, where those
        /// passes take it.
        /// </summary>
        public bool IsBehindAWall(Vector3 part)
        {
            float across = MathF.Abs(Lateral(part));
            float grip = (Level3Layout.LaneWidth / 2f) - (Level3Layout.WallPartSize.X / 2f);
            bool pastTheNose = Along(part) + (Level3Layout.WallPartSize.X / 2f) < WallsEnd - Level3Layout.NoseLength;
            return pastTheNose && across > MathF.Abs(OuterLines.East) + grip && across < OutsideLine - grip;
        }

        /// <summary>
        /// The line to back down after a pass along <paramref name="line"/>: beside a wall it edges
        /// away from it, so the back of the machine does not drag a part lying against the wall out
        /// of the pen behind.
        /// </summary>
        public float BackFrom(float line)
        {
            var (west, east) = OuterLines;
            const float Away = 0.5f;
            if (MathF.Abs(line) > east + Away)
            {
                return line + (MathF.Sign(line) * Away);
            }

            return line < west + Away ? MathF.Max(line, west) + Away : line > east - Away ? MathF.Min(line, east) - Away : line;
        }

        /// <summary>A pass's line moved across by <paramref name="shift"/>, but no nearer a wall than the lines beside it.</summary>
        public float Shifted(float line, float shift)
        {
            var (west, east) = OuterLines;
            if (line >= west && line <= east)
            {
                return Math.Clamp(line + shift, west, east);
            }

            float moved = line + shift;
            return MathF.Sign(line) * MathF.Max(MathF.Abs(moved), OutsideLine);
        }

        /// <summary>Where a push onto a wall's nose stops, along the pen: the blade just short of the nose's point, which the part cannot pass.</summary>
        public float OntoTheNose => WallsEnd - Level3Layout.NoseLength - BladeReach - 0.15f;

        /// <summary>Where the walls' back ends stand, along the pen.</summary>
        private static float WallsEnd => (-Level3Layout.ZoneDepth / 2f) - Level3Layout.PenDepth;

        /// <summary>The line of a pass beside a wall's outside, either side: the blade's edge runs just clear of it.</summary>
        public float OutsideLine => Level3Layout.PenHalfWidth + Level3Layout.WallThickness + (Level3Layout.LaneWidth / 2f) + 0.1f;

        /// <summary>Where a pass that takes <paramref name="part"/> along starts: at the lanes' start, or farther back for a part behind it.</summary>
        public float StartFor(Vector3 part) => MathF.Min(LaneStart, Along(part) - BladeReach - RunUp - (Level3Layout.WallPartSize.X / 2f));

        /// <summary>True for a part so far out to one side that a pass up its line would miss the zone.</summary>
        public bool IsBeyondZone(Vector3 part) =>
            MathF.Abs(Lateral(part)) > Level3Layout.PenHalfWidth + Level3Layout.WallThickness + Level3Layout.ZoneOverhang - (Level3Layout.WallPartSize.X / 2f);

        /// <summary>
        /// The way from <paramref name="at"/> to a pass's start: straight there, unless a part lies in
        /// the way (the bulldozer would shove it along, backing up to a start behind it); then out to
        /// the side nearer the pen's middle, past the part and in again.
        /// </summary>
        public Vector3[] RouteTo(Vector3 at, Vector3 start, IReadOnlyList<Vector3> parts)
        {
            var from = new Vector2(Lateral(at), Along(at));
            var to = new Vector2(Lateral(start), Along(start));
            if (!parts.Any(part => DistanceToSegment(new Vector2(Lateral(part), Along(part)), from, to) < ClearOfParts))
            {
                return [start];
            }

            float aside = to.X - (MathF.Sign(to.X == 0f ? 1f : to.X) * (ClearOfParts + 0.4f));
            return [Point(aside, from.Y), Point(aside, to.Y), start];
        }

        /// <summary>How near a part may lie to the line the bulldozer's middle drives along: half its width, half a part's and a little.</summary>
        private static float ClearOfParts => (Level3Layout.LaneWidth / 2f) + (Level3Layout.WallPartSize.X / 2f) + 0.5f;

        private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
        {
            var ab = b - a;
            float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(point, a + (ab * t));
        }

        public float Lateral(Vector3 point) => Vector3.Dot(point - _zone.Position, _zone.Right);

        public float Along(Vector3 point) => Vector3.Dot(point - _zone.Position, _zone.Forward);

        public Vector3 Point(float lateral, float along) => _zone.Position + (_zone.Right * lateral) + (_zone.Forward * along);
    }
}
