/*
 * Checks that the interface settings reach the running game in two ways: InterfaceOptions.Install
 * takes up what the store holds, and a step on a row of the interface page changes the live value
 * afterwards. Each test builds its own headless run, and where stored values matter it writes them
 * before Install. Results are read from the engine's Ui and from MarkStyle, which is reached
 * through its type and not through the run.
 */
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Flow;

/// <summary>The interface settings taken up by the run at its start and at once when changed.</summary>
public sealed class InterfaceOptionsTests
{
    /// <summary>
    /// The rows cover whole numbers the setting does not accept (a scale of 300 or 50, a switch of
    /// 2 or -1) and values of the wrong type. The boxed type matters, because the test picks the
    /// store's setter by it.
    /// </summary>
    public static TheoryData<string, object> BadValues => new()
    {
        { "interface.scale", 300 },
        { "interface.scale", 50 },
        { "interface.scale", "big" },
        { "interface.scale", 1.5f },
        { "interface.colourBlind", 2 },
        { "interface.keyCaps", "yes" },
        { "interface.keyCaps", -1 },
        { "interface.fps", 0.5f },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_stored_value_starts_the_run_with_every_interface_default_and_one_log_line(string key, object stored)
    {
        using var run = HeadlessHost.Create();
        var store = run.Engine.Settings;
        // A row of a type not handled here would store nothing, and the log check at the end would
        // then fail.
        switch (stored)
        {
            case int whole:
                store.SetInt(key, whole);
                break;
            case float number:
                store.SetFloat(key, number);
                break;
            case string text:
                store.SetString(key, text);
                break;
        }

        InterfaceOptions.Install(run.Engine);

        Assert.Equal(1f, run.Engine.Ui.InterfaceScale);
        Assert.False(MarkStyle.ColourBlind);
        Assert.True(run.Engine.Ui.ShowKeyCaps);
        Assert.False(run.Engine.Ui.ShowFrameRate);
        Assert.Single(run.Engine.Log.Messages, line => line.Contains($"'{key}'", StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_values_hold_from_the_start()
    {
        using var run = HeadlessHost.Create();
        var store = run.Engine.Settings;
        store.SetInt("interface.scale", 150);
        store.SetInt("interface.colourBlind", 1);
        store.SetInt("interface.keyCaps", 0);
        store.SetInt("interface.fps", 1);

        InterfaceOptions.Install(run.Engine);

        // The store holds a percentage and the Ui a factor: 150 becomes 1.5.
        Assert.Equal(1.5f, run.Engine.Ui.InterfaceScale);
        Assert.True(MarkStyle.ColourBlind);
        Assert.False(run.Engine.Ui.ShowKeyCaps);
        Assert.True(run.Engine.Ui.ShowFrameRate);
    }

    [Fact]
    public void A_change_on_the_interface_page_takes_effect_at_once_and_is_kept()
    {
        using var run = HeadlessHost.Create();
        InterfaceOptions.Install(run.Engine);
        var rows = InterfaceOptions.Page().Rows.ToDictionary(row => row.Key);

        // Nothing is stored, so the steps start from the defaults: scale goes from 100 to 105, and
        // the three switches flip to on, off and on.
        rows["interface.scale"].Step(+1);
        rows["interface.colourBlind"].Step(+1);
        rows["interface.keyCaps"].Step(+1);
        rows["interface.fps"].Step(+1);

        Assert.Equal(1.05f, run.Engine.Ui.InterfaceScale, 0.0001f);
        Assert.True(MarkStyle.ColourBlind);
        Assert.False(run.Engine.Ui.ShowKeyCaps);
        Assert.True(run.Engine.Ui.ShowFrameRate);
        Assert.Equal(105, run.Engine.Settings.GetInt("interface.scale", 0));
        Assert.Equal("105 %", rows["interface.scale"].ValueText);
    }

    [Fact]
    public void The_options_screen_lists_the_interface_page_with_its_four_settings()
    {
        using var run = HeadlessHost.Create();

        // Single also fails when two pages carry this title.
        var page = OptionsPages.All().Single(page => page.Title == "Interface");

        Assert.Equal(["interface.scale", "interface.colourBlind", "interface.keyCaps", "interface.fps"], page.Rows.Select(row => row.Key));
    }
}
