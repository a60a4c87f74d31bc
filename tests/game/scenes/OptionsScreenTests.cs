/*
 * Drives the options screen in a headless host, feeding it input and stepping frames by hand. Open
 * starts one of the game's scenes, while two tests build a screen straight on a canvas. Tap and
 * Touch press, step, release and step again, so the following assertion sees the settled result.
 * StoredInFile then checks what reached the disk, apart from the value in memory. The test
 * framework makes a new instance for each case, so no case shares its temporary folder or settings
 * with another.
 */
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Flow;

namespace Floodwall.Tests.Scenes;

/// <summary>The Options screen in the game's own scenes, worked with taps of keys and touches as a player works it.</summary>
public sealed class OptionsScreenTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-options-screen-").FullName;

    /// <summary>
    /// Null until a test creates its host, and set back to null by a test that has already disposed
    /// of it.
    /// </summary>
    private HeadlessHost? _host;

    private HeadlessHost Host => _host!;

    /// <summary>
    /// The host goes first because closing it can still write settings into the folder, as the
    /// unreleased drag below checks.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Searched for again at each use, so it follows a scene change; Single fails the test when
    /// there are no screens or several.
    /// </summary>
    private OptionsScreen Screen => GameObject.FindObjectsOfType<OptionsScreen>().Single();

    private void Open(string scene, int? level = null)
    {
        _host = HeadlessHost.Create(GameScenes.Create(level), _folder);
        // At 0.02 s a frame, 50 steps make one second of game time, which the drag test counts on.
        Host.FrameTime = 0.02;
        AudioOptionsEffect.Install(Host.Engine);
        var ads = new GameObject("Ads").AddComponent<StandInAds>();
        // Made before the scene starts, so it has to outlive the load.
        GameObject.DontDestroyOnLoad(ads.GameObject);
        Host.Start(scene);
        Host.StepFrames(2);
    }

    /// <summary>
    /// Keys passed together are held together, as Shift and Tab are. The empty frame afterwards
    /// lets a second tap of the same key count as a new press instead of one long hold.
    /// </summary>
    private void Tap(params Key[] keys)
    {
        Host.Engine.Input.Set([], keys);
        Host.StepFrame();
        Host.Engine.Input.Set([], []);
        Host.StepFrame();
    }

    private void Touch(System.Numerics.Vector2 at)
    {
        Host.Engine.Input.Set([new TouchPoint(0, at)], []);
        Host.StepFrame();
        Host.Engine.Input.Set([], []);
        Host.StepFrame();
    }

    private static Button ButtonNamed(string name) =>
        GameObject.FindObjectsOfType<Button>().Single(button => button.GameObject.Name == name);

    /// <summary>What a fresh run reads from the settings file the screen wrote.</summary>
    private int StoredInFile(IntSetting setting)
    {
        // A second store is opened on the same path, so a value still waiting in the running
        // game's store does not count as saved.
        var store = SettingsStore.Open(Path.Combine(_folder, DataFolder.SettingsFileName), _ => { });
        return setting.Read(store, _ => { });
    }

    [Fact]
    public void From_the_main_menu_the_keys_turn_a_volume_down_into_the_audio_and_the_file_and_Esc_comes_back()
    {
        Open(GameScenes.MainMenu);
        var menu = GameObject.FindObjectOfType<MainMenuUI>()!;

        Tap(Key.O);
        Assert.True(menu.IsShowingOptions);
        Assert.Equal(("Audio", 0), (Screen.PageTitle, Screen.SelectedRow));

        // Down goes from row 0 to the effects volume in row 1, and each Left takes off 5: 100, 95,
        // 90.
        Tap(Key.Down);
        Tap(Key.Left);
        Tap(Key.Left);

        Assert.Equal(90, StoredInFile(AudioOptions.Effects));
        // The bus takes a fraction, so a stored 90 is 0.9 here; the last argument is the number of
        // decimal places compared.
        Assert.Equal(0.9f, Host.Engine.Audio.BusVolume(AudioBus.Effects), 5);

        Tap(Key.Escape);
        Assert.False(menu.IsShowingOptions);
        Assert.False(menu.IsAskingToQuit, "the Esc that closed the options does not ask to quit as well");
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveScene.Name);
        Assert.True(ButtonNamed("Play").CanReceiveTouches, "the menu answers again");
    }

    [Fact]
    public void On_its_own_the_mouse_sets_the_master_volume_where_it_touches_the_slider_and_flips_the_mute()
    {
        Open(GameScenes.Options);
        var slider = GameObject.FindObjectsOfType<Slider>().Single(s => s.GameObject.Name == "Master volume slider");
        var rect = slider.ScreenRect;

        // The slider runs from 0 to 100 over its width, so a touch a quarter of the way along
        // gives 25.
        Touch(new(rect.X + (rect.Width * 0.25f), rect.Center.Y));
        Touch(ButtonNamed("Mute in the background button").ScreenRect.Center);

        Assert.Equal(25, StoredInFile(AudioOptions.Master));
        Assert.Equal(0.25f, Assert.IsType<SilentAudioDevice>(Host.Engine.Audio.Device).MasterVolume, 5);
        // One touch on the button does two things: it turns the mute off and moves the selection
        // to that row.
        Assert.False(Options.Get(AudioOptions.MuteUnfocused));
        Assert.Equal(5, Screen.SelectedRow);
        Assert.Equal("Off", ButtonNamed("Mute in the background button").GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void On_its_own_Tab_goes_round_the_pages_and_Esc_goes_on_to_the_main_menu()
    {
        Open(GameScenes.Options);

        Tap(Key.Tab);
        Assert.Equal("Graphics", Screen.PageTitle);
        // The first Shift+Tab goes back from Graphics to Audio, the second wraps round from the
        // first page to the last, Interface.
        Tap(Key.LeftShift, Key.Tab);
        Tap(Key.LeftShift, Key.Tab);
        Assert.Equal("Interface", Screen.PageTitle);
        Touch(ButtonNamed("Controls tab").ScreenRect.Center);
        Assert.Equal("Controls", Screen.PageTitle);

        Tap(Key.Escape);
        Host.StepFrame();
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void In_a_level_the_options_open_over_the_pause_card_and_Back_returns_to_it_with_the_game_still_paused()
    {
        Open(GameScenes.GamePlay, level: 2);
        Tap(Key.Enter);
        Tap(Key.P);
        var pause = GameManager.Instance!.pnPause!;
        Assert.True(pause.ActiveInHierarchy);

        Tap(Key.O);
        // Kept in a local because the same screen is looked at again after it has closed.
        var screen = Screen;
        Assert.True(screen.GameObject.ActiveInHierarchy);
        Assert.False(ButtonNamed("Resume").CanReceiveTouches, "the pause card's keys wait under the options");
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Left);

        Tap(Key.Escape);
        Assert.False(screen.GameObject.ActiveInHierarchy);
        Assert.True(pause.ActiveInHierarchy, "Back returns to the pause card, not to the game");
        Assert.Equal(0f, Time.Scale);
        // Two Downs reach row 2, the engines, and one Left takes 100 to 95.
        Assert.Equal(95, StoredInFile(AudioOptions.Engines));

        // Esc closes one layer at a time: the first closed the options, this one closes the pause
        // card and sets time running.
        Tap(Key.Escape);
        Assert.False(pause.ActiveInHierarchy);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_page_of_its_own_is_built_in_the_page_area_and_while_it_holds_the_keys_Esc_and_Tab_leave_it_alone()
    {
        _host = HeadlessHost.Create(dataFolder: _folder);
        bool holding = true;
        Text? built = null;
        // HoldsKeys is a delegate over the local, so changing the local later frees the keys
        // without building the page again.
        var own = new OptionsPage("Keys", area => built = UiBuilder.Label(area, "Press a key")) { HoldsKeys = () => holding };
        var canvas = UiBuilder.Canvas();
        var screen = OptionsScreen.Build(canvas, [own, AudioOptions.Page()]);
        int closed = 0;
        screen.Closed += () => closed++;
        screen.Open();
        Host.StepFrame();

        Tap(Key.Escape);
        Tap(Key.Tab);
        Assert.Equal((0, "Keys"), (closed, screen.PageTitle));
        Assert.Equal("Press a key", built?.Content);

        holding = false;
        Host.StepFrame();
        Tap(Key.Tab);
        Assert.Equal("Audio", screen.PageTitle);
        Tap(Key.Escape);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_page_longer_than_the_view_scrolls_with_the_picked_row_and_with_the_wheel()
    {
        _host = HeadlessHost.Create(dataFolder: _folder);
        // Nine rows against a view of six, so three are out of sight at any scroll position.
        var rows = Enumerable.Range(1, 9).Select(k => OptionRow.Slider($"Row {k}", new IntSetting($"test.row{k}", 50, 0, 100))).ToArray();
        var screen = OptionsScreen.Build(UiBuilder.Canvas(), [new OptionsPage("Long", rows)]);
        screen.Open();
        Host.StepFrame();
        // Lists the sliders from top to bottom; rows scrolled out of view are expected to be
        // missing from the search.
        string[] InView() => [.. GameObject.FindObjectsOfType<Slider>().OrderBy(s => s.ScreenRect.Y).Select(s => s.GameObject.Name)];

        Assert.Equal(Enumerable.Range(1, 6).Select(k => $"Row {k} slider"), InView());
        // Seven steps down from index 0 reach index 7, which is Row 8 since the names count from
        // 1. The view moves just far enough to make it the last of six: Rows 3 to 8.
        for (int i = 0; i < 7; i++)
        {
            Tap(Key.Down);
        }

        Assert.Equal(7, screen.SelectedRow);
        Assert.Equal(Enumerable.Range(3, 6).Select(k => $"Row {k} slider"), InView());

        var over = GameObject.FindObjectsOfType<Slider>().First().ScreenRect.Center;
        // The pointer rests over the list with no touch down, so the wheel alone acts.
        Host.Engine.Input.Set([], [], pointer: over);
        Host.Engine.Input.SetScroll(1f);
        Host.StepFrame();
        Host.Engine.Input.SetScroll(0f);
        Host.StepFrame();

        // One notch moves the view up to Rows 2 to 7. Row 8 is then out of sight, so the selection
        // falls back to index 6, Row 7.
        Assert.Equal(Enumerable.Range(2, 6).Select(k => $"Row {k} slider"), InView());
        Assert.Equal(6, screen.SelectedRow);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dragged_slider_sets_every_frame_writes_the_file_a_few_times_a_second_and_keeps_its_last_value(bool released)
    {
        Open(GameScenes.Options);
        var rect = GameObject.FindObjectsOfType<Slider>().Single(s => s.GameObject.Name == "Master volume slider").ScreenRect;
        var written = new List<int>();

        // One second of dragging from the left end to the right, a new value each frame.
        const int Frames = 50;
        for (int frame = 0; frame <= Frames; frame++)
        {
            var at = new System.Numerics.Vector2(rect.X + (rect.Width * frame / Frames), rect.Center.Y);
            Host.Engine.Input.Set([new TouchPoint(0, at)], []);
            Host.StepFrame();
            // The expected value grows by 2 a frame, so frame 25 should give 50; one either way
            // allows for rounding.
            Assert.InRange(Options.Get(AudioOptions.Master), (frame * 100 / Frames) - 1, (frame * 100 / Frames) + 1);
            written.Add(StoredInFile(AudioOptions.Master));
        }

        // Counts the frames at which the file's value changed. Writing on each frame would give
        // about 50, and writing only at the end would give hardly any.
        int writes = written.Zip(written.Skip(1)).Count(pair => pair.First != pair.Second);
        Assert.InRange(writes, 2, 6);
        if (released)
        {
            Host.Engine.Input.Set([], []);
            Host.StepFrame();
        }
        else
        {
            _host!.Dispose();
            _host = null;
        }

        Assert.Equal(100, StoredInFile(AudioOptions.Master));
    }

    [Fact]
    public void The_line_of_keys_under_the_page_is_the_pages_own()
    {
        Open(GameScenes.Options);
        // Found by its ending, which the line has on the Controls page too, and read afresh
        // because its text changes with the page.
        string Hint() => GameObject.FindObjectsOfType<Text>().Single(text => text.Content.EndsWith("Esc back", StringComparison.Ordinal)).Content;

        Assert.Equal(OptionsPage.RowsHint, Hint());
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Equal("Controls", Screen.PageTitle);
        Assert.DoesNotContain("pick a row", Hint(), StringComparison.Ordinal);
        Assert.Contains("bind", Hint(), StringComparison.Ordinal);
        Tap(Key.Tab);
        Assert.Equal(OptionsPage.RowsHint, Hint());
    }
}
