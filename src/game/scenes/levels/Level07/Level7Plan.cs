using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 7 with the road roller, from the minimap: the lumps show as two
/// rows of dots along the new road. Roll north up the west row, turn round on the main road, and
/// roll south down the east row.
/// </summary>
public static class Level7Plan
{
    public static LevelPlan? Plan => Play;

    /// <summary>How far past a row's end lump the roller's middle goes, so the drum (ahead of it) is clear of it, in metres.</summary>
    private const float RunOn = 3f;

    private static IEnumerable<Hands> Play(ScreenReader screen)
    {
        foreach (var hands in Moves.WaitUntil("the road roller on the minimap", () => screen.MachineOnMap is not null && screen.GoalDotsOnMap.Count > 0, 10))
        {
            yield return hands;
        }

        // The lumps' dots lie in two rows; the player rolls down the middle of each.
        var dots = screen.GoalDotsOnMap.Where(dot => !dot.OnRim).Select(dot => dot.Position).ToArray();
        float middle = dots.Average(dot => dot.X);
        var west = dots.Where(dot => dot.X < middle).ToArray();
        var east = dots.Where(dot => dot.X >= middle).ToArray();
        float upX = west.Average(dot => dot.X);
        float downX = east.Average(dot => dot.X);
        // North is up the map: the smaller y.
        float north = dots.Min(dot => dot.Y);
        float southUp = west.Max(dot => dot.Y);
        float southDown = east.Max(dot => dot.Y);
        float m = screen.MapUnitsPerMetre;

        // Up the first row and a little on, out onto the main road and round to the east in a wide
        // loop, back onto the new road heading south with room to line up on the second row.
        Vector2[] path =
        [
            new(upX, southUp + (4f * m)),
            new(upX, north - (RunOn * m)),
            new(upX - (1f * m), north - (10f * m)),
            new(upX + (1.5f * m), north - (16f * m)),
            new(downX + (2.5f * m), north - (18f * m)),
            new(downX + (5.5f * m), north - (14f * m)),
            new(downX + (3.5f * m), north - (8f * m)),
            new(downX, north - (RunOn * m)),
            new(downX, southDown + ((RunOn + 1f) * m)),
        ];
        foreach (var hands in Moves.DriveOnMap(screen, path, reach: 1.5f, DriveStyle.Small))
        {
            yield return hands;
        }

        foreach (var hands in Moves.WaitUntil("the last lump's dot to go", () => screen.GoalDotsOnMap.Count == 0, 5))
        {
            yield return hands;
        }
    }
}
