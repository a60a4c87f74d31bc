using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Tests.Scenes.Machines;

/// <summary>A headless run with one physics step per frame, a flat ground, and the machines' key panels.</summary>
internal sealed class MachineRig : IDisposable
{
    public MachineRig()
    {
        Host = HeadlessHost.Create();
        Host.FrameTime = 0.02;
        Host.Start();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
    }

    public HeadlessHost Host { get; }

    /// <summary>A canvas of hold-button pairs, one per axis: the negative key, then the positive one.</summary>
    public void Panel(params (string Axis, Key Negative, Key Positive)[] pairs)
    {
        var canvas = UiBuilder.Canvas("Machine controls");
        foreach (var (axis, negative, positive) in pairs)
        {
            UiBuilder.AxisButtons(canvas, axis, negative.ToString(), negative, positive.ToString(), positive);
        }
    }

    /// <summary>Holds keys for a while of game time, then lets go.</summary>
    public void Hold(double seconds, params Key[] keys)
    {
        Host.Engine.Input.Set([], keys);
        Host.StepGameSeconds(seconds);
        Host.Engine.Input.Set([], []);
        Host.StepFrame();
    }

    /// <summary>An undrawn trigger box fixed in the world that notes the tags of what enters it.</summary>
    public SensorProbe Probe(Vector3 position, Vector3 size)
    {
        var probe = new GameObject("Probe");
        probe.Transform.Position = position;
        var box = probe.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return probe.AddComponent<SensorProbe>();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>What entered a trigger: each collider once per entry.</summary>
internal sealed class SensorProbe : Behaviour
{
    public List<Collider> Entered { get; } = [];

    public IEnumerable<string> Tags => Entered.Select(collider => collider.GameObject.Tag);

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other);
}
