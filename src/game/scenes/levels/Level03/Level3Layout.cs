using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Level 3's objects under its root: a pen in the brick yard, walled along both sides, with a
/// hundred and twenty wall parts (the zone wants a hundred) in five lanes one blade width each and
/// the collection zone across its front;
/// the bulldozer's drop point in a see-through bulldozer beside truck B's bed, shown once the pen
/// has its hundred; and the bricks dump point on the tipping dock, shown once the truck is handed over.
/// </summary>
public static partial class Level3Layout
{
    public const int Level = 3;

    /// <summary>How far past the bricks bay's painted edges the truck's root may stand and still be parked on it.</summary>
    private const float DumpBayMargin = 0.5f;

    /// <summary>Lays the level out; returns what a player (and the autoplayer) looks at.</summary>
    public static Level3Objects Build(LevelContext context)
    {
        var kit = new SiteKit();
        var root = context.Root(Level);
        var places = context.Site.Places;
        var (zone, parts, lanes) = BuildPen(kit, root, places.RubbleCollection);
        var (dummy, dropPoint, dropCamera) = BuildDropPoint(root, places.BulldozerDropPoint);
        var (bricksDump, dumpPoint, dumpCamera) = BuildDumpPoint(root, places.BricksDumpPoint);
        var rampFoot = BuildRampFoot(bricksDump.Transform);
        PadArrival.AnySide(dropPoint, context.Vehicle(MachineSlot.Bulldozer).Transform, BulldozerBuilder.RootHeight);
        // Anywhere on the bay, whichever way it was driven on: its wheel stop holds a truck driven nose first well short of the bay's middle.
        PadArrival.OnPad(dumpPoint, context.Vehicle(MachineSlot.BrickTruck).Transform, TipperTruckBuilder.RootHeight, DumpBayMargin);
        var heap = BuildGatheredHeap(kit, root, zone.Transform);
        MissionMarkers.MapDot(zone, MissionMarkers.MapPickUpColor);

        var objects = new Level3Objects
        {
            Bulldozer = context.Vehicle(MachineSlot.Bulldozer),
            Truck = context.Vehicle(MachineSlot.BrickTruck),
            Zone = zone,
            WallParts = parts,
            Lanes = lanes,
            BulldozerDummy = dummy,
            DropPoint = dropPoint,
            DropPointCamera = dropCamera,
            BricksDump = bricksDump,
            DumpPoint = dumpPoint,
            DumpPointCamera = dumpCamera,
            RampFoot = rampFoot,
            GatheredHeap = heap,
        };
        WireScripts(context, objects);
        context.PointAt(
            Level,
            [
                new Goal(zone, () => !dummy.ActiveSelf),
                Goal.Pad(dropPoint),
                .. TowardRamp(rampFoot, context.Vehicle(MachineSlot.BrickTruck).Transform),
                Goal.Pad(dumpPoint),
            ]);
        return objects;
    }
}
