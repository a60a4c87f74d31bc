using System.Globalization;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// The graphics options: a quality preset over the settings that cost frame time (antialiasing,
/// render scale, draw distance, the minimap's refresh rate, the sun's shadows), and the display (mode, full-screen
/// resolution, vsync, frame cap). Choosing a preset sets its values; changing one of them by hand
/// makes the preset Custom (<see cref="GraphicsFollower"/> keeps to that and applies them all).
/// The window's place is kept beside them.
/// </summary>
public static class GraphicsOptions
{
    public static readonly ChoiceSetting<QualityPreset> Preset = new("graphics.preset", QualityPreset.Medium);

    public static readonly BoolSetting Msaa = new("graphics.msaa", false);

    public static readonly IntSetting RenderScale = new("graphics.renderScale", 100, 50, 100);

    public static readonly IntSetting DrawDistance = new("graphics.drawDistance", 500, 100, 1000);

    /// <summary>Minimap pictures a second; the highest redraws it every frame.</summary>
    public static readonly IntSetting MinimapRate = new("graphics.minimapRate", 30, 5, 60);

    /// <summary>The sun's shadows: off on Low, which keeps the frame's cost as it was before them.</summary>
    public static readonly ChoiceSetting<ShadowQuality> Shadows = new("graphics.shadows", ShadowQuality.Medium);

    // Effects join the preset here (with their rows and QualityValues) once the site has them.

    public static readonly ChoiceSetting<DisplayMode> DisplayMode = new("graphics.displayMode", Platform.DisplayMode.Windowed);

    /// <summary>The monitor's resolution in full screen, as "1920x1080"; empty for the monitor's own.</summary>
    public static readonly TextSetting Resolution = new("graphics.resolution", "", "a size such as 1920x1080", text => ParseResolution(text) is not null);

    public static readonly BoolSetting VSync = new("graphics.vsync", true);

    public static readonly ChoiceSetting<FrameRateCap> FrameCap = new("graphics.frameCap", FrameRateCap.Unlimited);

    /// <summary>The windowed window's place (left, top, inner width and height), as it was left.</summary>
    public static readonly IntSetting WindowX = new("window.x", 0, -32768, 32767);

    public static readonly IntSetting WindowY = new("window.y", 0, -32768, 32767);

    public static readonly IntSetting WindowWidth = new("window.width", 1280, 320, 16384);

    public static readonly IntSetting WindowHeight = new("window.height", 720, 180, 16384);

    /// <summary>The full-screen resolutions to offer, largest first; the window fills it in when it opens.</summary>
    internal static readonly RunLocal<IReadOnlyList<string>> ResolutionChoices = new(["1920x1080", "1280x720"]);

    /// <summary>The settings a preset sets.</summary>
    public static IReadOnlyList<string> QualityKeys { get; } = [Msaa.Key, RenderScale.Key, DrawDistance.Key, MinimapRate.Key, Shadows.Key];

    /// <summary>The settings the window's display follows.</summary>
    public static IReadOnlyList<string> DisplayKeys { get; } = [DisplayMode.Key, Resolution.Key, VSync.Key, FrameCap.Key];

    /// <summary>What each preset stands for; Custom has none of its own.</summary>
    public static QualityValues? ValuesOf(QualityPreset preset) => preset switch
    {
        QualityPreset.Low => new QualityValues(Antialiasing: false, RenderScale: 75, DrawDistance: 250, MinimapRate: 10, Shadows: ShadowQuality.Off),
        QualityPreset.Medium => new QualityValues(Antialiasing: false, RenderScale: 100, DrawDistance: 500, MinimapRate: 30, Shadows: ShadowQuality.Medium),
        QualityPreset.High => new QualityValues(Antialiasing: true, RenderScale: 100, DrawDistance: 1000, MinimapRate: MinimapRate.Maximum, Shadows: ShadowQuality.High),
        _ => null,
    };

    /// <summary>The values set now.</summary>
    public static QualityValues CurrentValues() =>
        new(Options.Get(Msaa), Options.Get(RenderScale), Options.Get(DrawDistance), Options.Get(MinimapRate), Options.Get(Shadows));

    /// <summary>The frames a second the cap stands for; 0 for none.</summary>
    public static int FramesPerSecond(FrameRateCap cap) => cap switch
    {
        FrameRateCap.Fps30 => 30,
        FrameRateCap.Fps60 => 60,
        FrameRateCap.Fps120 => 120,
        _ => 0,
    };

    /// <summary>The Graphics tab of the Options screen.</summary>
    public static OptionsPage Page() => new("Graphics",
    [
        OptionRow.Choice("Quality", Preset),
        OptionRow.Toggle("MSAA (smooth edges)", Msaa),
        OptionRow.Slider("Render scale", RenderScale),
        OptionRow.Slider("Draw distance", DrawDistance, static metres => $"{metres} m", stepSize: 50),
        OptionRow.Slider("Minimap refresh", MinimapRate, static rate => $"{rate}/s"),
        OptionRow.Choice("Shadows", Shadows),
        OptionRow.Choice("Display mode", DisplayMode, ShowMode),
        OptionRow.Choice("Full-screen resolution", Resolution, () => ResolutionChoices.Value, enabled: static () => Options.Get(DisplayMode) == Platform.DisplayMode.FullScreen),
        OptionRow.Toggle("Vsync", VSync),
        OptionRow.Choice("Frame cap", FrameCap, static cap => cap == FrameRateCap.Unlimited ? "Unlimited" : $"{FramesPerSecond(cap)} fps"),
    ]);

    /// <summary>"1920x1080" as a width and a height, or null for anything else (the empty text included).</summary>
    public static (int Width, int Height)? ParseResolution(string text)
    {
        string[] sides = text.Split('x');
        return sides.Length == 2
            && int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= 320 and <= 16384 && height is >= 180 and <= 16384
            ? (width, height)
            : null;
    }

    private static string ShowMode(DisplayMode mode) => mode switch
    {
        Platform.DisplayMode.FullScreen => "Full screen",
        Platform.DisplayMode.Borderless => "Borderless",
        _ => "Windowed",
    };
}
