using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>The pouring level: the lane it starts on pours, and the finish only counts once the wall is poured.</summary>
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

    [Fact]
    public void Gas_held_straight_from_the_start_pours_every_segment_and_wins_as_the_truck_reaches_the_finish_line()
    {
        using var rig = new LevelPlayRig(10);
        float? wonAtX = null;
        float lineX = float.NaN;

        IEnumerable<Hands> GasOnly(ScreenReader guide)
        {
            var level = guide.Layout<Level10Objects>(10);
            var mixer = level.Mixer.Transform;
            lineX = level.FinishLine.Transform.Position.X;
            return Moves.Sequence(
                Moves.WaitUntil("the mixer to be handed over", () => mixer.GameObject.ActiveInHierarchy && guide.Context!.Ui.C_Car.Alpha > 0.5f, 10),
                // No steering at all: a newcomer's first try is gas along the marked lane.
                Moves.HoldUntil(Hands.Holding(Key.W), "the truck's middle to be well past the finish line", () => mixer.Position.X < lineX - 6f, 40),
                Moves.Hold(Hands.Holding(Key.S), 3));
        }

        var outcome = rig.Play(GasOnly, _ =>
        {
            if (wonAtX is null && rig.Host.Log.Messages.Any(line => line.StartsWith("Level Complete", StringComparison.Ordinal)))
            {
                wonAtX = SceneGuide.Current!.Layout<Level10Objects>(10).Mixer.Transform.Position.X;
            }
        });

        var level = SceneGuide.Current!.Layout<Level10Objects>(10);
        Assert.All(level.Walls, wall => Assert.True(wall.ActiveSelf, "a segment was left unpoured by the straight run"));
        Assert.True(outcome.Completed, "driving straight through the finish line did not win");
        // Won by the time the truck's middle is on the line's band, not metres past it.
        Assert.InRange(wonAtX!.Value, lineX, lineX + 1f);
    }

    /// <summary>The run of a good play, three metres further from the wall: the spout hangs over the strip.</summary>
    private static IEnumerable<Hands> DriveAlongTheStripAwayFromTheWall(ScreenReader guide)
    {
        var level = guide.Layout<Level10Objects>(10);
        var mixer = level.Mixer.Transform;
        float lane = level.PourLaneZ - 3f;
        Vector3[] path = [new(level.Segments[0].Transform.Position.X + 7f, 0f, lane), new(level.FinishLine.Transform.Position.X - 8f, 0f, lane)];
        return Moves.Sequence(
            Moves.WaitUntil("the mixer to be handed over", () => mixer.GameObject.ActiveInHierarchy, 10),
            SceneMoves.DrivePath(mixer, path, reach: 2f, DriveStyle.HeavyTruck),
            Moves.Wait(3));
    }
}
