using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Window.Tests;

/// <summary>Leaving out what lies outside the view changes nothing on the screen: each level's first picture culled and drawn whole.</summary>
[Collection(EngineInProcessCollection.Name)]
public class CullingRenderTests
{
    private const int Frames = 12;

    [DisplayTheory]
    [MemberData(nameof(Levels.All), MemberType = typeof(Levels))]
    public void The_culled_picture_is_the_picture_of_everything(int level)
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-cull-").FullName;
        try
        {
            var culled = Shoot(level, folder, cull: true);
            var whole = Shoot(level, folder, cull: false);

            Assert.Equal(0, Differing(culled, whole));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Picture Shoot(int level, string folder, bool cull)
    {
        string shot = Path.Combine(folder, cull ? "culled.png" : "whole.png");
        var options = new HostOptions { Scenes = GameScenes.Create(level), DataFolder = Path.Combine(folder, cull ? "a" : "b") };
        Directory.CreateDirectory(options.DataFolder);
        var window = new WindowOptions { Width = 640, Height = 360, FixedStep = true, Frames = Frames, ScreenshotPath = shot };
        using var host = new WindowHost(options, options.DataFolder, window);
        host.Engine.Rendering.Quality.CullOutsideView = cull;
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
