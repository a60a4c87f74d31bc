/*
 * Checks how poured particles meet surfaces. A test builds slabs and a particle system with
 * ParticleRig's helpers, lets the rig run some simulated seconds, and then looks at two things:
 * the hits each slab recorded, and where the particles still alive are. Looking at both matters,
 * since a surface may stay silent although it stopped the particles, or the other way round.
 */
namespace Floodwall.Platform.Tests.Particles;

public class CollisionTests : IDisposable
{
    /// <summary>
    /// A layer number, not a mask; its bit in a mask is 1 &lt;&lt; 8 = 256.
    /// </summary>
    private const int Glass = 8;

    private readonly ParticleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Pouring_particles_raise_the_hit_on_the_surface_with_the_systems_object_once_a_step()
    {
        var concrete = ParticleRig.Slab("Concrete", top: 0f);
        var system = ParticleRig.Pour();

        _rig.Seconds(2);

        // Needed before the next check, because Assert.All passes on an empty list.
        Assert.NotEmpty(concrete.Hits);
        Assert.All(concrete.Hits, hit => Assert.Same(system.GameObject, hit.Source));
        // Hundreds of particles landed, but each step told the surface once.
        Assert.Equal(concrete.Hits.Count, concrete.Hits.Select(hit => hit.Step).Distinct().Count());
        // A single hit would also satisfy the once-a-step check, so this makes sure that many
        // steps reported.
        Assert.True(concrete.Hits.Count > 50, $"only {concrete.Hits.Count} steps heard of the pour");
    }

    [Theory]
    [InlineData(true, "Glass")]     // the glass is in the mask: it catches the pour
    [InlineData(false, "Concrete")] // outside the mask the pour goes through it to the concrete
    public void Only_colliders_on_the_layers_of_the_mask_are_met(bool glassInMask, string expectedReceiver)
    {
        var glass = ParticleRig.Slab("Glass", top: 1f, layer: Glass);
        var concrete = ParticleRig.Slab("Concrete", top: 0f);
        // ~0 has every layer's bit set; ~(1 << Glass) has all but the glass's.
        var system = ParticleRig.Pour(setup: s => s.CollisionMask = glassInMask ? ~0 : ~(1 << Glass));

        _rig.Seconds(2);

        var receivers = new[] { glass, concrete }.Where(slab => slab.Hits.Count > 0).Select(slab => slab.Name);
        // The list must match exactly, so with the glass in the mask the concrete below must also
        // have heard nothing.
        Assert.Equal([expectedReceiver], receivers);
        float floor = glassInMask ? 1f : 0f;
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.Position.Y >= floor - 0.001f, $"a particle at {p.Position.Y} went through"));
    }

    [Fact]
    public void Without_collision_the_pour_falls_through_and_nobody_hears_of_it()
    {
        var concrete = ParticleRig.Slab("Concrete", top: 0f);
        var system = ParticleRig.Pour(setup: s => s.Collides = false);

        _rig.Seconds(2);

        Assert.Empty(concrete.Hits);
        // Particles well below the top of the slab show that they really passed it, and did not
        // just land without a report.
        Assert.Contains(system.Particles.ToArray(), p => p.Position.Y < -1f);
    }

    [Fact]
    public void Triggers_do_not_stop_particles()
    {
        // The trigger lies above the concrete, so particles can only reach the concrete by passing
        // through it.
        var zone = ParticleRig.Slab("Zone", top: 1f, trigger: true);
        var concrete = ParticleRig.Slab("Concrete", top: 0f);
        ParticleRig.Pour();

        _rig.Seconds(2);

        Assert.Empty(zone.Hits);
        Assert.NotEmpty(concrete.Hits);
    }

    [Theory]
    [InlineData(ParticleCollisionResponse.Die)]
    [InlineData(ParticleCollisionResponse.Bounce)]
    public void Particles_die_on_the_surface_or_bounce_off_it(ParticleCollisionResponse response)
    {
        ParticleRig.Slab("Concrete", top: 0f);
        var system = ParticleRig.Pour(setup: s =>
        {
            s.CollisionResponse = response;
            s.Bounciness = 0.2f;
            // Longer than the 2.5 seconds of the test, so no particle goes because of its age:
            // those missing at the end died on the surface.
            s.Lifetime = 10f;
        });

        _rig.Seconds(1.5);
        // Ends the pour, and the second that follows gives the particles still in the air time to
        // land. About 300 from 1.5 seconds of pouring means some 200 a second.
        system.Stop();
        _rig.Seconds(1);

        var left = system.Particles.ToArray();
        if (response == ParticleCollisionResponse.Die)
        {
            Assert.Empty(left);
        }
        else
        {
            // All that fell are still there, on or just above the surface, none inside it.
            Assert.InRange(left.Length, 295, 305);
            Assert.All(left, p => Assert.InRange(p.Position.Y, 0f, 0.3f));
        }
    }

    [Fact]
    public void A_bounce_sends_the_particle_back_up_with_the_kept_share_of_its_speed()
    {
        ParticleRig.Slab("Concrete", top: 0f);
        var system = ParticleRig.Pour(height: 1f, setup: s =>
        {
            s.Rate = 1f / 0.02f;
            s.Spread = 0f;
            s.StartSpeed = 5f;
            // Without gravity or spread the speed stays 5 until the surface. From a height of 1
            // the first particle lands after 0.2 s, leaving 0.1 s of the run for the way up, at 5
            // × 0.4 = 2.
            s.GravityFactor = 0f;
            s.CollisionResponse = ParticleCollisionResponse.Bounce;
            s.Bounciness = 0.4f;
        });

        _rig.Seconds(0.3);

        // The first particle has had the most time, so it is the one sure to have bounced by now.
        var first = system.Particles[0];
        Assert.Equal(2f, first.Velocity.Y, 0.001f);
        Assert.True(first.Position.Y > 0f);
    }

    [Fact]
    public void With_fewer_rays_than_particles_every_particle_still_meets_the_surface()
    {
        var concrete = ParticleRig.Slab("Concrete", top: 0f);
        var system = ParticleRig.Pour(setup: s =>
        {
            s.Rate = 500f;
            s.MaxCollisionRaysPerStep = 50;
        });

        _rig.Seconds(2);

        // Some 360 in the air: each one's turn comes every seven or eight steps, and its ray covers
        // the path since its last one, so it gets no farther below the surface than it falls in
        // that time before it is caught.
        Assert.NotEmpty(concrete.Hits);
        // Shows that the limit of 50 rays was really exceeded: with over 300 particles, a full
        // round takes more than six steps.
        Assert.True(system.ParticleCount > 300);
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.Position.Y > -2f, $"a particle at {p.Position.Y} was missed"));
    }

    [Fact]
    public void An_inactive_surface_hears_nothing_and_catches_nothing()
    {
        var concrete = ParticleRig.Slab("Concrete", top: 0f);
        // Switched off before the pour exists, so no particle ever meets it active.
        concrete.GameObject.SetActive(false);
        var system = ParticleRig.Pour();

        _rig.Seconds(2);

        Assert.Empty(concrete.Hits);
        Assert.Contains(system.Particles.ToArray(), p => p.Position.Y < -1f);
    }
}
