/*
 * Checks which trigger calls arrive, on which object and how often, for pairs of fixed, moving,
 * kinematic and child colliders. Each test builds its scene with PhysicsRig, attaches TouchLogs,
 * steps the simulation and compares the logged calls. The logs keep the order of the calls and
 * have no reset, so a later check in the same test repeats the earlier entries.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Physics;

public class TriggerTests : IDisposable
{
    private readonly PhysicsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static TouchLog Log(GameObject target) => target.AddComponent<TouchLog>();

    [Fact]
    public void A_fixed_trigger_reports_a_vehicle_that_drives_through_once_each_way()
    {
        var gate = _rig.Fixed("Gate", new Vector3(5, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var truck = _rig.Box("Truck", new Vector3(0, 1, 0));
        truck.GetComponent<Rigidbody>()!.UseGravity = false;
        var gateLog = Log(gate);
        var truckLog = Log(truck);
        _rig.Steps(1);

        truck.GetComponent<Rigidbody>()!.Velocity = new Vector3(5, 0, 0);
        // The gate spans x from 4 to 6, so the truck overlaps it while its centre is between 3.5
        // and 6.5. In 2.2 seconds it travels 11 units, far enough to enter and leave.
        _rig.Seconds(2.2);

        Assert.Equal(["enter Truck", "exit Truck"], gateLog.Calls);
        Assert.Equal(["enter Gate", "exit Gate"], truckLog.Calls);
    }

    [Fact]
    public void A_trigger_on_a_kinematic_hook_finds_a_resting_load()
    {
        _rig.Ground();
        var load = _rig.Box("Load", new Vector3(0, 0.5f, 0), mass: 200);
        _rig.Seconds(2);
        // Guards the premise of the test: the trigger has to find a body that is asleep and does
        // not move by itself.
        Assert.True(load.GetComponent<Rigidbody>()!.IsSleeping, "the load rests before the hook comes");

        var hook = _rig.Box("Hook", new Vector3(0, 4, 0), size: new Vector3(0.5f, 0.5f, 0.5f), kinematic: true, trigger: true);
        var hookLog = Log(hook);
        var loadLog = Log(load);
        // Sixty moves of 0.05 lower the hook from 4 to 1. Its underside is then at 0.75, below the
        // load's top at 1, so the two overlap. The second loop takes it back up and apart.
        for (int i = 0; i < 60; i++)
        {
            hook.Transform.Position -= new Vector3(0, 0.05f, 0);
            _rig.Steps(1);
        }

        Assert.Equal(["enter Load"], hookLog.Calls);
        Assert.Equal(["enter Hook"], loadLog.Calls);

        for (int i = 0; i < 60; i++)
        {
            hook.Transform.Position += new Vector3(0, 0.05f, 0);
            _rig.Steps(1);
        }

        Assert.Equal(["enter Load", "exit Load"], hookLog.Calls);
    }

    [Fact]
    public void A_trigger_on_a_moving_vehicle_meets_a_fixed_piece_on_the_road()
    {
        var brick = _rig.Fixed("Brick", new Vector3(6, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var dozer = new GameObject("Dozer");
        dozer.Transform.Position = new Vector3(0, 0.5f, 0);
        var body = dozer.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var blade = new GameObject("Blade") { Tag = "BD" };
        blade.Transform.SetParent(dozer.Transform, worldPositionStays: false);
        blade.Transform.LocalPosition = new Vector3(1.5f, 0, 0);
        // The blade has no Rigidbody of its own and moves with the one on its parent. An overlap
        // is therefore logged by both blade and dozer, while the brick is told the name of the
        // object that holds the collider.
        var bladeTrigger = blade.AddComponent<BoxCollider>();
        bladeTrigger.IsTrigger = true;
        bladeTrigger.Size = new Vector3(0.5f, 1, 2);
        var brickLog = Log(brick);
        var bladeLog = Log(blade);
        var dozerLog = Log(dozer);
        _rig.Steps(1);

        body.Velocity = new Vector3(3, 0, 0);
        // The blade's centre goes from 1.5 to 1.5 + 3 * 1.5 = 6, right onto the brick, so the test
        // ends inside the overlap and no exit is expected.
        _rig.Seconds(1.5);

        Assert.Equal(["enter Blade"], brickLog.Calls);
        Assert.Equal(["enter Brick"], bladeLog.Calls);
        Assert.Equal(["enter Brick"], dozerLog.Calls);
    }

    [Fact]
    public void Two_fixed_pieces_never_report_each_other()
    {
        // The wall lies wholly inside the zone, but neither has a Rigidbody, and such a pair must
        // stay silent.
        var zone = _rig.Fixed("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        _rig.Fixed("Wall", Vector3.Zero, Vector3.One);
        var zoneLog = Log(zone);
        _rig.Steps(5);

        Assert.Empty(zoneLog.Calls);
    }

    [Fact]
    public void Switching_a_collider_off_inside_ends_the_overlap_silently_and_on_again_enters()
    {
        var zone = _rig.Fixed("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var crate = _rig.Box("Crate", Vector3.Zero);
        crate.GetComponent<Rigidbody>()!.UseGravity = false;
        var zoneLog = Log(zone);
        _rig.Steps(2);

        // Both ways of switching the crate off, by its collider here and by its object below, must
        // give no exit. Switching the collider on again counts as a fresh entry, hence two enters
        // in a row.
        crate.GetComponent<BoxCollider>()!.Enabled = false;
        _rig.Steps(2);
        crate.GetComponent<BoxCollider>()!.Enabled = true;
        _rig.Steps(2);
        crate.SetActive(false);
        _rig.Steps(2);

        Assert.Equal(["enter Crate", "enter Crate"], zoneLog.Calls);
    }

    [Fact]
    public void A_collider_turned_into_a_trigger_stops_pushing_and_starts_reporting()
    {
        _rig.Ground();
        var wave = _rig.Fixed("Wave", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var shed = _rig.Box("Shed", new Vector3(0, 3, 0));
        var waveLog = Log(wave);
        _rig.Seconds(1.5);
        // The wave's top is at 2, so the shed rests on it with its centre at 2.5. Once the wave is
        // a trigger, the shed drops through it to the ground at 0.5.
        Assert.InRange(shed.Transform.Position.Y, 2.4f, 2.6f);

        wave.GetComponent<BoxCollider>()!.IsTrigger = true;
        _rig.Seconds(1.5);

        Assert.InRange(shed.Transform.Position.Y, 0.45f, 0.55f);
        // Looks for one entry instead of the whole list, because this log was already attached
        // while the shed landed on the solid wave.
        Assert.Contains("enter Shed", waveLog.Calls);
    }

    [Fact]
    public void Ignored_layers_do_not_report_overlaps()
    {
        // The rule names a pair of layers, so it takes effect here through the layers 10 and 11
        // given to zone and crate below.
        _rig.Host.Engine.Physics.IgnoreLayerCollision(10, 11, true);
        var zone = _rig.Fixed("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        zone.Layer = 10;
        var crate = _rig.Box("Crate", Vector3.Zero);
        crate.Layer = 11;
        crate.GetComponent<Rigidbody>()!.UseGravity = false;
        var zoneLog = Log(zone);
        _rig.Steps(3);

        Assert.Empty(zoneLog.Calls);
    }

    [Fact]
    public void A_moving_part_carries_its_collider_into_a_trigger_and_out_again()
    {
        var spot = _rig.Fixed("Dig spot", new Vector3(0, 0.5f, 6), new Vector3(2, 1, 2), trigger: true);
        var digger = _rig.Box("Digger", new Vector3(0, 0.5f, 0), kinematic: true);
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(digger.Transform, worldPositionStays: false);
        var bucket = new GameObject("Bucket") { Tag = "Hand_Excava" };
        bucket.Transform.SetParent(arm.Transform, worldPositionStays: false);
        bucket.Transform.LocalPosition = new Vector3(0, 0, 2);
        var bucketCollider = bucket.AddComponent<BoxCollider>();
        bucketCollider.IsTrigger = true;
        bucketCollider.Size = new Vector3(0.5f, 0.5f, 0.5f);
        var spotLog = Log(spot);
        // The spot spans z from 5 to 7 and the bucket starts at z = 2, so nothing may be logged
        // yet. Moving the arm to 4 brings the bucket to 6, inside the spot.
        _rig.Steps(2);
        Assert.Empty(spotLog.Calls);

        // Reach out: the arm slides forward on the digger, which itself stays put.
        arm.Transform.LocalPosition = new Vector3(0, 0, 4);
        _rig.Steps(2);
        Assert.Equal(["enter Bucket"], spotLog.Calls);

        // Half a turn about Y swings the bucket from 2 ahead of the arm to 2 behind it: 4 - 2 = 2,
        // outside the spot again.
        arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _rig.Steps(2);
        Assert.Equal(["enter Bucket", "exit Bucket"], spotLog.Calls);
    }
}
