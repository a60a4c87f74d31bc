using System.Numerics;

namespace Floodwall.Platform.Tests.Physics;

/// <summary>A headless run with one physics step per frame and builders for the usual bodies.</summary>
public sealed class PhysicsRig : IDisposable
{
    public PhysicsRig()
    {
        Host = HeadlessHost.Create();
        Host.FrameTime = 0.02;
        Host.Start();
    }

    public HeadlessHost Host { get; }

    /// <summary>A flat slab whose top is at y = 0.</summary>
    public GameObject Ground(float size = 200f)
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        return ground;
    }

    public GameObject Box(string name, Vector3 position, float mass = 1f, Vector3? size = null, bool kinematic = false, bool trigger = false)
    {
        var box = new GameObject(name);
        box.Transform.Position = position;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size ?? Vector3.One;
        collider.IsTrigger = trigger;
        var body = box.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        return box;
    }

    /// <summary>A collider with no rigid body: fixed in the world.</summary>
    public GameObject Fixed(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var piece = new GameObject(name);
        piece.Transform.Position = position;
        var collider = piece.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return piece;
    }

    public void Steps(int count) => Host.StepFrames(count);

    public void Seconds(double seconds) => Host.StepGameSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
