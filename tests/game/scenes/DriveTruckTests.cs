/*
 * Builds the dump truck on bare ground, with no game scene, to check its parts, its rest and its
 * top speed. The constructor starts an empty host with frames of 0.02 seconds and lays the ground,
 * which must exist before game time runs or the truck would have nothing to stand on. Each test
 * then builds its own truck and reads its state after a stretch of game time.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

public class DriveTruckTests : IDisposable
{
    private readonly HeadlessHost _host;

    public DriveTruckTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 0.02;
        _host.Start();
        var ground = new GameObject("Ground");
        // Half the box's height down, which puts its top at y = 0, the level the wheel heights
        // below are measured from.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000, 1, 2000);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void It_is_a_dump_truck_on_four_turning_wheels_with_a_solid_body()
    {
        var truck = DriveTruck.Build("Truck", Vector3.Zero, 0f);

        var body = truck.GetComponent<Rigidbody>()!;
        Assert.InRange(body.Mass, 4000f, 8000f);
        Assert.NotNull(truck.Transform.Find("Cab"));
        Assert.NotNull(truck.Transform.Find("Bed"));
        Assert.True(truck.GetComponentsInChildren<BoxCollider>().Count >= 3);
        var wheels = truck.GetComponentsInChildren<VehicleWheel>();
        Assert.Equal(4, wheels.Count);
        Assert.All(wheels, wheel => Assert.NotNull(wheel.Visual!.GameObject.GetComponent<MeshRenderer>()));
        // Local positive Z is the front: the front pair steers and, in the next check, the rear
        // pair drives.
        Assert.Equal(2, wheels.Count(wheel => wheel.Steers && wheel.Transform.LocalPosition.Z > 0));
        Assert.Equal(2, wheels.Count(wheel => wheel.Drives && wheel.Transform.LocalPosition.Z < 0));
    }

    [Fact]
    public void It_settles_where_it_was_put_level_and_on_all_four_wheels()
    {
        var where = new Vector3(5, 0, -3);
        var truck = DriveTruck.Build("Truck", where, 30f);
        var vehicle = truck.GetComponent<VehicleController>()!;

        _host.StepGameSeconds(3);
        // The position after three seconds is the reference; five more seconds must not shift it
        // by 0.002, which would expose slow creeping.
        var settled = truck.Transform.Position;
        _host.StepGameSeconds(5);

        Assert.Equal(4, vehicle.GroundedWheelCount);
        Assert.True(truck.Transform.Up.Y > 0.999f);
        Assert.True(Vector3.Distance(settled, truck.Transform.Position) < 0.002f);
        // Height is left out, since the truck may rise or sink a little as it comes to rest.
        Assert.True(new Vector2(settled.X - where.X, settled.Z - where.Z).Length() < 0.05f);
        Assert.Equal(30f, truck.Transform.EulerAnglesWorld.Y, 0.1f);
        // A wheel standing on ground at y = 0 has its centre one radius up.
        Assert.All(vehicle.Wheels, wheel => Assert.Equal(DriveTruck.WheelRadius, wheel.Visual!.Position.Y, 0.02f));
    }

    [Fact]
    public void Flat_out_it_drives_at_about_forty_along_its_heading()
    {
        var truck = DriveTruck.Build("Truck", Vector3.Zero, 90f);
        var vehicle = truck.GetComponent<VehicleController>()!;
        vehicle.ControlEnabled = true;
        _host.StepGameSeconds(1);
        vehicle.Throttle = 1f;

        _host.StepGameSeconds(30);

        Assert.InRange(vehicle.SpeedKmh, 38f, 40.5f);
        // A heading of 90 degrees turns forward from Z to X, so X is progress and Z is drift.
        // Thirty seconds at 40 km/h would cover about 333 metres; 200 leaves room for gathering
        // speed.
        Assert.True(truck.Transform.Position.X > 200f);
        Assert.True(MathF.Abs(truck.Transform.Position.Z) < 1f, $"drifted to z = {truck.Transform.Position.Z}");
    }
}
