using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

/// <summary>
/// Level 6, "Mix the concrete": excavator B stands at the concrete plant with the raw concrete
/// heap in front of it and the mixer alongside, its drum within one swing of the arm. The bucket
/// dips into the heap, is swung into the drum and pours for 3 s; then the player drives the mixer
/// out of the plant onto the south road, where the drum starts to discharge down the chute at the
/// pour gate, and through three fill areas, the chute pouring into the formwork beside each.
/// </summary>
public static partial class Level6Layout
{
    private const int Level = 6;

    /// <summary>
    /// The mixer waits east of the excavator, backed up to it: the arm reaches the drum's raised
    /// back end at its usual 7 m, the swing from the heap passes nowhere near the cab, and the
    /// mixer drives away forward, out of the plant toward the south road.
    /// </summary>
    private static readonly Vector3 MixerGround = new(45f, 0f, 29f);

    private const float MixerYaw = 90f;

    /// <summary>South of the plant on the line of the road, where the mixer turns east for the pour gate.</summary>
    private static readonly Vector3 PlantExit = new(53.5f, 0f, 16f);

    /// <summary>The scoop spot on the heap's near flank, one comfortable reach south of the excavator.</summary>
    private const float ScoopReach = 7f;

    /// <summary>
    /// The raw concrete reaches this high over the ground at the scoop spot: lower than the bucket
    /// rides when carried, so only a bucket lowered into the heap takes any.
    /// </summary>
    private const float ScoopTop = 0.7f;

    /// <summary>The scoop spot across the swing (wide enough for a swing a few degrees off) and along the arm.</summary>
    private const float ScoopWidth = 4f;

    private const float ScoopDepth = 2.6f;

    internal static readonly Color FreshConcrete = Color.FromHex(0x8E8C86);

    /// <summary>
    /// The boom's angle the excavator waits at: the bucket hangs about 2.5 m up over the heap, clear
    /// of the raw concrete, so the scoop is the player's to make (the builder's rest pose has the
    /// bucket down in it).
    /// </summary>
    internal const float BoomWaiting = 49f;

    /// <summary>The arrow's height over the mixer's follow point (a metre up): well over the drum's top.</summary>
    internal const float ArrowOverDrum = 3.2f;

    public static Level6Objects Build(LevelContext context)
    {
        var root = context.Root(Level);
        var excavator = context.Vehicle(MachineSlot.ConcreteExcavator);
        var mixer = context.Vehicle(MachineSlot.MixerTruck);
        var places = context.Site.Places;

        mixer.Transform.SetPositionAndRotation(MixerGround + new Vector3(0f, MixerTruckBuilder.RootHeight, 0f), EulerAngles.ToRotation(0f, MixerYaw, 0f));

        var raw = BuildRawConcrete(root, excavator.Transform, places.RawConcreteHeap);
        var boom = excavator.Transform.Find(ExcavatorBuilder.BoomPath)!;
        boom.LocalEulerAngles = boom.LocalEulerAngles with { Z = BoomWaiting };
        var bucketConcrete = excavator.Transform.Find(ExcavatorBuilder.BucketLoadPath)!.GameObject;
        var bucketPour = BuildBucketPour(root, excavator);

        var loading = excavator.Transform.Find(ExcavatorBuilder.ConcreteScoopPath)!.GameObject.AddComponent<ConcreteDetection>();
        loading.ConcreteQuad = bucketConcrete;
        loading.F_Camera = context.F_Camera;
        loading.Mixture = mixer;
        loading.Mix_t = context.FollowPoint(MachineSlot.MixerTruck);
        loading.Particals = bucketPour;
        loading.camera = context.Site.FreeLookCam_Exca;
        loading.C_Exca = context.Ui.C_Exca;
        loading.C_Car = context.Ui.C_Car;

        var pour = BuildPourRun(root, mixer, places.MixerFillAreas);
        var swingBack = root.GameObject.AddComponent<SwingBackAfterPour>();
        swingBack.Mixer = mixer.GetComponent<VehicleController>();
        swingBack.Body = excavator.Transform.Find(ExcavatorBuilder.BodyPath);
        swingBack.HeapSwing = JointCommand.Signed(swingBack.Body!.LocalEulerAngles.Y);

        var drum = mixer.Transform.Find(MixerTruckBuilder.DrumPath)!.GameObject;
        bool HandedOver() => mixer.GetComponent<VehicleController>()!.ControlEnabled;
        // Out of the plant onto the road, and under the gate that starts the chute, before the first fill area.
        // A mixer already past the gate (beside it, or through a fill area) is led on to the fill areas,
        // never back: only driving through them counts.
        bool PastTheGate() => IsPast(pour.Start.Transform, mixer.Transform) || pour.Areas.Any(IsFilled);
        Goal[] toTheGate =
        [
            .. RouteGoals.Via(root, "Route to the pour gate", mixer.Transform, [PlantExit], pour.Start)
                .Select(goal => goal with { IsWaiting = () => !PastTheGate() && goal.IsWaiting() }),
            RouteGoals.Once(pour.Start, () => pour.Discharge.ActiveSelf || PastTheGate()),
        ];
        var pointer = context.PointAt(Level,
        [
            new Goal(raw, () => !bucketConcrete.ActiveSelf && !HandedOver()),
            new Goal(drum, () => !HandedOver()),
            .. toTheGate,
            .. pour.Areas.Select((area, i) => new Goal(pour.Pads[i], () => !IsFilled(area))),
        ]);
        // Over the drum and its hopper, which hide the arrow at its usual height from the camera behind the mixer.
        pointer.Height = ArrowOverDrum;
        // No script takes these marks down: the ring and its dot go with the hand-over, each pad with its pour.
        GoalMarks.Watch(raw, () => !HandedOver(), raw.GetComponent<MeshRenderer>());
        for (int i = 0; i < pour.Areas.Length; i++)
        {
            var area = pour.Areas[i].GetComponent<MeshRenderer>()!;
            GoalMarks.Watch(pour.Pads[i], () => !area.Enabled, pour.Pads[i].GetComponent<MeshRenderer>());
        }

        return new Level6Objects
        {
            RawConcrete = raw,
            BucketConcrete = bucketConcrete,
            BucketPour = bucketPour,
            Drum = drum,
            PourStart = pour.Start,
            DrumDischarge = pour.Discharge,
            ChutePour = pour.Chute,
            FillAreas = pour.Areas,
            FillPads = pour.Pads,
            Formwork = pour.Formwork,
            RouteToGate = toTheGate,
            Pointer = pointer,
        };
    }

