/*
 * Checks what ScreenReader says of the excavator's bucket, panel and readout inside played levels.
 * Each test writes a plan as a local iterator that yields the hands of moves, notes its readings
 * in captured variables and then throws GiveUp to stop the run early. The assertions follow once
 * the rig's Play has returned.
 */
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>What the reader answers of the excavator's work view, against what the game itself knows, and the moves made on it.</summary>
public class WorkViewTests
{
    [Fact]
    public void In_the_digging_level_the_reader_sees_the_panel_the_bucket_and_a_readout_that_leads_it_over_the_spot()
    {
        using var rig = new LevelPlayRig(4);
        var seen = new List<string>();
        bool litWhenOver = false;
        float? lifted = null;

        IEnumerable<Hands> Plan(ScreenReader screen)
        {
            var digger = new ExcavatorPlay(screen);
            foreach (var hands in digger.TakeTheSeat())
            {
                yield return hands;
            }

            var first = screen.Bucket!;
            // Gives "Empty True True True" when all is well; a null height fails the pattern and
            // would read False.
            seen.Add($"{first.Load} {first.Height is > 0f} {screen.BucketOnScreen is not null} {screen.ExcavatorPanelUp}");
            foreach (var hands in Moves.Sequence(digger.Lift(), digger.BringOver("the first spot")))
            {
                yield return hands;
            }

            lifted = screen.Bucket!.Height;
            var bucket = screen.Context!.Vehicle(MachineSlot.DiggingExcavator).Transform.Find(ExcavatorBuilder.BucketPath)!;
            // The lit state comes from the bucket's own component in the scene, not from the
            // reader, so the two can be held against each other.
            litWhenOver = bucket.GameObject.GetComponent<ReachHighlight>()!.Lit is not null;
            seen.Add($"{screen.Bucket!.OverGoal} {string.Join(" ", screen.Bucket.Words)}");
            // Ends the plan on purpose, which is why the expected log has a "gave up" line.
            throw Moves.GiveUp("the test to end");
        }

        var outcome = rig.Play(Plan);

        Assert.Equal(["autoplay: playing level 4", "autoplay: gave up waiting for the test to end"], outcome.PlayerLines);
        Assert.Equal(["Empty True True True", "True Boom down"], seen);
        Assert.True(litWhenOver, "the spot under the bucket should be lit when the readout says the bucket is over it");
        // A lift that was never recorded stays null, and the comparison is then false, so the test
        // fails too.
        Assert.True(lifted >= ExcavatorPlay.CarryHeight - 0.5f, $"lifted to {lifted} m");
    }

    [Fact]
    public void Without_an_excavator_at_work_there_is_no_bucket_readout_and_no_bucket_in_view()
    {
        using var rig = new LevelPlayRig(2);
        var seen = new List<string>();

        IEnumerable<Hands> Plan(ScreenReader screen)
        {
            foreach (var hands in Moves.Wait(0.5))
            {
                yield return hands;
            }

            seen.Add($"{screen.ExcavatorPanelUp} {screen.Bucket is null} {screen.BucketOnScreen is null}");
            throw Moves.GiveUp("the test to end");
        }

        rig.Play(Plan);

        Assert.Equal(["False True True"], seen);
    }
}
