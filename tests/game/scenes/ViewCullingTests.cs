using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

/// <summary>
/// The view culling of the screen camera and the minimap: on every level's first frames, the
/// culled plan holds every renderer of the full plan that can show, and what it leaves out lies
/// wholly beyond one edge of the picture.
/// </summary>
public class ViewCullingTests
{
    private const float ScreenAspect = 16f / 9f;

    /// <summary>The frames looked at: the first picture, the camera settling behind the machine, and a while later.</summary>
    private static readonly int[] FramesLookedAt = [1, 10, 60];

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, GamePlayScene.LevelSeconds.Length)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Culling_leaves_out_only_renderers_wholly_outside_the_view_of_each_camera(int level)
    {
        using var host = HeadlessHost.Create(GameScenes.Create(level));
        host.FrameTime = 0.02;
        host.Start(GameScenes.GamePlay);
        var world = host.Engine.Rendering;
        // Renderer by renderer: merged scenery is checked by the picture (the window's culling render test).
        world.Quality.MergeStaticMeshes = false;
        int frame = 0;
        int culledOnScreen = 0;
        foreach (int lookAt in FramesLookedAt)
        {
            host.StepFrames(lookAt - frame);
            frame = lookAt;
            Assert.NotNull(world.ScreenCamera);
            foreach (var camera in world.Cameras)
            {
                float aspect = camera.TargetTexture is { } texture ? (float)texture.Width / texture.Height : ScreenAspect;
                // The player's draw distance on the Low preset, and none at all.
                foreach (float drawDistance in new[] { 250f, float.PositiveInfinity })
                {
                    float reach = camera.Orthographic ? float.PositiveInfinity : drawDistance;
                    var everything = new RenderPlan();
                    everything.Build(world, camera, reach);
                    var culled = new RenderPlan();
                    culled.Build(world, camera, reach, aspect);

                    var kept = Renderers(culled);
                    var all = Renderers(everything);
                    Assert.Subset(all, kept);
                    Assert.Equal(all.Count - kept.Count, culled.CulledRenderers);
                    var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(aspect, reach);
                    foreach (var item in everything.Opaque.Concat(everything.Transparent))
                    {
                        if (item.Renderer is MeshRenderer renderer && !kept.Contains(renderer))
                        {
                            Assert.True(
                                WhollyBeyondOneEdge(item.Mesh.Bounds, item.World * viewProjection),
                                $"level {level}, frame {frame}: {renderer.GameObject.Name} was culled from {camera.GameObject.Name} but can show");
                        }
                    }

                    if (camera == world.ScreenCamera)
                    {
                        culledOnScreen += culled.CulledRenderers;
                    }
                }
            }
        }

        // The screen camera sees part of the site, so culling must leave something out.
        Assert.True(culledOnScreen > 0, $"level {level}: nothing was culled from the screen camera");
    }

    private static HashSet<MeshRenderer> Renderers(RenderPlan plan) =>
        [.. plan.Opaque.Concat(plan.Transparent).Select(item => item.Renderer).OfType<MeshRenderer>()];

    /// <summary>All eight corners of the mesh's own box, in clip space, lie beyond the same side of the clip volume.</summary>
    private static bool WhollyBeyondOneEdge((Vector3 Min, Vector3 Max) bounds, Matrix4x4 toClip)
    {
        var corners = new Vector4[8];
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            corners[i] = Vector4.Transform(new Vector4(corner, 1f), toClip);
        }

        return corners.All(c => c.X < -c.W) || corners.All(c => c.X > c.W)
            || corners.All(c => c.Y < -c.W) || corners.All(c => c.Y > c.W)
            || corners.All(c => c.Z < -c.W) || corners.All(c => c.Z > c.W);
    }
}
