using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.Machines;

/// <summary>How the wheeled machines answer a person: turning at the site's pace, and getting over or along what lies about.</summary>
public class DrivingResponseTests : IDisposable
{
    private readonly MachineYard _yard = new();

    public void Dispose() => _yard.Dispose();

    public static TheoryData<string> Trucks => ["loader truck", "brick truck", "mixer"];

    /// <summary>
    /// A junction of the site's 9 m roads is turned at a corner's pace (15 km/h) inside a circle
    /// of about 7 m; flat out the lock narrows, so a swerve at 32 km/h stays on its wheels.
    /// </summary>
    [Theory]
    [MemberData(nameof(Trucks))]
    public void Full_lock_turns_a_junction_at_corner_speed_and_narrows_flat_out(string machine)
    {
        float atCorner = TurningRadius(machine, 15f);
        float flatOut = TurningRadius(machine, 32f);

        Assert.True(atCorner is > 4f and < 7.5f, $"{atCorner:0.0} m at 15 km/h, {flatOut:0.0} m flat out");
        Assert.True(flatOut > 1.5f * atCorner, $"{flatOut:0.0} m flat out against {atCorner:0.0} m at 15 km/h");
    }

    private float TurningRadius(string machine, float kmh)
    {
        var root = MachineYard.Kind(machine).Build(machine + " " + kmh, new Vector3(kmh * 20f, 0f, 0f), 0f);
        var vehicle = root.GetComponent<VehicleController>()!;
        vehicle.ControlEnabled = true;
        _yard.Seconds(1);
        var readings = _yard.Record(12, () =>
        {
            bool turning = vehicle.SpeedKmh >= kmh || vehicle.Steering > 0f;
            vehicle.Steering = turning ? 1f : 0f;
            vehicle.Throttle = vehicle.SpeedKmh < kmh ? 1f : 0f;
            return (turning, Speed: vehicle.ForwardSpeed, Yaw: root.GetComponent<Rigidbody>()!.AngularVelocity.Y, Up: root.Transform.Up.Y);
        });

        Assert.All(readings, reading => Assert.True(reading.Up > 0.9f, $"{machine} leans over at {kmh} km/h"));
        var settled = readings.Where(reading => reading.turning).Skip(75).ToList();
        Assert.NotEmpty(settled);
        return settled.Average(reading => reading.Speed / MathF.Abs(reading.Yaw));
    }

    /// <summary>What lies about the site, each a little ahead across the machine's way.</summary>
    public static TheoryData<string, string> Obstacles()
    {
        var data = new TheoryData<string, string>();
        foreach (var machine in new[] { "loader truck", "brick truck", "mixer", "road roller" })
        {
            foreach (var obstacle in new[] { "kerb", "brick piece", "wall foundation" })
            {
                data.Add(machine, obstacle);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Driven_at_a_walk_it_climbs_over_a_low_obstacle(string machine, string obstacle)
    {
        var root = MachineYard.Kind(machine).Build("Machine", Vector3.Zero, 0f);
        Lay(obstacle, new Vector3(0.9f, 0f, 8f));
        var vehicle = root.GetComponent<VehicleController>()!;
        vehicle.ControlEnabled = true;
        _yard.Seconds(1);

        var ups = _yard.Record(12, () =>
        {
            vehicle.Throttle = vehicle.SpeedKmh < 5f ? 1f : 0f;
            return root.Transform.Up.Y;
        });

        Assert.True(root.Transform.Position.Z > 16f, $"held at z = {root.Transform.Position.Z:0.0}");
        Assert.All(ups, up => Assert.True(up > 0.9f, $"rocked to up = {up:0.00}"));
    }

    public static TheoryData<string> DockSideMachines => ["loader truck", "mixer", "forklift", "mobile crane"];

    /// <summary>
    /// Steered a little into a dock's side (1.2 m, higher than its wheels' mounts), it scrapes along
    /// it: its tyres must not sink into the dock and fling it up or hang it there.
    /// </summary>
    [Theory]
    [MemberData(nameof(DockSideMachines))]
    public void Glancing_a_dock_side_it_scrapes_along_and_stays_on_its_wheels(string machine)
    {
        var root = Build(machine, 10f);
        var dock = new GameObject("Dock");
        dock.Transform.Position = new Vector3(4f, 0.6f, 30f);
        dock.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.2f, 60f);
        var vehicle = root.GetComponent<VehicleController>()!;
        vehicle.ControlEnabled = true;
        _yard.Seconds(1);

        var poses = _yard.Record(12, () =>
        {
            vehicle.Throttle = vehicle.SpeedKmh < 12f ? 1f : 0f;
            return (Up: root.Transform.Up.Y, root.Transform.Position.Y);
        });

        Assert.All(poses, pose => Assert.True(pose.Up > 0.9f && pose.Y < 1.2f, $"up = {pose.Up:0.00} at height {pose.Y:0.00}"));
        Assert.True(root.Transform.Position.Z > 25f, $"hung at z = {root.Transform.Position.Z:0.0}");
        Assert.Equal(vehicle.Wheels.Count, vehicle.GroundedWheelCount);
    }

    private static GameObject Build(string machine, float yaw) => machine switch
    {
        "forklift" => ForkliftBuilder.Build("Forklift", Vector3.Zero, yaw),
        "mobile crane" => MobileCraneBuilder.Build("Crane", Vector3.Zero, yaw),
        _ => MachineYard.Kind(machine).Build(machine, Vector3.Zero, yaw),
    };

    private static void Lay(string obstacle, Vector3 at)
    {
        var thing = new GameObject(obstacle);
        switch (obstacle)
        {
            case "kerb":
                thing.Transform.Position = new Vector3(0f, 0.1f, at.Z);
                thing.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.2f, 0.3f);
                break;
            case "wall foundation":
                thing.Transform.Position = new Vector3(0f, 0.175f, at.Z);
                thing.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.35f, 0.8f);
                break;
            default:
                // One of the broken-wall chunks the bulldozer pushes, lying under the right-hand wheels.
                thing.Transform.Position = at + new Vector3(0f, Level3Layout.WallPartSize.Y / 2f, 0f);
                thing.Transform.LocalScale = Level3Layout.WallPartSize;
                thing.AddComponent<BoxCollider>();
                thing.AddComponent<Rigidbody>().Mass = Level3Layout.WallPartMass;
                break;
        }
    }
}
