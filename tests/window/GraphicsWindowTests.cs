/*
 * Changes graphics options while a real window runs and checks the window, the scene's size, the
 * frame pace and what the next launch restores. Each test hands Play a table of frame numbers and
 * actions; Play builds a scene with a Steps behaviour that runs them, and returns when the window
 * has closed. Steps record what they see in locals, and the assertions follow after Play. Calls to
 * Play within one test share a settings folder, so a second call acts as the next launch, while
 * the log kept is that of the latest call.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Raylib_cs;

namespace Floodwall.Window.Tests;

/// <summary>The graphics options in the real window: applied while it runs, and the window's place and mode kept for the next launch.</summary>
[Collection(EngineInProcessCollection.Name)]
public sealed class GraphicsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a test starts with an empty
    /// folder and no stored settings.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-graphics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact(Also = Needs.X11)]
    public void The_display_mode_chosen_while_playing_changes_the_window_at_once()
    {
        var seen = new Dictionary<string, (int Width, int Height, bool Borderless, bool FullScreen)>();
        // Each step reads the window before setting the next option, and the steps lie three
        // frames apart so that a change has time to take effect before it is read.
        Play(new WindowOptions { Width = 640, Height = 360, Frames = 16 }, new Dictionary<int, Action>
        {
            [3] = () =>
            {
                seen["windowed"] = Window();
                Options.Set(GraphicsOptions.DisplayMode, DisplayMode.Borderless);
            },
            [6] = () =>
            {
                seen["borderless"] = Window();
                Options.Set(GraphicsOptions.Resolution, "1024x576");
                Options.Set(GraphicsOptions.DisplayMode, DisplayMode.FullScreen);
            },
            [9] = () =>
            {
                seen["full screen"] = Window();
                Options.Set(GraphicsOptions.DisplayMode, DisplayMode.Windowed);
            },
            [12] = () => seen["windowed again"] = Window(),
        });

        var monitor = Monitor();
        Assert.Equal((640, 360, false, false), seen["windowed"]);
        Assert.Equal((monitor.Width, monitor.Height, true, false), seen["borderless"]);
        Assert.True(seen["full screen"].FullScreen, "the window is full screen");
        // The 1024x576 resolution set for full screen must not carry over to the window, which
        // returns to its own 640x360.
        Assert.Equal((640, 360, false, false), seen["windowed again"]);
        Assert.Contains(_log, line => line.StartsWith("Display: borderless window", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void The_render_scale_draws_the_scene_at_fewer_pixels_and_msaa_at_more()
    {
        var sizes = new Dictionary<string, (int Width, int Height)>();
        string full = Path.Combine(_folder, "full.png");
        string half = Path.Combine(_folder, "half.png");
        // The pictures are taken on frames 4 and 8, the frames on which the sizes are read; the
        // scale changes only on frame 5, so each picture belongs to one scale.
        Play(new WindowOptions { Width = 640, Height = 360, Frames = 14, ScreenshotsAt = [(4, full), (8, half)] }, new Dictionary<int, Action>
        {
            [1] = () =>
            {
                // Multisampling is switched off first because it enlarges the scene itself: with
                // it on, 640x360 becomes 1280x720, which would hide the effect of the render
                // scale.
                Options.Set(GraphicsOptions.Msaa, false);
                Options.Set(GraphicsOptions.RenderScale, 100);
            },
            [4] = () => sizes["full"] = _host!.SceneSize,
            [5] = () => Options.Set(GraphicsOptions.RenderScale, 50),
            [8] = () => sizes["half"] = _host!.SceneSize,
            [9] = () =>
            {
                Options.Set(GraphicsOptions.RenderScale, 100);
                Options.Set(GraphicsOptions.Msaa, true);
            },
            [12] = () => sizes["msaa"] = _host!.SceneSize,
        }, Board);

        Assert.Equal((640, 360), sizes["full"]);
        // The scale is a percentage of each side, so 50 leaves a quarter of the pixels.
        Assert.Equal((320, 180), sizes["half"]);
        Assert.Equal((1280, 720), sizes["msaa"]);
        double sharp = EdgeEnergy(Picture.Load(full));
        double soft = EdgeEnergy(Picture.Load(half));
        Assert.True(soft < sharp * 0.8, $"the half-scale picture is softer (edge energy {soft:F0} against {sharp:F0} at full scale)");
    }

    [DisplayFact]
    public void A_frame_cap_holds_the_frame_rate_to_it()
    {
        double from = 0;
        double to = 0;
        // Vsync is off so that the cap, not the monitor, sets the pace. Timing starts on frame 10,
        // nine frames after the cap is set, and ends on frame 40, which leaves the start-up frames
        // out.
        Play(new WindowOptions { Width = 320, Height = 180, VSync = false, Frames = 42 }, new Dictionary<int, Action>
        {
            [1] = () => Options.Set(GraphicsOptions.FrameCap, FrameRateCap.Fps30),
            [10] = () => from = Time.UnscaledTime,
            [40] = () => to = Time.UnscaledTime,
        });

        // 30 frames at no more than 30 a second take a second at least (loosely: a busy machine is only slower).
        Assert.True(to - from >= 0.85, $"30 frames took {to - from:F2} s");
        Assert.Contains(_log, line => line == "Display pace: at most 30 frames per second, vsync off.");
    }

    [DisplayFact(Also = Needs.X11)]
    public void The_window_size_place_and_mode_are_kept_for_the_next_launch()
    {
        // With this start value the elapsed time below is hugely negative, so quitting cannot
        // begin before the window has been moved.
        double movedAt = double.MaxValue;
        bool quitting = false;
        // The 3000 frames are only a ceiling; the run is meant to end through Application.Quit.
        Play(new WindowOptions { Width = 640, Height = 360, Frames = 3000 }, new Dictionary<int, Action>
        {
            [3] = () =>
            {
                // The player moves and resizes the window.
                Raylib.SetWindowSize(720, 400);
                Raylib.SetWindowPosition(120, 80);
                movedAt = Time.UnscaledTime;
            },
        }, everyFrame: () =>
        {
            // Once the window has stood still long enough to be kept, the player goes borderless and quits.
            if (!quitting && Time.UnscaledTime - movedAt > 1.0)
            {
                // The flag puts the quit on a later frame than the mode change, so the two do not
                // fall in the same update.
                quitting = true;
                Options.Set(GraphicsOptions.DisplayMode, DisplayMode.Borderless);
            }
            else if (quitting)
            {
                Application.Quit();
            }
        });
        Assert.Contains(_log, line => line.StartsWith("Graphics: first launch on", StringComparison.Ordinal));

        (int Width, int Height, bool Borderless, bool FullScreen) atStart = default;
        (int X, int Y, int Width, int Height) windowed = default;
        // Asks for 640x360 again, but the stored settings must win: the window opens borderless,
        // and switching to windowed brings back 720x400 at 120,80.
        Play(new WindowOptions { Width = 640, Height = 360, Frames = 10 }, new Dictionary<int, Action>
        {
            [2] = () =>
            {
                atStart = Window();
                Options.Set(GraphicsOptions.DisplayMode, DisplayMode.Windowed);
            },
            [5] = () =>
            {
                var position = Raylib.GetWindowPosition();
                windowed = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            },
        });

        var monitor = Monitor();
        Assert.Equal((monitor.Width, monitor.Height, true, false), atStart);
        Assert.Equal((120, 80, 720, 400), windowed);
        Assert.DoesNotContain(_log, line => line.StartsWith("Graphics: first launch", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void A_stored_place_off_every_screen_gives_the_default_window_with_one_line()
    {
        var store = SettingsStore.Open(Path.Combine(_folder, DataFolder.SettingsFileName), _ => { });
        store.SetInt("window.x", 20000);
        store.SetInt("window.y", 15000);
        store.SetInt("window.width", 800);
        store.SetInt("window.height", 450);
        // Written to disk before Play, whose host works from the same data folder.
        store.Flush();

        (int X, int Y, int Width, int Height) placed = default;
        Play(new WindowOptions { Frames = 4 }, new Dictionary<int, Action>
        {
            [2] = () =>
            {
                var position = Raylib.GetWindowPosition();
                placed = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            },
        });

        var monitor = Monitor();
        Assert.Single(_log, line => line.StartsWith("Window: the stored place (800x450 at 20000,15000)", StringComparison.Ordinal));
        // The default is 1280x720, cut down to the monitor on each side: a 1024x768 screen gives
        // 1024x720.
        Assert.Equal((Math.Min(1280, monitor.Width), Math.Min(720, monitor.Height)), (placed.Width, placed.Height));
        Assert.InRange(placed.X, 0, monitor.Width - 1);
        Assert.InRange(placed.Y, 0, monitor.Height - 1);
        // The default is kept, so the next launch opens there without a word.
        Play(new WindowOptions { Frames = 2 }, []);
        Assert.DoesNotContain(_log, line => line.StartsWith("Window: the stored place", StringComparison.Ordinal));
    }

    /// <summary>
    /// Set only while Play runs the scene, so steps can ask the running host for its scene size; it
    /// is null again afterwards.
    /// </summary>
    private WindowHost? _host;
    /// <summary>
    /// Replaced by each Play, so assertions about an earlier launch must come before the next call.
    /// </summary>
    private List<string> _log = [];

    /// <summary>Runs a scene in the window with the graphics options followed, doing each step at its frame.</summary>
    private void Play(WindowOptions window, Dictionary<int, Action> steps, Action? build = null, Action? everyFrame = null)
    {
        var options = new HostOptions
        {
            Scenes = new SceneCatalog().Add("Scene", _ =>
            {
                (build ?? Sky)();
                // Added after the scene's own objects, in the same builder, so the steps start
                // counting with the first update.
                var driver = new GameObject("Steps").AddComponent<Steps>();
                driver.At = steps;
                driver.EveryFrame = everyFrame;
            }),
            DataFolder = _folder,
            KeepLogInMemory = true,
        };
        using var host = new WindowHost(options, _folder, window);
        _host = host;
        // Must come before Run, which returns only when the scene is over.
        WindowGraphics.Install(host);
        Assert.Equal(WindowHost.ExitOk, host.Run("Scene"));
        // Copied out while the host still exists; it is disposed when this method ends.
        _log = [.. host.Log.Messages];
        _host = null;
    }

    private static (int Width, int Height, bool Borderless, bool FullScreen) Window() =>
        (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode), Raylib.IsWindowFullscreen());

    private static (int Width, int Height) Monitor() => X11.ScreenSize();

    private static void Sky() => new GameObject("Eye").AddComponent<Camera>();

    /// <summary>A camera before a board of small black and white squares: sharp edges everywhere.</summary>
    private static void Board()
    {
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Platform.Color.Black;
        var white = Platform.Material.Emissive(Platform.Color.White);
        for (int row = 0; row < 24; row++)
        {
            for (int column = 0; column < 40; column++)
            {
                // Only the white squares are objects; the black ones are gaps showing the camera's
                // background.
                if ((row + column) % 2 == 0)
                {
                    var square = new GameObject("Square").AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, white);
                    // Subtracting 19.5 and 11.5 centres the 40 by 24 grid on the camera's axis:
                    // the columns run from -4.875 to 4.875 and the rows from -2.875 to 2.875.
                    square.Transform.Position = new Vector3((column - 19.5f) * 0.25f, (row - 11.5f) * 0.25f, 8f);
                    square.Transform.LocalScale = new Vector3(0.25f, 0.25f, 0.05f);
                }
            }
        }
    }

    /// <summary>The sum of squared steps between neighbouring pixels: a blurred picture has less of it.</summary>
    private static double EdgeEnergy(Picture picture)
    {
        double sum = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            // Starts at 1 because each pixel is compared with its left neighbour; steps between
            // rows are not counted.
            for (int x = 1; x < picture.Width; x++)
            {
                // Green alone is enough for a black and white board. Squaring favours sharp edges:
                // one step from 0 to 255 adds 65025, while the same rise as 127 and then 128 adds
                // 32513.
                double step = picture[x, y].G - picture[x - 1, y].G;
                sum += step * step;
            }
        }

        return sum;
    }

    /// <summary>Does each step at its frame (counted from 1), and the every-frame step on every frame.</summary>
    private sealed class Steps : Behaviour
    {
        public Dictionary<int, Action> At = [];

        public Action? EveryFrame;

        private int _frame;

        protected override void Update()
        {
            // Incremented before the lookup, so the first update is frame 1; frames without an
            // entry do nothing here.
            if (At.TryGetValue(++_frame, out var step))
            {
                step();
            }

            // Runs after the frame's own step, so it sees what that step has just set.
            EveryFrame?.Invoke();
        }
    }
}
