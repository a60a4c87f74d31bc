using Floodwall.Platform;
using Floodwall.Window;

namespace Floodwall.Flow;

/// <summary>
/// The graphics options' part in a window: the display settings go to the window at the start and
/// on every change, the first launch picks the preset from the renderer, and the window's place is
/// kept as the player leaves it. Only a windowed run loads this (the headless game never loads the
/// window's library).
/// </summary>
public sealed class WindowGraphics
{
    private readonly Engine _engine;
    private readonly WindowHost _window;

    private WindowGraphics(Engine engine, WindowHost window)
    {
        _engine = engine;
        _window = window;
    }

    /// <summary>
    /// Follows the graphics options for the current run in <paramref name="window"/>; with
    /// <paramref name="restorePlacement"/> the window opens where the player left it last time.
    /// </summary>
    public static WindowGraphics Install(WindowHost window, bool restorePlacement = true)
    {
        ArgumentNullException.ThrowIfNull(window);
        var engine = Engine.Current ?? throw new InvalidOperationException("The graphics options follow a running game.");
        GraphicsFollower.Install();
        var graphics = new WindowGraphics(engine, window);
        Options.Changed += graphics.OnChanged;
        window.ApplyDisplay(DisplayFromOptions());
        window.Opened += graphics.OnOpened;
        window.PlacementChanged += graphics.OnPlacementChanged;
        window.DisplayModeChanged += mode => Options.Set(GraphicsOptions.DisplayMode, mode);
        if (restorePlacement && StoredPlacement() is { } placement)
        {
            window.OpenAt(placement);
        }

        return graphics;
    }

    /// <summary>The window's place kept from the last run, if any (a bad stored value gives one log line and its default).</summary>
    public static WindowPlacement? StoredPlacement()
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("The graphics options follow a running game.");
        var store = engine.Settings;
        if (!store.TryGetValue(GraphicsOptions.WindowWidth.Key, out _) || !store.TryGetValue(GraphicsOptions.WindowX.Key, out _))
        {
            return null;
        }

        return new WindowPlacement(
            Options.Get(GraphicsOptions.WindowX),
            Options.Get(GraphicsOptions.WindowY),
            Options.Get(GraphicsOptions.WindowWidth),
            Options.Get(GraphicsOptions.WindowHeight));
    }

    /// <summary>What the window's display is set to now.</summary>
    public static DisplaySettings DisplayFromOptions() => new()
    {
        Mode = Options.Get(GraphicsOptions.DisplayMode),
        FullScreenSize = GraphicsOptions.ParseResolution(Options.Get(GraphicsOptions.Resolution)),
        VSync = Options.Get(GraphicsOptions.VSync),
        FrameCap = GraphicsOptions.FramesPerSecond(Options.Get(GraphicsOptions.FrameCap)),
    };

    private void OnChanged(string key)
    {
        if (GraphicsOptions.DisplayKeys.Contains(key))
        {
            _window.ApplyDisplay(DisplayFromOptions());
        }
    }

    /// <summary>The window is up: offers its resolutions, and on the first launch picks the preset the renderer can carry.</summary>
    private void OnOpened()
    {
        if (_window.FullScreenSizes.Count > 0)
        {
            GraphicsOptions.ResolutionChoices.Value = _window.FullScreenSizes.Reverse().ToArray();
        }

        if (_engine.Settings.TryGetValue(GraphicsOptions.Preset.Key, out _))
        {
            return;
        }

        string renderer = _window.Renderer.Length > 0 ? _window.Renderer : "an unknown renderer";
        if (_window.FixedFrames)
        {
            // A fixed-step run gives the same pictures on every machine: the stored values stand.
            _engine.Log.Write($"Graphics: a fixed-step run on {renderer}; the preset is not chosen from the renderer ({Options.Get(GraphicsOptions.Preset)} stands).");
            return;
        }

        var preset = _window.IsSoftwareRenderer ? QualityPreset.Low : _window.Renderer.Length > 0 ? QualityPreset.High : QualityPreset.Medium;
        GraphicsFollower.ChoosePreset(preset);
        string why = _window.IsSoftwareRenderer
            ? "a software renderer, so MSAA is off and the scene is drawn at a lower scale"
            : _window.Renderer.Length > 0 ? "a graphics card" : "its speed cannot be told";
        _engine.Log.Write($"Graphics: first launch on {renderer}, {why}: the {preset} preset.");
    }

    private void OnPlacementChanged(WindowPlacement placement)
    {
        // Read back only at the next start: written straight to the store, with one flush for the four.
        var store = _engine.Settings;
        GraphicsOptions.WindowX.Write(store, placement.X);
        GraphicsOptions.WindowY.Write(store, placement.Y);
        GraphicsOptions.WindowWidth.Write(store, placement.Width);
        GraphicsOptions.WindowHeight.Write(store, placement.Height);
        store.Flush();
    }
}
