using System.Numerics;
using Floodwall.Flow;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

/// <summary>
/// Level 1, "First delivery": after the intro truck A takes the rods out of the start yard, along
/// the south road through three checkpoints, to the rods depot. At the drop point the rods come
/// off, the back door opens and shuts, and forklift A (rods on its forks) is handed over; it sets
/// the rods down between the racks in the shed.
/// </summary>
public static class Level1Layout
{
    private const int Level = 1;

    private static readonly Color RodRust = SitePalette.RodRust;
    private static readonly Color Timber = SitePalette.LoadTimber;

    /// <summary>Where the rods end up: on sleepers in the gap between the shed's two racks.</summary>
    private static readonly Vector3 RodsSlot = new(SiteLayout.RodsDepot.X, 0f, SiteLayout.RodsDepot.Z - 6.8f);

    /// <summary>The rods' slide from the forks into the slot runs along these local axes (the tween's end values).</summary>
    private const float SlideEndX = -4.18f;
    private const float SlideEndZ = -5.85f;

    /// <summary>The forks' height on their mast once the unloading has lowered them.</summary>
    private const float ForksDownHeight = -0.02f;

    public static Level1Objects Build(LevelContext context)
    {
        var root = context.Root(Level);
        var truck = context.Vehicle(MachineSlot.LoaderTruck).Transform;
        var forklift = context.Vehicle(MachineSlot.RodsForklift).Transform;
        var places = context.Site.Places;
        KeepToSitePace(truck.GetComponent<VehicleController>()!);

        // The mission shows once the intro has flown over the site.
        var mission = MissionMarkers.Group(root, "Level 1 mission", Vector3.Zero);
        new GameObject("Mission reveal").Transform.SetParent(root, worldPositionStays: false);
        root.Find("Mission reveal")!.GameObject.AddComponent<MissionOff>().Mission = mission.GameObject;

        var checkpoints = BuildCheckpoints(context, mission, places.Checkpoints);

        // The truck's rods ride in its rack, so they come off the moment the drop point takes the rack away.
        var trailDoor = truck.Find(LoaderTruckBuilder.TrailDoorPath)!;
        var truckRods = truck.Find(LoaderTruckBuilder.RodsPath)!;
        truckRods.SetParent(trailDoor, worldPositionStays: true);
        truckRods.GameObject.AddComponent<Rodsiin_truck>();

        var unloadFrame = BuildUnloadFrame(context, root, forklift, places.RodsUnloadPoint, out var unloadPad);
        var dropPad = BuildDropPoint(context, mission, truck, forklift, unloadFrame, places.RodsDropPoint);

        context.PointAt(Level, [.. checkpoints.Select(Goal.Pad), Goal.Pad(dropPad), Goal.Pad(unloadPad)]);
        return new Level1Objects
        {
            Checkpoints = checkpoints,
            DropPoint = dropPad,
            UnloadFrame = unloadFrame,
            UnloadPoint = unloadPad,
            RodsSlot = RodsSlot,
        };
    }

    /// <summary>Truck A's top speed on the site roads (levels 1 and 2), km/h.</summary>
    public const float TruckSitePaceKmh = 30f;

    /// <summary>Truck A's steering lock at that pace, and the speed up to which it has its full lock.</summary>
    public const float TruckLockAtPaceDegrees = 16f;

    public const float TruckFullLockUpToKmh = 16f;

    /// <summary>
    /// Truck A keeps to the site's pace with enough lock left at it that a newcomer flat out of the
    /// yard, turning as the arrow swings at the gate, takes the junction onto the south road
    /// without braking; the lock still narrows with speed, so a swerve does not tip it.
    /// </summary>
    private static void KeepToSitePace(VehicleController truck)
    {
        truck.TopSpeedKmh = TruckSitePaceKmh;
        truck.SteerAngleAtTopSpeed = TruckLockAtPaceDegrees;
        truck.FullLockSpeedKmh = TruckFullLockUpToKmh;
    }

    private static GameObject[] BuildCheckpoints(LevelContext context, Transform mission, Transform[] places)
    {
        var chain = MissionMarkers.Group(mission, "Checkpoints", Vector3.Zero);
        var checkpoints = new Checkpoint[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var pad = MissionMarkers.Pad(chain, $"Checkpoint {i + 1}", places[i], SiteLayout.RoadWidth, 3f);
            MissionMarkers.MapDot(pad);
            checkpoints[i] = pad.AddComponent<Checkpoint>();
        }

        var controller = chain.GameObject.AddComponent<CheckpointController>();
        controller.CheckpointsList = checkpoints;
        controller.Arrow = context.Site.CheckpointArrow.GetComponent<LookAtTargetController>();
        return [.. checkpoints.Select(checkpoint => checkpoint.GameObject)];
    }

