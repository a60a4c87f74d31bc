/*
 * Draws a small scene with a minimap in a real window and checks single pixels of the screenshot.
 * The test registers Build as a scene, runs the host for five frames, then reads the screen
 * positions that MapProbe noted while it ran. Each part has its own plain colour: green ground,
 * red box, yellow icon, blue frame, black screen. The ground and the box are on a layer that the
 * main camera skips, so they can reach the picture only through the map.
 */
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Window.Tests;

/// <summary>
/// The engine runs inside the test process here, and xUnit does not run classes of one collection
/// at the same time.
/// </summary>
[Collection(EngineInProcessCollection.Name)]
public class MinimapRenderTests
{
    /// <summary>The layer of everything in the world here: the map's camera draws it, the screen's camera does not.</summary>
    private const int WorldLayer = 8;

    [DisplayFact]
    public void The_minimap_corner_shows_the_ground_below_its_camera_north_up_with_the_icons_over_it()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-minimap-").FullName;
        try
        {
            string shot = Path.Combine(folder, "minimap.png");
            // Stays null until the host builds the scene and calls the lambda, so it can be read
            // only after Run has returned.
            MapProbe? probe = null;
            var options = new HostOptions
            {
                Scenes = new SceneCatalog().Add("Map", _ => probe = Build()),
                DataFolder = folder,
            };
            int exitCode;
            using (var host = new WindowHost(options, folder, new WindowOptions { Width = 800, Height = 450, FrameCap = 60, Frames = 5, ScreenshotPath = shot }))
            {
                exitCode = host.Run("Map");
            }

            Assert.Equal(WindowHost.ExitOk, exitCode);
            Assert.NotNull(probe);
            var picture = Picture.Load(shot);
            var map = probe.MapRect;
            // This also catches a probe that was never updated: its rectangle would still be all
            // zero, and the pixel checks below would look in the wrong place.
            Assert.True(map.Width > 50f && map.X > picture.Width / 2f, $"the map is at {map}");

            // The ground fills the map; the box 20 m north of the centre shows above the middle.
            AssertShows(picture, map.X + (map.Width * 0.25f), map.Y + (map.Height * 0.75f), "ground", p => p.G > p.R + 60 && p.G > p.B + 60);
            AssertShows(picture, probe.NorthBox.X, probe.NorthBox.Y, "the box north of the centre", p => p.R > p.G + 60 && p.R > p.B + 60);
            // Mirrors the box's height within the map: with a map from 10 to 250 and the box at
            // 70, it looks at 250 - (70 - 10) = 190, as far below the middle as the box is above
            // it.
            AssertShows(picture, probe.NorthBox.X, map.Bottom - (probe.NorthBox.Y - map.Y), "ground where the box would be if the map were upside down", p => p.G > p.R + 60);
            AssertShows(picture, map.Center.X, map.Center.Y, "the player's icon", p => p.R > 150 && p.G > 150 && p.B < 100);
            // Two pixels left of the map's image lies in the frame, so the frame must be drawn
            // wider than that.
            AssertShows(picture, map.X - 2f, map.Center.Y, "the frame", p => p.B > p.R + 60 && p.B > p.G + 30);
            // The screen's camera leaves the world's layer to the map: the rest of the screen is bare.
            AssertShows(picture, picture.Width * 0.3f, picture.Height * 0.6f, "the bare screen", p => p.R < 40 && p.G < 40 && p.B < 40);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static MapProbe Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 10f, -20f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Platform.Color.Black;
        // Clears bit 8 alone and leaves every other layer visible to this camera.
        camera.CullingMask = ~(1 << WorldLayer);

        // At 300 across against a view of 80, the ground runs past the map's edges, so no
        // background shows in it.
        AddBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(300f, 1f, 300f), Platform.Color.FromHex(0x20C040));
        AddBox("North box", new Vector3(0f, 0.5f, 20f), new Vector3(10f, 1f, 10f), Platform.Color.FromHex(0xE02020));

        var player = new GameObject("Player");
        MinimapItem.AddTo(player, Platform.Color.FromHex(0xFFE000), MinimapIconShape.Circle, size: 24f);

        var minimap = new GameObject("Minimap").AddComponent<Minimap>();
        minimap.Center = player;
        minimap.ViewSize = 80f;
        minimap.Size = 240f;
        minimap.Corner = Anchors.TopRight;
        minimap.FrameWidth = 8f;
        minimap.FrameColor = Platform.Color.FromHex(0x2050F0);

        var probe = new GameObject("Probe").AddComponent<MapProbe>();
        probe.Map = minimap;
        // Must match the position of the north box above; the height of 1 puts the point on its
        // top face.
        probe.NorthBoxAt = new Vector3(0f, 1f, 20f);
        return probe;
    }

    private static void AddBox(string name, Vector3 position, Vector3 scale, Platform.Color color)
    {
        // An emissive material shows its colour without a light, and this scene adds none; the
        // colour checks rely on that.
        var renderer = new GameObject(name).AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, Material.Emissive(color));
        renderer.Transform.Position = position;
        renderer.Transform.LocalScale = scale;
        renderer.GameObject.Layer = WorldLayer;
    }

    /// <summary>
    /// Coordinates are truncated to one pixel and must lie inside the picture; a failure reports
    /// the colour found there.
    /// </summary>
    private static void AssertShows(Picture picture, float x, float y, string what, Func<Raylib_cs.Color, bool> looksRight)
    {
        var pixel = picture[(int)x, (int)y];
        Assert.True(looksRight(pixel), $"{what} at ({x:F0}, {y:F0}) shows {pixel.R}, {pixel.G}, {pixel.B}");
    }

    /// <summary>Notes, each frame, where on the screen the map and a world point on it are drawn.</summary>
    private sealed class MapProbe : Behaviour
    {
        public Minimap? Map;

        public Vector3 NorthBoxAt;

        public Platform.Rect MapRect { get; private set; }

        public Vector2 NorthBox { get; private set; }

        /// <summary>
        /// Overwrites the values each frame, so the test sees those of the last update. Map must be
        /// set before the first one, as Build does.
        /// </summary>
        protected override void LateUpdate()
        {
            var image = Map!.MapImage!;
            MapRect = image.RectTransform().ScreenRect;
            float scale = Map.MapCanvas!.ScaleFactor;
            // MapPoint is scaled from canvas units to screen pixels and added to the map's corner:
            // a point (120, 60) at scale 0.5 on a map at (600, 10) lands at (660, 40).
            NorthBox = MapRect.Position + (Map.MapPoint(NorthBoxAt) * scale);
        }
    }
}
