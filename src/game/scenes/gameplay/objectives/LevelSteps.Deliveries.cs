using Floodwall.Flow;
using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class LevelSteps
{
    /// <summary>
    /// The checkpoints only show the road: the arrow leads through each one still ahead of the
    /// truck (one it drove round, or past, is passed over), and the step ends at the depot.
    /// </summary>
    private static ObjectiveStep[] Level1(LevelContext context, Level1Objects level)
    {
        var chain = level.Checkpoints[0].Transform.Parent!;
        var passed = chain.GameObject.AddComponent<PassedCheckpoints>();
        passed.Chain = chain.GameObject.GetComponent<CheckpointController>();
        passed.Truck = context.Vehicle(MachineSlot.LoaderTruck).Transform;
        passed.Depot = level.DropPoint.Transform;
        bool Ahead(GameObject checkpoint) => passed.Ahead(checkpoint.Transform);
        return
        [
            new("Drive the rods truck to the rods depot", () => MarkerHidden(level.DropPoint))
            {
                Goals = [.. level.Checkpoints.Select(point => new Goal(point, () => Goal.IsShown(point) && Ahead(point))), Goal.Pad(level.DropPoint)],
                DoneToast = "Rods truck at the depot",
            },
            new("Wait: the forklift is on its way", () => level.UnloadFrame.ActiveSelf) { DoneToast = "The forklift is yours" },
            new("Drive the forklift onto the pad by the racks", () => MarkerHidden(level.UnloadPoint))
            {
                Goals = [Goal.Pad(level.UnloadPoint)],
                DoneToast = "Rods set down",
            },
        ];
    }

    private static ObjectiveStep[] Level2(Level2Objects level) =>
    [
        new("Drive through the yellow guide to square the wall piece", () => !level.PieceCrooked())
        {
            Goals = [new Goal(level.GuideMarker, () => level.PieceCrooked() && Goal.IsShown(level.Bay))],
            DoneToast = "Wall piece squared",
        },
        new("Park the truck on the bay at the gap", () => MarkerHidden(level.Bay))
        {
            Goals = [Goal.Pad(level.Bay)],
            DoneToast = "Truck parked",
        },
        new("Wait: the crew sets the piece", () => MarkerHidden(level.Finish)) { DoneToast = "Wall piece set" },
    ];

    /// <summary>With this many wall parts or fewer still wanted by the zone, level 3's arrow points at the parts, not at the zone.</summary>
    public const int StraysShown = 10;

    private static ObjectiveStep[] Level3(Level3Objects level)
    {
        var zone = level.Zone.GetComponent<BrickDetection_BD>()!;
        const int Parts = Level3Layout.WallPartsNeeded;
        var zoneAt = level.Zone.Transform;
        GameObject? nearest = null;
        long nearestFrame = -1;
        // The pen holds more parts than the zone wants, so the strays are many: the arrow takes the
        // one nearest the zone, which is the quickest to finish with, not the first in the list.
        bool IsNearest(GameObject part)
        {
            if (nearestFrame != Time.FrameCount)
            {
                nearestFrame = Time.FrameCount;
                nearest = level.PartsLeft.MinBy(left => System.Numerics.Vector3.DistanceSquared(left.Transform.Position, zoneAt.Position));
            }

            return part == nearest;
        }

        return
        [
            new("Push the loose wall parts into the zone", () => level.BulldozerDummy.ActiveSelf || zone.Counted >= Parts)
            {
                // The arrow shows the zone while the lanes still hold their rows; for the last few
                // parts, scattered where a person could miss them, it points at each in turn.
                Goals =
                [
                    new Goal(level.Zone, () => !level.BulldozerDummy.ActiveSelf && Parts - zone.Counted > StraysShown),
                    .. level.Parts.Select(part => new Goal(part, () => part.ActiveSelf && !level.BulldozerDummy.ActiveSelf && IsNearest(part))),
                ],
                Count = () => zone.Counted,
                Total = Parts,
                CountToast = "Parts in",
                ToastEvery = 10,
            },
            new("Drive the bulldozer onto its drop point", () => MarkerHidden(level.DropPoint))
            {
                Goals = [Goal.Pad(level.DropPoint)],
                DoneToast = "Bulldozer parked: the truck is yours",
            },
            new("Drive the truck with the bricks up the dock's ramp to the dump", () => MarkerHidden(level.DumpPoint))
            {
                // The dock is only reached by its ramp at the north end: the arrow leads there first.
                Goals = [.. Level3Layout.TowardRamp(level.RampFoot, level.Truck.Transform), Goal.Pad(level.DumpPoint)],
                DoneToast = "Bricks tipped",
            },
        ];
    }

    /// <summary>Dig, pour, dig, pour, dig, pour; then the truck takes the sand to the dump.</summary>
    private static ObjectiveStep[] Level4(LevelContext context, Level4Objects level)
    {
        int spots = level.DigSpots.Length;
        var poured = new FallCounter(() => level.BucketSand.ActiveSelf);
        var truck = context.Vehicle(MachineSlot.SandTruck);
        var steps = new List<ObjectiveStep>();
        for (int k = 1; k <= spots; k++)
        {
            int dug = k, pours = k;
            steps.Add(new("Dig a sand spot: bucket down into a mound", () => Level04_Handler.Count >= dug)
            {
                Goals = [.. level.DigSpots.Select(Goal.Pad)],
                Count = () => Level04_Handler.Count,
                Total = spots,
                CountToast = "Spot dug",
            });
            steps.Add(new("Lift the bucket over the truck's bed: it pours by itself", () => poured.Count() >= pours)
            {
                Goals = [new Goal(level.PourVolume, () => level.PourVolume.ActiveInHierarchy)],
                Count = poured.Count,
                Total = spots,
                CountToast = "Bucket poured",
            });
        }

        steps.Add(new("Wait: the truck is handed over", () => Driven(truck)) { DoneToast = "The truck is yours" });
        steps.Add(new("Drive the truck to the sand dump", () => MarkerHidden(level.DumpPoint))
        {
            Goals = [.. level.RouteToDump, Goal.Pad(level.DumpPoint)],
            DoneToast = "Sand tipped",
        });
        return [.. steps];
    }

    private static ObjectiveStep[] Level8(Level8Objects level)
    {
        bool Placed(GameObject pad) => pad.GetComponent<PlacingBlocks>()!.b2!.ActiveSelf;
        // The forks take the stack by either pallet: whichever they take leaves its stand for the forks.
        var stand = level.StackBottom.Transform.Parent;
        bool StackTaken() => !level.SecondPickUp.ActiveSelf || level.StackBottom.Transform.Parent != stand || level.StackTop.Transform.Parent != stand;
        return
        [
            new("Pick up the blocks pallet with the forks", () => level.FirstLoad.GetComponent<MinimapItem>() is null)
            {
                Goals = [Goal.MapDot(level.FirstLoad)],
                DoneToast = "Pallet on the forks",
            },
            new("Set the pallet on the first placing point", () => Placed(level.FirstPlacing))
            {
                Goals = [Goal.Pad(level.FirstPlacing)],
                DoneToast = "Blocks placed 1/2",
            },
            new("Pick up the stack at the yellow ring", StackTaken)
            {
                Goals = [Goal.Pad(level.SecondPickUp)],
                DoneToast = "Stack on the forks",
            },
            new("Set the stack on the second placing point", () => Placed(level.SecondPlacing))
            {
                Goals = [Goal.Pad(level.SecondPlacing)],
                DoneToast = "Blocks placed 2/2",
            },
        ];
    }
}
