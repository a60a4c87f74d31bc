/*
 * Checks the rows of an options page through their public moves, Step and SetPosition, against
 * made-up settings. A row is built over a setting, moved, and then judged by the text it shows and
 * by what Options.Get returns for that setting. Each test creates its headless run first, since
 * rows and Options work on the settings of the current run.
 */
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class OptionRowTests
{
    private enum Quality
    {
        Low,
        Medium,
        High,
    }

    /// <summary>
    /// The settings are shared by the tests, but hold only key, default and limits; the values live
    /// in each run's store.
    /// </summary>
    private static readonly IntSetting Volume = new("test.volume", 50, 0, 100);
    private static readonly BoolSetting Mute = new("test.mute", true);
    private static readonly ChoiceSetting<Quality> Preset = new("test.preset", Quality.Medium);
    private static readonly TextSetting Size = new("test.size", "1280x720", "a size", _ => true);

    /// <summary>A row, where it starts, the steps taken, and the value it shows and stores then.</summary>
    public static TheoryData<string, int[], string, object> Steps => new()
    {
        { "slider", [1, 1], "60 %", 60 },
        { "slider", [-1], "45 %", 45 },
        { "slider", [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], "100 %", 100 },
        { "toggle", [1], "Off", false },
        { "toggle", [-1, -1], "On", true },
        { "choice", [1], "High", Quality.High },
        { "choice", [1, 1], "Low", Quality.Low },
        { "choice", [-1, -1], "High", Quality.High },
        { "text", [1], "1920x1080", "1920x1080" },
        { "text", [-1], "800x600", "800x600" },
    };

    /// <summary>
    /// A slider step is worth 5, so twelve from 50 would reach 110 and stop at 100. Choices wrap
    /// instead: two steps up from Medium pass High and land on Low, and two down pass Low and land
    /// on High. A toggle flips whichever way it is stepped.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Steps_move_a_slider_to_its_ends_flip_a_toggle_and_go_round_the_choices(string kind, int[] steps, string shown, object stored)
    {
        using var run = HeadlessHost.Create();
        (OptionRow row, Func<object> read) = kind switch
        {
            "slider" => (OptionRow.Slider("Volume", Volume), () => Options.Get(Volume)),
            "toggle" => (OptionRow.Toggle("Mute", Mute), () => Options.Get(Mute)),
            "choice" => (OptionRow.Choice("Preset", Preset), () => Options.Get(Preset)),
            _ => (OptionRow.Choice("Size", Size, () => ["800x600", "1280x720", "1920x1080"]), (Func<object>)(() => Options.Get(Size))),
        };

        foreach (int step in steps)
        {
            row.Step(step);
        }

        Assert.Equal(shown, row.ValueText);
        Assert.Equal(stored, read());
    }

    [Fact]
    public void A_disabled_row_changes_nothing()
    {
        using var run = HeadlessHost.Create();
        var row = OptionRow.Slider("Volume", Volume, enabled: () => false);

        row.Step(1);
        // Zero is within the slider's range, so only the disabled state can hold this back.
        row.SetPosition(0);

        Assert.Equal(50, Options.Get(Volume));
        // A missing key shows that the default was not simply written back.
        Assert.False(run.Engine.Settings.HasKey(Volume.Key));
    }

    [Fact]
    public void A_slider_held_at_its_end_writes_nothing_and_tells_nothing()
    {
        using var run = HeadlessHost.Create();
        var row = OptionRow.Slider("Volume", Volume);
        // Moved to the end before the listener is added, so this change is not counted.
        row.SetPosition(100);
        int told = 0;
        Options.Changed += _ => told++;

        row.Step(1);
        row.SetPosition(100);

        Assert.Equal(0, told);
    }

    [Fact]
    public void A_slider_position_is_moved_into_range()
    {
        using var run = HeadlessHost.Create();
        var row = OptionRow.Slider("Volume", Volume, format: v => $"{v}/100");

        row.SetPosition(140);

        // The formatter is given the value after it was moved into range, 100 and not 140.
        Assert.Equal("100/100", row.ValueText);
    }
}
