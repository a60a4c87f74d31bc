/*
 * Photographs the main road twice, once with its textures and once without, and compares how much
 * the brightness varies on the near stretch. Shoot runs one window for each case: Build makes the
 * site, camera and sun, a RoadWatcher records the mip levels during the run, and the screenshot is
 * sampled after the host is disposed. The flat shot is the baseline, holding only the variation
 * that light and shading cause.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Window.Tests;

/// <summary>The site's roads show their asphalt in the window, and keep smaller copies of it for the distance.</summary>
[Collection(EngineInProcessCollection.Name)]
public class GroundTextureWindowTests
{
    private const int LastFrame = 8;

    [DisplayFact]
    public void The_main_road_shows_its_grain_near_by_and_its_picture_has_mip_levels_for_the_distance()
    {
        var textured = Shoot(keepTextures: true);
        var flat = Shoot(keepTextures: false);

        Assert.True(textured.MipLevels > 4, $"the road's picture has {textured.MipLevels} levels on the card");
        Assert.True(textured.Spread > flat.Spread + 3f, $"road pixels spread {textured.Spread:F1} textured, {flat.Spread:F1} flat");
    }

    /// <summary>A look along the main road from just above it: the spread of the road's brightness near by, and the mip levels of its picture.</summary>
    private static (float Spread, int MipLevels) Shoot(bool keepTextures)
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-ground-").FullName;
        try
        {
            string shot = Path.Combine(folder, "road.png");
            RoadWatcher? watcher = null;
            var options = new HostOptions
            {
                Scenes = new SceneCatalog().Add("Road", _ => watcher = Build(keepTextures)),
                DataFolder = folder,
            };
            const int width = 640, height = 360;
            using (var host = new WindowHost(options, folder, new WindowOptions { Width = width, Height = height, FrameCap = 60, Frames = LastFrame, ScreenshotPath = shot }))
            {
                // The field is static and shared by both shots, so each run sets its own host
                // before Run starts.
                RoadWatcher.Host = host;
                Assert.Equal(WindowHost.ExitOk, host.Run("Road"));
            }

            Assert.NotNull(watcher);
            var picture = Picture.Load(shot);
            // The near stretch of the road, between its edge lines, a few metres ahead of the camera.
            var samples = new List<float>();
            // Gives 20 steps along the road and 25 across, 500 samples. These ranges and the
            // camera set in Build belong together: the points must fall inside the picture.
            for (float along = 4f; along < 9f; along += 0.25f)
            {
                for (float across = -3f; across <= 3f; across += 0.25f)
                {
                    // Projects with the size of the saved picture, so the result is a pixel
                    // position in it.
                    var point = watcher.Camera!.WorldToScreenPoint(new Vector3(RoadWatcher.From.X + along, 0.05f, SiteLayout.MainRoadZ + across), picture.Width, picture.Height);
                    var pixel = picture[(int)point.X, (int)point.Y];
                    // The weights add up to 1, so the brightness keeps the scale of the colour
                    // channels.
                    samples.Add((0.3f * pixel.R) + (0.59f * pixel.G) + (0.11f * pixel.B));
                }
            }

            float mean = samples.Average();
            // The spread is the mean distance from the average: equal numbers of 100 and 120 give
            // 10.
            return (samples.Average(value => MathF.Abs(value - mean)), watcher.MipLevels);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static RoadWatcher Build(bool keepTextures)
    {
        GamePlaySite.Build();
        var road = GameObject.FindObjectsOfType<MeshRenderer>().First(renderer => renderer.Name == "Main road");
        if (!keepTextures)
        {
            foreach (var renderer in GameObject.FindObjectsOfType<MeshRenderer>())
            {
                // This clears the road's texture too, so the watcher below gets null and its
                // MipLevels stays 0.
                renderer.Material.Texture = null;
            }
        }

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = RoadWatcher.From;
        // The camera stands 2.2 above the ground, so this aims at ground level 12 units further
        // along the road.
        camera.Transform.LookAt(RoadWatcher.From + new Vector3(12f, -2.2f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);
        var watcher = new GameObject("Watcher").AddComponent<RoadWatcher>();
        watcher.Camera = camera;
        watcher.Road = road.Material.Texture;
        return watcher;
    }

    /// <summary>Notes, once the road is on the card, how many sizes of its picture the card holds.</summary>
    private sealed class RoadWatcher : Behaviour
    {
        public static readonly Vector3 From = new(-60f, 2.2f, SiteLayout.MainRoadZ);

        public static WindowHost? Host;

        public Camera? Camera;

        public Texture? Road;

        public int MipLevels { get; private set; }

        protected override void Update()
        {
            if (Road is not null)
            {
                // Keeps the highest count seen, so a lower answer on any one frame cannot spoil
                // the result.
                MipLevels = Math.Max(MipLevels, Host!.MipLevelsOf(Road));
            }
        }
    }
}
