using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class LevelSteps
{
    private static ObjectiveStep[] Level6(LevelContext context, Level6Objects level)
    {
        var mixer = context.Vehicles[9];
        bool Filled(GameObject area) => area.GetComponent<MeshRenderer>()!.Enabled;
        return
        [
            new("Scoop raw concrete into the excavator's bucket", () => level.BucketConcrete.ActiveSelf || Driven(mixer))
            {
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
                Goals = [.. level.FillAreas.Select((area, i) => new Goal(level.FillPads[i], () => !Filled(area)))],
                Count = () => CountOf(level.FillAreas, Filled),
                Total = level.FillAreas.Length,
                CountToast = "Area filled",
            },
        ];
    }

    private static ObjectiveStep[] Level7(Level7Objects level) =>
    [
        new("Roll over every raw concrete piece", () => CountOf(level.Pieces, Level7Layout.Rolled) >= level.Pieces.Length)
        {
            Goals = [.. level.Pieces.Select(piece => new Goal(piece, () => !Level7Layout.Rolled(piece)))],
            Count = () => CountOf(level.Pieces, Level7Layout.Rolled),
            Total = level.Pieces.Length,
            CountToast = "Pieces rolled",
            ToastEvery = 3,
        },
    ];

    private static ObjectiveStep[] Level10(Level10Objects level) =>
    [
        new("Drive along the wall, chute over each open segment", () => CountOf(level.Walls, wall => wall.ActiveSelf) >= level.Walls.Length)
        {
            Goals = [.. level.Segments.Select((segment, k) => new Goal(segment, () => segment.ActiveInHierarchy && level.Formwork[k].ActiveSelf))],
            Count = () => CountOf(level.Walls, wall => wall.ActiveSelf),
            Total = level.Walls.Length,
            CountToast = "Segment poured",
        },
        new("Drive on past the finish line", () => false) { Goals = [Goal.Pad(level.FinishLine)] },
    ];
}
