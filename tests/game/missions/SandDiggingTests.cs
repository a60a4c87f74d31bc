/*
 * Plays through the sand mission: the bucket touches dig spots, each raising the static
 * Level04_Handler.Count, then pours into the truck bed, which hands control to the truck once
 * three digs are counted. xUnit creates a new instance for each test, so the constructor builds a
 * fresh truck, excavator, bucket and bed every time. The spots and the bed share _bucketSand: a
 * dig shows it and the pour hides it. Put and Touch move the bucket and step frames, so entries
 * come from real overlap; only the counting probe is fed by hand.
 */
using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Tests.Missions;

public sealed class SandDiggingTests : IDisposable
{
    private readonly MissionRig _rig = new();
    private readonly HandDetection _truckBed;
    private readonly Machine _truck;
    private readonly GameObject _excavator;
    private readonly Collider _bucket;
    private readonly GameObject _bucketSand;

    public SandDiggingTests()
    {
        _truck = _rig.Machine("Loader");
        // Control starts off, because HandedOver simply reads whether the truck is driven and must
        // be false until the bed hands over.
        _truck.Controller.ControlEnabled = false;
        _excavator = new GameObject("Excavator");
        // The bucket is a trigger on a body that the excavator's arm moves.
        var bucketBody = new GameObject("Bucket");
        bucketBody.Transform.SetParent(_excavator.Transform);
        // The parking place, high up and far out at z = 60, clear of the dig spots at z = 30 and
        // the bed at x = -20. Touch returns the bucket here.
        bucketBody.Transform.Position = new Vector3(0f, 5f, 60f);
        bucketBody.AddComponent<Rigidbody>().IsKinematic = true;
        bucketBody.Tag = MissionTags.Hand_Excava;
        var box = bucketBody.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        _bucket = box;
        _bucketSand = MissionRig.Hidden("Bucket sand");

        var bed = new GameObject("Truck bed");
        bed.Transform.Position = new Vector3(-20f, 2f, 0f);
        var trigger = bed.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(3f, 1f, 6f);
        trigger.IsTrigger = true;
        _truckBed = bed.AddComponent<HandDetection>();
        _truckBed.Loader = _truck.Root;
        _truckBed.Camera = _rig.Camera;
        _truckBed.ParticalsSys = MissionRig.Hidden("Pouring sand");
        _truckBed.sand = MissionRig.Hidden("Truck sand");
        _truckBed.HandSand = _bucketSand;
        _truckBed.Map = _rig.Map.GameObject;
        _truckBed._self = bed;
        _truckBed.Excavat = _excavator;
        _truckBed.Loader_Cam = new GameObject("Truck camera point").Transform;
        // The two panels start opposite, driving at 0 and excavator at 1, so the swap at the
        // hand-over can be seen on both.
        _truckBed.C_Car = MissionRig.Panel("Driving controls", 0f);
        _truckBed.C_Exa = MissionRig.Panel("Excavator controls", 1f);
    }

    public void Dispose() => _rig.Dispose();

