/*
 * Checks that a seeded stream repeats exactly: each Run builds its own rig, ground and bouncing
 * emitter, and the test compares the positions and velocities left after 1.5 s.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Particles;

public class DeterminismTests
{
    [Fact]
    public void The_same_seed_gives_the_same_particles_in_another_run_and_another_seed_does_not()
    {
        var first = Run(seed: 7);
        var twin = Run(seed: 7);
        var other = Run(seed: 8);

        Assert.Equal(first, twin);
        Assert.NotEqual(first, other);
        // Nothing reaches its 3 s lifetime in this run, so the seed does not alter the count.
        Assert.Equal(first.Length, other.Length);
    }

    private static (Vector3 Position, Vector3 Velocity)[] Run(int seed)
    {
        using var rig = new ParticleRig();
        ParticleRig.Slab("Ground", top: 0f);
        var system = ParticleRig.Pour(setup: s =>
        {
            s.Seed = seed;
            s.Spread = 40f;
            s.CollisionResponse = ParticleCollisionResponse.Bounce;
        });

        rig.Seconds(1.5);

        return [.. system.Particles.ToArray().Select(p => (p.Position, p.Velocity))];
    }
}