    /// <summary>A fill area shows its concrete once the mixer has driven through it.</summary>
    private static bool IsFilled(GameObject area) => area.GetComponent<MeshRenderer>()!.Enabled;

    /// <summary>True once <paramref name="driver"/> is beyond <paramref name="gate"/> the way the road runs through it.</summary>
    private static bool IsPast(Transform gate, Transform driver) => Vector3.Dot(driver.Position - gate.Position, gate.Forward) > 0f;

    /// <summary>
    /// The raw concrete the bucket takes: a volume in the heap's near flank, from below the ground
    /// up into the heap, ringed on the ground and dotted on the minimap.
    /// </summary>
    private static GameObject BuildRawConcrete(Transform root, Transform excavator, Transform heap)
    {
        var towardHeap = Vector3.Normalize(new Vector3(heap.Position.X - excavator.Position.X, 0f, heap.Position.Z - excavator.Position.Z));
        var spot = excavator.Position + (towardHeap * ScoopReach);
        float yaw = EulerAngles.Heading(towardHeap);
        var pad = MissionMarkers.Pad(root, "Raw concrete", new Vector3(spot.X, 0f, spot.Z), yaw, ScoopWidth + 0.6f, ScoopDepth + 0.6f,
            color: MissionMarkers.MapPickUpColor.WithAlpha(0.55f));
        pad.Tag = MissionTags.RawConcrete;
        var volume = pad.GetComponent<BoxCollider>()!;
        const float Depth = 1.5f;
        volume.Size = new Vector3(ScoopWidth, ScoopTop + Depth, ScoopDepth);
        volume.Center = new Vector3(0f, (ScoopTop - Depth) / 2f, 0f);
        // A fresh lump on the flank where the plant's conveyor drops its batch.
        Piece(pad.Transform, "Fresh batch", PrimitiveShape.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(3.4f, 0.9f, 2.4f), FreshConcrete);
        MissionMarkers.MapDot(pad, MissionMarkers.MapPickUpColor);
        return pad;
    }

    /// <summary>Concrete running from the bucket's mouth, kept under the bucket by the excavator wherever it swings.</summary>
    private static GameObject BuildBucketPour(Transform root, GameObject excavator)
    {
        var mouth = Joint(excavator.Transform.Find(ExcavatorBuilder.BucketPath)!, "Concrete pour point", new Vector3(0.5f, -0.55f, 0f));
        var stream = PourStream.Of(FreshConcrete, rate: 70f, lifetime: 0.7f, startSize: 0.18f, endSize: 0.18f * 1.4f).BuildAt(root, "Bucket pour", mouth.Position);
        var control = excavator.GetComponent<ExcavatorControl>()!;
        control.projector = stream.Transform;
        control.pos = mouth;
        return stream;
    }
}
