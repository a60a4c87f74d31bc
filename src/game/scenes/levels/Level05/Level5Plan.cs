using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 5 with the tower crane: for each container, run the trolley out
/// to the container's sling, slew into it until the hook takes it, then slew and run to its pad.
/// The first container is reached the short way round; the second the long way, over the main
/// road, which keeps the hook clear of the street lights on the south road.
/// </summary>
public static class Level5Plan
{
    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader guide)
    {
        var context = guide.Context!;
        var level = guide.Layout<Level5Objects>(5);
        var crane = context.Vehicle(MachineSlot.TowerCrane).Transform;
        foreach (var hands in Moves.WaitUntil("the crane's levers", () => crane.GameObject.ActiveInHierarchy && Moves.IsTouchable(context.Ui.Crane.Rotate), 10))
        {
            yield return hands;
        }

        bool[] slewUp = [false, true];
        for (int i = 0; i < level.Containers.Length; i++)
        {
            foreach (var hands in TowerCranePlay.Deliver(crane, level.Containers[i], slewUp[i], level.Deliveries[i]))
            {
                yield return hands;
            }
        }
    }
}
