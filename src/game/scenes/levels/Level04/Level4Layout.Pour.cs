using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

public static partial class Level4Layout
{
    /// <summary>
    /// The pour volume starts this high, a little above the bed's sides: the bucket has to be lifted
    /// over them, not dragged through the truck.
    /// </summary>
    private const float PourBottom = 2f;

    /// <summary>
    /// Higher than the bucket reaches with the boom and arm all the way up and out: a bucket held
    /// over the bed pours however high it is lifted, as the frame lit under it promises.
    /// </summary>
    private const float PourTop = 12f;

    /// <summary>
    /// The volume over truck C's bed where it stands, outlined by a glowing frame at the height of
    /// the bed's sides; the pouring sand rides under the bucket's mouth.
    /// </summary>
    private static GameObject BuildPourVolume(LevelContext context, Transform root, GameObject excavator, GameObject truck, GameObject bucketSand, out GameObject sandPour)
    {
        var bed = truck.Transform.Find(TipperTruckBuilder.TipperPath)!;
        // The bed's floor runs forward from its hinge; its middle, on the ground below.
        var middle = bed.TransformPoint(new Vector3(0f, 0f, 2.8f));
        var pour = MissionMarkers.Group(root, "Truck bed pour", new Vector3(middle.X, 0f, middle.Z), truck.Transform.EulerAnglesWorld.Y);
        var volume = pour.GameObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2.8f, PourTop - PourBottom, 6f);
        volume.Center = new Vector3(0f, (PourBottom + PourTop) / 2f, 0f);
        OutlineBed(pour, middle.Y);

        var control = excavator.GetComponent<ExcavatorControl>()!;
        var mouth = Joint(excavator.Transform.Find(ExcavatorBuilder.BucketPath)!, "Pour point", new Vector3(0.5f, -0.55f, 0f));
        sandPour = SandStream(rate: 70f, lifetime: 0.75f).BuildAt(root, "Sand pour", mouth.Position);
        // The excavator keeps its projector at the point it is given: the stream hangs under the bucket.
        control.projector = sandPour.Transform;
        control.pos = mouth;

        var hand = pour.GameObject.AddComponent<HandDetection>();
        hand.Loader = truck;
        hand.Camera = context.F_Camera;
        hand.ParticalsSys = sandPour;
        hand.sand = truck.Transform.Find(TipperTruckBuilder.SandPath)!.GameObject;
        hand.HandSand = bucketSand;
        hand.Map = context.MapObject;
        hand._self = pour.GameObject;
        hand.Excavat = excavator;
        hand.Loader_Cam = context.FollowPoint(MachineSlot.SandTruck);
        hand.C_Car = context.Ui.C_Car;
        hand.C_Exa = context.Ui.C_Exca;
        return pour.GameObject;
    }

    /// <summary>A thin glowing frame a little above the rim of the bed, so the player sees where to pour.</summary>
    private static void OutlineBed(Transform pour, float floorHeight)
    {
        var glow = MissionMarkers.GoalColor.WithAlpha(1f);
        float rim = floorHeight + 1.15f;
        const float HalfWidth = 1.3f, HalfLength = 2.9f, Bar = 0.08f;
        foreach (float x in new[] { -HalfWidth, HalfWidth })
        {
            Piece(pour, "Frame side", PrimitiveShape.Box, new Vector3(x, rim, 0f), new Vector3(Bar, Bar, 2f * HalfLength), glow, emissive: true);
        }

        foreach (float z in new[] { -HalfLength, HalfLength })
        {
            Piece(pour, "Frame end", PrimitiveShape.Box, new Vector3(0f, rim, z), new Vector3(2f * HalfWidth, Bar, Bar), glow, emissive: true);
        }
    }

    /// <summary>Sand falling in grains that spread as they fall.</summary>
    private static PourStream SandStream(float rate, float lifetime) =>
        PourStream.Of(LooseSand, rate, lifetime, startSize: 0.15f, endSize: 0.24f) with { Spread = 18f };
}
