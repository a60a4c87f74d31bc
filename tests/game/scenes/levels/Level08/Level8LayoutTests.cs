/*
 * Plays level 8 through LevelPlayRig to check that its second delivery depends on the stack being
 * carried. One test scripts its own hands and drives to the second placing point without picking
 * the stack up; the other passes just an observer and looks at what the stack is parented to once
 * the win panel shows. Each test builds and disposes its own rig.
 */
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Scenes.Gameplay;

/// <summary>Level 8's second delivery: the stack has to be on the forks before its placing point takes anything.</summary>
public class Level8LayoutTests
{
    [Fact]
    public void Empty_forks_driven_onto_the_second_placing_point_do_not_win()
    {
        using var rig = new LevelPlayRig(8);
        // Set inside the plan, where the guide is at hand, and read by the asserts after play
        // ends.
        Level8Objects? seen = null;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var level = seen = guide.Layout<Level8Objects>(8);
            // The first two deliveries' conditions wait for the next marker to appear, so each
            // move starts from a level that has advanced. The last one is true at once, as no
            // marker is expected to answer, and the closing hold leaves time for a wrong win to
            // show.
            var moves = Moves.Sequence(
                Moves.WaitUntil("forklift B to be handed over", () => guide.Context!.Ui.C_Forklifter.Alpha > 0.5f, 10),
                Level8Plan.PickUp(guide, Level8Plan.FirstPallet, () => level.FirstPlacing.ActiveInHierarchy),
                Level8Plan.SetDown(guide, Level8Plan.FirstPlacing, () => level.SecondPickUp.ActiveInHierarchy),
                // Past the stack, straight to where the second placing point is; it takes nothing.
                Level8Plan.SetDown(guide, Level8Plan.SecondPlacing, () => true),
                Moves.Hold(Hands.None, 3));
            foreach (var hands in moves)
            {
                yield return hands;
            }

            // Reached when the moves run out with the level still unwon, which is the expected
            // ending here.
            throw Moves.GiveUp("the test to end");
        }

        var outcome = rig.Play(Plan);

        Assert.False(outcome.Completed, "the second placing took the empty forks and completed the level");
        Assert.True(Goal.IsShown(seen!.SecondPickUp), "the stack's ring went without the stack being taken");
        Assert.False(seen.SecondPlacing.ActiveInHierarchy, "the second placing point showed before the stack was taken");
    }

    /// <summary>At the test rig's frames and at the sixty a second of the window and the headless game.</summary>
    [Theory]
    [InlineData(LevelPlayRig.FrameSeconds)]
    [InlineData(1.0 / 60.0)]
    public void The_level_is_won_with_the_whole_stack_on_the_forks(double frameSeconds)
    {
        using var rig = new LevelPlayRig(8);
        rig.Host.FrameTime = frameSeconds;
        bool stackRode = false;

        var outcome = rig.Play(_ =>
        {
            var guide = SceneGuide.Current;
            // Frames before the win panel shows are ignored, so carrying the stack earlier in play
            // cannot satisfy the test.
            if (guide?.Context is null || !guide.Context.Ui.pnLevelComplete.ActiveInHierarchy)
            {
                return;
            }

            var level = guide.Layout<Level8Objects>(8);
            var loadPoint = guide.Context.Vehicle(MachineSlot.BlocksForklift).Transform.Find(ForkliftBuilder.LoadPointPath)!;
            // Both halves must hang from the load point in the same call; once that is seen, the
            // flag stays true.
            stackRode |= level.StackBottom.Transform.Parent == loadPoint && level.StackTop.Transform.Parent == loadPoint;
        });

        Assert.True(outcome.Completed);
        Assert.True(stackRode, "the level was completed without the stack on the forks");
    }
}
