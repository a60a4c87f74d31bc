/*
 * Builds bulldozers in a bare physics rig and checks their structure, how they rest, how the
 * blade's joints answer the keys, and what happens to objects they drive into. A test sets up a
 * key panel if it needs one, builds the machine, lets it settle, then either holds keys through
 * the rig or sets the VehicleController's inputs directly, and reads the transforms afterwards.
 * Distances are in world units with the ground at Y = 0, and a machine built with yaw 0 drives
 * towards +Z.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.Machines;

public class BulldozerBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case has its own rig
    /// and Dispose tears it down.
    /// </summary>
    private readonly MachineRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Throws with the path in the message, so a renamed part shows up as such and not as a null
    /// reference further on.
    /// </summary>
    private static Transform Part(GameObject dozer, string path) =>
        dozer.Transform.Find(path) ?? throw new InvalidOperationException($"no part at {path}");

    /// <summary>
    /// World height of the plate's lower face at its middle. Local -0.5 is the bottom of a unit
    /// cube, and TransformPoint applies the plate's scale, tilt and lift.
    /// </summary>
    private static float BladeBottom(GameObject dozer) =>
        Part(dozer, BulldozerBuilder.BladePath + "/Blade plate").TransformPoint(new Vector3(0, -0.5f, 0)).Y;

    [Fact]
    public void A_tracked_vehicle_whose_sensor_is_two_levels_below_the_root_and_whose_control_holds_the_blade()
    {
        var dozer = BulldozerBuilder.Build("Bulldozer", new Vector3(3, 0, 3), -45f);

        Assert.NotNull(dozer.GetComponent<Rigidbody>());
        Assert.True(dozer.GetComponent<VehicleController>()!.Tracked);
        // World angles may read 315 for a yaw of -45, so the reading is wrapped before it is
        // compared.
        Assert.Equal(-45f, EulerAngles.Wrap180(dozer.Transform.EulerAnglesWorld.Y), 0.01f);
        var sensor = Part(dozer, BulldozerBuilder.SensorPath);
        Assert.Equal("BD", sensor.GameObject.Tag);
        Assert.Same(dozer.Transform, sensor.Parent!.Parent);
        Assert.True(sensor.GameObject.GetComponent<Collider>()!.IsTrigger);
        var control = dozer.GetComponent<BullDozerControls>()!;
        Assert.Same(Part(dozer, BulldozerBuilder.ArmPath), control.arm);
        Assert.Same(Part(dozer, BulldozerBuilder.BladePath), control.hand);
        Assert.NotNull(Part(dozer, BulldozerBuilder.FollowPointPath));
    }

    [Fact]
    public void It_settles_level_on_all_its_road_wheels_with_the_blade_on_the_ground_and_stays_put()
    {
        var dozer = BulldozerBuilder.Build("Bulldozer", Vector3.Zero, 0f);
        var vehicle = dozer.GetComponent<VehicleController>()!;
        _rig.Host.StepGameSeconds(3);
        // The first three seconds let the suspension come to rest; the position is then compared
        // with the one three seconds later to show that the machine doesn't creep.
        var settled = dozer.Transform.Position;
        _rig.Host.StepGameSeconds(3);

        Assert.Equal(vehicle.Wheels.Count, vehicle.GroundedWheelCount);
        Assert.True(dozer.Transform.Up.Y > 0.999f);
        Assert.True(Vector3.Distance(settled, dozer.Transform.Position) < 0.005f);
        Assert.InRange(BladeBottom(dozer), 0f, 0.15f);
    }

    /// <summary>
    /// The angle is about X, where a larger value tips the front down. That is why the arm's
    /// "raises" key is K, the key that lowers the blade.
    /// </summary>
    public static TheoryData<string, Key, Key, string> Joints => new()
    {
        // the part, the key that raises its angle, the key that lowers it, the limits' field suffix
        { BulldozerBuilder.ArmPath, Key.K, Key.I, "Arm" },
        { BulldozerBuilder.BladePath, Key.O, Key.U, "Hand" },
    };

    [Theory]
    [MemberData(nameof(Joints))]
    public void Each_key_pair_runs_its_part_to_either_limit_and_no_further(string path, Key raisesAngle, Key lowersAngle, string limits)
    {
        _rig.Panel((BullDozerControls.ArmAxis, Key.K, Key.I), (BullDozerControls.HandAxis, Key.U, Key.O));
        var dozer = BulldozerBuilder.Build("Bulldozer", Vector3.Zero, 0f);
        var control = dozer.GetComponent<BullDozerControls>()!;
        var part = Part(dozer, path);
        // The limits are read from public fields by name, "min" + "Arm" giving minArm, so renaming
        // a field breaks this at run time and not at compile time.
        float min = (float)typeof(BullDozerControls).GetField("min" + limits)!.GetValue(control)!;
        float max = (float)typeof(BullDozerControls).GetField("max" + limits)!.GetValue(control)!;
        // A joint may pass its limit by up to one step before it stops, so the ranges below reach
        // that far beyond the limit, plus 0.01 for rounding.
        float step = control.value.X + 0.01f;
        // Local Euler angles read from 0 to 360, so a joint at -10 comes back as 350 and must be
        // made signed before it can be compared with the limits.
        float Angle() => JointCommand.Signed(part.LocalEulerAngles.X);
        _rig.Host.StepGameSeconds(1);

        _rig.Hold(5, lowersAngle);
        Assert.InRange(Angle(), min - step, min);
        // Held twice as long as the first key, because the joint now has to cross its whole range
        // from the lower limit.
        _rig.Hold(10, raisesAngle);
        Assert.InRange(Angle(), max, max + step);
    }

    [Fact]
    public void The_lift_key_raises_the_blade_clear_of_the_ground_and_the_lower_key_sets_it_back_down()
    {
        _rig.Panel((BullDozerControls.ArmAxis, Key.K, Key.I), (BullDozerControls.HandAxis, Key.U, Key.O));
        var dozer = BulldozerBuilder.Build("Bulldozer", Vector3.Zero, 0f);
        _rig.Host.StepGameSeconds(1);

        _rig.Hold(2, Key.I);
        Assert.InRange(BladeBottom(dozer), 0.45f, 0.8f);

        _rig.Hold(2, Key.K);
        Assert.InRange(BladeBottom(dozer), 0f, 0.15f);
    }

    /// <summary>
    /// A crate five units ahead and slightly off the centre line. Its centre is at half its height,
    /// so it starts resting on the ground: a 0.5 crate sits at Y = 0.25.
    /// </summary>
    private static GameObject Crate(float height)
    {
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(0.3f, height / 2f, 5f);
        crate.Transform.LocalScale = new Vector3(0.5f, height, 0.5f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 40f;
        return crate;
    }

    [Fact]
    public void Driven_flat_out_it_pushes_a_crate_ahead_of_its_blade_at_about_ten()
    {
        var dozer = BulldozerBuilder.Build("Bulldozer", Vector3.Zero, 0f);
        var vehicle = dozer.GetComponent<VehicleController>()!;
        var crate = Crate(0.5f);
        _rig.Host.StepGameSeconds(1);
        // The handbrake must be off and control enabled before the throttle has any chance to move
        // the machine.
        vehicle.Handbrake = 0f;
        vehicle.ControlEnabled = true;
        vehicle.Throttle = 1f;

        _rig.Host.StepGameSeconds(12);

        // 10 km/h is about 2.8 m/s, or some 33 m in twelve seconds, which leaves room for pulling
        // away and for the crate's drag in the 20 asked for below.
        Assert.InRange(vehicle.SpeedKmh, 9f, 10.5f);
        var bladeFront = Part(dozer, BulldozerBuilder.BladePath).Position.Z;
        Assert.True(crate.Transform.Position.Z > bladeFront, $"the crate at {crate.Transform.Position.Z} stays ahead of the blade at {bladeFront}");
        Assert.True(crate.Transform.Position.Z > 20f, $"pushed along to {crate.Transform.Position.Z}");
        Assert.True(MathF.Abs(dozer.Transform.Position.X) < 0.5f, $"drifted to x = {dozer.Transform.Position.X}");
    }

    [Fact]
    public void Backing_into_a_brick_pushes_it_back_instead_of_letting_it_under_the_machine()
    {
        var dozer = BulldozerBuilder.Build("Bulldozer", Vector3.Zero, 0f);
        var vehicle = dozer.GetComponent<VehicleController>()!;
        var brick = new GameObject("Brick");
        brick.Transform.Position = new Vector3(0f, 0.225f, -4f);
        brick.Transform.LocalScale = new Vector3(0.6f, 0.45f, 0.45f);
        brick.AddComponent<BoxCollider>();
        brick.AddComponent<Rigidbody>().Mass = 80f;
        _rig.Host.StepGameSeconds(1);
        vehicle.Handbrake = 0f;
        vehicle.ControlEnabled = true;
        // With no throttle, the brake held from a standstill is what drives the machine backwards,
        // as the negative Z below shows.
        vehicle.Brake = 1f;

        _rig.Host.StepGameSeconds(6);

        Assert.True(dozer.Transform.Position.Z < -6f, $"backed up to {dozer.Transform.Position.Z}");
        Assert.True(brick.Transform.Position.Z < dozer.Transform.Position.Z - 1.5f, $"the brick at {brick.Transform.Position} is not behind the machine at {dozer.Transform.Position}");
        // The brick's centre starts at 0.225; this range rules out its being thrown up or pressed
        // into the ground.
        Assert.InRange(brick.Transform.Position.Y, 0.1f, 0.5f);
    }

    [Fact]
    public void With_the_blade_raised_a_low_crate_passes_under_it_between_the_tracks()
    {
        _rig.Panel((BullDozerControls.ArmAxis, Key.K, Key.I), (BullDozerControls.HandAxis, Key.U, Key.O));
        var dozer = BulldozerBuilder.Build("Bulldozer", Vector3.Zero, 0f);
        var vehicle = dozer.GetComponent<VehicleController>()!;
        var crate = Crate(0.3f);
        var start = crate.Transform.Position;
        _rig.Host.StepGameSeconds(1);
        // The blade goes up before the machine moves off. Two seconds lift its lower edge to at
        // least 0.45, as the lift test asserts, which clears a crate 0.3 high.
        _rig.Hold(2, Key.I);
        vehicle.Handbrake = 0f;
        vehicle.ControlEnabled = true;
        vehicle.Throttle = 1f;

        _rig.Host.StepGameSeconds(5);

        // The crate stands at Z = 5, so a machine beyond 8 has gone over it; the next check shows
        // that it was hardly touched.
        Assert.True(dozer.Transform.Position.Z > 8f, $"drove on to {dozer.Transform.Position.Z}");
        Assert.True(Vector3.Distance(start, crate.Transform.Position) < 0.3f, $"the crate moved to {crate.Transform.Position}");
    }

    [Fact]
    public void A_drop_point_it_drives_into_sees_its_sensor_and_finds_the_root_two_levels_up()
    {
        var dozer = BulldozerBuilder.Build("Bulldozer", Vector3.Zero, 0f);
        var vehicle = dozer.GetComponent<VehicleController>()!;
        // A volume from Z = 10 to 14, well ahead of the start, so it has to be empty until the
        // machine drives in.
        var dropPoint = _rig.Probe(new Vector3(0, 1, 12), new Vector3(4, 2, 4));
        _rig.Host.StepGameSeconds(1);
        Assert.Empty(dropPoint.Entered);
        vehicle.Handbrake = 0f;
        vehicle.ControlEnabled = true;
        vehicle.Throttle = 1f;

        _rig.Host.StepGameSeconds(6);

        // Single also fails if the sensor enters twice in one pass.
        var sensor = dropPoint.Entered.Single(collider => collider.CompareTag("BD"));
        Assert.Same(dozer, sensor.Transform.Parent!.Parent!.GameObject);
    }
}
