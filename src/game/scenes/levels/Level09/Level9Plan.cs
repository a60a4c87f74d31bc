using Floodwall.Flow;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 9 with the tower crane: trolley out to the segment's sling,
/// slew into it, then back round to face the gap and run the trolley out until the segment is in.
/// </summary>
public static class Level9Plan
{
    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader guide)
    {
        var context = guide.Context!;
        var level = guide.Layout<Level9Objects>(9);
        var crane = context.Vehicle(MachineSlot.TowerCrane).Transform;
        foreach (var hands in Moves.WaitUntil("the crane's levers", () => crane.GameObject.ActiveInHierarchy && Moves.IsTouchable(context.Ui.Crane.Rotate), 10))
        {
            yield return hands;
        }

        foreach (var hands in TowerCranePlay.Deliver(crane, level.Load, slewUp: true, level.Place))
        {
            yield return hands;
        }
    }
}
