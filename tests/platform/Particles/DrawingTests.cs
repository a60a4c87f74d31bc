/*
 * Checks what a RenderPlan holds for a particle system: one draw per particle, with its place,
 * size, colour, order and camera filtering. Each test sets up a ParticleRig, a camera and an
 * emitter, lets time run, then builds a plan and compares its draws with the system's own particle
 * list. ParticleDraws and Scale do the shared reading. The index-by-index comparisons rely on
 * opaque draws coming in the same order as the particles.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Particles;

public class DrawingTests
{
    private static Camera AddCamera(Vector3 position)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        return camera;
    }

    /// <summary>
    /// Builds a new plan on each call, so it shows the camera and system as they are now. Opaque
    /// draws come before transparent ones, and draws of other renderers are dropped.
    /// </summary>
    private static DrawItem[] ParticleDraws(HeadlessHost host, Camera camera, ParticleSystem system)
    {
        var plan = new RenderPlan();
        plan.Build(host.Engine.Rendering, camera);
        return [.. plan.Opaque.Concat(plan.Transparent).Where(item => item.Renderer == system)];
    }

    [Fact]
    public void Every_camera_draws_a_cube_at_each_particle()
    {
        using var rig = new ParticleRig();
        var near = AddCamera(new Vector3(0, 0, -5));
        var far = AddCamera(new Vector3(0, 20, -30));
        var system = ParticleRig.Emitter(Vector3.Zero, setup: s =>
        {
            s.Rate = 20f;
            // With blending off a draw sits exactly on Position, which the exact comparison below
            // needs.
            s.Interpolate = false;
            s.StartSize = 0.2f;
            s.EndSize = 0.2f;
        });
        // Another renderer in view: its draw must not be counted among the particles.
        new GameObject("crate").AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, new Material());

        rig.Seconds(1);

        foreach (var camera in new[] { near, far })
        {
            var draws = ParticleDraws(rig.Host, camera, system);
            Assert.Equal(system.ParticleCount, draws.Length);
            var particles = system.Particles.ToArray();
            for (int i = 0; i < draws.Length; i++)
            {
                Assert.Equal(particles[i].Position, draws[i].World.Translation);
                Assert.Same(system.Mesh, draws[i].Mesh);
                // A cube 0.2 on each edge, turned any way.
                Assert.Equal(0.2f, new Vector3(draws[i].World.M11, draws[i].World.M12, draws[i].World.M13).Length(), 0.001f);
                Assert.Equal(Vector3.Distance(camera.Transform.Position, particles[i].Position), draws[i].Distance, 0.001f);
            }
        }
    }

    [Fact]
    public void Between_steps_particles_are_drawn_between_their_last_two_positions()
    {
        // Frames of half a step: every other frame draws halfway.
        using var rig = new ParticleRig(frameTime: 0.01);
        var camera = AddCamera(new Vector3(0, 0, -5));
        var system = ParticleRig.Emitter(Vector3.Zero, setup: s =>
        {
            s.Rate = 50f;
            s.StartSpeed = 10f;
        });
        // 21 frames of 0.01 s make 0.21 s, which is ten steps of 0.02 s and half a step left over,
        // so the blend factor is 0.5.
        rig.Steps(21);

        var draws = ParticleDraws(rig.Host, camera, system);
        var particles = system.Particles.ToArray();
        Assert.Equal(particles.Length, draws.Length);
        for (int i = 0; i < draws.Length; i++)
        {
            // At 10 m/s a particle moves 0.2 m a step, so halfway lies 0.1 m from either end, far
            // outside the tolerance.
            var halfway = (particles[i].PreviousPosition + particles[i].Position) * 0.5f;
            Assert.Equal(halfway.Z, draws[i].World.Translation.Z, 0.001f);
        }

        // No frame runs in between, so the switch alone moves the draw from the blended place to
        // the latest one.
        system.Interpolate = false;
        Assert.Equal(particles[0].Position, ParticleDraws(rig.Host, camera, system)[0].World.Translation);
    }

    [Fact]
    public void Size_and_colour_change_over_a_life_with_materials_shared_between_particles()
    {
        using var rig = new ParticleRig();
        var camera = AddCamera(new Vector3(0, 0, -5));
        var system = ParticleRig.Emitter(Vector3.Zero, setup: s =>
        {
            s.Rate = 100f;
            s.Lifetime = 1f;
            s.Interpolate = false;
            s.StartSize = 0.1f;
            s.EndSize = 0.5f;
            s.StartColor = Color.Yellow;
            s.EndColor = Color.Gray;
        });

        rig.Seconds(1);

        var draws = ParticleDraws(rig.Host, camera, system);
        var particles = system.Particles.ToArray();
        var oldest = draws[0];
        var youngest = draws[^1];
        // Particles are listed oldest first. At 100 a second with a 1 s life, the ends of the list
        // are close to death and birth.
        Assert.True(particles[0].NormalizedAge > 0.95f && particles[^1].NormalizedAge < 0.05f);
        // Size runs in a straight line from 0.1 to 0.5: an age of 0.5 would give 0.1 + 0.4 × 0.5 =
        // 0.3.
        Assert.Equal(0.1f + (0.4f * particles[^1].NormalizedAge), Scale(youngest), 0.001f);
        Assert.Equal(0.1f + (0.4f * particles[0].NormalizedAge), Scale(oldest), 0.001f);
        // The colours match exactly although the ages are only near 0 and 1, because colour
        // changes in a few shades and not continuously.
        Assert.Equal(Color.Yellow, youngest.Material.Color);
        Assert.Equal(Color.Gray, oldest.Material.Color);
        // About a hundred particles share at most eight materials; two or more shows that the
        // colour does change.
        Assert.InRange(draws.Select(d => d.Material).Distinct().Count(), 2, 8);
    }

    [Fact]
    public void See_through_particles_are_drawn_with_the_transparent_meshes()
    {
        using var rig = new ParticleRig();
        var camera = AddCamera(new Vector3(0, 0, -5));
        var system = ParticleRig.Emitter(Vector3.Zero, setup: s =>
        {
            s.Rate = 20f;
            s.StartColor = s.EndColor = Color.Blue.WithAlpha(0.4f);
        });
        rig.Seconds(0.5);

        var plan = new RenderPlan();
        plan.Build(rig.Host.Engine.Rendering, camera);

        Assert.Empty(plan.Opaque);
        Assert.Equal(system.ParticleCount, plan.Transparent.Count);
        // Farthest first, so that nearer particles blend over those behind. The sort is stable, so
        // equal distances pass in either order.
        Assert.Equal(plan.Transparent.OrderByDescending(d => d.Distance), plan.Transparent);
    }

    [Fact]
    public void A_camera_draws_no_particles_of_a_layer_it_leaves_out_nor_of_a_switched_off_system()
    {
        using var rig = new ParticleRig();
        var camera = AddCamera(new Vector3(0, 0, -5));
        var system = ParticleRig.Emitter(Vector3.Zero, setup: s => s.Rate = 20f);
        system.GameObject.Layer = 5;
        rig.Seconds(0.5);
        Assert.NotEmpty(ParticleDraws(rig.Host, camera, system));

        // Clears bit 5 alone, the layer the system was put on.
        camera.CullingMask = ~(1 << 5);
        Assert.Empty(ParticleDraws(rig.Host, camera, system));

        // Lets every layer in again, so that only the disabled system can explain the empty result
        // below.
        camera.CullingMask = ~0;
        system.Enabled = false;
        Assert.Empty(ParticleDraws(rig.Host, camera, system));
    }

    /// <summary>
    /// The first row of the matrix is the cube's X edge after scaling and turning. Turning keeps
    /// its length, so the length is the size.
    /// </summary>
    private static float Scale(DrawItem item) => new Vector3(item.World.M11, item.World.M12, item.World.M13).Length();
}
