using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

public static partial class Level4Layout
{
    /// <summary>The sand bay's pad: the truck's footprint, a little over.</summary>
    private const float BayWidth = 3.4f;

    private const float BayLength = 7.6f;

    /// <summary>
    /// The sand bay on the tipping dock: a pad that takes truck C the moment it touches it, however
    /// it comes (driven on or backed in), and parks it with its back to the pit while the view
    /// cuts to a camera that frames the tipping from over the pit; and the sand that runs off the
    /// body into the pit and heaps up there.
    /// </summary>
    private static GameObject BuildDumpPoint(LevelContext context, Transform root, GameObject truck, Transform place, out GameObject camera, out GameObject dumped)
    {
        var pad = MissionMarkers.Pad(root, "Sand dump point", place, BayWidth, BayLength, rootHeight: TipperTruckBuilder.RootHeight);
        MissionMarkers.MapDot(pad);

        var ground = place.Position;
        var back = ground - (place.Forward * 3.5f);
        // From the dock beside the bay and a little behind it: the body rising and the sand falling into the pit.
        var side = Vector3.Cross(Vector3.UnitY, place.Forward);
        camera = MissionMarkers.FixedCamera(root, "Sand dump camera", back + (side * 12f) - (place.Forward * 4f) + new Vector3(0f, 5f, 0f), back + new Vector3(0f, 0.6f, 0f) + (place.Forward * 0.5f));

        dumped = MissionMarkers.Group(root, "Dumped sand", Vector3.Zero).GameObject;
        // The body tips about its rear hinge, which stays over the edge of the dock.
        var stream = SandStream(rate: 90f, lifetime: 0.9f).BuildAt(dumped.Transform, "Sand off the body", back - (place.Forward * 0.9f) + new Vector3(0f, 1.1f, 0f));
        stream.SetActive(true);
        var heapAt = MissionMarkers.Group(dumped.Transform, "Fresh heap", new Vector3(back.X, 0f, back.Z) - (place.Forward * 2.6f));
        var heap = Piece(heapAt, "Heap", PrimitiveShape.Sphere, new Vector3(0f, -0.9f, 0f), new Vector3(4.6f, 1.8f, 3.8f), LooseSand);
        var grow = heapAt.GameObject.AddComponent<Animator>();
        grow.Machine = AnimatorStateMachine.PlayOnce(
            [new PoseTarget { Path = heap.GameObject.Name, LocalPosition = new Vector3(0f, -0.9f, 0f) }],
            [new PoseTarget { Path = heap.GameObject.Name, LocalPosition = new Vector3(0f, 0.2f, 0f) }],
            seconds: 4f);
        dumped.SetActive(false);

        var dump = pad.AddComponent<SandDump>();
        dump.Backdoor = truck.Transform.Find(TipperTruckBuilder.BackDoorPath)!.GetComponent<Animator>();
        dump.Trailer = truck.Transform.Find(TipperTruckBuilder.TipperPath)!.GetComponent<Animator>();
        dump.sandANim = grow;
        dump.DumpointCamera = camera;
        dump.F_Camera = context.F_Camera;
        dump.sand = dumped;
        return pad;
    }
}
