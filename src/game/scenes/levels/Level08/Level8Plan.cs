using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 8 with forklift B: forks into the first pallet, turn and set it
/// on the first placing point; then forks into the stack that shows, and set it on the second.
/// </summary>
public static class Level8Plan
{
    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader guide)
    {
        var context = guide.Context!;
        var level = guide.Layout<Level8Objects>(8);
        var forklift = context.Vehicle(MachineSlot.BlocksForklift).Transform;
        float forksAhead = ForksAhead(forklift);

        foreach (var hands in Moves.WaitUntil("forklift B to be handed over", () => forklift.GameObject.ActiveInHierarchy && context.Ui.C_Forklifter.Alpha > 0.5f, 10))
        {
            yield return hands;
        }

        foreach (var hands in PickUp(forklift, forksAhead, level.FirstLoad, () => level.FirstPlacing.ActiveInHierarchy))
        {
            yield return hands;
        }

        foreach (var hands in SetDown(forklift, forksAhead, level.FirstPlacing, () => level.SecondPickUp.ActiveInHierarchy))
        {
            yield return hands;
        }

        foreach (var hands in PickUp(forklift, forksAhead, level.StackBottom, () => level.SecondPlacing.ActiveInHierarchy))
        {
            yield return hands;
        }

        foreach (var hands in SetDown(forklift, forksAhead, level.SecondPlacing, () => false))
        {
            yield return hands;
        }
    }

    /// <summary>How far ahead of the forklift its forks reach, as a driver judges it.</summary>
    public static float ForksAhead(Transform forklift) =>
        Vector3.Dot(forklift.Find(ForkliftBuilder.LoadPointPath)!.Position - forklift.Position, forklift.Forward);

    /// <summary>Drives straight into a pallet from the north, forks first, until <paramref name="taken"/> shows it is on them.</summary>
    public static IEnumerable<Hands> PickUp(Transform forklift, float forksAhead, GameObject marker, Func<bool> taken)
    {
        var foot = Readings.Flat(PalletFoot(marker));
        // A long straight run-in from the north, whatever way the forklift faced before.
        var runIn = foot + new Vector3(0f, 0f, forksAhead + 9f);
        var lineUp = foot + new Vector3(0f, 0f, forksAhead + 4.5f);
        foreach (var hands in Moves.DrivePath(forklift, [runIn, lineUp, foot + new Vector3(0f, 0f, forksAhead + 0.3f)], reach: 0.6f, DriveStyle.Small))
        {
            yield return hands;
        }

        foreach (var hands in Moves.WaitUntil("the pallet to be on the forks", taken, 5))
        {
            yield return hands;
        }

        // Back out straight, then swing round for the placing points to the north.
        foreach (var hands in Moves.ReverseTo(forklift, Readings.Flat(forklift.Position) + new Vector3(0f, 0f, 4f), reach: 0.8f, DriveStyle.Small))
        {
            yield return hands;
        }
    }

    /// <summary>Drives forks first onto a placing pad from the south.</summary>
    public static IEnumerable<Hands> SetDown(Transform forklift, float forksAhead, GameObject pad, Func<bool> done)
    {
        var centre = Readings.Flat(pad.Transform.Position);
        var here = Readings.Flat(forklift.Position);
        Vector3[] loop =
        [
            here + new Vector3(-4f, 0f, -3f), here + new Vector3(-6.5f, 0f, 1.5f), centre + new Vector3(0f, 0f, -forksAhead - 5f),
            centre + new Vector3(0f, 0f, -forksAhead + 0.3f),
        ];
        foreach (var hands in Moves.DrivePath(forklift, loop, reach: 0.8f, DriveStyle.Small))
        {
            yield return hands;
        }

        foreach (var hands in Moves.WaitUntil("the load to be set down", () => done() || !pad.ActiveInHierarchy, 5))
        {
            yield return hands;
        }

        foreach (var hands in Moves.ReverseTo(forklift, Readings.Flat(forklift.Position) + new Vector3(0f, 0f, -3f), reach: 0.8f, DriveStyle.Small))
        {
            yield return hands;
        }
    }

    /// <summary>Where a pallet stands: the marker's own place, or the pallet under a load's origin.</summary>
    private static Vector3 PalletFoot(GameObject marker) => marker.Transform.Find("Pallet")?.Position ?? marker.Transform.Position;
}
