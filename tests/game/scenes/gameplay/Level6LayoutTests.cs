/*
 * Plays the first moments of level 6 from a script and watches when the excavator's bucket fills.
 * Plan is an iterator that yields the hands for the rig to play and notes what it sees in captured
 * locals, which the assertions read once Play returns.
 */
using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Scenes.Gameplay;

/// <summary>Level 6's opening at the concrete heap, short of the whole level.</summary>
public class Level6LayoutTests
{
    [Fact]
    public void The_bucket_opens_clear_of_the_raw_concrete_and_fills_only_once_lowered_into_it()
    {
        using var rig = new LevelPlayRig(6);
        // The starting values are the failing ones, and NaN > 2 is false too, so a plan that stops
        // early cannot pass.
        bool fullUntouched = true;
        bool fullAfterLowering = false;
        float bucketHeight = float.NaN;

        IEnumerable<Hands> Plan(SceneGuide guide)
        {
            var level = guide.Layout<Level6Objects>(6);
            var excavator = guide.Context!.Vehicles[7].Transform;
            bucketHeight = excavator.Find(ExcavatorBuilder.BucketPath)!.Position.Y;
            foreach (var hands in Moves.Wait(3))
            {
                yield return hands;
            }

            fullUntouched = level.BucketConcrete.ActiveSelf;
            foreach (var hands in Moves.HoldKeysUntil("the bucket to scoop raw concrete", () => level.BucketConcrete.ActiveSelf, 8, Key.K))
            {
                yield return hands;
            }

            fullAfterLowering = level.BucketConcrete.ActiveSelf;
            // Giving up ends the plan here, so the rest of the level is not played.
            throw Moves.GiveUp("the test to end");
        }

        rig.Play(Plan);

        Assert.False(fullUntouched, "the bucket was full before the player lowered it into the heap");
        Assert.True(bucketHeight > 2f, $"the bucket opens {bucketHeight:F2} m up");
        Assert.True(fullAfterLowering, "lowering the boom over the heap scoops");
    }
}
