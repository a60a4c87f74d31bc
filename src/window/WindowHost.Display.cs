using Floodwall.Platform;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>
/// The window's display: its mode, full-screen resolution and frame pace, changed at once while
/// the game runs, and where the window stands, reported when it settles so it can be kept.
/// </summary>
public sealed partial class WindowHost
{
    /// <summary>Real seconds a moved or resized window must stand still before its place is reported.</summary>
    private const double PlacementSettleSeconds = 0.5;

    /// <summary>Pixels of the window's top edge that must be on some monitor for a stored place to count.</summary>
    private const int VisibleEdge = 64;

    // Common sizes offered for full screen, where the monitor is at least that large.
    private static readonly (int Width, int Height)[] CommonSizes =
    [
        (1024, 576), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900),
        (1680, 1050), (1920, 1080), (1920, 1200), (2560, 1440), (2560, 1600), (3840, 2160),
    ];

    private DisplaySettings _display = new();
    private DisplaySettings? _pendingDisplay;
    private bool _open;
    private WindowPlacement _windowed;
    private WindowPlacement? _reportedPlacement;
    private double _placementSince;
    private bool _paceSet;
    private (int Width, int Height)? _openSize;
    private (int X, int Y)? _openPosition;

    /// <summary>Raised once the window is open and before its first frame (the renderer is known then).</summary>
    public event Action? Opened;

    /// <summary>Raised when the windowed window has been moved or resized and stands still again, and on the way out.</summary>
    public event Action<WindowPlacement>? PlacementChanged;

    /// <summary>Raised when the player changes the mode with the window's own keys (F11, Alt+Enter).</summary>
    public event Action<DisplayMode>? DisplayModeChanged;

    /// <summary>What is applied to the window (or will be, when it opens).</summary>
    public DisplaySettings Display => _pendingDisplay ?? _display;

    /// <summary>The OpenGL renderer's name as the driver gives it ("llvmpipe (LLVM 19.1.7, 256 bits)"); "" until the window is open.</summary>
    public string Renderer { get; private set; } = "";

    /// <summary>True when <see cref="Renderer"/> draws in software (llvmpipe, softpipe and their kind).</summary>
    public bool IsSoftwareRenderer => GraphicsRenderer.IsSoftware(Renderer);

    /// <summary>The full-screen resolutions the monitor the window is on can take, smallest first, as "1920x1080"; empty until the window is open.</summary>
    public IReadOnlyList<string> FullScreenSizes { get; private set; } = [];

    /// <summary>The size the last frame's 3D scene was drawn at: the window's at a render scale of 100 % without antialiasing.</summary>
    public (int Width, int Height) SceneSize { get; private set; }

    /// <summary>True in fixed-step mode, whose pictures must not depend on the machine.</summary>
    public bool FixedFrames => _window.FixedStep;

    /// <summary>Opens the window at this place (where the player left it last time) instead of the options' size; call before <see cref="Run"/>.</summary>
    public void OpenAt(WindowPlacement placement)
    {
        _openSize = (placement.Width, placement.Height);
        _openPosition = (placement.X, placement.Y);
    }

    /// <summary>
    /// Applies <paramref name="settings"/> at the start of the next frame (before the window opens:
    /// as it opens). The command line's frame cap and fixed-step mode still win over the pace.
    /// </summary>
    public void ApplyDisplay(DisplaySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (_open)
        {
            _pendingDisplay = settings;
        }
        else
        {
            _display = settings;
        }
    }

    /// <summary>The window has just opened: puts it where it stood last time (if that is on a screen), then in its mode.</summary>
    private void OnOpened()
    {
        _open = true;
        Renderer = GraphicsRenderer.Name();
        Log.Write($"Renderer: {(Renderer.Length > 0 ? Renderer : "unknown")}{(IsSoftwareRenderer ? " (draws in software)" : "")}.");
        bool reset = !RestorePlacement();
        _windowed = CurrentPlacement();
        _reportedPlacement = _windowed;
        if (reset)
        {
            // The default stands in the store too, so the next launch does not try the bad place again.
            _reportedPlacement = null;
            ReportPlacement();
        }

        FullScreenSizes = SizesOfMonitor();
        Opened?.Invoke();
        var settings = _pendingDisplay ?? _display;
        _pendingDisplay = null;
        _display = new DisplaySettings();
        ApplyNow(settings);
    }

    /// <summary>Once a frame, before it runs: the changes asked for, and the window's place.</summary>
    private void FollowDisplay(double now)
    {
        if (_pendingDisplay is { } pending)
        {
            _pendingDisplay = null;
            ApplyNow(pending);
        }

        if (_display.Mode != DisplayMode.Windowed || Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            return;
        }

        var placement = CurrentPlacement();
        if (placement != _windowed)
        {
            _windowed = placement;
            _placementSince = now;
        }
        else if (placement != _reportedPlacement && now - _placementSince >= PlacementSettleSeconds)
        {
            ReportPlacement();
        }
    }

    /// <summary>Tells a change of place not yet told (on the way out, before the run ends).</summary>
    private void ReportPlacement()
    {
        if (_reportedPlacement != _windowed)
        {
            _reportedPlacement = _windowed;
            PlacementChanged?.Invoke(_windowed);
        }
    }

    private void ToggleModeByKey()
    {
        var mode = _display.Mode == DisplayMode.Windowed ? DisplayMode.Borderless : DisplayMode.Windowed;
        ApplyNow(_display with { Mode = mode });
        DisplayModeChanged?.Invoke(mode);
    }

    private void ApplyNow(DisplaySettings settings)
    {
        var before = _display;
        _display = settings;
        if (settings.VSync != before.VSync || settings.FrameCap != before.FrameCap || !_paceSet)
        {
            SetPace(settings);
        }

        bool sizeChanged = settings.Mode == DisplayMode.FullScreen && settings.FullScreenSize != before.FullScreenSize;
        if (settings.Mode != before.Mode || sizeChanged)
        {
            SwitchMode(settings);
        }
    }

    /// <summary>The frame cap and vsync; the command line's cap, and fixed-step mode, come first.</summary>
    private void SetPace(DisplaySettings settings)
    {
        _paceSet = true;
        bool vsync = settings.VSync && _window.VSync && _window.FrameCap <= 0 && !_window.FixedStep;
        int cap = _window.FixedStep ? 0 : _window.FrameCap > 0 ? _window.FrameCap : settings.FrameCap;
        if (vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        Raylib.SetTargetFPS(cap);
        Log.Write($"Display pace: {(cap > 0 ? $"at most {cap} frames per second" : "no frame cap")}, vsync {(vsync ? "on" : "off")}.");
    }

    private void SwitchMode(DisplaySettings settings)
    {
        // Every change goes through the framed window, whose place is kept for coming back.
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }

        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        int monitor = Raylib.GetCurrentMonitor();
        switch (settings.Mode)
        {
            case DisplayMode.FullScreen:
                var (width, height) = settings.FullScreenSize ?? (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.SetWindowSize(width, height);
                Raylib.ToggleFullscreen();
                break;
            case DisplayMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            default:
                Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
                Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
                break;
        }

        Log.Write($"Display: {Describe(settings.Mode)}, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");
    }

    private static string Describe(DisplayMode mode) => mode switch
    {
        DisplayMode.FullScreen => "full screen",
        DisplayMode.Borderless => "borderless window",
        _ => "windowed",
    };

    private static WindowPlacement CurrentPlacement()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Moves the window to its stored place; one that is off every monitor, or larger than all of them, gives way to the default.</summary>
    /// <returns>False when the stored place had to give way.</returns>
    private bool RestorePlacement()
    {
        if (_openPosition is not { } position)
        {
            return true;
        }

        var stored = new WindowPlacement(position.X, position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (FitsAMonitor(stored))
        {
            Raylib.SetWindowPosition(position.X, position.Y);
            return true;
        }

        var fallback = new WindowOptions();
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int width = Math.Min(fallback.Width, Raylib.GetMonitorWidth(monitor));
        int height = Math.Min(fallback.Height, Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(
            (int)origin.X + ((Raylib.GetMonitorWidth(monitor) - width) / 2),
            (int)origin.Y + ((Raylib.GetMonitorHeight(monitor) - height) / 2));
        Log.Write($"Window: the stored place ({stored}) is off every screen or larger than it; back to {width}x{height} in the middle of the screen.");
        return false;
    }

    private static bool FitsAMonitor(WindowPlacement placement)
    {
        bool larger = true;
        bool onScreen = false;
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            int left = (int)origin.X;
            int top = (int)origin.Y;
            int width = Raylib.GetMonitorWidth(i);
            int height = Raylib.GetMonitorHeight(i);
            larger &= placement.Width > width || placement.Height > height;
            int across = Math.Min(placement.X + placement.Width, left + width) - Math.Max(placement.X, left);
            bool topOnScreen = placement.Y >= top && placement.Y < top + height - VisibleEdge;
            onScreen |= across >= VisibleEdge && topOnScreen;
        }

        return onScreen && !larger;
    }

    private static string[] SizesOfMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var own = (Width: Raylib.GetMonitorWidth(monitor), Height: Raylib.GetMonitorHeight(monitor));
        return CommonSizes
            .Where(size => size.Width <= own.Width && size.Height <= own.Height)
            .Append(own)
            .Distinct()
            .OrderBy(size => size.Width * size.Height)
            .Select(size => $"{size.Width}x{size.Height}")
            .ToArray();
    }
}
