using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 8 with forklift B, from the screen: forks into the first pallet
/// (its dot on the minimap), turn and set it on the first placing point; then forks into the stack
/// at the yellow ring, and set it on the second. The pallets and placing points stand in two
/// columns on the map, the pallets to the south; the mission box says which comes next. The forks
/// take a load as they slide under it, so they are never raised.
/// </summary>
public static class Level8Plan
{
    public static LevelPlan? Plan => Play;

    /// <summary>How far ahead of the forklift its forks reach, as a driver judges it from the view behind, in metres.</summary>
    public const float ForksAhead = 2.15f;

    /// <summary>How far off straight down the map the forklift may face before its last few metres into a pallet.</summary>
    public const float SquareDegrees = 5f;

    /// <summary>Run-ins at a pallet before the forklift goes in however it faces.</summary>
    public const int RunInTries = 3;

    /// <summary>Where the pallets stand and the placing points lie, on the site map.</summary>
    public static readonly Vector2 FirstPallet = new(-78.4f, 74.0f);

    public static readonly Vector2 FirstPlacing = new(-78.4f, 39.2f);

    public static readonly Vector2 Stack = new(-65.3f, 74.0f);

    public static readonly Vector2 SecondPlacing = new(-65.3f, 39.2f);

    private static IEnumerable<Hands> Play(ScreenReader screen)
    {
        return Moves.Sequence(
            Moves.WaitUntil("forklift B to be handed over", () => screen.Shows("Pick up the blocks pallet") && screen.MachineOnMap is not null, 10),
            PickUp(screen, FirstPallet, () => screen.Shows("Set the pallet on the first placing point")),
            SetDown(screen, FirstPlacing, () => screen.Shows("Pick up the stack")),
            PickUp(screen, Stack, () => screen.Shows("Set the stack on the second placing point")),
            SetDown(screen, SecondPlacing, () => !screen.Shows("Set the stack on the second placing point")));
    }

    /// <summary>Drives straight into a pallet from the north, forks first, until <paramref name="taken"/> shows it is on them.</summary>
    public static IEnumerable<Hands> PickUp(ScreenReader screen, Vector2 pallet, Func<bool> taken)
    {
        float m = screen.MapUnitsPerMetre;
        // A long straight run-in from the north (up the map), whatever way the forklift faced before.
        Vector2[] runIn = [pallet - new Vector2(0f, (ForksAhead + 9f) * m), pallet - new Vector2(0f, (ForksAhead + 4.5f) * m)];
        for (int tries = 1; ; tries++)
        {
            foreach (var hands in Moves.DriveOnMap(screen, runIn, reach: 0.6f, DriveStyle.Small))
            {
                yield return hands;
            }

            // A few metres short of the pallet the forks must point straight at it, as a person
            // checks on the map; off line, back up well clear and run in again.
            if (IsFacingSouth(screen) || tries == RunInTries)
            {
                break;
            }

            foreach (var hands in Moves.ReverseOnMap(screen, [pallet - new Vector2(0f, (ForksAhead + 14f) * m)], reach: 1f, DriveStyle.Small))
            {
                yield return hands;
            }
        }

        foreach (var hands in Moves.DriveOnMap(screen, [pallet - new Vector2(0f, (ForksAhead + 0.3f) * m)], reach: 0.6f, DriveStyle.Small))
        {
            yield return hands;
        }

        foreach (var hands in Moves.WaitUntil("the pallet to be on the forks", taken, 5))
        {
            yield return hands;
        }

        // Back out straight, then swing round for the placing points to the north.
        var here = screen.MachineOnMap!.Value.Position;
        foreach (var hands in Moves.ReverseOnMap(screen, [here - new Vector2(0f, 4f * m)], reach: 0.8f, DriveStyle.Small))
        {
            yield return hands;
        }
    }

    /// <summary>Drives forks first onto a placing pad from the south, until <paramref name="done"/> shows the load is set down.</summary>
    public static IEnumerable<Hands> SetDown(ScreenReader screen, Vector2 pad, Func<bool> done)
    {
        float m = screen.MapUnitsPerMetre;
        var here = screen.MachineOnMap!.Value.Position;
        Vector2[] loop =
        [
            here + new Vector2(-4f * m, 3f * m), here + new Vector2(-6.5f * m, -1.5f * m), pad + new Vector2(0f, (ForksAhead + 5f) * m),
            pad + new Vector2(0f, (ForksAhead - 0.3f) * m),
        ];
        foreach (var hands in Moves.DriveOnMap(screen, loop, reach: 0.8f, DriveStyle.Small))
        {
            yield return hands;
        }

        foreach (var hands in Moves.WaitUntil("the load to be set down", done, 5))
        {
            yield return hands;
        }

        here = screen.MachineOnMap!.Value.Position;
        foreach (var hands in Moves.ReverseOnMap(screen, [here + new Vector2(0f, 3f * m)], reach: 0.8f, DriveStyle.Small))
        {
            yield return hands;
        }
    }

    /// <summary>True while the minimap draws the machine facing straight down the map (south), within <see cref="SquareDegrees"/>.</summary>
    private static bool IsFacingSouth(ScreenReader screen) =>
        screen.MachineOnMap is { } mark && MathF.Abs((((mark.Heading - 180f) % 360f) + 540f) % 360f - 180f) <= SquareDegrees;
}
