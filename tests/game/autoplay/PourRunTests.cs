/*
 * Drives level 10's mixer beyond the finish line on a lane three metres off the pouring lane, then
 * checks that nothing was poured and the level stays open. The plan only supplies the moves; the
 * scene's objects are read once Play has returned.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>The pouring level's finish only counts once the wall is poured.</summary>
public class PourRunTests
{
    [Fact]
    public void Driving_the_mixer_past_the_finish_with_the_chute_off_the_wall_leaves_the_level_open()
    {
        using var rig = new LevelPlayRig(10);

        var outcome = rig.Play(DriveAlongTheStripAwayFromTheWall);

        var level = SceneGuide.Current!.Layout<Level10Objects>(10);
        Assert.False(outcome.Completed);
        // The run goes towards smaller X. Without this check the ones below would also hold for a
        // mixer that never arrived.
        Assert.True(level.Mixer.Transform.Position.X < level.FinishLine.Transform.Position.X, "the mixer did not get past the finish line");
        Assert.DoesNotContain("Level Complete Fun", outcome.Log);
        // Unpoured means that each form still stands and each wall is still hidden.
        Assert.All(level.Formwork, form => Assert.True(form.ActiveSelf));
        Assert.All(level.Walls, wall => Assert.False(wall.ActiveSelf));
        Assert.False(level.Finish.ActiveInHierarchy);
    }

    /// <summary>The run of a good play, three metres further from the wall: the spout hangs over the strip.</summary>
    private static IEnumerable<Hands> DriveAlongTheStripAwayFromTheWall(SceneGuide guide)
    {
        var level = guide.Layout<Level10Objects>(10);
        var mixer = level.Mixer.Transform;
        float lane = level.PourLaneZ - 3f;
        // The path ends 8 m beyond the finish, so stopping within the 2 m reach still leaves the
        // mixer past it.
        Vector3[] path = [new(level.Segments[0].Transform.Position.X + 7f, 0f, lane), new(level.FinishLine.Transform.Position.X - 8f, 0f, lane)];
        return Moves.Sequence(
            Moves.WaitUntil("the mixer to be handed over", () => mixer.GameObject.ActiveInHierarchy, 10),
            Moves.DrivePath(mixer, path, reach: 2f, DriveStyle.HeavyTruck),
            Moves.Wait(3));
    }
}
