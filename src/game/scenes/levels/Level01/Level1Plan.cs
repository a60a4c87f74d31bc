using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 1, from the screen: once the mission box says to drive the rods
/// truck and the minimap shows it, out of the start yard and along the south road through the
/// checkpoints to the rods depot's pad; once the box says to drive the forklift, across the shed to
/// the pad by the racks. The road is the one the minimap shows, its points read off the map.
/// </summary>
public static class Level1Plan
{
    public static LevelPlan? Plan => Play;

    /// <summary>Out of the yard's gate, east along the south road past the checkpoints, and up into the depot to its pad.</summary>
    private static readonly Vector2[] RodsRoad =
    [
        new(-228.7f, 24.0f), new(-228.7f, 17.4f), new(-215.6f, -10.9f),
        new(-191.6f, -10.9f), new(-156.8f, -10.9f),
        new(-135.0f, -8.7f), new(-126.3f, 8.8f), new(-126.3f, 24.0f),
    ];

    /// <summary>The shed's pad by the racks, and a point on the way that brings the forklift onto it square.</summary>
    private static readonly Vector2[] ShedPad = [new(-129.6f, 55.7f), new(-126.3f, 63.3f)];

    private static IEnumerable<Hands> Play(ScreenReader screen)
    {
        foreach (var hands in Moves.WaitUntil("truck A to be handed over", () => screen.Shows("Drive the rods truck") && Driving(screen), 40))
        {
            yield return hands;
        }

        foreach (var hands in Moves.DriveOnMap(screen, RodsRoad, reach: 1.5f, DriveStyle.Truck))
        {
            yield return hands;
        }

        foreach (var hands in Moves.WaitUntil("the forklift to be handed over", () => screen.Shows("Drive the forklift") && Driving(screen), 30))
        {
            yield return hands;
        }

        var start = screen.MachineOnMap!.Value.Position;
        Vector2[] shed = [start + new Vector2(3f * screen.MapUnitsPerMetre, 0f), .. ShedPad];
        foreach (var hands in Moves.DriveOnMap(screen, shed, reach: 1f, DriveStyle.Small))
        {
            yield return hands;
        }

        // The unloading runs by itself from here.
        foreach (var hands in Moves.Wait(10))
        {
            yield return hands;
        }
    }

    /// <summary>The minimap shows the machine and the camera follows it: it is the player's to drive.</summary>
    private static bool Driving(ScreenReader screen) => screen.MachineOnMap is not null && screen.CameraView == "follow";
}
