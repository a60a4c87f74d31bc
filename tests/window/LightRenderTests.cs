using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Window.Tests;

/// <summary>
/// The sun's light drawn in the window: a box on open ground with the sun low ahead of the camera,
/// so the box's shadow falls toward the camera and the sun shows in the sky above it.
/// </summary>
[Collection(EngineInProcessCollection.Name)]
public class LightRenderTests
{
    private const int Width = 800;
    private const int Height = 450;

    /// <summary>The sun's height above the horizon, in degrees: low, for a long shadow and a sun in view.</summary>
    private const float SunElevation = 25f;

    private static readonly Vector3 SunForward = Vector3.Normalize(new Vector3(0f, -MathF.Sin(SunElevation * MathF.PI / 180f), -MathF.Cos(SunElevation * MathF.PI / 180f)));

    [DisplayTheory]
    [InlineData(ShadowQuality.Off)]
    [InlineData(ShadowQuality.Medium)]
    [InlineData(ShadowQuality.High)]
    public void The_box_shades_the_ground_on_its_side_away_from_the_sun_when_shadows_are_on(ShadowQuality shadows)
    {
        var (picture, probe) = Draw(shadows);

        // Both patches are open ground at the same distance: one in the box's shadow, one beside it in the sun.
        float shade = Brightness(picture, probe.Shaded);
        float sunlit = Brightness(picture, probe.Sunlit);
        if (shadows == ShadowQuality.Off)
        {
            Assert.True(shade > sunlit * 0.92f, $"without shadows the ground behind the box ({shade:F0}) is as bright as beside it ({sunlit:F0})");
        }
        else
        {
            Assert.True(shade < sunlit * 0.8f, $"the ground behind the box ({shade:F0}) is darker than beside it ({sunlit:F0})");
            // The shadow is the box's, not acne over all the ground: the sunlit patch is as bright as without shadows.
            var (unshadowed, _) = Draw(ShadowQuality.Off);
            Assert.True(MathF.Abs(sunlit - Brightness(unshadowed, probe.Sunlit)) < 6f, $"the sunlit ground is {sunlit:F0} with shadows, {Brightness(unshadowed, probe.Sunlit):F0} without");
        }
    }

    [DisplayFact]
    public void The_sky_brightens_round_the_sun_and_the_far_ground_fades_into_the_horizon()
    {
        var (picture, probe) = Draw(ShadowQuality.Off);

        var nearSun = Mean(picture, probe.BesideSun, 4);
        var awayFromSun = Mean(picture, probe.AwayFromSun, 4);
        Assert.True(nearSun.X > awayFromSun.X + 15f, $"the sky beside the sun {nearSun} is warmer and brighter than far from it {awayFromSun}");
        Assert.True(picture[(int)probe.Sun.X, (int)probe.Sun.Y] is { R: > 240, G: > 230 }, $"the sun's disc shows {picture[(int)probe.Sun.X, (int)probe.Sun.Y]}");

        var horizon = LinearColour(probe.Horizon);
        float Off(Vector2 point) => Vector3.Distance(Mean(picture, point, 2), horizon);
        Assert.True(Off(probe.FarGround) < Off(probe.Sunlit) * 0.6f, $"the far ground is {Off(probe.FarGround):F0} from the horizon's colour, the near {Off(probe.Sunlit):F0}");
    }

    private static (Picture Picture, LightProbe Probe) Draw(ShadowQuality shadows)
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-light-").FullName;
        try
        {
            string shot = Path.Combine(folder, "light.png");
            LightProbe? probe = null;
            var options = new HostOptions
            {
                Scenes = new SceneCatalog().Add("Light", _ => probe = Build(shadows)),
                DataFolder = folder,
            };
            int exitCode;
            using (var host = new WindowHost(options, folder, new WindowOptions { Width = Width, Height = Height, FrameCap = 60, Frames = 5, ScreenshotPath = shot }))
            {
                exitCode = host.Run("Light");
            }

            Assert.Equal(WindowHost.ExitOk, exitCode);
            Assert.NotNull(probe);
            return (Picture.Load(shot), probe);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static LightProbe Build(ShadowQuality shadows)
    {
        RenderWorld.Current!.Quality.Shadows = shadows;
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, -10f);
        camera.Transform.LookAt(new Vector3(0f, 3f, 0f));
        camera.FieldOfView = 70f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LookAt(SunForward);

        var ground = new GameObject("Ground").AddComponent<MeshRenderer>().Set(PrimitiveShape.Plane, new Material(Platform.Color.FromHex(0xB9A57E)));
        ground.Transform.LocalScale = new Vector3(1000f, 1f, 1000f);
        var box = new GameObject("Machine").AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, new Material(Platform.Color.FromHex(0xF2C12E)));
        box.Transform.Position = new Vector3(0f, 1f, 0f);
        box.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        var probe = new GameObject("Probe").AddComponent<LightProbe>();
        probe.Camera = camera;
        return probe;
    }

    private static float Brightness(Picture picture, Vector2 point)
    {
        var mean = Mean(picture, point, 3);
        return (mean.X + mean.Y + mean.Z) / 3f;
    }

    private static Vector3 Mean(Picture picture, Vector2 point, int reach)
    {
        var sum = Vector3.Zero;
        int count = 0;
        for (int y = (int)point.Y - reach; y <= (int)point.Y + reach; y++)
        {
            for (int x = (int)point.X - reach; x <= (int)point.X + reach; x++)
            {
                var pixel = picture[Math.Clamp(x, 0, picture.Width - 1), Math.Clamp(y, 0, picture.Height - 1)];
                sum += new Vector3(pixel.R, pixel.G, pixel.B);
                count++;
            }
        }

        return sum / count;
    }

    private static Vector3 LinearColour(Platform.Color colour) => new(colour.R * 255f, colour.G * 255f, colour.B * 255f);

    /// <summary>Notes, each frame, where the places the test looks at are drawn on the screen.</summary>
    private sealed class LightProbe : Behaviour
    {
        public Camera? Camera;

        /// <summary>Ground 1.5 m in front of the box, well inside its shadow (which reaches 4.3 m).</summary>
        public Vector2 Shaded { get; private set; }

        /// <summary>Ground as far away, 4 m to the box's side.</summary>
        public Vector2 Sunlit { get; private set; }

        public Vector2 FarGround { get; private set; }

        public Vector2 Sun { get; private set; }

        public Vector2 BesideSun { get; private set; }

        public Vector2 AwayFromSun { get; private set; }

        public Platform.Color Horizon { get; private set; }

        protected override void LateUpdate()
        {
            var eye = Camera!.Transform.Position;
            Vector2 At(Vector3 world)
            {
                var point = Camera.WorldToScreenPoint(world, Width, Height);
                return new Vector2(point.X, point.Y);
            }

            Shaded = At(new Vector3(0f, 0f, -2.5f));
            Sunlit = At(new Vector3(4f, 0f, -2.5f));
            FarGround = At(new Vector3(30f, 0f, 300f));
            var toSun = -SunForward * 1000f;
            Sun = At(eye + toSun);
            // 2.5 degrees above the disc, in its glow; and as high in the sky, 45 degrees to the left.
            BesideSun = At(eye + Vector3.Transform(toSun, Matrix4x4.CreateRotationX(-2.5f * MathF.PI / 180f)));
            AwayFromSun = At(eye + Vector3.Transform(toSun, Matrix4x4.CreateRotationY(-45f * MathF.PI / 180f)));
            Horizon = Camera.SkyHorizonColor;
        }
    }
}
