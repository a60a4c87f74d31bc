using System.Numerics;
using Floodwall.Flow;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 2: straight along the south lane of the main road through the
/// gauge gate, which squares the piece up on the bed, then over onto the service strip and into
/// the bay in front of the gap, where the piece is set into the wall.
/// </summary>
public static class Level2Plan
{
    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader guide)
    {
        var context = guide.Context!;
        var level = guide.Layout<Level2Objects>(2);
        var truck = context.Vehicle(MachineSlot.LoaderTruck).Transform;

        foreach (var hands in Moves.WaitUntil("truck A to be handed over", () => truck.GameObject.ActiveInHierarchy && context.Ui.C_Car.Alpha > 0.5f, 10))
        {
            yield return hands;
        }

        var gate = Readings.Flat(level.GuideMarker.Transform.Position);
        var bay = Readings.Flat(level.Bay.Transform.Position);
        var bayAhead = level.Bay.Transform.Forward;
        // Off the road at a slant, onto the service strip well before the bay, and straight in.
        Vector3[] road =
        [
            gate + new Vector3(6f, 0f, 0f), gate + new Vector3(13f, 0f, 2.5f), bay - (bayAhead * 12f) + new Vector3(0f, 0f, -2.5f),
            bay - (bayAhead * 7f), bay + (bayAhead * 0.5f),
        ];
        foreach (var hands in Moves.DrivePath(truck, road, reach: 0.8f, DriveStyle.Truck))
        {
            yield return hands;
        }

        foreach (var hands in Moves.WaitUntil("the piece to be set in the wall", () => !level.Ghost.ActiveSelf, 10))
        {
            yield return hands;
        }

        // The level completes by itself from here.
        foreach (var hands in Moves.Wait(5))
        {
            yield return hands;
        }
    }
}
