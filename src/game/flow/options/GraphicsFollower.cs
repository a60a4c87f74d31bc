using Floodwall.Platform;
using Floodwall.Window;

namespace Floodwall.Flow;

/// <summary>
/// Keeps the run's pictures and window to the graphics options: the quality settings go to the
/// render world, the display ones to the window (when there is one), at the start and on every
/// change. A chosen preset sets its values; a value changed by hand makes the preset Custom. On
/// the first launch in a window the preset is chosen from the renderer, and the window's place is
/// kept as the player leaves it.
/// </summary>
public sealed class GraphicsFollower
{
    private readonly Engine _engine;
    private readonly WindowHost? _window;

    // Set while a preset writes its values, so they do not count as changes by hand.
    private bool _settingPreset;

    private GraphicsFollower(Engine engine, WindowHost? window)
    {
        _engine = engine;
        _window = window;
    }

    /// <summary>
    /// Follows the options for the current run, in <paramref name="window"/> if there is one (else
    /// headless: the quality only); with <paramref name="restorePlacement"/> the window opens
    /// where the player left it last time.
    /// </summary>
    public static GraphicsFollower Install(WindowHost? window = null, bool restorePlacement = true)
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("The graphics options follow a running game.");
        var follower = new GraphicsFollower(engine, window);
        Options.Changed += follower.OnChanged;
        follower.ApplyQuality();
        if (window is not null)
        {
            window.ApplyDisplay(follower.DisplayFromOptions());
            window.Opened += follower.OnOpened;
            window.PlacementChanged += follower.OnPlacementChanged;
            window.DisplayModeChanged += mode => Options.Set(GraphicsOptions.DisplayMode, mode);
            if (restorePlacement && StoredPlacement() is { } placement)
            {
                window.OpenAt(placement);
            }
        }

        return follower;
    }

    /// <summary>The window's place kept from the last run, if any (a bad stored value gives one log line and no place).</summary>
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

    /// <summary>Sets the preset's values (nothing for Custom), then the preset.</summary>
    public static void ChoosePreset(QualityPreset preset) => Options.Set(GraphicsOptions.Preset, preset);

    /// <summary>What the window's display is set to now.</summary>
    public DisplaySettings DisplayFromOptions() => new()
    {
        Mode = Options.Get(GraphicsOptions.DisplayMode),
        FullScreenSize = WindowHost.ParseSize(Options.Get(GraphicsOptions.Resolution)),
        VSync = Options.Get(GraphicsOptions.VSync),
        FrameCap = GraphicsOptions.FramesPerSecond(Options.Get(GraphicsOptions.FrameCap)),
    };

    private void OnChanged(string key)
    {
        if (key == GraphicsOptions.Preset.Key)
        {
            SetPresetValues();
        }
        else if (GraphicsOptions.QualityKeys.Contains(key))
        {
            MarkCustomIfChangedByHand();
            ApplyQuality();
        }
        else if (GraphicsOptions.DisplayKeys.Contains(key) && _window is not null)
        {
            _window.ApplyDisplay(DisplayFromOptions());
        }
    }

    private void SetPresetValues()
    {
        if (_settingPreset || GraphicsOptions.ValuesOf(Options.Get(GraphicsOptions.Preset)) is not { } values)
        {
            return;
        }

        _settingPreset = true;
        try
        {
            Options.Set(GraphicsOptions.Msaa, values.Antialiasing);
            Options.Set(GraphicsOptions.RenderScale, values.RenderScale);
            Options.Set(GraphicsOptions.DrawDistance, values.DrawDistance);
            Options.Set(GraphicsOptions.MinimapRate, values.MinimapRate);
        }
        finally
        {
            _settingPreset = false;
        }

        ApplyQuality();
    }

    private void MarkCustomIfChangedByHand()
    {
        if (_settingPreset)
        {
            return;
        }

        var preset = Options.Get(GraphicsOptions.Preset);
        if (GraphicsOptions.ValuesOf(preset) is { } values && values != GraphicsOptions.CurrentValues())
        {
            _settingPreset = true;
            try
            {
                Options.Set(GraphicsOptions.Preset, QualityPreset.Custom);
            }
            finally
            {
                _settingPreset = false;
            }
        }
    }

    private void ApplyQuality()
    {
        var quality = _engine.Rendering.Quality;
        var values = GraphicsOptions.CurrentValues();
        quality.Antialiasing = values.Antialiasing;
        quality.RenderScalePercent = values.RenderScale;
        quality.DrawDistance = values.DrawDistance;
        quality.MinimapRedrawInterval = values.MinimapRate >= GraphicsOptions.MinimapRate.Maximum ? 0f : 1f / values.MinimapRate;
    }

    /// <summary>The window is up: offers its resolutions, and on the first launch picks the preset the renderer can carry.</summary>
    private void OnOpened()
    {
        var window = _window!;
        if (window.FullScreenSizes.Count > 0)
        {
            GraphicsOptions.ResolutionChoices.Value = window.FullScreenSizes.Reverse().ToArray();
        }

        if (_engine.Settings.TryGetValue(GraphicsOptions.Preset.Key, out _))
        {
            return;
        }

        string renderer = window.Renderer.Length > 0 ? window.Renderer : "an unknown renderer";
        if (window.FixedFrames)
        {
            // A fixed-step run gives the same pictures on every machine: the stored values stand.
            _engine.Log.Write($"Graphics: a fixed-step run on {renderer}; the preset is not chosen from the renderer ({Options.Get(GraphicsOptions.Preset)} stands).");
            return;
        }

        var preset = window.IsSoftwareRenderer ? QualityPreset.Low : window.Renderer.Length > 0 ? QualityPreset.High : QualityPreset.Medium;
        ChoosePreset(preset);
        string why = window.IsSoftwareRenderer
            ? "a software renderer, so MSAA is off and the scene is drawn at a lower scale"
            : window.Renderer.Length > 0 ? "a graphics card" : "its speed cannot be told";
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