    private DigDetection[] Spots(int count) => [.. Enumerable.Range(0, count).Select(i =>
    {
        var spot = new GameObject($"Dig spot {i}");
        // Spots stand 10 units apart with triggers 2 units wide, which keeps a touch on one from
        // reaching its neighbour.
        spot.Transform.Position = new Vector3(10f * i, 0f, 30f);
        var trigger = spot.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f, 1f, 2f);
        trigger.IsTrigger = true;
        var dig = spot.AddComponent<DigDetection>();
        dig.CraneSand = _bucketSand;
        dig._self = spot;
        return dig;
    })];

    /// <summary>Puts the bucket on <paramref name="place"/> and runs the frame that notices.</summary>
    private void Put(Transform place)
    {
        // The bucket stays where it is put, so timing can start from this frame and the pour
        // begins with the bucket still over the bed.
        _bucket.Transform.Position = place.Position;
        _rig.Host.StepFrame();
    }

    /// <summary>Puts the bucket on <paramref name="place"/> and lifts it away again.</summary>
    private void Touch(Transform place)
    {
        Put(place);
        _bucket.Transform.Position = new Vector3(0f, 5f, 60f);
        // The lift needs a frame of its own. Without it the physics would never see the bucket
        // leave, and coming back would not be a new entry.
        _rig.Host.StepFrame();
    }

    private void Dig(DigDetection[] spots)
    {
        foreach (var spot in spots)
        {
            Touch(spot.Transform);
        }
    }

    private bool HandedOver => _truck.Driven;

    [Fact]
    public void Each_dig_spot_counts_once_and_fills_the_bucket()
    {
        var spots = Spots(2);

        Touch(spots[0].Transform);
        Assert.Equal(1, Level04_Handler.Count);
        Assert.True(_bucketSand.ActiveSelf);
        Assert.False(spots[0].GameObject.ActiveSelf);

        // The spot is gone after the first touch, so a second one finds nothing.
        Touch(spots[0].Transform);
        Touch(spots[1].Transform);
        Assert.Equal(2, Level04_Handler.Count);
    }

    [Fact]
    public void After_three_digs_a_pour_fills_the_truck_at_5_s_and_hands_it_over_at_6_s()
    {
        Dig(Spots(3));

        Put(_truckBed.Transform);
        Assert.False(_truckBed.ParticalsSys!.ActiveSelf);

        // Each wait starts where the last one ended: sand starts pouring at 2 s, stops at 2 + 3 =
        // 5 s, and control passes at 5 + 1 = 6 s. The last argument is the number of decimals
        // compared.
        Assert.Equal(2.0, _rig.SecondsUntil(() => _truckBed.ParticalsSys!.ActiveSelf), 3);
        Assert.Equal(3.0, _rig.SecondsUntil(() => !_truckBed.ParticalsSys!.ActiveSelf), 3);
        Assert.True(_truckBed.sand!.ActiveSelf);
        Assert.False(_bucketSand.ActiveSelf);
        Assert.False(HandedOver);

        Assert.Equal(1.0, _rig.SecondsUntil(() => HandedOver), 3);
        Assert.Equal(1f, _truckBed.C_Car!.Alpha);
        Assert.Equal(0f, _truckBed.C_Exa!.Alpha);
        Assert.Same(_truck.Root, _rig.Map.Center);
        Assert.Same(_truckBed.Loader_Cam, _rig.FollowCamera.target);
        Assert.Equal((20f, 7.5f, 1.6f), (_rig.FollowCamera.Angle, _rig.FollowCamera.distance, _rig.FollowCamera.height));
        Assert.False(_truckBed.GameObject.ActiveSelf);
        Assert.False(_excavator.ActiveSelf);
    }

    [Fact]
    public void With_two_digs_the_bucket_pours_without_a_hand_over_and_a_pour_after_the_third_hands_over()
    {
        var spots = Spots(3);
        Dig(spots[..2]);

        Touch(_truckBed.Transform);
        // Longer than the 6 s of a full hand-over, so its absence is proved and not merely early.
        _rig.Wait(8.0);
        Assert.True(_truckBed.sand!.ActiveSelf);
        Assert.False(HandedOver);
        Assert.Equal(1f, _truckBed.C_Exa!.Alpha);
        Assert.True(_excavator.ActiveSelf);

        // Digs the one remaining spot, which brings the count to three. The new pour then runs its
        // full 6 s from the start.
        Dig(spots[2..]);
        Put(_truckBed.Transform);
        Assert.Equal(6.0, _rig.SecondsUntil(() => HandedOver), 3);
    }

    [Fact]
    public void The_counting_probe_logs_each_entry_and_says_when_to_transfer_at_the_third()
    {
        var probe = new GameObject("Probe").AddComponent<countDig>();
        var surface = MissionRig.Part(MissionTags.DigPlane, "Surface");
        int before = _rig.Log.Count;

        for (int i = 0; i < 4; i++)
        {
            MissionRig.Enter(probe, surface);
        }

        // The transfer message follows the third entry only. The fourth is still counted but does
        // not repeat it.
        Assert.Equal(["1", "2", "3", "Transfer Controls", "4"], _rig.Log.Skip(before));
    }
}
