/*
 * Plays scripted plans on the excavator and the bulldozer of real levels and checks where the
 * machines end up. A test hands a Plan to LevelPlayRig.Play; the plan yields the keys to hold and,
 * between moves, copies measurements into locals of the test, which the asserts read once Play has
 * returned. A plan that gets through its moves throws Moves.GiveUp, which ends the play and leaves
 * a log line to check for.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>The part and track moves on the real machines of the gameplay scene, after the shared level start.</summary>
public class MachineMovesTests
{
    /// <summary>
    /// The window is twice the tolerance wide. With 2.5 the bucket has 5° to stop in, more than its
    /// 3.5° step; with 1 it would have 2° and one press could jump across it.
    /// </summary>
    public static TheoryData<string, float, float, bool> Joints => new()
    {
        // part, target, tolerance, keys swapped
        { "cab", 30f, 1f, false },
        { "cab", -20f, 1f, false },
        { "boom", 50f, 1f, false },
        // The bucket turns fastest: the shortest press (0.1 s) swings it about 3.5°, so it needs the widest window.
        { "bucket", -60f, 2.5f, false },
        { "cab", 30f, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Joints))]
    public void Turning_an_excavator_joint_stops_within_the_tolerance_and_wrong_keys_give_up(string part, float target, float tolerance, bool swapped)
    {
        using var rig = new LevelPlayRig(4);
        // NaN marks a reading that was not taken: it fails the range check below, so a plan that
        // ends early cannot pass by accident.
        float reached = float.NaN;
        float settled = float.NaN;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var excavator = guide.Context!.Vehicle(MachineSlot.DiggingExcavator).GetComponent<ExcavatorControl>()!;
            // Picks the joint's own axis and its two keys, first the one that makes the reading
            // fall, then the one that makes it grow. The last arm serves the bucket.
            var (read, lower, raise) = part switch
            {
                "cab" => (PartReadings.AngleY(excavator.body!), Key.J, Key.L),
                "boom" => (PartReadings.AngleZ(excavator.lBow!), Key.K, Key.I),
                _ => (PartReadings.AngleZ(excavator.hand!), Key.N, Key.M),
            };
            // Trading the two keys drives the joint away from its target, which TurnPart has to
            // notice and give up on.
            var move = swapped
                ? Moves.TurnPart($"the {part}", read, target, tolerance, raise, lower, angle: true, timeout: 10)
                : Moves.TurnPart($"the {part}", read, target, tolerance, lower, raise, angle: true, timeout: 10);
            foreach (var hands in move)
            {
                yield return hands;
            }

            // Read as the move ends and again after half a second without keys, so a joint that
            // coasts on shows up as a difference between the two.
            reached = read();
            foreach (var hands in Moves.Wait(0.5))
            {
                yield return hands;
            }

            settled = read();
            throw Moves.GiveUp("the test to end");
        }

        var outcome = rig.Play(Plan);

        if (swapped)
        {
            // The match stops short of the rest of the message, so the test does not depend on how
            // the line goes on.
            Assert.Single(outcome.PlayerLines, line => line.StartsWith($"autoplay: gave up waiting for the {part} to reach {target} (it moves the wrong way", StringComparison.Ordinal));
            return;
        }

        // The whole list is compared: one more line from the player, such as a move giving up,
        // fails the test.
        Assert.Equal(["autoplay: playing level 4", "autoplay: gave up waiting for the test to end"], outcome.PlayerLines);
        Assert.InRange(reached, target - tolerance, target + tolerance);
        // Compared to three decimals, so the joint must really hold still; being inside the
        // tolerance twice is not enough.
        Assert.Equal(reached, settled, 3);
    }

    [Fact]
    public void A_part_that_does_not_answer_its_keys_is_given_up_on_as_standing_still()
    {
        using var rig = new LevelPlayRig(4);

        // Hands back the move itself and needs no GiveUp of its own, as the move is expected to
        // give up.
        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var excavator = guide.Context!.Vehicle(MachineSlot.DiggingExcavator).GetComponent<ExcavatorControl>()!;
            // R and F belong to the forklift: the excavator's cab never moves for them.
            return Moves.TurnPart("the cab", PartReadings.AngleY(excavator.body!), 30f, 1f, Key.F, Key.R, angle: true);
        }

        var outcome = rig.Play(Plan);

        Assert.Contains("autoplay: gave up waiting for the cab to reach 30 (it stands still at 0)", outcome.PlayerLines);
    }

    [Fact]
    public void A_machine_on_tracks_turns_on_the_spot_and_then_drives_straight_to_a_point_behind_it()
    {
        using var rig = new LevelPlayRig(3);
        float movedTurning = float.NaN, facing = float.NaN, missedBy = float.NaN;
        var track = new List<Vector3>();
        Vector3 from = default, goal = default;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var dozer = guide.Context!.Vehicle(MachineSlot.Bulldozer).Transform;
            var start = dozer.Position;
            // Ten metres to the dozer's right, so the turn is about 90°.
            var aside = start + (Flat(dozer.Right) * 10f);
            foreach (var hands in SceneMoves.TurnToFace(dozer, aside, tolerance: 3f))
            {
                yield return hands;
            }

            movedTurning = Vector3.Distance(start, dozer.Position);
            // The dot product of two unit vectors is the cosine of the angle between them: the 3°
            // tolerance gives about 0.9986, and the 0.99 asked for below allows about 8°.
            facing = Vector3.Dot(Flat(dozer.Forward), Flat(aside - start));

            // Behind and to the left of it now: it turns round where it stands first.
            from = dozer.Position;
            // Forward and Right are read after the turn, but the offset starts from the first
            // position. Six metres back and six to the left is about 8.5 m away, 135° off the
            // nose.
            goal = start - (Flat(dozer.Forward) * 6f) - (Flat(dozer.Right) * 6f);
            foreach (var hands in SceneMoves.DriveTo(dozer, goal, reach: 1.5f, DriveStyle.Tracked))
            {
                track.Add(dozer.Position);
                yield return hands;
            }

            missedBy = DriveYardRig.Flat(dozer.Position, goal);
            throw Moves.GiveUp("the test to end");
        }

        var outcome = rig.Play(Plan);

        Assert.Contains("autoplay: gave up waiting for the test to end", outcome.PlayerLines);
        Assert.True(movedTurning < 0.3f, $"moved {movedTurning} m while turning");
        Assert.True(facing > 0.99f, $"faces the point: {facing}");
        Assert.True(missedBy <= 1.5f, $"ended {missedBy} m from the point");
        float widest = track.Max(at => DistanceFromLine(at, from, goal));
        Assert.True(widest < 1f, $"drove {widest} m off the straight line");
    }

    /// <summary>
    /// Direction on the ground with length 1, so callers can multiply it by metres. A vector
    /// pointing straight up or down would give NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });

    /// <summary>
    /// Distance on the ground from the endless line through both points, taken as the cross product
    /// of the line's unit direction and the offset. From (0, 0) to (0, 10), the point (2, 5) gives
    /// |0·5 − 1·2| = 2. The two ends must differ.
    /// </summary>
    private static float DistanceFromLine(Vector3 point, Vector3 from, Vector3 to)
    {
        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(to.X, to.Z);
        var p = new Vector2(point.X, point.Z);
        var along = Vector2.Normalize(b - a);
        var offset = p - a;
        return MathF.Abs((along.X * offset.Y) - (along.Y * offset.X));
    }
}
