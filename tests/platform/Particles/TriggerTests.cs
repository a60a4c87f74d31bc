/*
 * Checks that a system reports particles inside the trigger colliders it lists. Hopper makes the
 * trigger box and Spray a straight stream along +Z, and ParticleHits on an object records the
 * calls it gets. Each test runs the rig, then reads those calls and TriggerParticleCount, which
 * reflects the latest step.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Particles;

public class TriggerTests : IDisposable
{
    private readonly ParticleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>A trigger box 2 m across, 2 m ahead of an emitter at the origin that pours along +Z.</summary>
    private static BoxCollider Hopper(string name = "Hopper", float ahead = 3f)
    {
        var hopper = new GameObject(name);
        hopper.Transform.Position = new Vector3(0, 0, ahead);
        var box = hopper.AddComponent<BoxCollider>();
        // Centred 3 m ahead, the box spans 2 m to 4 m along Z, so a particle at 5 m/s is inside
        // from 0.4 s to 0.8 s of age.
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        hopper.AddComponent<ParticleHits>();
        return box;
    }

    private static ParticleSystem Spray(Action<ParticleSystem> setup) =>
        ParticleRig.Emitter(Vector3.Zero, setup: s =>
        {
            s.Rate = 100f;
            s.StartSpeed = 5f;
            // A life of 2 s at 5 m/s reaches 10 m, well short of the hopper placed at 30 m.
            s.Lifetime = 2f;
            s.ReportsTriggers = true;
            setup(s);
        });

    [Fact]
    public void Particles_inside_a_listed_trigger_raise_the_call_on_the_systems_own_object_once_a_step()
    {
        var hopper = Hopper();
        var system = Spray(s => s.TriggerColliders.Add(hopper));
        var hits = system.GameObject.AddComponent<ParticleHits>();

        // Of the 50 steps, about 20 pass before the front arrives, leaving about 30 calls.
        _rig.Seconds(1);

        // The stream is inside from when its front reaches the box, 0.4 s in, every step on.
        Assert.InRange(hits.Triggers.Count, 28, 32);
        Assert.Equal(hits.Triggers.Count, hits.Triggers.Distinct().Count());
        // Particles spend 0.4 s inside at 100 a second, so 40 are inside at once.
        Assert.InRange(system.TriggerParticleCount, 39, 41);
        Assert.Empty(hopper.GetComponent<ParticleHits>()!.Triggers);
    }

    [Theory]
    [InlineData("not listed")]
    [InlineData("reports off")]
    [InlineData("trigger disabled")]
    [InlineData("out of reach")]
    public void No_call_without_particles_inside_a_watched_trigger(string why)
    {
        var hopper = Hopper(ahead: why == "out of reach" ? 30f : 3f);
        var system = Spray(s =>
        {
            // Each case takes away one condition and keeps the others.
            if (why != "not listed")
            {
                s.TriggerColliders.Add(hopper);
            }

            s.ReportsTriggers = why != "reports off";
        });
        hopper.Enabled = why != "trigger disabled";
        var hits = system.GameObject.AddComponent<ParticleHits>();

        _rig.Seconds(1);

        Assert.Empty(hits.Triggers);
        Assert.Equal(0, system.TriggerParticleCount);
    }

    [Fact]
    public void A_trigger_counts_where_it_stands_now()
    {
        var hopper = Hopper();
        var system = Spray(s => s.TriggerColliders.Add(hopper));
        _rig.Seconds(1);
        Assert.True(system.TriggerParticleCount > 0);

        // Moves the box sideways off the stream, which stays on the Z axis.
        hopper.Transform.Position = new Vector3(10, 0, 3);
        _rig.Steps(1);

        Assert.Equal(0, system.TriggerParticleCount);
    }
}
