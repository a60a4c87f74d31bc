using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// Keeps the run's pictures to the graphics options: the quality settings go to the render world
/// at the start and on every change. A chosen preset sets its values; a value changed by hand
/// makes the preset Custom. Needs no window (<see cref="WindowGraphics"/> adds the window's part).
/// </summary>
public sealed class GraphicsFollower
{
    private readonly Engine _engine;

    // Set while a preset writes its values, so they do not count as changes by hand.
    private bool _settingPreset;

    private GraphicsFollower(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>Follows the options for the current run.</summary>
    public static GraphicsFollower Install()
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("The graphics options follow a running game.");
        var follower = new GraphicsFollower(engine);
        Options.Changed += follower.OnChanged;
        follower.ApplyQuality();
        return follower;
    }

    /// <summary>Sets the preset's values (nothing for Custom), then the preset.</summary>
    public static void ChoosePreset(QualityPreset preset) => Options.Set(GraphicsOptions.Preset, preset);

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
            Options.Set(GraphicsOptions.Shadows, values.Shadows);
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
        quality.Shadows = values.Shadows;
    }
}
