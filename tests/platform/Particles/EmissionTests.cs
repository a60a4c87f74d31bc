using System.Numerics;

namespace Floodwall.Platform.Tests.Particles;

public class EmissionTests : IDisposable
{
    private readonly ParticleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(50f, 2.0)]
    [InlineData(7.5f, 2.0)]  // less than one a step: the remainders add up
    [InlineData(1000f, 0.5)] // many a step
    [InlineData(0f, 1.0)]
    public void Particles_come_out_at_the_rate(float rate, double seconds)
    {
        var system = ParticleRig.Emitter(Vector3.Zero, setup: s => s.Rate = rate);

        _rig.Seconds(seconds);

        Assert.InRange(system.ParticleCount, (rate * seconds) - 1, (rate * seconds) + 1);
    }

    [Fact]
    public void The_most_particles_alive_caps_the_stream()
    {
        var system = ParticleRig.Emitter(Vector3.Zero, setup: s =>
        {
            s.Rate = 1000f;
            s.MaxParticles = 30;
        });

        _rig.Seconds(1);

        Assert.Equal(30, system.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var system = ParticleRig.Emitter(Vector3.Zero, setup: s =>
        {
            s.Rate = 40f;
            s.Lifetime = 0.5f;
        });

        _rig.Seconds(2);

        // A steady stream: as many as are born in one lifetime, none older than it.
        Assert.InRange(system.ParticleCount, 19, 21);
        foreach (var particle in system.Particles)
        {
            Assert.True(particle.Age < 0.5f, $"a particle of {particle.Age} s is still alive");
        }

        system.Stop();
        _rig.Seconds(0.5);

        Assert.Equal(0, system.ParticleCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_bends_a_level_stream_down_by_its_factor(float factor)
    {
        var system = ParticleRig.Emitter(new Vector3(0, 10, 0), setup: s =>
        {
            s.Rate = 10f;
            s.StartSpeed = 4f;
            s.GravityFactor = factor;
        });

        _rig.Seconds(1);

        float g = -Floodwall.Platform.Physics.Gravity.Y * factor;
        foreach (var particle in system.Particles)
        {
            float drop = 10f - particle.Position.Y;
            float expected = 0.5f * g * particle.Age * particle.Age;
            // Stepped motion runs a little ahead of the exact curve: by g·t·step/2 at most.
            Assert.InRange(drop, expected - 0.01f, expected + (g * particle.Age * 0.01f) + 0.01f);
            Assert.Equal(4f * particle.Age, particle.Position.Z, 0.01f);
            Assert.Equal(0f, particle.Position.X, 0.001f);
        }

        Assert.True(system.Particles[0].Age > 0.8f);
    }

    [Fact]
    public void Particles_leave_inside_the_cone_around_the_emitters_forward_axis_and_fill_it()
    {
        // Turned to pour down and a little sideways, so a cone around world +Z would fail.
        var system = ParticleRig.Emitter(new Vector3(0, 5, 0), new Vector3(70, 30, 0), s =>
        {
            s.Rate = 500f;
            s.Spread = 20f;
        });
        var forward = system.Transform.Forward;

        _rig.Seconds(1);

        var angles = new List<float>();
        foreach (var particle in system.Particles)
        {
            float cos = Vector3.Dot(Vector3.Normalize(particle.Velocity), forward);
            angles.Add(MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI);
        }

        Assert.All(angles, angle => Assert.True(angle <= 20.01f, $"{angle}° is outside the cone"));
        Assert.True(angles.Max() > 18f, "the stream fills the cone out to its edge");
        // Even over the cap: about a quarter of the area lies within half the angle.
        float inner = angles.Count(angle => angle < 10f) / (float)angles.Count;
        Assert.InRange(inner, 0.18f, 0.32f);
    }

    [Fact]
    public void A_moving_emitter_lays_its_births_along_its_path_within_the_step()
    {
        var system = ParticleRig.Emitter(Vector3.Zero, setup: s =>
        {
            s.Rate = 500f;
            s.StartSpeed = 0f;
        });
        _rig.Steps(1);
        system.Clear();

        system.Transform.Position = new Vector3(1, 0, 0);
        _rig.Steps(1);

        // Ten births in the step, spread from where the emitter was to where it is now.
        var xs = system.Particles.ToArray().Select(p => p.Position.X).ToArray();
        Assert.Equal(10, xs.Length);
        Assert.Equal(xs.Order(), xs);
        Assert.InRange(xs[0], 0.05f, 0.15f);
        Assert.Equal(1f, xs[^1], 0.001f);
    }
}
