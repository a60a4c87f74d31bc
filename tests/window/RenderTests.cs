/*
 * Checks the picture of a real run against positions worked out from the same scene. The game runs
 * in its own process for ten frames and saves a screenshot; a headless host in this process then
 * starts the sandbox, and ExpectedLandmarks and ClickButton read its live objects, so the host
 * must be started before they are called and stay open meanwhile. Colours are compared by hue,
 * which changes less with the lighting than the raw channels do.
 */
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Window.Tests;

[Collection(EngineInProcessCollection.Name)]
public class RenderTests
{
    /// <summary>Solid, brightly coloured shapes of the sandbox whose middles the camera sees unobstructed.</summary>
    private static readonly string[] Landmarks = ["Red box", "Yellow cylinder", "Blue sphere", "Green cone"];

    [DisplayFact]
    public void The_sandbox_screenshot_shows_the_lit_shapes_where_the_camera_sees_them()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-render-").FullName;
        try
        {
            string shot = Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "shots")).FullName, "sandbox.png");
            var (exitCode, output, error) = GameProcess.Run(null, "--scene", "sandbox", "--frames", "10", "--screenshot", shot, "--data-dir", folder);

            Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
            Assert.Contains("Screenshot saved", output, StringComparison.Ordinal);
            var picture = Picture.Load(shot);
            // The same scene built without a window says where everything should be.
            using var host = HeadlessHost.Create(GameScenes.Create());
            host.Start(SandboxScene.Name);
            Assert.True(picture.DistinctColours() > 500, $"only {picture.DistinctColours()} colours: a blank or flat picture");

            // The sky is at the top: bluer than it is red.
            var sky = picture[picture.Width / 2, 5];
            Assert.True(sky.B > sky.R + 30, $"sky pixel {sky}");

            // The landmarks are projected for the picture's own width and height, so this part
            // holds at other window sizes too.
            foreach (var (name, colour, x, y) in ExpectedLandmarks(picture.Width, picture.Height))
            {
                var seen = picture[x, y];
                float expectedHue = Hue(colour.R, colour.G, colour.B);
                float seenHue = Hue(seen.R / 255f, seen.G / 255f, seen.B / 255f);
                Assert.True(HueDistance(expectedHue, seenHue) < 25f, $"{name} at ({x}, {y}) shows {seen}, hue {seenHue:F0}° instead of {expectedHue:F0}°");
            }

            // The canvas draws over the scene where its layout puts it: the button's face in its
            // colour, and its label in light text on that face.
            var (face, faceColour, label) = ClickButton();
            // The button's rectangle is used as pixel positions without scaling, so the picture
            // must have the size the headless canvas is laid out for. The sample lies 8 pixels
            // inside the left edge, at half the button's height.
            var facePixel = picture[(int)(face.X + 8), (int)face.Center.Y];
            Assert.True(HueDistance(Hue(faceColour.R, faceColour.G, faceColour.B), Hue(facePixel.R / 255f, facePixel.G / 255f, facePixel.B / 255f)) < 15f, $"the button's face shows {facePixel}");
            int textPixels = 0;
            for (int y = (int)label.Y; y < (int)label.Bottom; y++)
            {
                for (int x = (int)label.X; x < (int)label.Right; x++)
                {
                    var pixel = picture[x, y];
                    // A pixel counts as text when red, green and blue are all below 80; the
                    // label's rectangle needs more than 40 of them.
                    textPixels += pixel.R < 80 && pixel.G < 80 && pixel.B < 80 ? 1 : 0;
                }
            }

            Assert.True(textPixels > 40, $"only {textPixels} dark text pixels on the button");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Where each landmark's middle appears in the sandbox that is running headless.</summary>
    private static List<(string Name, Platform.Color Colour, int X, int Y)> ExpectedLandmarks(int width, int height)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("the sandbox has no camera");
        var found = new List<(string, Platform.Color, int, int)>();
        foreach (var renderer in GameObject.FindObjectsOfType<MeshRenderer>())
        {
            if (Landmarks.Contains(renderer.Name))
            {
                var point = camera.WorldToScreenPoint(renderer.Transform.Position, width, height);
                found.Add((renderer.Name, renderer.Material.Color, (int)point.X, (int)point.Y));
            }
        }

        // A landmark that was renamed or removed would otherwise just drop out of the caller's
        // loop, and the test would pass without looking at it.
        Assert.Equal(Landmarks.Length, found.Count);
        return found;
    }

    /// <summary>Where the sandbox's Click button is drawn at 1280 × 720, its colour, and the rectangle of its label's text.</summary>
    private static (Platform.Rect Face, Platform.Color Colour, Platform.Rect Label) ClickButton()
    {
        var button = GameObject.FindObjectsOfType<Button>().Single(b => b.Name == SandboxUi.ClickButtonName);
        var face = button.GetComponent<Platform.Image>()!;
        var label = button.GetComponentInChildren<Text>()!;
        var block = label.Layout();
        // The rectangle below is built from one line, so a label that wraps onto a second fails
        // here instead of being measured in part.
        var line = Assert.Single(block.Lines);
        return (button.ScreenRect, face.Color, new Platform.Rect(line.X, line.Y, line.Width, block.FontSize));
    }

    /// <summary>
    /// Hue in degrees, from 0 up to 360, with the channels between 0 and 1. The largest channel
    /// picks the third of the circle and the other two shift the result within it: pure blue gives
    /// 0 + 4 = 4, so 240°.
    /// </summary>
    private static float Hue(float r, float g, float b)
    {
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        float chroma = max - min;
        if (chroma < 1e-4f)
        {
            return -360f; // grey: matches no colour
        }

        float hue = max == r ? ((g - b) / chroma) % 6f : max == g ? ((b - r) / chroma) + 2f : ((r - g) / chroma) + 4f;
        // The remainder keeps its sign in C#, so a red leaning to blue comes out negative: (1, 0,
        // 0.5) gives -0.5, or -30°, which adding 360 turns into 330°.
        return (hue * 60f + 360f) % 360f;
    }

    /// <summary>
    /// The shorter way round the colour circle, at most 180°. Hues of 350° and 10° differ by 340°,
    /// so the result is 360 - 340 = 20°.
    /// </summary>
    private static float HueDistance(float a, float b)
    {
        float difference = MathF.Abs(a - b) % 360f;
        return MathF.Min(difference, 360f - difference);
    }
}
