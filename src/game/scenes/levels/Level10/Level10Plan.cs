using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 10 with the pouring mixer, from the screen: the minimap shows the
/// formwork's dot on the lane along the wall and the road out west to the finish line. Line the
/// truck up on that lane east of the first formwork, drive west along it with the chute over the
/// formwork, and on out past the finish line.
/// </summary>
public static class Level10Plan
{
    public static LevelPlan? Plan => Play;

    /// <summary>The lane along the wall, as the minimap shows it (its line through the formwork's slots), and how far west it runs.</summary>
    private const float LaneY = -136.7f;

    private static readonly Vector2[] PourRun =
    [
        new(135.1f, LaneY), new(52.2f, LaneY),
        // Out between the finish posts, away from the wall.
        new(39.2f, -130.2f), new(26.2f, -130.2f),
    ];

    private static IEnumerable<Hands> Play(ScreenReader screen)
    {
        foreach (var hands in Moves.WaitUntil("the mixer on the minimap", () => screen.MachineOnMap is not null, 10))
        {
            yield return hands;
        }

        var style = DriveStyle.HeavyTruck with { CruiseKmh = 12f };
        foreach (var hands in Moves.DriveOnMap(screen, PourRun, reach: 2f, style))
        {
            yield return hands;
        }
    }
}