    private static GameObject BuildDropPoint(LevelContext context, Transform mission, Transform truck, Transform forklift, GameObject unloadFrame, Transform place)
    {
        var pad = MissionMarkers.Pad(mission, "Rods drop point", place, 4.5f, 9f, rootHeight: LoaderTruckBuilder.RootHeight);
        MissionMarkers.MapDot(pad);

        // The truck's rods are counted in as they reach the bay.
        var bay = MissionMarkers.Group(mission, "Rods bay", place.Position, place.EulerAnglesWorld.Y);
        var bayVolume = bay.GameObject.AddComponent<BoxCollider>();
        bayVolume.IsTrigger = true;
        bayVolume.Size = new Vector3(8f, 4f, 24f);
        bayVolume.Center = new Vector3(0f, 2f, -4f);
        bay.GameObject.AddComponent<RodsDetection>();

        // From behind and to the side, so the back door shows.
        var back = place.Position - (place.Forward * 4f);
        var camera = MissionMarkers.FixedCamera(mission, "Rods drop camera", back + new Vector3(-9f, 5.5f, 9f), back + new Vector3(2f, 1.2f, 0f));

        var drop = pad.AddComponent<Droppointrods>();
        drop.Backtrail = truck.Find(LoaderTruckBuilder.BackDoorPath)!.GetComponent<Animator>();
        drop.Traildoor = truck.Find(LoaderTruckBuilder.TrailDoorPath)!.GameObject;
        drop.camera = camera;
        drop.origCam = context.F_Camera;
        drop.forklifter = forklift.GameObject;
        drop.Map = context.MapObject;
        drop.Frame = unloadFrame;
        drop.forklift = context.FollowPoint(MachineSlot.RodsForklift);
        drop.C_Fork = context.Ui.C_Forklifter;
        return pad;
    }

    /// <summary>The frame round the rods' slot, the forklift's unloading pad in front of it, and the rods that slide in.</summary>
    private static GameObject BuildUnloadFrame(LevelContext context, Transform root, Transform forklift, Transform place, out GameObject pad)
    {
        var frame = MissionMarkers.Group(root, "Rods unload frame", Vector3.Zero);
        var glow = MissionMarkers.GoalColor.WithAlpha(1f);
        var slot = MissionMarkers.Group(frame, "Slot frame", RodsSlot);
        foreach (float x in new[] { -2.42f, 2.42f })
        {
            Piece(slot, "Frame post", PrimitiveShape.Box, new Vector3(x, 1.3f, 0f), new Vector3(0.12f, 2.6f, 0.12f), glow, emissive: true);
        }

        Piece(slot, "Frame bar", PrimitiveShape.Box, new Vector3(0f, 2.6f, 0f), new Vector3(4.96f, 0.12f, 0.12f), glow, emissive: true);
        foreach (float z in new[] { -0.7f, 0.7f })
        {
            // The sleepers the rods come to rest on.
            Piece(MissionMarkers.Group(root, "Sleeper", RodsSlot), "Sleeper", PrimitiveShape.Box, new Vector3(0f, 0.06f, z), new Vector3(4.6f, 0.12f, 0.2f), Timber);
        }

        pad = MissionMarkers.Pad(frame, "Rods unload point", place, 3f, 4.5f, rootHeight: ForkliftBuilder.RootHeight);
        MissionMarkers.MapDot(pad);
        var camera = MissionMarkers.FixedCamera(root, "Rods unload camera", place.Position + new Vector3(6f, 4.5f, 5f), RodsSlot + new Vector3(0f, 0.6f, 1.5f));

        var forks = forklift.Find(ForkliftBuilder.ForksPath)!;
        var carried = RodsBundle(forklift.Find(ForkliftBuilder.LoadPointPath)!, "Carried rods");
        carried.LocalPosition = new Vector3(0f, 0.05f, 0f);

        // The sliding rods' frame is laid so that the slide's end values put them in the slot, and
        // its start is where the carried rods are once the forklift stands on its pad with the forks
        // down (the unloading lowers them from the bottom of their travel to ForksDownHeight).
        var carriedInForklift = forklift.InverseTransformPoint(carried.Position) + new Vector3(0f, ForksDownHeight - forks.LocalPosition.Y, 0f);
        var forksDown = pad.Transform.TransformPoint(carriedInForklift);
        var slideFrame = MissionMarkers.Group(root, "Rods slide", new Vector3(forksDown.X - SlideEndX, 0f, RodsSlot.Z - SlideEndZ));
        var sliding = RodsBundle(slideFrame, "Sliding rods");
        sliding.LocalPosition = new Vector3(SlideEndX, forksDown.Y, forksDown.Z - slideFrame.Position.Z);
        sliding.GameObject.SetActive(false);

        var unload = pad.AddComponent<ForkLifter_Detection>();
        unload.ForkLifter = forklift.GameObject;
        unload.Hand = forks.GameObject;
        unload.AnimRods = sliding.GameObject;
        unload.camera = camera;
        unload.orgCam = context.F_Camera;
        unload.rods1 = carried.GameObject;
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    /// <summary>A strapped bundle of rods lying across the forks (along local x).</summary>
    private static Transform RodsBundle(Transform parent, string name)
    {
        const float Length = 4.6f;
        var bundle = Joint(parent, name, Vector3.Zero);
        foreach (float x in new[] { -1.6f, 1.6f })
        {
            Box(bundle, "Bearer", new Vector3(x, 0.05f, 0f), new Vector3(0.2f, 0.1f, 1.0f), Timber);
        }

        for (int layer = 0; layer < 3; layer++)
        {
            for (int column = 0; column < 5; column++)
            {
                Piece(bundle, "Rod", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f + (0.1f * layer), -0.24f + (0.12f * column)), new Vector3(0.1f, Length, 0.1f), RodRust,
                    localEuler: new Vector3(0f, 0f, 90f));
            }
        }

        return bundle;
    }
}
