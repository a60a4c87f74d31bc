using System.Numerics;
using Floodwall.Flow;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

/// <summary>
/// Level 5, "Containers by crane": the tower crane stands between two containers on their stands
/// and two delivery pads. Each container wears a sling whose link stands in the hook's path and
/// a minimap dot; each pad is edged in its container's colour and takes only that container.
/// Swinging a container into its pad puts it down there with its doors open and its crates unloaded beside it; the second
/// delivery completes the level.
/// </summary>
public static class Level5Layout
{
    private const int Level = 5;

    /// <summary>A delivery pad, across and along: room for a container that still swings a little.</summary>
    private const float PadWidth = 7f;

    private const float PadDepth = 10f;

    /// <summary>The pad's volume reaches well over a carried container's top.</summary>
    private const float PadHeight = 5f;

    /// <summary>
    /// The volume is the middle of the pad only, so a container counts once it hangs mostly over
    /// the pad, not when a corner of it brushes the edge.
    /// </summary>
    private static readonly Vector2 DeliveryVolume = new(2f, 3f);

    /// <summary>
    /// Each container and its pad on layers of their own, and neither pad hears the other pad's
    /// container: a container swung into the wrong pad is not taken there (the pad would hide its
    /// own container, which may still stand on its stand) and can go on to its own.
    /// </summary>
    private static readonly int[] ContainerLayers = [20, 21];

    private static readonly int[] PadLayers = [22, 23];

    public static Level5Objects Build(LevelContext context)
    {
        var root = context.Root(Level);
        var places = context.Site.Places;

        var aim = new GameObject("Crane camera aim");
        aim.Transform.SetParent(root, worldPositionStays: false);
        var handler = aim.AddComponent<Level05Handler>();
        handler.F_camera = context.F_Camera;
        handler.crane_t = context.FollowPoint(MachineSlot.TowerCrane);
        // The view opens looking south from the river side, the containers and their pads in front of the crane.
        FreeLookStart.CraneView(context, Level, yaw: 180f);

        var containers = new[] { context.CraneLoads[0], context.CraneLoads[1] };
        var pads = new GameObject[containers.Length];
        var unloaded = new GameObject[containers.Length];
        for (int i = 0; i < containers.Length; i++)
        {
            var container = containers[i];
            CraneLoadRigging.Rig(container, SiteLayout.DockHeight);
            MissionMarkers.MapDot(container, MissionMarkers.MapPickUpColor);

            // The pad is edged in its container's colour, and what it shows is that container unloaded.
            var colour = container.Transform.Find("Shape")!.GameObject.GetComponent<MeshRenderer>()!.Material.Color;
            var place = places.ContainerDeliveries[i];
            var pad = MissionMarkers.Pad(root, $"Container delivery {i + 1}", place, PadWidth, PadDepth, PadHeight);
            pad.GetComponent<BoxCollider>()!.Size = new Vector3(DeliveryVolume.X, PadHeight, DeliveryVolume.Y);
            MissionMarkers.MapDot(pad);
            Edge(pad.Transform, colour);
            unloaded[i] = Unloaded(root, $"Container {i + 1} unloaded", place, container, colour);
            container.Layer = ContainerLayers[i];
            pad.Layer = PadLayers[i];
            var script = pad.AddComponent<ConnectDEc>();
            script.Rods = unloaded[i];
            script.Container = container;
            script._self = pad;
            pads[i] = pad;
        }

        Physics.IgnoreLayerCollision(PadLayers[0], ContainerLayers[1]);
        Physics.IgnoreLayerCollision(PadLayers[1], ContainerLayers[0]);
        LostLoadWatch.Build(context, Level, containers);
        var pointer = context.PointAt(Level, WaitingOnStand(containers[0]), Goal.Pad(pads[0]), WaitingOnStand(containers[1]), Goal.Pad(pads[1]));
        pointer.Anchor = Hook(context);
        return new Level5Objects { Containers = containers, Deliveries = pads, Unloaded = unloaded };
    }

    /// <summary>The tower crane's hook, which the arrow floats over while the crane is worked from the free-look view.</summary>
    public static Transform Hook(LevelContext context) => context.Vehicle(MachineSlot.TowerCrane).Transform.Find(TowerCraneBuilder.HookPath)!;

    /// <summary>A load still to be hooked: shown, with a joint no hook has taken yet.</summary>
    public static Goal WaitingOnStand(GameObject load) =>
        new(load, () => load.ActiveInHierarchy && load.GetComponent<CharacterJoint>() is { ConnectedBody: null });

    /// <summary>Corner marks in the container's colour, so each pad says which container it waits for.</summary>
    private static void Edge(Transform pad, Color colour)
    {
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var corner = new Vector3(x * ((PadWidth / 2f) - 0.6f), 0.09f, z * ((PadDepth / 2f) - 0.6f));
            Box(pad, "Corner mark", corner + new Vector3(0f, 0f, -z * 0.45f), new Vector3(1.2f, 0.06f, 0.3f), colour);
            Box(pad, "Corner mark", corner + new Vector3(-x * 0.45f, 0f, 0f), new Vector3(0.3f, 0.06f, 1.2f), colour);
        }
    }

    /// <summary>
    /// The container set down on its pad, doors open, its cargo of crates on pallets out in front:
    /// what the delivery shows in place of the carried one. Stored hidden.
    /// </summary>
    private static GameObject Unloaded(Transform root, string name, Transform place, GameObject carried, Color colour)
    {
        var size = carried.GetComponent<BoxCollider>()!.Size;
        var group = MissionMarkers.Group(root, name, place.Position, place.EulerAnglesWorld.Y);
        const float back = 1.2f;
        Box(group, "Container", new Vector3(0f, size.Y / 2f, back), size, colour);
        float front = back - (size.Z / 2f);
        Box(group, "Container inside", new Vector3(0f, size.Y / 2f, front - 0.01f), new Vector3(size.X - 0.2f, size.Y - 0.2f, 0.02f), Color.FromHex(0x1C1C1C));
        foreach (float x in new[] { -1f, 1f })
        {
            // The doors swung right round against the sides.
            Box(group, "Door", new Vector3(x * ((size.X / 2f) + 0.05f), size.Y / 2f, front + (size.X / 4f)), new Vector3(0.06f, size.Y - 0.1f, size.X / 2f), colour);
        }

        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-1.9f + (i * 1.9f), 0f, -3.4f);
            Box(group, "Pallet", at + new Vector3(0f, 0.07f, 0f), new Vector3(1.3f, 0.14f, 1.3f), SitePalette.Timber);
            int crates = i == 1 ? 3 : 2;
            for (int k = 0; k < crates; k++)
            {
                Box(group, "Crate", at + new Vector3(0f, 0.14f + 0.3f + (k * 0.6f), 0f), new Vector3(1.1f, 0.58f, 1.1f), k % 2 == 0 ? SitePalette.Timber : SitePalette.DarkTimber);
            }
        }

        group.GameObject.SetActive(false);
        return group.GameObject;
    }
}
