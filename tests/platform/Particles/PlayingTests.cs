/*
 * Checks when a particle system emits, stops, clears and starts again. Stream builds an emitter of
 * 50 particles a second in the rig that each test owns; tests switch it, let game time pass and
 * read ParticleCount and IsEmitting. The emitter's default life of 100 s outlasts every run, so
 * unless a test shortens it the count equals the births since the last clearing.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Particles;

public class PlayingTests : IDisposable
{
    private readonly ParticleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The caller's setup runs after the rate is set and before the object goes live, so it can
    /// override the rate and affect how the system starts.
    /// </summary>
    private static ParticleSystem Stream(Action<ParticleSystem>? setup = null) =>
        ParticleRig.Emitter(Vector3.Zero, setup: s =>
        {
            s.Rate = 50f;
            setup?.Invoke(s);
        });

    public static TheoryData<string> WaysToSwitchOff => ["disable the system", "deactivate the object", "deactivate its parent", "destroy the object"];

    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void Switched_off_a_system_clears_its_particles_and_emits_no_more(string how)
    {
        var system = Stream();
        var parent = new GameObject("Mixer");
        // Every case gets the parent, though only one switches it off, so the cases differ in
        // nothing else.
        system.Transform.SetParent(parent.Transform);
        _rig.Seconds(0.5);
        Assert.True(system.ParticleCount > 0);

        switch (how)
        {
            case "disable the system": system.Enabled = false; break;
            case "deactivate the object": system.GameObject.SetActive(false); break;
            case "deactivate its parent": parent.SetActive(false); break;
            default: GameObject.Destroy(system.GameObject); break;
        }

        _rig.Seconds(0.5);

        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsEmitting);
        Assert.DoesNotContain(system, _rig.Host.Engine.Rendering.ParticleSystems);
    }

    [Fact]
    public void Switched_on_again_it_plays_from_the_start()
    {
        var system = Stream();
        _rig.Seconds(0.5);
        system.GameObject.SetActive(false);

        system.GameObject.SetActive(true);
        _rig.Seconds(0.5);

        Assert.True(system.IsEmitting);
        // Half a second at 50 a second is 25. Particles kept from before the switch would bring it
        // to about 50.
        Assert.InRange(system.ParticleCount, 24, 26);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_the_particles_in_the_air_live_out_their_lives()
    {
        var system = Stream(s => s.Lifetime = 1f);
        _rig.Seconds(0.5);
        int poured = system.ParticleCount;

        system.Stop();
        _rig.Seconds(0.3);

        Assert.False(system.IsEmitting);
        // The oldest particle is about 0.8 s old here, short of its 1 s life, so none may be
        // missing.
        Assert.Equal(poured, system.ParticleCount);

        // Now 1.05 s after Stop, when even the last one born has passed its 1 s.
        _rig.Seconds(0.75);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        _rig.Seconds(0.5);
        Assert.InRange(system.ParticleCount, 24, 26);
    }

    [Fact]
    public void Without_play_on_enable_it_waits_for_play()
    {
        var system = Stream(s => s.PlayOnEnable = false);
        _rig.Seconds(0.5);

        Assert.False(system.IsEmitting);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        _rig.Seconds(0.5);
        Assert.InRange(system.ParticleCount, 24, 26);
    }

    [Fact]
    public void A_system_that_does_not_loop_emits_for_its_duration_then_ends()
    {
        var system = Stream(s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
        });

        _rig.Seconds(0.4);
        Assert.True(system.IsEmitting);

        _rig.Seconds(1);
        Assert.False(system.IsEmitting);
        // Of the 1.4 s run only the first 0.5 s emits, which gives 25.
        Assert.InRange(system.ParticleCount, 24, 26);

        system.Play();
        _rig.Seconds(1);
        // Playing again adds a second batch of 25 to the first, which is still alive.
        Assert.InRange(system.ParticleCount, 49, 51);
    }

    [Fact]
    public void A_disabled_system_says_it_cannot_play()
    {
        var system = Stream();
        system.Enabled = false;
        // Marks the end of the log, so that only lines written by Play and after are searched.
        int lines = _rig.Host.Log.Messages.Count;

        system.Play();
        _rig.Seconds(0.2);

        Assert.Contains(_rig.Host.Log.Messages.Skip(lines), line => line.Contains("particle system on 'Emitter' is disabled", StringComparison.Ordinal));
        Assert.Equal(0, system.ParticleCount);
    }
}
