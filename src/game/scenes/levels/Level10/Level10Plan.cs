using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 10 with the pouring mixer: line the truck up on the lane marked
/// along the wall, drive west along it with the chute over the formwork, and on out past the
/// finish line.
/// </summary>
public static class Level10Plan
{
    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader guide)
    {
        var context = guide.Context!;
        var level = guide.Layout<Level10Objects>(10);
        var mixer = level.Mixer.Transform;

        foreach (var hands in Moves.WaitUntil("the mixer to be handed over", () => mixer.GameObject.ActiveInHierarchy && context.Ui.C_Car.Alpha > 0.5f, 10))
        {
            yield return hands;
        }

        // Along the lane from east of the first segment until the spout, well behind the cab, is past
        // the last one; then out between the finish posts, away from the wall.
        float lane = level.PourLaneZ;
        float firstEast = level.Segments[0].Transform.Position.X + (SiteLayout.WallSegmentLength / 2f);
        float lastWest = level.Segments[^1].Transform.Position.X - (SiteLayout.WallSegmentLength / 2f);
        var finish = level.FinishLine.Transform.Position;
        var style = DriveStyle.HeavyTruck with { CruiseKmh = 12f };
        Vector3[] path = [new(firstEast + 2f, 0f, lane), new(lastWest - 6f, 0f, lane), new(finish.X - 2f, 0f, finish.Z), new(finish.X - 8f, 0f, finish.Z)];
        foreach (var hands in Moves.DrivePath(mixer, path, reach: 2f, style))
        {
            yield return hands;
        }

        foreach (var hands in Moves.WaitUntil("the pour to be finished", () => level.Walls.All(wall => wall.ActiveSelf), 5))
        {
            yield return hands;
        }
    }
}
