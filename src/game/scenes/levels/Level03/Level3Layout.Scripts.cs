/*
 * Adds the level's three trigger scripts to the zone, the bulldozer's drop point and the bricks
 * dump point, and fills in their references. Build calls it once the level's objects exist, since
 * the references come from that record, from the level context, and from machine parts looked up
 * by path. The scripts share objects: two hold the wall parts' group, and two the truck's door and
 * bed animators.
 */
using Floodwall.Flow;
using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class Level3Layout
{
    /// <summary>The level's three mission scripts on their triggers, every reference set.</summary>
    private static void WireScripts(LevelContext context, Level3Objects level)
    {
        var dozer = level.Bulldozer.Transform;
        var truck = level.Truck.Transform;
        var bed = Part(truck, TipperTruckBuilder.TipperPath);
        var backDoor = Part(truck, TipperTruckBuilder.BackDoorPath);
        // Part vouches only that the object exists; the Animator on it is a precondition, as the !
        // checks nothing at run time.
        var bedAnimator = bed.GetComponent<Animator>()!;
        var doorAnimator = backDoor.GetComponent<Animator>()!;

        var zone = level.Zone.AddComponent<BrickDetection_BD>();
        zone.BulldozerDummy = level.BulldozerDummy;
        zone.Wallparts_Obj = level.WallParts.GameObject;

        var drop = level.DropPoint.AddComponent<BD_Dec>();
        drop.Wall_Dump = level.WallParts.GameObject;
        drop.Hand = Part(dozer, BulldozerBuilder.BladePath);
        drop.CAM = level.DropPointCamera;
        drop.BackDoor_LD = backDoor;
        drop.Wall_dump2 = level.GatheredHeap;
        drop.BD = level.Bulldozer;
        drop.LD = level.Truck;
        drop.trailBricks = Part(truck, TipperTruckBuilder.BricksPath);
        // The same object as BackDoor_LD, so a change through either field shows in both.
        drop.trailDoor = backDoor;
        drop.F_Cam = context.F_Camera;
        drop.trailer = bed;
        drop.Arm = Part(dozer, BulldozerBuilder.ArmPath);
        drop.BricksDump = level.BricksDump;
        drop.Map = context.MapObject;
        drop.C_Buldozer = context.Ui.C_Bulldozer;
        drop.LD1 = context.FollowPoint(MachineSlot.BrickTruck);
        drop.LD_BackDoor = doorAnimator;
        drop.Ld_Trailer = bedAnimator;

        var dump = level.DumpPoint.AddComponent<BricksDumpPoint>();
        dump.Backdoor = doorAnimator;
        dump.Trailer = bedAnimator;
        dump.DumpointCamera = level.DumpPointCamera;
        dump.F_Camera = context.F_Camera;
    }

    /// <summary>
    /// A path that matches nothing throws here, naming machine and path, so a renamed part stops
    /// the level's build.
    /// </summary>
    private static GameObject Part(Transform machine, string path) =>
        (machine.Find(path) ?? throw new InvalidOperationException($"{machine.GameObject.Name} has no part at '{path}'.")).GameObject;
}
