using System.Numerics;
using Floodwall.Flow;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

/// <summary>
/// Level 4, "Dig the foundation": excavator A stands in the sand pit with three dig spots in
/// front of it and truck C alongside. Each spot fills the bucket once; the bucket swung over the
/// truck's bed pours into it, and the pour after the third dig hands the truck over. The player
/// drives it up the ramp onto the tipping dock and onto the sand bay, where it is parked with its
/// back to the pit and tips.
/// </summary>
public static partial class Level4Layout
{
    private const int Level = 4;

    /// <summary>A dig spot's pad, across and along.</summary>
    private const float SpotSize = 3f;

    /// <summary>
    /// A spot counts once the bucket is down in the sand: its volume reaches from below the ground
    /// to this little above it, lower than the bucket rides at rest, so swinging over it digs nothing.
    /// </summary>
    private const float SpotTop = 0.3f;

    private const float SpotDepth = 1.5f;

    private static readonly Color LooseSand = SitePalette.LooseSand;

    public static Level4Objects Build(LevelContext context)
    {
        var root = context.Root(Level);
        var excavator = context.Vehicle(MachineSlot.DiggingExcavator);
        var truck = context.Vehicle(MachineSlot.SandTruck);
        var places = context.Site.Places;

        // The dig count belongs to the level, though only the spots and the truck read it.
        MissionMarkers.Group(root, "Dig count", Vector3.Zero).GameObject.AddComponent<Level04_Handler>();

        var bucket = excavator.Transform.Find(ExcavatorBuilder.BucketPath)!;
        var bucketSand = excavator.Transform.Find(ExcavatorBuilder.BucketLoadPath)!.GameObject;
        // The bucket hears each dig spot it reaches into and keeps its own tally.
        bucket.GameObject.AddComponent<countDig>();

        var spots = BuildDigSpots(root, places.DigSpots, bucketSand);
        var pour = BuildPourVolume(context, root, excavator, truck, bucketSand, out var sandPour);
        var dump = BuildDumpPoint(context, root, truck, places.SandDumpPoint, out var dumpCamera, out var dumpedSand);

        var toTheDump = RouteToTheBay(root, truck.Transform, dump);

        // A full bucket goes to the truck; an empty one to the next spot; after the last pour, the truck to the dump.
        var pointer = context.PointAt(Level,
        [
            new Goal(pour, () => bucketSand.ActiveSelf && pour.ActiveInHierarchy),
            .. spots.Select(Goal.Pad),
            new Goal(pour, () => pour.ActiveInHierarchy),
            .. toTheDump,
            Goal.Pad(dump),
        ]);

        return new Level4Objects
        {
            DigSpots = spots,
            PourVolume = pour,
            SandPour = sandPour,
            DumpPoint = dump,
            RouteToDump = toTheDump,
            DumpCamera = dumpCamera,
            DumpedSand = dumpedSand,
            BucketSand = bucketSand,
            TruckSand = truck.Transform.Find(TipperTruckBuilder.SandPath)!.GameObject,
            Pointer = pointer,
        };
    }

    /// <summary>A glowing pad with a mound of loose sand on it at each spot; digging takes both away.</summary>
    private static GameObject[] BuildDigSpots(Transform root, Transform[] places, GameObject bucketSand)
    {
        var group = MissionMarkers.Group(root, "Dig spots", Vector3.Zero);
        var spots = new GameObject[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var spot = MissionMarkers.Pad(group, $"Dig spot {i + 1}", places[i], SpotSize, SpotSize);
            spot.Tag = MissionTags.DigPlane;
            var volume = spot.GetComponent<BoxCollider>()!;
            volume.Size = new Vector3(SpotSize, SpotTop + SpotDepth, SpotSize);
            volume.Center = new Vector3(0f, (SpotTop - SpotDepth) / 2f, 0f);
            Piece(spot.Transform, "Mound", PrimitiveShape.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(2.2f, 0.55f, 2.2f), LooseSand);
            MissionMarkers.MapDot(spot, MissionMarkers.MapPickUpColor);

            var dig = spot.AddComponent<DigDetection>();
            dig.CraneSand = bucketSand;
            dig._self = spot;
            spots[i] = spot;
        }

        return spots;
    }
}
