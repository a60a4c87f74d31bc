using System.Numerics;
using Floodwall.Flow;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 1: once the intro hands truck A over, out of the start yard and
/// along the south road through the checkpoints to the rods drop point; once the forklift is
/// handed over, across the shed to the unloading pad in front of the rods' slot.
/// </summary>
public static class Level1Plan
{
    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader guide)
    {
        var context = guide.Context!;
        var level = guide.Layout<Level1Objects>(1);
        var truck = context.Vehicle(MachineSlot.LoaderTruck).Transform;
        var forklift = context.Vehicle(MachineSlot.RodsForklift).Transform;

        foreach (var hands in Moves.WaitUntil("truck A to be handed over", () => truck.GameObject.ActiveInHierarchy && context.Ui.C_Car.Alpha > 0.5f, 40))
        {
            yield return hands;
        }

        var gate = SiteLayout.YardGate;
        var drop = level.DropPoint.Transform.Position;
        Vector3[] road =
        [
            level.Checkpoints[0].Transform.Position + new Vector3(0f, 0f, -1f), new(gate.X, 0f, gate.Z), new(gate.X + 6f, 0f, SiteLayout.SouthRoadZ),
            level.Checkpoints[1].Transform.Position, level.Checkpoints[2].Transform.Position,
            new(drop.X - 4f, 0f, SiteLayout.SouthRoadZ - 1f), drop + new Vector3(0f, 0f, 7f), drop,
        ];
        foreach (var hands in Moves.DrivePath(truck, road, reach: 1.5f, DriveStyle.Truck))
        {
            yield return hands;
        }

        foreach (var hands in Moves.WaitUntil("the forklift to be handed over", () => forklift.GameObject.ActiveInHierarchy && context.Ui.C_Forklifter.Alpha > 0.5f, 30))
        {
            yield return hands;
        }

        var unload = level.UnloadPoint.Transform.Position;
        Vector3[] shed = [forklift.Position + new Vector3(3f, 0f, 0f), unload + new Vector3(-1.5f, 0f, 3.5f), unload];
        foreach (var hands in Moves.DrivePath(forklift, shed, reach: 1f, DriveStyle.Small))
        {
            yield return hands;
        }

        // The unloading runs by itself from here.
        foreach (var hands in Moves.Wait(10))
        {
            yield return hands;
        }
    }
}
