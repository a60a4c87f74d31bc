using System.Diagnostics;
using Floodwall.Platform;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>
/// Runs the engine loop in a desktop window: each pass reads the input, runs one frame of the
/// real time that passed (of one physics step, in fixed-step mode), and draws it (cameras into
/// textures, the screen camera, the canvases); the sources' sound plays through the sound card,
/// if there is one.
/// Closing the window ends the run with its quit calls; losing focus sends the pause call and
/// regaining it the resume call. F11 or Alt+Enter toggles a borderless full-screen window; F12
/// saves a screenshot into the data folder. The display (mode, resolution, pace) changes live
/// through <see cref="ApplyDisplay"/>, and the 3D scene's quality through the render world's
/// <see cref="RenderQuality"/>.
/// </summary>
public sealed partial class WindowHost : GameHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;

    /// <summary>How much raylib reports of itself to the console.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    private readonly WindowOptions _window;
    private GpuResources? _resources;

    public WindowHost(HostOptions options, string dataFolder, WindowOptions window)
        : base(options, dataFolder)
    {
        _window = window;
    }

    /// <summary>What the window holds on the graphics card; nothing before it opens or after it closes.</summary>
    public GpuResourceCount LiveGpuResources => _resources?.Count ?? default;

    /// <summary>How many sizes of a picture the graphics card holds (0 while it is not uploaded), for tests of distant detail.</summary>
    internal int MipLevelsOf(Texture texture) => _resources?.MipLevels(texture) ?? 0;

    /// <summary>
    /// Gets everything ready that needs no window (the sound device, the font file, the first
    /// scene) while <paramref name="windowCheck"/> runs, takes the check's answer, then opens the
    /// window and plays until it is closed, the game quits or the frame count is reached.
    /// </summary>
    public int Run(string? firstScene = null, WindowCheck? windowCheck = null)
    {
        if (!DisplayCheck.HasDisplay(out string problem))
        {
            Console.Error.WriteLine(problem);
            return ExitFailed;
        }

        Raylib.SetTraceLogLevel(TraceLevel);
        // Sound needs no window; it is open before the first scene starts its sources, and
        // closes after the window. Without a sound card the run stays silent.
        using var audio = RaylibAudioDevice.Open(Log.Write);
        if (audio is not null)
        {
            Engine.Audio.UseDevice(audio);
        }

        var font = FontFile.Load(Log.Write);
        // The scene is built for the size asked for; the window reports its own before the first frame.
        var (openWidth, openHeight) = _openSize ?? (_window.Width, _window.Height);
        _openPosition ??= _window.Position;
        Engine.SetScreenSize(openWidth, openHeight);
        Start(firstScene);

        if (windowCheck is not null && !windowCheck.Wait(out problem))
        {
            Console.Error.WriteLine(problem);
            return ExitFailed;
        }

        // No multisampling of the window itself: it could not be changed later, and the scene
        // gets its antialiasing from the scene texture (RenderQuality) instead.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (_window.MultisampleWindow ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(openWidth, openHeight, WindowOptions.Title);
        if (!Raylib.IsWindowReady())
        {
            // Nothing was opened, so there is nothing to close either.
            Console.Error.WriteLine("The window could not be opened: no OpenGL 3.3 context is available on this display.");
            return ExitFailed;
        }

        try
        {
            // Escape belongs to the game (pause, back), not to closing the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            return Loop(font);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop(FontFile font)
    {
        using var resources = new GpuResources(Log.Write);
        _resources = resources;
        using var scene = new SceneRenderer(resources, Log.Write);
        using var ui = new UiRenderer(resources, Log.Write, font);
        Engine.Ui.TextMeasurer = ui.Measurer;

        Log.Write($"Window open: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, OpenGL {Rlgl.GetVersion()}.");
        OnOpened();
        ReportScreen();
        using var stats = _window.FrameStatsPath is { } statsPath ? FrameStats.Open(statsPath, Log.Write) : null;

        var clock = Stopwatch.StartNew();
        double lastFrame = 0;
        int frames = 0;
        bool hadFocus = false;
        int exitCode = ExitOk;

        while (IsRunning)
        {
            if (Raylib.WindowShouldClose())
            {
                Log.Write("The window was closed.");
                ReportPlacement();
                Quit();
                break;
            }

            FollowDisplay(clock.Elapsed.TotalSeconds);

            if (!_window.FixedStep)
            {
                hadFocus = FollowFocus(hadFocus);
            }

            HandleWindowKeys();
            ReportScreen();
            // A driver fills the input in place of the keyboard; polling in between would make
            // every key it holds look newly pressed each frame.
            if (Engine.InputDriver is null)
            {
                RaylibInput.Poll(Engine.Input);
            }

            double now = clock.Elapsed.TotalSeconds;
            Engine.RunFrame(_window.FixedStep ? WindowOptions.FixedFrameSeconds : now - lastFrame);
            lastFrame = now;
            stats?.UpdateDone();
            if (!IsRunning)
            {
                break;
            }

            resources.ReleaseUnused(Engine);

            int width = Raylib.GetScreenWidth();
            int height = Raylib.GetScreenHeight();
            // Fixed-step runs time the texture cameras by game frames, so their pictures repeat too.
            scene.DrawTextureCameras(Engine.Rendering, _window.FixedStep ? frames * WindowOptions.FixedFrameSeconds : now);
            scene.PrepareScreen(Engine.Rendering, width, height);
            SceneSize = scene.SceneSize;
            Raylib.BeginDrawing();
            scene.DrawScreen(Engine.Rendering, width, height);
            ui.Draw(Engine, width, height);
            stats?.DrawSubmitted();
            frames++;
            foreach (var (frame, shot) in _window.ScreenshotsAt)
            {
                if (frame == frames && !SaveScreenshot(shot))
                {
                    exitCode = ExitFailed;
                }
            }

            bool lastFrameOfRun = _window.Frames is { } limit && frames >= limit;
            if (lastFrameOfRun && _window.ScreenshotPath is { } path)
            {
                exitCode = SaveScreenshot(path) ? ExitOk : ExitFailed;
            }
            else if (ScreenshotAsked())
            {
                SaveScreenshot(Path.Combine(DataFolder, "screenshots", $"floodwall-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
            }

            Raylib.EndDrawing();
            stats?.FrameShown();
            if (_window.LogFrames)
            {
                Log.Write($"Frame {frames} drawn.");
            }

            if (lastFrameOfRun)
            {
                ReportPlacement();
                Quit();
            }
        }

        // Quit calls run while the window and its resources still exist.
        Quit();
        _resources = null;
        return exitCode;
    }

    /// <summary>The picture's size, and the screen's density: 96 dpi at the desktop's scale of 1, as systems count it.</summary>
    private void ReportScreen()
    {
        Engine.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        DeviceInfo.SetScreenDpi(96f * Raylib.GetWindowScaleDPI().X);
    }

    /// <summary>Tells the engine of the focus; pauses when the window loses the focus it had, resumes when it gets it back.</summary>
    private bool FollowFocus(bool hadFocus)
    {
        bool focused = Raylib.IsWindowFocused();
        Engine.SetFocus(focused);
        if (focused)
        {
            SetPaused(false);
            return true;
        }

        if (hadFocus && !Engine.IsPaused)
        {
            // Keys held while the window lost focus never report their release.
            Engine.Input.Clear();
            SetPaused(true);
        }

        return hadFocus;
    }

    /// <summary>A key of the screenshot's binding went down this frame (on the real keyboard, whatever plays the game).</summary>
    private bool ScreenshotAsked()
    {
        foreach (var key in Engine.Bindings.Get(WindowActions.Screenshot).Keys)
        {
            if (RaylibConversions.Code(key) is { } code && Raylib.IsKeyPressed(code))
            {
                return true;
            }
        }

        return false;
    }

    private void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleModeByKey();
        }
    }

    private bool SaveScreenshot(string path)
    {
        if (Screenshot.Save(path, out string problem))
        {
            Log.Write($"Screenshot saved: {Path.GetFullPath(path)}");
            return true;
        }

        Log.Write($"The screenshot {path} could not be saved: {problem}.");
        return false;
    }
}
