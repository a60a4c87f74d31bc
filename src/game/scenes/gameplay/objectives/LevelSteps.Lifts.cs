/*
 * Builds the steps of levels 5, 9 and 11, where a crane hooks a load and sets it down. Each lift
 * is a hook step followed by a set step, and both share one goal for the unhooked load. That goal
 * comes before the destination in the set step, because the arrow takes the first goal still
 * waiting.
 */
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class LevelSteps
{
    /// <summary>Each container: hook it, then set it down; a container let go short of its pad is pointed at again.</summary>
    private static ObjectiveStep[] Level5(Level5Objects level)
    {
        // Grows by two steps per container, hook then set, so three containers would give six
        // steps in array order.
        var steps = new List<ObjectiveStep>();
        for (int i = 0; i < level.Containers.Length; i++)
        {
            var container = level.Containers[i];
            // Held in a local because the lambdas below run after the loop: reading Unloaded[i]
            // inside them would use the final i, which is past the end.
            var delivered = level.Unloaded[i];
            var waiting = Level5Layout.WaitingOnStand(container);
            int number = i + 1;
            steps.Add(new($"Hook container {number}: lower the hook onto its sling", () => !waiting.IsWaiting() || delivered.ActiveSelf)
            {
                Goals = [waiting],
                DoneToast = $"Container {number} hooked",
            });
            // Deliveries[i] is read while the step is built, so using the loop variable is fine
            // here.
            steps.Add(new($"Set container {number} on the pad edged in its colour", () => delivered.ActiveSelf)
            {
                Goals = [waiting, Goal.Pad(level.Deliveries[i])],
                DoneToast = $"Container delivered {number}/{level.Containers.Length}",
            });
        }

        return [.. steps];
    }

    private static ObjectiveStep[] Level9(Level9Objects level)
    {
        // The finished wall segment showing also ends the hook step, whatever the load's own goal
        // then reports.
        var waiting = Level5Layout.WaitingOnStand(level.Load);
        return
        [
            new("Hook the wall segment: lower the hook onto its sling", () => !waiting.IsWaiting() || level.Wall.ActiveSelf)
            {
                Goals = [waiting],
                DoneToast = "Wall segment hooked",
            },
            new("Set the segment on its place in the wall", () => level.Wall.ActiveSelf)
            {
                Goals = [waiting, Goal.Pad(level.Place)],
                DoneToast = "Wall segment set",
            },
        ];
    }

    private static ObjectiveStep[] Level11(Level11Objects level)
    {
        // The joint's enabled state tells whether the piece hangs on the crane, so the piece must
        // carry one from the start.
        var hook = level.Piece.GetComponent<CharacterJoint>()!;
        // Waits while the piece is visible and unhooked, so it leads again if the joint is
        // switched off before the wall is finished.
        var onTruck = new Goal(level.Piece, () => level.Piece.ActiveInHierarchy && !hook.Enabled);
        return
        [
            new("Drive the last wall piece to the bay at the gap", () => MarkerHidden(level.Bay))
            {
                Goals = [Goal.Pad(level.Bay)],
                DoneToast = "Truck parked: the crane is yours",
            },
            new("Hook the wall piece with the mobile crane", () => hook.Enabled || level.FinishedWall.ActiveSelf)
            {
                Goals = [onTruck],
                DoneToast = "Wall piece hooked",
            },
            new("Set the piece into the gap in the wall", () => level.FinishedWall.ActiveSelf)
            {
                Goals = [onTruck, Goal.Pad(level.Gap)],
                DoneToast = "The wall is closed",
            },
        ];
    }
}
