using System.Numerics;

namespace Floodwall.Platform.Tests.Vehicles;

/// <summary>The machines the tests drive: each a box body with its root low, at the centre of mass.</summary>
public enum TestMachine
{
    /// <summary>A 6 t truck on four wheels, front steering, rear drive, 40 km/h.</summary>
    Truck,

    /// <summary>A 3 t machine on four wheels at 12 km/h, like a forklift.</summary>
    Slow,

    /// <summary>A 10 t machine on two tracks of five wheels a side, 12 km/h.</summary>
    Tracked,

    /// <summary>A 8 t roller on a steering drum in front and a driving drum behind, 12 km/h.</summary>
    Roller,
}

/// <summary>A headless run with one physics step per frame, a ground, ramps and machines to drive.</summary>
public sealed class VehicleRig : IDisposable
{
    /// <summary>The machines' centre of mass above the ground at rest, roughly.</summary>
    public const float RideHeight = 0.6f;

    public VehicleRig()
    {
        Host = HeadlessHost.Create();
        Host.FrameTime = 0.02;
        Host.Start();
    }

    public HeadlessHost Host { get; }

    /// <summary>A flat slab whose top is at y = 0.</summary>
    public GameObject Ground(float size = 2000f)
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        return ground;
    }

    /// <summary>A slope rising along +Z by <paramref name="grade"/> (rise over run) from the ground at z = <paramref name="startZ"/>.</summary>
    public Slope Ramp(float grade, float startZ = 0f, float length = 60f, float width = 12f)
    {
        float angle = MathF.Atan(grade);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var ramp = new GameObject("Ramp");
        var lowEnd = new Vector3(0, 0, startZ);
        ramp.Transform.Rotation = tilt;
        ramp.Transform.Position = lowEnd + Vector3.Transform(new Vector3(0, -0.5f, length / 2f), tilt);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(width, 1, length);
        return new Slope(lowEnd, tilt);
    }

    /// <summary>A machine standing with its wheels near the ground at <paramref name="groundPoint"/>, optionally tilted to a slope.</summary>
    public VehicleController Machine(TestMachine kind, Vector3 groundPoint, float yawDegrees = 0f, Quaternion? tilt = null)
    {
        var rotation = (tilt ?? Quaternion.Identity) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var root = new GameObject(kind.ToString());
        root.Transform.SetPositionAndRotation(groundPoint + Vector3.Transform(new Vector3(0, RideHeight, 0), rotation), rotation);
        var body = root.AddComponent<Rigidbody>();
        var vehicle = root.AddComponent<VehicleController>();
        vehicle.ControlEnabled = true;
        switch (kind)
        {
            case TestMachine.Truck:
                body.Mass = 6000f;
                Hull(root, new Vector3(2.2f, 1.2f, 5.6f));
                FourWheels(root, front: 1.8f, rear: -1.6f);
                break;
            case TestMachine.Slow:
                body.Mass = 3000f;
                vehicle.TopSpeedKmh = 12f;
                vehicle.EngineTorque = 3000f;
                Hull(root, new Vector3(1.6f, 1.2f, 3f));
                FourWheels(root, front: 0.9f, rear: -0.9f, track: 0.7f, radius: 0.35f);
                break;
            case TestMachine.Tracked:
                body.Mass = 10000f;
                vehicle.TopSpeedKmh = 12f;
                vehicle.EngineTorque = 10000f;
                vehicle.Tracked = true;
                Hull(root, new Vector3(2.6f, 1.2f, 4f));
                for (int i = 0; i < 5; i++)
                {
                    float z = -1.6f + (0.8f * i);
                    Wheel(root, $"Left {i}", new Vector3(-1.1f, 0.14f, z), drives: true);
                    Wheel(root, $"Right {i}", new Vector3(1.1f, 0.14f, z), drives: true);
                }

                break;
            case TestMachine.Roller:
                body.Mass = 8000f;
                vehicle.TopSpeedKmh = 12f;
                vehicle.EngineTorque = 12000f;
                Hull(root, new Vector3(1.8f, 1.2f, 4.4f), bottom: 0.8f);
                Wheel(root, "Drum", new Vector3(0, 0.14f, 1.6f), steers: true, radius: 0.6f, width: 1.6f);
                Wheel(root, "Rear drum", new Vector3(0, 0.14f, -1.6f), drives: true, handbrakes: true, radius: 0.6f, width: 1.6f);
                break;
        }

        return vehicle;
    }

    public void Steps(int count) => Host.StepFrames(count);

    public void Seconds(double seconds) => Host.StepGameSeconds(seconds);

    /// <summary>Steps frame by frame for <paramref name="seconds"/>, reading after each.</summary>
    public List<T> Record<T>(double seconds, Func<T> read)
    {
        var readings = new List<T>();
        int frames = (int)Math.Round(seconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Host.StepFrame();
            readings.Add(read());
        }

        return readings;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>The body as one box whose bottom is <paramref name="bottom"/> above the root, clear of the wheel mounts.</summary>
    private static void Hull(GameObject root, Vector3 size, float bottom = 0.2f)
    {
        var hull = new GameObject("Hull");
        hull.Transform.SetParent(root.Transform, worldPositionStays: false);
        hull.Transform.LocalPosition = new Vector3(0, bottom + (size.Y / 2f), 0);
        hull.AddComponent<BoxCollider>().Size = size;
    }

    private static void FourWheels(GameObject root, float front, float rear, float track = 0.95f, float radius = 0.5f)
    {
        // A smaller wheel sits its mount lower, to keep the ride height.
        float mountY = 0.14f - (0.5f - radius);
        Wheel(root, "Front left", new Vector3(-track, mountY, front), steers: true, radius: radius);
        Wheel(root, "Front right", new Vector3(track, mountY, front), steers: true, radius: radius);
        Wheel(root, "Rear left", new Vector3(-track, mountY, rear), drives: true, handbrakes: true, radius: radius);
        Wheel(root, "Rear right", new Vector3(track, mountY, rear), drives: true, handbrakes: true, radius: radius);
    }

    private static VehicleWheel Wheel(GameObject root, string name, Vector3 mount, bool steers = false, bool drives = false, bool handbrakes = false, float radius = 0.5f, float width = 0f)
    {
        var mountObject = new GameObject(name);
        mountObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        mountObject.Transform.LocalPosition = mount;
        var wheel = mountObject.AddComponent<VehicleWheel>();
        wheel.Radius = radius;
        wheel.SuspensionLength = 0.35f;
        wheel.Width = width;
        wheel.Steers = steers;
        wheel.Drives = drives;
        wheel.Handbrakes = handbrakes;
        var visual = new GameObject(name + " tyre");
        visual.Transform.SetParent(mountObject.Transform, worldPositionStays: false);
        // A cylinder stands along Y: laid on its side it rolls about X.
        visual.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        wheel.Visual = visual.Transform;
        return wheel;
    }
}

/// <summary>A slope: its low end on the ground and the rotation of its surface.</summary>
public readonly record struct Slope(Vector3 LowEnd, Quaternion Tilt)
{
    /// <summary>The point on the surface <paramref name="distance"/> up the slope from the low end.</summary>
    public Vector3 PointAt(float distance) => LowEnd + Vector3.Transform(new Vector3(0, 0, distance), Tilt);
}
