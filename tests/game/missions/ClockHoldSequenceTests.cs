/*
 * Checks, for a list of named sequences, that the level clock stops while the sequence runs and
 * goes on afterwards. Build turns a name into three things: an action that sets the sequence off,
 * a condition that tells it has ended, and the seconds it should take. The builders wire up one
 * trigger and its parts in the shared MissionRig but leave the deciding entry to the start action.
 * The theory can therefore let the clock run for a second with everything in place, start the
 * sequence, time it and compare the clock before and after. A name in Sequences must match a case
 * in Build exactly.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Missions;
using Floodwall.Platform;
using Floodwall.Tests.Flow;

namespace Floodwall.Tests.Missions;

/// <summary>
/// Every scripted sequence a player waits through holds the level clock for as long as it runs,
/// and lets it go at its end.
/// </summary>
public sealed class ClockHoldSequenceTests : IDisposable
{
    /// <summary>
    /// Where most of the triggers stand, well away from the machines parked at x -30 to wait for a
    /// hand-over.
    /// </summary>
    private static readonly Vector3 Bay = new(20f, 0.5f, 10f);

    private readonly MissionRig _rig = new();
    private readonly TimerScript _clock;

    public ClockHoldSequenceTests()
    {
        _clock = new GameObject("Level timer").AddComponent<TimerScript>();
        _clock.timerText = FlowRig.Label("Time left");
        // Starts at 100 s, more than the longest sequence and the two one-second waits need
        // together, so the clock does not run out during a test.
        _clock.totalTime = 100f;
        _rig.Host.StepFrame();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>Each sequence: what sets it off, how long it runs, and what shows it has ended.</summary>
    public static TheoryData<string> Sequences =>
    [
        "rods drop point: door and forklift hand-over",
        "unloading point: forklift hand-over",
        "forklift unloading: rods slide and level complete",
        "sand dump: tipping",
        "bricks dump: tipping",
        "wall bay: piece set and level complete",
        "bulldozer drop point: truck hand-over",
        "excavator over the truck: sand pour",
        "excavator over the truck: truck hand-over after the third spot",
        "mixer drum: pour and mixer hand-over",
        "third fill area: pour and level complete",
    ];

    /// <summary>
    /// The clock is read three times: after a second of free running, at the end of the sequence,
    /// and after one more second. The first and last waits prove that it does run, without which a
    /// clock that never moved would pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_clock_stands_still_while_the_sequence_runs_and_runs_on_after_it(string sequence)
    {
        // Built before the first wait, so that second also shows that the preparations alone do
        // not hold the clock.
        var (start, ended, seconds) = Build(sequence);
        _rig.Wait(1.0);
        float before = _clock.totalTime;
        // 100 less the second waited is 99; the margin of 0.1 takes in the constructor's frame and
        // rounding to whole frames.
        Assert.InRange(before, 98.9f, 99.1f);

        start();
        // A sequence of no wait is over within its first frame, whose clock stood still all the same.
        Assert.True(seconds == 0.0 || ClockHold.IsHeld, "the sequence holds the clock from its first frame");
        double ran = _rig.SecondsUntil(ended);

        // Compared to one decimal place, so a sequence may end a frame or two late: 11.03 s passes
        // as 11.0.
        Assert.Equal(seconds, ran, 1);
        // Exact on purpose: a single frame of ticking during the sequence would make the two
        // differ.
        Assert.Equal(before, _clock.totalTime);
        Assert.False(ClockHold.IsHeld);
        _rig.Wait(1.0);
        // From about 99 the clock should now have come down to about 98.
        Assert.InRange(_clock.totalTime, before - 1.1f, before - 0.9f);
    }

    /// <summary>
    /// A name with no case here throws, so a misspelt entry in Sequences fails its test instead of
    /// being passed over.
    /// </summary>
    private (Action Start, Func<bool> Ended, double Seconds) Build(string sequence) => sequence switch
    {
        "rods drop point: door and forklift hand-over" => RodsDropPoint(),
        "unloading point: forklift hand-over" => UnloadingPoint(),
        "forklift unloading: rods slide and level complete" => ForkliftUnloading(),
        "sand dump: tipping" => SandDump(),
        "bricks dump: tipping" => BricksDump(),
        "wall bay: piece set and level complete" => WallBay(),
        "bulldozer drop point: truck hand-over" => BulldozerDropPoint(),
        "excavator over the truck: sand pour" => SandPour(thirdSpotDug: false),
        "excavator over the truck: truck hand-over after the third spot" => SandPour(thirdSpotDug: true),
        "mixer drum: pour and mixer hand-over" => MixerDrum(),
        "third fill area: pour and level complete" => FillAreas(),
        _ => throw new ArgumentException(sequence, nameof(sequence)),
    };

    /// <summary>
    /// The forklift waits for its driver: control off, hidden and parked far from the bay. Driven
    /// can then serve as the sign that a hand-over has taken place.
    /// </summary>
    private Machine Forklift()
    {
        var forklift = _rig.Machine(MissionTags.ForkLifter, depth: 2);
        forklift.Controller.ControlEnabled = false;
        forklift.Root.Transform.Position = new Vector3(-30f, 0.5f, 0f);
        forklift.Root.SetActive(false);
        return forklift;
    }

    private (Action, Func<bool>, double) RodsDropPoint()
    {
        var forklift = Forklift();
        var point = _rig.Point<Droppointrods>(Bay);
        point.Backtrail = MissionRig.Door("Back door");
        point.Traildoor = MissionRig.Shown("Fixed door");
        point.camera = MissionRig.Hidden("Drop point camera");
        point.origCam = _rig.Camera;
        point.forklifter = forklift.Root;
        point.Map = _rig.Map.GameObject;
        point.Frame = MissionRig.Hidden("Frame");
        point.forklift = new GameObject("Forklift camera point").Transform;
        point.C_Fork = MissionRig.Panel("Forklift controls", 0f);
        var truck = _rig.Machine(MissionTags.Loader);
        // The truck drives in only when the returned action is called, after the clock's first
        // second. The sequence is over when the forklift is driven, 11 s later.
        return (() => _rig.DriveInto(truck, point), () => forklift.Driven, 11.0);
    }

    private (Action, Func<bool>, double) UnloadingPoint()
    {
        var forklift = Forklift();
        var point = _rig.Point<Detect_Loader>(Bay);
        point.BackDoor_Anim = MissionRig.Door("Back door");
        point.ForkLifter = forklift.Root;
        point.F_Camera = _rig.Camera;
        point.Map = _rig.Map.GameObject;
        point.Forklift = new GameObject("Forklift camera point").Transform;
        point.Forkl = MissionRig.Panel("Forklift controls", 0f);
        var truck = _rig.Machine(MissionTags.Loader);
        // Ends on the same sign as the rods drop point, the forklift being driven, but after 2 s.
        return (() => _rig.DriveInto(truck, point), () => forklift.Driven, 2.0);
    }

    private (Action, Func<bool>, double) ForkliftUnloading()
    {
        var forklift = Forklift();
        // Forklift() returns it hidden, but here it is the machine that drives into the trigger,
        // so it has to be active.
        forklift.Root.SetActive(true);
        var point = _rig.Point<ForkLifter_Detection>(Bay);
        point.camera = MissionRig.Hidden("Unloading camera");
        point.orgCam = _rig.Camera;
        point.Hand = new GameObject("Forks");
        // The forks hang under the forklift and so travel with it into the bay.
        point.Hand.Transform.SetParent(forklift.Root.Transform, worldPositionStays: false);
        point.rods1 = MissionRig.Shown("Carried rods");
        point.AnimRods = MissionRig.Hidden("Placed rods");
        // No machine is handed over here: the end is the completed level, expected 4 s after the
        // forklift drives in.
        return (() => _rig.DriveInto(forklift, point), () => _rig.Manager.isCompleted, 4.0);
    }

    private (Action, Func<bool>, double) SandDump()
    {
        var dump = _rig.Point<SandDump>(Bay);
        dump.Backdoor = MissionRig.Door("Tailgate");
        dump.Trailer = MissionRig.Door("Tipping body");
        dump.DumpointCamera = MissionRig.Hidden("Dump camera");
        dump.F_Camera = _rig.Camera;
        dump.sand = MissionRig.Hidden("Tipping sand");
        var truck = _rig.Machine(MissionTags.Loader);
        // The completed level marks the end, 7 s after the truck drives in.
        return (() => _rig.DriveInto(truck, dump), () => _rig.Manager.isCompleted, 7.0);
    }

    /// <summary>
    /// Wired like the sand dump and as long, 7 s, but on its own trigger script and with no sand
    /// object to set.
    /// </summary>
    private (Action, Func<bool>, double) BricksDump()
    {
        var dump = _rig.Point<BricksDumpPoint>(Bay);
        dump.Backdoor = MissionRig.Door("Back door");
        dump.Trailer = MissionRig.Door("Trailer");
        dump.DumpointCamera = MissionRig.Hidden("Dump camera");
        dump.F_Camera = _rig.Camera;
        var truck = _rig.Machine(MissionTags.Loader);
        return (() => _rig.DriveInto(truck, dump), () => _rig.Manager.isCompleted, 7.0);
    }

    private (Action, Func<bool>, double) WallBay()
    {
        var finish = _rig.Point<Level02_GameFinish>(Bay);
        finish.Hand = MissionRig.Shown("Ghost of the piece");
        // The trigger is entered by a bare collider with the Wall tag, so no machine is needed to
        // carry the piece in.
        var piece = MissionRig.Part(MissionTags.Wall, "Wall piece");
        return (() => MissionRig.Enter(finish, piece), () => _rig.Manager.isCompleted, 2.0);
    }

    /// <summary>The hand-over waits for no time: the clock holds for its frame all the same.</summary>
    private (Action, Func<bool>, double) BulldozerDropPoint()
    {
        var point = _rig.Point<BD_Dec>(Bay, markerOnChild: true);
        var bulldozer = _rig.Machine(MissionTags.BD, depth: 2);
        var truck = _rig.Machine(MissionTags.Loader);
        // Two machines take part: the bulldozer drives in, while the truck waits without control
        // until it is handed over.
        truck.Controller.ControlEnabled = false;
        truck.Root.Transform.Position = new Vector3(-30f, 0.5f, 0f);
        point.BricksDump = MissionRig.Hidden("Bricks dump");
        point.Wall_dump2 = MissionRig.Hidden("Wall dump");
        point.CAM = MissionRig.Hidden("Drop point camera");
        point.C_Buldozer = MissionRig.Panel("Bulldozer controls", 1f);
        point.F_Cam = _rig.Camera;
        point.LD1 = new GameObject("Truck camera point").Transform;
        point.BD = bulldozer.Root;
        point.LD = truck.Root;
        point.Map = _rig.Map.GameObject;
        point.trailBricks = MissionRig.Hidden("Trailer bricks");
        point.trailDoor = MissionRig.Hidden("Trailer door");
        point.trailer = new GameObject("Trailer");
        // The expected 0.0 also makes the theory skip its check that the clock is held right after
        // the start. Rounded to one decimal, the hand-over must come in less than 0.05 s.
        return (() => _rig.DriveInto(bulldozer, point), () => truck.Driven, 0.0);
    }

    /// <summary>
    /// Builds both pours over the truck bed. They differ only in the count of dug spots set
    /// beforehand, in the sign that ends them and in their length.
    /// </summary>
    private (Action, Func<bool>, double) SandPour(bool thirdSpotDug)
    {
        var truck = _rig.Machine(MissionTags.Loader);
        truck.Controller.ControlEnabled = false;
        var bed = new GameObject("Truck bed");
        bed.Transform.Position = new Vector3(-20f, 2f, 0f);
        var truckBed = bed.AddComponent<HandDetection>();
        truckBed.Loader = truck.Root;
        truckBed.Camera = _rig.Camera;
        truckBed.ParticalsSys = MissionRig.Hidden("Pouring sand");
        truckBed.sand = MissionRig.Hidden("Truck sand");
        truckBed.HandSand = MissionRig.Shown("Bucket sand");
        truckBed.Map = _rig.Map.GameObject;
        truckBed._self = bed;
        truckBed.Excavat = new GameObject("Excavator");
        truckBed.Loader_Cam = new GameObject("Truck camera point").Transform;
        truckBed.C_Car = MissionRig.Panel("Driving controls", 0f);
        truckBed.C_Exa = MissionRig.Panel("Excavator controls", 1f);
        // Count is static and outlives a test, so both variants must set it. With 3 the pour leads
        // on to the truck's hand-over; with 1 it is followed only as far as the sand in the truck.
        Level04_Handler.Count = thirdSpotDug ? 3 : 1;
        var bucket = MissionRig.Part(MissionTags.Hand_Excava, "Bucket");
        // The truck's sand starts hidden and shows after 5 s, which ends the plain pour. After the
        // third spot the test waits for the truck to be driven, at 6 s.
        return thirdSpotDug
            ? (() => MissionRig.Enter(truckBed, bucket), () => truck.Driven, 6.0)
            : (() => MissionRig.Enter(truckBed, bucket), () => truckBed.sand.ActiveSelf, 5.0);
    }

    private (Action, Func<bool>, double) MixerDrum()
    {
        var mixer = _rig.Machine(MissionTags.Mixture);
        mixer.Controller.ControlEnabled = false;
        var loading = new GameObject("Bucket scoop").AddComponent<ConcreteDetection>();
        loading.ConcreteQuad = MissionRig.Hidden("Bucket concrete");
        loading.F_Camera = _rig.Camera;
        loading.Mixture = mixer.Root;
        loading.Mix_t = new GameObject("Mixer camera point").Transform;
        loading.Particals = MissionRig.Hidden("Bucket pour");
        loading.camera = MissionRig.Shown("Excavator camera");
        loading.C_Exca = MissionRig.Panel("Excavator controls", 1f);
        loading.C_Car = MissionRig.Panel("Driving controls", 0f);
        // The bucket must be filled first, because a drum entry with an empty bucket starts no
        // pour. This happens while building, so only the drum entry is timed.
        MissionRig.Enter(loading, MissionRig.Part(MissionTags.RawConcrete, "Raw concrete"));
        var drum = MissionRig.Part(MissionTags.MixTank, "Drum");
        return (() => MissionRig.Enter(loading, drum), () => mixer.Driven, 3.0);
    }

    private (Action, Func<bool>, double) FillAreas()
    {
        var area = _rig.Point<ConcreteFill>(new Vector3(0f, 0f, 40f));
        var mixer = MissionRig.Part(MissionTags.Mixture, "Mixer");
        // Two of the three entries that complete the level are made in advance, and they must not
        // hold the clock. The same mixer entering the same area counts each time, so the start
        // action supplies the third entry and completion follows 3 s later.
        MissionRig.Enter(area, mixer);
        MissionRig.Enter(area, mixer);
        return (() => MissionRig.Enter(area, mixer), () => _rig.Manager.isCompleted, 3.0);
    }
}
