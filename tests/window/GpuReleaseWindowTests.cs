/*
 * Takes a picture off its image and puts it back while the window runs, checking that its texture
 * leaves the graphics card and returns. Build sets up a canvas with one RawImage and a
 * PictureSwapper, whose Update acts on chosen frames and stores the host's resource counts. The
 * test reads those counts once the run is over, then looks at the middle pixel of the screenshot.
 */
using Floodwall.Platform;

namespace Floodwall.Window.Tests;

/// <summary>A picture the window freed once nothing held it, drawn again when something does.</summary>
[Collection(EngineInProcessCollection.Name)]
public class GpuReleaseWindowTests
{
    [DisplayFact]
    public void A_picture_freed_when_its_image_let_go_is_uploaded_and_drawn_again_when_it_is_back()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-release-").FullName;
        try
        {
            string shot = Path.Combine(folder, "back.png");
            PictureSwapper? swapper = null;
            var options = new HostOptions
            {
                Scenes = new SceneCatalog().Add("Swap", _ => swapper = Build()),
                DataFolder = folder,
            };
            using (var host = new WindowHost(options, folder, new WindowOptions { Width = 320, Height = 180, FrameCap = 60, Frames = PictureSwapper.LastFrame, ScreenshotPath = shot }))
            {
                // Set before Run, because Run plays the whole scene and the swapper reads this
                // field on frame 3.
                PictureSwapper.Host = host;
                Assert.Equal(WindowHost.ExitOk, host.Run("Swap"));
            }

            Assert.NotNull(swapper);
            Assert.Equal(1, swapper.Shown.Textures);
            Assert.Equal(0, swapper.LetGo.Textures);
            Assert.Equal(1, swapper.Back.Textures);
            var picture = Picture.Load(shot);
            var middle = picture[picture.Width / 2, picture.Height / 2];
            // The texture is solid FF00FF, so red and blue must be near 255 and green near 0.
            Assert.True(middle is { R: > 240, G: < 16, B: > 240 }, $"the picture is drawn again (the middle is {middle.R},{middle.G},{middle.B})");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static PictureSwapper Build()
    {
        var canvas = UiBuilder.Canvas();
        var image = UiBuilder.Element(canvas, "Picture").GameObject.AddComponent<RawImage>();
        image.Texture = Texture.Solid(Platform.Color.FromHex(0xFF00FF), 4, 4);
        var swapper = new GameObject("Swapper").AddComponent<PictureSwapper>();
        swapper.Image = image;
        // Keeps the same Texture object at hand for putting back. This reference does not count as
        // a use: LetGo must show 0 textures while it is held.
        swapper.Picture = image.Texture;
        return swapper;
    }

    /// <summary>Takes the picture off its image, has something destroyed so the window looks, then puts it back; notes the count on the card each time.</summary>
    private sealed class PictureSwapper : Behaviour
    {
        public const int LastFrame = 12;

        public static WindowHost? Host;

        public RawImage? Image;

        public Texture? Picture;

        private int _frame;

        public GpuResourceCount Shown { get; private set; }

        public GpuResourceCount LetGo { get; private set; }

        public GpuResourceCount Back { get; private set; }

        protected override void Update()
        {
            // Incremented before the test, so the first update is frame 1.
            switch (++_frame)
            {
                case 3:
                    // Counted before the texture comes off, while the image still shows it.
                    Shown = Host!.LiveGpuResources;
                    Image!.Texture = null;
                    GameObject.Destroy(new GameObject("Spent"));
                    break;
                case 6:
                    // Read before the picture goes back; three frames have passed in which the
                    // window could free it.
                    LetGo = Host!.LiveGpuResources;
                    Image!.Texture = Picture;
                    break;
                case 9:
                    Back = Host!.LiveGpuResources;
                    break;
            }
        }
    }
}
