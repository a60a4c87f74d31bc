using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Bench;

/// <summary>The game's dump truck, driving in circles by itself while the bricks settle.</summary>
internal static class BenchVehicle
{
    public static GameObject Build(Vector3 position)
    {
        var truck = DriveTruck.Build("Truck", position with { Y = 0f }, 0f);
        var vehicle = truck.GetComponent<VehicleController>()!;
        vehicle.AiDriven = true;
        vehicle.Throttle = 0.6f;
        vehicle.Steering = 0.5f;
        return truck;
    }

    /// <summary>The truck's box colliders and wheel mounts relative to its root, for the bare side to build the same truck.</summary>
    public static TruckLayout Layout()
    {
        var data = Directory.CreateTempSubdirectory("floodwall-bench-").FullName;
        try
        {
            using var host = new HeadlessHost(new HostOptions { Scenes = new SceneCatalog(), DataFolder = data, WriteLogFile = false, KeepLogInMemory = false });
            host.Start();
            var truck = DriveTruck.Build("Truck", Vector3.Zero, 0f);
            var root = truck.Transform;
            var boxes = truck.GetComponentsInChildren<BoxCollider>().Select(box =>
                (root.InverseTransformPoint(box.Transform.TransformPoint(box.Center)),
                 Quaternion.Inverse(root.Rotation) * box.Transform.Rotation,
                 box.Size * box.Transform.LossyScale)).ToList();
            var wheels = truck.GetComponentsInChildren<VehicleWheel>().Select(wheel =>
                (root.InverseTransformPoint(wheel.Transform.Position), wheel.SuspensionLength + wheel.Radius)).ToList();
            return new TruckLayout(boxes, wheels, root.Position.Y);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}

/// <summary>The parts of the game's truck that the bare side rebuilds.</summary>
internal sealed record TruckLayout(
    List<(Vector3 Centre, Quaternion Rotation, Vector3 Size)> Boxes,
    List<(Vector3 Mount, float Reach)> Wheels,
    float RootHeight);
