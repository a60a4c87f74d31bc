/*
 * Checks how the stored graphics options reach the rendering quality, and how presets and single
 * values affect each other. Every test creates its own host and then installs GraphicsFollower,
 * which carries option changes on to the pictures and turns the preset to Custom when a value
 * leaves it. Presets are applied through GraphicsFollower.ChoosePreset, single values through
 * Options.Set or a step on a page row. The results are read back both from the options and from
 * the engine's quality object, so a value that is stored but not followed also fails.
 */
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class GraphicsOptionsTests
{
    /// <summary>A stored value the game must not take, and the default it reads as instead.</summary>
    public static TheoryData<string, object, object> BadStoredValues => new()
    {
        { "graphics.preset", "Ultra", QualityPreset.Medium },
        { "graphics.preset", 2, QualityPreset.Medium },
        { "graphics.msaa", 4, false },
        { "graphics.renderScale", 30, 100 },
        { "graphics.renderScale", 101, 100 },
        { "graphics.renderScale", "half", 100 },
        { "graphics.drawDistance", 5000, 500 },
        { "graphics.drawDistance", 2.5f, 500 },
        { "graphics.minimapRate", 0, 30 },
        { "graphics.shadows", "Ultra", ShadowQuality.Medium },
        { "graphics.shadows", 1, ShadowQuality.Medium },
        { "graphics.displayMode", "fullscreen", DisplayMode.Windowed },
        { "graphics.resolution", "1920*1080", "" },
        { "graphics.resolution", "99999x1", "" },
        { "graphics.vsync", "yes", true },
        { "graphics.frameCap", "Fps144", FrameRateCap.Unlimited },
        { "window.width", 100, 1280 },
    };

    /// <summary>
    /// The rows mix wrong types, numbers out of range and text that names no choice. A bad number
    /// goes to the default and not to the nearest limit: a render scale of 30 reads as 100. A
    /// preset stored as the number 2 is refused as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadStoredValues))]
    public void A_bad_stored_graphics_value_reads_as_its_default_with_one_log_line_at_start(string key, object stored, object expected)
    {
        using var run = HeadlessHost.Create();
        // The run-time type of the boxed value picks the setter, so the store holds exactly the
        // type given in the row.
        switch (stored)
        {
            case int number:
                run.Engine.Settings.SetInt(key, number);
                break;
            case float number:
                run.Engine.Settings.SetFloat(key, number);
                break;
            default:
                run.Engine.Settings.SetString(key, (string)stored);
                break;
        }

        // Installed after the bad value is stored, so the follower meets it when it starts.
        GraphicsFollower.Install();

        // Read twice: the line comes once.
        Assert.Equal(expected, ReadBack(key));
        Assert.Equal(expected, ReadBack(key));
        // The quotes make the search match the whole key. Single fails on no line as well as on
        // two.
        Assert.Single(run.Engine.Log.Messages, line => line.Contains($"'{key}'", StringComparison.Ordinal));
        // The defaults are what the pictures are drawn with.
        var quality = run.Engine.Rendering.Quality;
        // The same three numbers hold for every row, because a bad value must be replaced before
        // it gets this far: a stored draw distance of 5000 arrives as 500.
        Assert.Equal((false, 100, 500f), (quality.Antialiasing, quality.RenderScalePercent, quality.DrawDistance));
    }

    [Theory]
    [InlineData(QualityPreset.Low)]
    [InlineData(QualityPreset.Medium)]
    [InlineData(QualityPreset.High)]
    public void A_chosen_preset_sets_its_values_and_the_pictures_follow(QualityPreset preset)
    {
        using var run = HeadlessHost.Create();
        GraphicsFollower.Install();
        // Moves the preset away from the one under test first, so that choosing it is a real
        // change. Medium is the default, and its row could otherwise pass without anything being
        // applied.
        Options.Set(GraphicsOptions.Preset, preset == QualityPreset.High ? QualityPreset.Low : QualityPreset.High);

        GraphicsFollower.ChoosePreset(preset);

        var values = GraphicsOptions.ValuesOf(preset)!.Value;
        Assert.Equal(values, GraphicsOptions.CurrentValues());
        Assert.Equal(preset, Options.Get(GraphicsOptions.Preset));
        var quality = run.Engine.Rendering.Quality;
        Assert.Equal(values.Antialiasing, quality.Antialiasing);
        Assert.Equal(values.RenderScale, quality.RenderScalePercent);
        Assert.Equal(values.DrawDistance, quality.DrawDistance);
        // A rate at the top of its range gives an interval of 0; below that it is the seconds
        // between two redraws, so 20 a second gives 0.05.
        float interval = values.MinimapRate >= GraphicsOptions.MinimapRate.Maximum ? 0f : 1f / values.MinimapRate;
        Assert.Equal(interval, quality.MinimapRedrawInterval, 5);
        Assert.Equal(values.Shadows, quality.Shadows);
    }

    /// <summary>
    /// The expected shadows are written out here and not taken from ValuesOf, so a changed preset
    /// table shows up in this test.
    /// </summary>
    [Theory]
    [InlineData(QualityPreset.Low, ShadowQuality.Off)]
    [InlineData(QualityPreset.Medium, ShadowQuality.Medium)]
    [InlineData(QualityPreset.High, ShadowQuality.High)]
    public void Low_keeps_the_frame_free_of_shadows_and_medium_and_high_cast_them(QualityPreset preset, ShadowQuality shadows)
    {
        using var run = HeadlessHost.Create();
        GraphicsFollower.Install();

        GraphicsFollower.ChoosePreset(preset);

        Assert.Equal(shadows, Options.Get(GraphicsOptions.Shadows));
        Assert.Equal(shadows, run.Engine.Rendering.Quality.Shadows);
    }

    [Fact]
    public void Shadows_turned_on_by_hand_on_low_make_the_preset_custom_and_reach_the_pictures()
    {
        using var run = HeadlessHost.Create();
        GraphicsFollower.Install();
        GraphicsFollower.ChoosePreset(QualityPreset.Low);
        var row = GraphicsOptions.Page().Rows.Single(row => row.Key == "graphics.shadows");
        Assert.Equal("Off", row.ValueText);

        // One step up from Off lands on Medium, the value expected below.
        row.Step(1);

        Assert.Equal(QualityPreset.Custom, Options.Get(GraphicsOptions.Preset));
        Assert.Equal(ShadowQuality.Medium, run.Engine.Rendering.Quality.Shadows);
        // The copy made by "with" differs from Low in the shadows alone, so this also proves that
        // the other values stayed as they were.
        Assert.Equal(GraphicsOptions.ValuesOf(QualityPreset.Low)!.Value with { Shadows = ShadowQuality.Medium }, GraphicsOptions.CurrentValues());
    }

    [Fact]
    public void A_value_changed_by_hand_makes_the_preset_custom_and_keeps_the_others()
    {
        using var run = HeadlessHost.Create();
        GraphicsFollower.Install();
        GraphicsFollower.ChoosePreset(QualityPreset.High);
        var told = new List<string>();
        // Subscribed only after the preset is chosen, so the list holds just the notices that the
        // next change causes.
        Options.Changed += told.Add;

        Options.Set(GraphicsOptions.DrawDistance, 300);

        Assert.Equal(QualityPreset.Custom, Options.Get(GraphicsOptions.Preset));
        Assert.Equal(GraphicsOptions.ValuesOf(QualityPreset.High)!.Value with { DrawDistance = 300 }, GraphicsOptions.CurrentValues());
        Assert.Equal(300f, run.Engine.Rendering.Quality.DrawDistance);
        // One change gives two notices, one for the value and one for the preset turning Custom.
        // Sorting them keeps the order of arrival out of the check, but a repeated notice would
        // still fail.
        Assert.Equal(["graphics.drawDistance", "graphics.preset"], told.Order());
    }

    [Fact]
    public void A_value_set_by_hand_to_what_the_preset_has_keeps_the_preset()
    {
        using var run = HeadlessHost.Create();
        GraphicsFollower.Install();
        GraphicsFollower.ChoosePreset(QualityPreset.Low);

        // Low already has this value, so the preset must not turn Custom merely because Set was
        // called.
        Options.Set(GraphicsOptions.RenderScale, GraphicsOptions.ValuesOf(QualityPreset.Low)!.Value.RenderScale);

        Assert.Equal(QualityPreset.Low, Options.Get(GraphicsOptions.Preset));
    }

    [Fact]
    public void Choosing_custom_keeps_the_values_and_a_preset_chosen_again_puts_its_own_back()
    {
        using var run = HeadlessHost.Create();
        GraphicsFollower.Install();
        GraphicsFollower.ChoosePreset(QualityPreset.Low);
        Options.Set(GraphicsOptions.MinimapRate, 20);

        // The rate set by hand must survive this choice: Custom brings no values of its own, so 20
        // stays beside the rest of Low.
        GraphicsFollower.ChoosePreset(QualityPreset.Custom);
        Assert.Equal(GraphicsOptions.ValuesOf(QualityPreset.Low)!.Value with { MinimapRate = 20 }, GraphicsOptions.CurrentValues());

        // Unlike Custom, Medium writes its full set, so the 20 is replaced too.
        GraphicsFollower.ChoosePreset(QualityPreset.Medium);
        Assert.Equal(GraphicsOptions.ValuesOf(QualityPreset.Medium)!.Value, GraphicsOptions.CurrentValues());
        Assert.Equal(QualityPreset.Medium, Options.Get(GraphicsOptions.Preset));
    }

    [Fact]
    public void The_graphics_page_steps_the_preset_and_its_rows_change_the_settings()
    {
        using var run = HeadlessHost.Create();
        GraphicsFollower.Install();
        var page = GraphicsOptions.Page();
        // The rows are fetched once and read again after each change, so their text has to follow
        // the current settings and not those of the moment the page was built.
        var quality = page.Rows.Single(row => row.Key == "graphics.preset");
        var scale = page.Rows.Single(row => row.Key == "graphics.renderScale");
        var resolution = page.Rows.Single(row => row.Key == "graphics.resolution");

        // From the default Medium one step down is Low, which brings the scale to 75.
        quality.Step(-1);
        Assert.Equal("Low", quality.ValueText);
        Assert.Equal("75 %", scale.ValueText);

        // One step takes the scale from 75 to 70, which is no longer Low's value, so the preset
        // row reads Custom.
        scale.Step(-1);
        Assert.Equal(70, run.Engine.Rendering.Quality.RenderScalePercent);
        Assert.Equal("Custom", quality.ValueText);
        // The resolution is only for full screen.
        Assert.False(resolution.IsEnabled);
        Options.Set(GraphicsOptions.DisplayMode, DisplayMode.FullScreen);
        Assert.True(resolution.IsEnabled);
    }

    /// <summary>
    /// Boxes each typed option so that one theory can compare them all. A key added to the
    /// bad-value rows needs an arm here, or the read throws.
    /// </summary>
    private static object ReadBack(string key) => key switch
    {
        "graphics.preset" => Options.Get(GraphicsOptions.Preset),
        "graphics.msaa" => Options.Get(GraphicsOptions.Msaa),
        "graphics.renderScale" => Options.Get(GraphicsOptions.RenderScale),
        "graphics.drawDistance" => Options.Get(GraphicsOptions.DrawDistance),
        "graphics.minimapRate" => Options.Get(GraphicsOptions.MinimapRate),
        "graphics.shadows" => Options.Get(GraphicsOptions.Shadows),
        "graphics.displayMode" => Options.Get(GraphicsOptions.DisplayMode),
        "graphics.resolution" => Options.Get(GraphicsOptions.Resolution),
        "graphics.vsync" => Options.Get(GraphicsOptions.VSync),
        "graphics.frameCap" => Options.Get(GraphicsOptions.FrameCap),
        "window.width" => Options.Get(GraphicsOptions.WindowWidth),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "not a graphics key"),
    };
}
