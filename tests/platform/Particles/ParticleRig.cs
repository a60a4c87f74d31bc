using System.Numerics;

namespace Floodwall.Platform.Tests.Particles;

/// <summary>A headless run with one physics step per frame, and builders for emitters and surfaces.</summary>
public sealed class ParticleRig : IDisposable
{
    public ParticleRig(double frameTime = 0.02)
    {
        Host = HeadlessHost.Create();
        Host.FrameTime = frameTime;
        Host.Start();
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// An emitter at <paramref name="position"/> turned by <paramref name="euler"/> (none: pouring
    /// along +Z), set up as a scene would before it comes alive: without spread, gravity or end.
    /// </summary>
    public static ParticleSystem Emitter(Vector3 position, Vector3 euler = default, Action<ParticleSystem>? setup = null, string name = "Emitter")
    {
        var emitter = new GameObject(name);
        emitter.SetActive(false);
        emitter.Transform.Position = position;
        emitter.Transform.LocalEulerAngles = euler;
        var system = emitter.AddComponent<ParticleSystem>();
        system.Spread = 0f;
        system.GravityFactor = 0f;
        system.Lifetime = 100f;
        setup?.Invoke(system);
        emitter.SetActive(true);
        return system;
    }

    /// <summary>An emitter above the origin pouring straight down onto whatever lies below.</summary>
    public static ParticleSystem Pour(float height = 3f, Action<ParticleSystem>? setup = null) =>
        Emitter(new Vector3(0, height, 0), new Vector3(90, 0, 0), system =>
        {
            system.Rate = 200f;
            system.Spread = 10f;
            system.StartSpeed = 2f;
            system.GravityFactor = 1f;
            system.Lifetime = 3f;
            system.Collides = true;
            setup?.Invoke(system);
        }, "Chute");

    /// <summary>A fixed slab whose top is at <paramref name="top"/>, on <paramref name="layer"/>, that writes down what particles do to it.</summary>
    public static ParticleHits Slab(string name, float top, int layer = 0, bool trigger = false)
    {
        var slab = new GameObject(name) { Layer = layer };
        slab.Transform.Position = new Vector3(0, top - 0.25f, 0);
        var collider = slab.AddComponent<BoxCollider>();
        collider.Size = new Vector3(10, 0.5f, 10);
        collider.IsTrigger = trigger;
        return slab.AddComponent<ParticleHits>();
    }

    public void Steps(int count) => Host.StepFrames(count);

    public void Seconds(double seconds) => Host.StepGameSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
