/*
 * Builds the ordered steps of levels 6, 7 and 10, where concrete is poured or rolled. AddAll calls
 * each method and Add stores the array on the level's objectives. The lambdas read the scene when
 * called, so progress lives in the scene's objects and nothing here has to be updated.
 */
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class LevelSteps
{
    private static ObjectiveStep[] Level6(LevelContext context, Level6Objects level)
    {
        var mixer = context.Vehicle(MachineSlot.MixerTruck);
        // An area counts as filled once its renderer is on, so each fill area must carry a
        // MeshRenderer.
        bool Filled(GameObject area) => area.GetComponent<MeshRenderer>()!.Enabled;
        return
        [
            new("Scoop raw concrete into the excavator's bucket", () => level.BucketConcrete.ActiveSelf || Driven(mixer))
            {
                // Waits on exactly the opposite of the step's end. The mixer test keeps the step
                // done after the pour has emptied the bucket.
                Goals = [new Goal(level.RawConcrete, () => !level.BucketConcrete.ActiveSelf && !Driven(mixer))],
                DoneToast = "Bucket full",
            },
            new("Swing the bucket over the mixer's drum to pour", () => Driven(mixer))
            {
                Goals = [new Goal(level.Drum, () => !Driven(mixer))],
                DoneToast = "Concrete in the drum: the mixer is yours",
            },
            new("Drive the mixer through the fill areas", () => CountOf(level.FillAreas, Filled) >= level.FillAreas.Length)
            {
                Goals = [.. level.RouteToGate, .. level.FillAreas.Select((area, i) => new Goal(level.FillPads[i], () => !Filled(area)))],
                Count = () => CountOf(level.FillAreas, Filled),
                Total = level.FillAreas.Length,
                CountToast = "Area filled",
            },
        ];
    }

    private static ObjectiveStep[] Level7(Level7Objects level) =>
    [
        // The drum's own count ends the level, and a piece rolled over again counts again: the line
        // shows that count, so it never stands short of 18 at the win.
        new("Roll over every raw concrete piece", () => RolledCount(level) >= level.Pieces.Length)
        {
            Goals = [.. level.Pieces.Select(piece => new Goal(piece, () => !Level7Layout.Rolled(piece)))],
            Count = () => RolledCount(level),
            Total = level.Pieces.Length,
            CountToast = "Pieces rolled",
            ToastEvery = 3,
        },
    ];

    /// <summary>
    /// Takes the larger of the drum's count and the distinct pieces rolled, capped at the total:
    /// with 18 pieces, a drum count of 20 and 15 distinct pieces give 18.
    /// </summary>
    private static int RolledCount(Level7Objects level) =>
        Math.Min(level.Pieces.Length, Math.Max(level.Drum.Count, CountOf(level.Pieces, Level7Layout.Rolled)));

    private static ObjectiveStep[] Level10(Level10Objects level) =>
    [
        new("Drive along the wall, chute over each open segment", () => CountOf(level.Walls, wall => wall.ActiveSelf) >= level.Walls.Length)
        {
            // Segments and Formwork are paired by index, so both must keep the same order.
            Goals = [.. level.Segments.Select((segment, k) => new Goal(segment, () => segment.ActiveInHierarchy && level.Formwork[k].ActiveSelf))],
            Count = () => CountOf(level.Walls, wall => wall.ActiveSelf),
            Total = level.Walls.Length,
            CountToast = "Segment poured",
        },
        new("Drive on past the finish line", () => false) { Goals = [Goal.Pad(level.FinishLine)] },
    ];
}
