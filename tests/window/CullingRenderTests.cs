using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Window.Tests;

/// <summary>
/// Leaving out what lies outside the view, and drawing the still scenery through merged meshes,
/// change nothing on the screen: each level's first picture, culled and merged, against every
/// renderer drawn alone.
/// </summary>
[Collection(EngineInProcessCollection.Name)]
public class CullingRenderTests
{
    private const int Frames = 12;

    [DisplayTheory]
    [MemberData(nameof(Levels.All), MemberType = typeof(Levels))]
    public void The_culled_and_merged_picture_is_the_picture_of_everything_drawn_alone(int level)
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-cull-").FullName;
        try
        {
            var whole = Shoot(level, folder, cull: false, merge: false);
            var culled = Shoot(level, folder, cull: true, merge: false);
            var merged = Shoot(level, folder, cull: true, merge: true);

            Assert.Equal(0, Differing(culled, whole));
            // Merged vertices are placed on the processor, not the graphics card: a rounding may move an edge pixel.
            Assert.True(Differing(merged, whole) < whole.Width * whole.Height / 1000, $"level {level}: {Differing(merged, whole)} pixels differ");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Picture Shoot(int level, string folder, bool cull, bool merge)
    {
        string name = $"{(cull ? "culled" : "whole")}-{(merge ? "merged" : "alone")}";
        string shot = Path.Combine(folder, name + ".png");
        var options = new HostOptions { Scenes = GameScenes.Create(level), DataFolder = Path.Combine(folder, name) };
        Directory.CreateDirectory(options.DataFolder);
        var window = new WindowOptions { Width = 640, Height = 360, FixedStep = true, Frames = Frames, ScreenshotPath = shot };
        using var host = new WindowHost(options, options.DataFolder, window);
        host.Engine.Rendering.Quality.CullOutsideView = cull;
        host.Engine.Rendering.Quality.MergeStaticMeshes = merge;
        Assert.Equal(WindowHost.ExitOk, host.Run(GameScenes.GamePlay));
        return Picture.Load(shot);
    }

    private static int Differing(Picture a, Picture b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int differing = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                if (!a[x, y].Equals(b[x, y]))
                {
                    differing++;
                }
            }
        }

        return differing;
    }
}
