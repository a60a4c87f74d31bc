/*
 * Drives the wheeled machines named by MachineYard through the real physics and checks how they
 * are built, how they rest and how they drive. The theories take a machine's name from
 * MachineYard.Names, look up its kind and build it into the world. The yard then steps simulated
 * time, with Seconds to let it pass and Record to sample a value along the way. The test class
 * owns the yard and disposes it after the test, so a built machine does not outlive its test.
 */
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Tests.Scenes.Machines;

public class WheeledMachineTests : IDisposable
{
    private readonly MachineYard _yard = new();

    public void Dispose() => _yard.Dispose();

    [Theory]
    [MemberData(nameof(MachineYard.Names), MemberType = typeof(MachineYard))]
    public void It_stands_where_it_was_put_heading_its_yaw_with_its_body_and_controller_on_the_root(string machine)
    {
        var kind = MachineYard.Kind(machine);
        var where = new Vector3(4, 0, -7);

        var root = kind.Build("Machine", where, 90f);

        // The root rides kind.RootHeight above the point it is placed at, so a machine put at (4,
        // 0, -7) has its root at (4, RootHeight, -7).
        Assert.True(Vector3.Distance(where + new Vector3(0, kind.RootHeight, 0), root.Transform.Position) < 1e-4f, $"at {root.Transform.Position}");
        // A yaw of 90 degrees turns the forward axis from +Z to +X.
        Assert.True(Vector3.Distance(Vector3.UnitX, root.Transform.Forward) < 1e-4f, $"facing {root.Transform.Forward}");
        Assert.NotNull(root.GetComponent<Rigidbody>());
        Assert.Equal(kind.TopSpeedKmh, root.GetComponent<VehicleController>()!.TopSpeedKmh);
        Assert.All(kind.Paths, path => Assert.True(root.Transform.Find(path) is not null, $"no '{path}'"));
        Assert.Equal(root.Transform, root.Transform.Find("Follow point")!.Parent);
    }

    /// <summary>The missions count entries of tagged colliders: a second volume with the same tag would count twice.</summary>
    [Theory]
    [MemberData(nameof(MachineYard.Names), MemberType = typeof(MachineYard))]
    public void Each_mission_tag_is_on_exactly_one_trigger_volume(string machine)
    {
        var kind = MachineYard.Kind(machine);
        var root = kind.Build("Machine", Vector3.Zero, 0f);

        var tagged = root.GetComponentsInChildren<Collider>(includeInactive: true).Where(c => c.Tag != GameObject.Untagged).ToList();

        // Both sides are sorted, so order does not matter but number does: a tag carried by two
        // colliders makes the lists differ in length and fails.
        Assert.Equal(kind.MissionTags.Order(), tagged.Select(c => c.Tag).Order());
        Assert.All(tagged, collider => Assert.True(collider.IsTrigger, $"'{collider.Name}' ({collider.Tag}) pushes things"));
    }

    [Theory]
    [MemberData(nameof(MachineYard.Names), MemberType = typeof(MachineYard))]
    public void It_settles_level_on_all_its_wheels_and_stays_put(string machine)
    {
        var where = new Vector3(5, 0, -3);
        var root = MachineYard.Kind(machine).Build("Machine", where, 30f);
        var vehicle = root.GetComponent<VehicleController>()!;

        // Three seconds let the suspension come to rest. The position after that is the base for
        // the creep measured over the next five.
        _yard.Seconds(3);
        var settled = root.Transform.Position;
        _yard.Seconds(5);

        Assert.Equal(vehicle.Wheels.Count, vehicle.GroundedWheelCount);
        Assert.True(root.Transform.Up.Y > 0.999f, $"leans: up = {root.Transform.Up}");
        Assert.True(Vector3.Distance(settled, root.Transform.Position) < 0.002f, $"crept from {settled} to {root.Transform.Position}");
        // Height is left out, because settling on the wheels moves the root vertically; sideways
        // it may shift less than 5 cm.
        Assert.True(new Vector2(settled.X - where.X, settled.Z - where.Z).Length() < 0.05f, $"settled at {settled}");
        Assert.Equal(30f, root.Transform.EulerAnglesWorld.Y, 0.1f);
        // Each drawn wheel touches the ground: its centre one radius up.
        Assert.All(vehicle.Wheels, wheel => Assert.Equal(wheel.Radius, wheel.Visual!.Position.Y, 0.03f));
    }

    [Theory]
    [MemberData(nameof(MachineYard.Names), MemberType = typeof(MachineYard))]
    public void Flat_out_it_reaches_about_its_top_speed_along_its_heading(string machine)
    {
        var kind = MachineYard.Kind(machine);
        var root = kind.Build("Machine", Vector3.Zero, 90f);
        var vehicle = root.GetComponent<VehicleController>()!;
        vehicle.ControlEnabled = true;
        _yard.Seconds(1);
        vehicle.Throttle = 1f;

        var speeds = _yard.Record(40, () => vehicle.SpeedKmh);

        // The peak may overshoot by 0.5 km/h at most: a top speed of 40 km/h allows 38 to 40.5.
        // The check on the last sample then shows that the speed is held and not just touched.
        Assert.InRange(speeds.Max(), 0.95f * kind.TopSpeedKmh, kind.TopSpeedKmh + 0.5f);
        Assert.Equal(kind.TopSpeedKmh, speeds[^1], kind.TopSpeedKmh * 0.05f);
        // At yaw 90 the machine runs along X, so Z is its sideways drift.
        Assert.True(MathF.Abs(root.Transform.Position.Z) < 1f, $"ran off its line to z = {root.Transform.Position.Z}");
        Assert.Equal(vehicle.Wheels.Count, vehicle.GroundedWheelCount);
    }
}
