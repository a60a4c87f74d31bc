/*
 * Plays Level 4 through scripted key holds and checks when the excavator digs, when it pours and
 * what that leaves switched on. Each test hands `LevelPlayRig` a local iterator, `Plan`, which
 * looks up the machine's parts through `Look`, yields the hands to hold and stores its readings in
 * locals of the test. The plan ends by throwing, and the asserts run on those locals once `Play`
 * returns. `Swing` and `AngleTo` work as a pair: one computes a bearing relative to the excavator,
 * the other turns the body to it.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Missions;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Scenes.Gameplay;

/// <summary>Level 4 worked with the excavator's keys, short of the whole level: what digs, what pours, what is handed over.</summary>
public class Level4LayoutTests
{
    /// <summary>
    /// These are live references rather than a snapshot: a plan looks them up once, and every later
    /// angle or position read through them gives the machine's pose at that moment.
    /// </summary>
    private sealed record Digger(Transform Excavator, Transform Body, Transform Boom, Transform Arm, Transform PourPoint, Level4Objects Level, LevelContext Context);

    /// <summary>
    /// Needs a loaded level, because the context, the part paths and the layout are all taken as
    /// present; so it is called from inside a plan, where the guide is at hand. The pour point is
    /// found as a child of the bucket and therefore moves with it.
    /// </summary>
    private static Digger Look(SceneGuide guide)
    {
        var excavator = guide.Context!.Vehicle(MachineSlot.DiggingExcavator).Transform;
        return new Digger(
            excavator,
            excavator.Find(ExcavatorBuilder.BodyPath)!,
            excavator.Find(ExcavatorBuilder.BoomPath)!,
            excavator.Find(ExcavatorBuilder.ArmPath)!,
            excavator.Find(ExcavatorBuilder.BucketPath + "/Pour point")!,
            guide.Layout<Level4Objects>(4),
            guide.Context);
    }

    private static IEnumerable<Hands> Swing(Digger digger, float angle) =>
        Moves.TurnPart("the swing", PartReadings.AngleY(digger.Body), angle, 3f, Key.J, Key.L, angle: true, timeout: 20);

    /// <summary>
    /// Subtracts the heading of the excavator's root, not that of its swinging body, so the result
    /// does not depend on how far the body is already turned. The raw difference can exceed half a
    /// turn (heading 10 less heading 350 is -340), hence the pass through `Readings.Signed`.
    /// </summary>
    private static float AngleTo(Digger digger, GameObject target)
    {
        var to = target.Transform.Position - digger.Excavator.Position;
        return Readings.Signed(EulerAngles.Heading(to) - digger.Excavator.EulerAnglesWorld.Y);
    }

    [Fact]
    public void The_bucket_swung_round_at_rest_or_carried_high_digs_no_spot()
    {
        using var rig = new LevelPlayRig(4);
        bool everDug = false;
        Digger? seen = null;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var digger = seen = Look(guide.Guide);
            // Latches: once a spot is gone or the bucket holds sand, `everDug` stays true even if
            // a later frame looks normal again. Only this side effect counts; the loop ignores the
            // returned value.
            bool Dug() => everDug |= digger.Level.DigSpots.Any(spot => !spot.ActiveSelf) || digger.Level.BucketSand.ActiveSelf;
            // The first two swings run with arm and boom as the level opens them, the third after
            // both have been brought to the carrying pose, so both heights in the test's name are
            // covered.
            var moves = Moves.Sequence(
                Swing(digger, -170f), Swing(digger, 170f),
                Moves.TurnPart("the arm", PartReadings.AngleZ(digger.Arm), -81f, 2.5f, Key.U, Key.O),
                Moves.TurnPart("the boom", PartReadings.AngleZ(digger.Boom), 49f, 2.5f, Key.K, Key.I),
                Swing(digger, -170f));
            foreach (var hands in moves)
            {
                Dug();
                yield return hands;
            }

            throw Moves.GiveUp("the test to end");
        }

        rig.Play(Plan);

        Assert.False(everDug, "a spot was dug without lowering the bucket into it");
        Assert.Equal(0, Level04_Handler.Count);
        // A dug spot is switched off, so this also catches a dig caused by the very last hands
        // yielded, which the loop's check before each yield does not see.
        Assert.All(seen!.Level.DigSpots, spot => Assert.True(spot.ActiveSelf));
    }

    [Fact]
    public void A_pour_after_the_first_dig_runs_from_under_the_bucket_into_the_bed_and_hands_nothing_over()
    {
        using var rig = new LevelPlayRig(4);
        Digger? seen = null;
        // Readings from the middle of the pour need their own locals, since the stream and the
        // bucket's sand are both off again by the time the asserts run. NaN lies in no range, so a
        // plan that never got that far fails.
        float streamOffset = float.NaN;
        int grains = 0;
        bool bucketSandDuringPour = false;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var digger = seen = Look(guide.Guide);
            var level = digger.Level;
            var spot = level.DigSpots[0];
            // The bearings passed to `Swing` are computed here, before the first move plays, which
            // works because they depend on the excavator's root and not on the body being swung. K
            // lowers the boom until the spot switches off, then the boom goes back up to 49 before
            // the swing to the bed. No key is named for pouring: being over the bed has to start
            // it.
            foreach (var hands in Moves.Sequence(
                Moves.TurnPart("the arm", PartReadings.AngleZ(digger.Arm), -81f, 2.5f, Key.U, Key.O),
                Moves.TurnPart("the boom", PartReadings.AngleZ(digger.Boom), 49f, 2.5f, Key.K, Key.I),
                Swing(digger, AngleTo(digger, spot)),
                Moves.HoldKeysUntil("the spot to be dug", () => !spot.ActiveSelf, 6, Key.K),
                Moves.TurnPart("the boom", PartReadings.AngleZ(digger.Boom), 49f, 2.5f, Key.K, Key.I),
                Swing(digger, AngleTo(digger, level.PourVolume)),
                Moves.WaitUntil("the sand to pour", () => level.SandPour.ActiveSelf, 4),
                Moves.Wait(1)))
            {
                yield return hands;
            }

            streamOffset = Vector3.Distance(level.SandPour.Transform.Position, digger.PourPoint.Position);
            grains = level.SandPour.GetComponent<ParticleSystem>()!.ParticleCount;
            bucketSandDuringPour = level.BucketSand.ActiveSelf;
            // Three more seconds after the sand lands give the stream and bucket time to empty,
            // and a wrong hand-over time to show.
            foreach (var hands in Moves.Sequence(
                Moves.WaitUntil("the sand to reach the truck", () => level.TruckSand.ActiveSelf, 4),
                Moves.Wait(3)))
            {
                yield return hands;
            }

            throw Moves.GiveUp("the test to end");
        }

        rig.Play(Plan);

        var level = seen!.Level;
        Assert.InRange(streamOffset, 0f, 0.05f);
        Assert.True(grains > 10, $"{grains} grains in the air");
        Assert.True(bucketSandDuringPour, "the bucket keeps its sand while it pours");
        Assert.False(level.BucketSand.ActiveSelf);
        Assert.False(level.SandPour.ActiveSelf);
        Assert.True(level.TruckSand.ActiveSelf);
        // One spot dug: the excavator stays in hand and the truck is not driven.
        Assert.True(seen.Excavator.GameObject.ActiveSelf);
        Assert.True(level.PourVolume.ActiveSelf);
        Assert.Equal(0f, seen.Context.Ui.C_Car.Alpha);
        Assert.False(seen.Context.Vehicle(MachineSlot.SandTruck).GetComponent<VehicleController>()!.ControlEnabled);
        // Pins the order as well as the number: only the first of three spots, the one the plan
        // aimed at, is used up.
        Assert.Equal([false, true, true], level.DigSpots.Select(spot => spot.ActiveSelf));
    }

    /// <summary>The arm at the carrying reach, and all the way out against its stop (the highest the bucket goes).</summary>
    public static TheoryData<bool> ArmAllOut => [false, true];

    [Theory]
    [MemberData(nameof(ArmAllOut))]
    public void A_full_bucket_lifted_as_high_as_the_boom_goes_and_swung_over_the_bed_pours(bool armAllOut)
    {
        using var rig = new LevelPlayRig(4);
        Digger? seen = null;
        bool lit = false;
        float height = float.NaN;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var digger = seen = Look(guide.Guide);
            var level = digger.Level;
            var spot = level.DigSpots[0];
            // The limits are tested with a margin (above 59.9 and above -35.1), so the holds end
            // without needing an exact float at the stop. With `armAllOut` false the empty list
            // adds no move and the arm stays near -81.
            foreach (var hands in Moves.Sequence(
                Moves.TurnPart("the arm", PartReadings.AngleZ(digger.Arm), -81f, 2.5f, Key.U, Key.O),
                Moves.TurnPart("the boom", PartReadings.AngleZ(digger.Boom), 49f, 2.5f, Key.K, Key.I),
                Swing(digger, AngleTo(digger, spot)),
                Moves.HoldKeysUntil("the spot to be dug", () => !spot.ActiveSelf, 6, Key.K),
                Moves.HoldKeysUntil("the boom against its top", () => PartReadings.AngleZ(digger.Boom)() > 59.9f, 6, Key.I),
                armAllOut ? Moves.HoldKeysUntil("the arm against its stop", () => PartReadings.AngleZ(digger.Arm)() > -35.1f, 6, Key.O) : [],
                Swing(digger, AngleTo(digger, level.PourVolume)),
                Moves.Wait(0.5)))
            {
                yield return hands;
            }

            // Both are read before waiting for the pour, so the failure messages still have the
            // height and the highlight if no sand ever comes.
            height = digger.PourPoint.Position.Y;
            lit = digger.Excavator.Find(ExcavatorBuilder.BucketPath)!.GetComponent<ReachHighlight>()!.Lit == level.PourVolume;
            foreach (var hands in Moves.WaitUntil("the sand to pour", () => level.SandPour.ActiveSelf, 4))
            {
                yield return hands;
            }

            throw Moves.GiveUp("the test to end");
        }

        rig.Play(Plan);

        Assert.True(lit, "the bed is not lit under the bucket");
        Assert.True(seen!.Level.SandPour.ActiveSelf, $"the bucket {height:0.0} m up over the lit bed does not pour");
    }
}
