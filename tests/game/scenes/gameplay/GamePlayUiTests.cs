/*
 * Builds the play screen on a headless host and checks which keys and touches reach which control,
 * and which panels start hidden. The constructor starts the host, builds the UI and steps one
 * frame; a test then sets input, steps frames and reads axes, slider values or recorded events.
 * Control panels begin at alpha 0, so a test raises the alpha of the panel it means to drive. Hold
 * and Release replace the whole input state and step a frame, so one full key press takes both
 * calls.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay;

public class GamePlayUiTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly PlayUi _ui;

    /// <summary>
    /// The test framework constructs the class anew for each test case, so raised alphas and
    /// subscribed handlers do not carry over. Build takes no host argument, so the host is created
    /// and started before it.
    /// </summary>
    public GamePlayUiTests()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        _ui = GamePlayUi.Build();
        _host.StepFrame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The key list replaces the previous one and the empty first argument clears touches, so
    /// Hold(negative) straight after Hold(positive) swaps the keys within one frame. The keys stay
    /// down after the call, through any later stepping, until the input is set again.
    /// </summary>
    private void Hold(params Key[] keys)
    {
        _host.Engine.Input.Set([], keys);
        _host.StepFrame();
    }

    /// <summary>
    /// An empty key list lifts everything, and the frame Hold steps is the one in which the
    /// controls see the release.
    /// </summary>
    private void Release() => Hold();

    /// <summary>Every control: the panel it is on, its axis, the key for −1 and the key for +1.</summary>
    public static TheoryData<string, string, Key, Key> Axes => new()
    {
        { "C_Exca", ControlAxes.ExcavatorBody, Key.J, Key.L },
        { "C_Exca", ControlAxes.ExcavatorArm, Key.K, Key.I },
        { "C_Exca", ControlAxes.ExcavatorForeArm, Key.U, Key.O },
        { "C_Exca", ControlAxes.ExcavatorHand, Key.N, Key.M },
        { "C_Bulldozer", ControlAxes.BulldozerArm, Key.K, Key.I },
        { "C_Bulldozer", ControlAxes.BulldozerHand, Key.U, Key.O },
        { "C_Forklifter", ControlAxes.PalletHand, Key.K, Key.I },
        { "C_MobileCrane", ControlAxes.CraneBody, Key.J, Key.L },
        { "C_MobileCrane", ControlAxes.CraneBoom, Key.K, Key.I },
        { "C_MobileCrane", ControlAxes.CraneTelescope, Key.U, Key.O },
        { "C_MobileCrane", ControlAxes.CraneRope, Key.N, Key.M },
        { "C_Car", DrivingControls.SteerAxis, Key.A, Key.D },
        { "C_Car", DrivingControls.GasBrakeAxis, Key.S, Key.W },
    };

    /// <summary>
    /// Single throws when no panel or more than one has the name, so a misspelt panel in the Axes
    /// table fails its test instead of being passed over.
    /// </summary>
    private CanvasGroup Group(string name) => _ui.ControlPanels.Single(group => group.GameObject.Name == name);

    [Fact]
    public void Every_control_panel_is_stored_invisible_inside_the_in_play_panel()
    {
        // The comparison is of sequences, so the order of ControlPanels is checked along with the
        // names.
        string[] names = ["C_Exca", "C_Loader", "C_Forklifter", "C_Bulldozer", "C_Crane", "C_Car", "C_MobileCrane"];
        Assert.Equal(names, _ui.ControlPanels.Select(group => group.GameObject.Name));
        foreach (var group in _ui.ControlPanels)
        {
            Assert.Equal(0f, group.Alpha);
            // Raising the alpha is all it takes to hand a panel over, whichever flag the set-up also sets.
            Assert.True(group.Interactable && group.BlocksRaycasts, group.GameObject.Name);
            // Sitting under pnGamePlay means that hiding the play panel takes the control panels
            // with it.
            Assert.True(group.Transform.IsChildOf(_ui.pnGamePlay.Transform), group.GameObject.Name);
        }
    }

    /// <summary>
    /// Each row of Axes runs through four states: key down with the panel hidden (0), key for +1,
    /// key for −1, and nothing held (0 again). The first state shows that alpha alone decides
    /// whether the keys count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Axes))]
    public void Each_control_answers_its_keys_only_while_its_panel_shows(string panel, string axis, Key negative, Key positive)
    {
        Hold(positive);
        Assert.Equal(0f, TouchInput.GetAxis(axis));

        Group(panel).Alpha = 1f;
        Hold(positive);
        // Hold steps a single frame; the extra 0.3 s gives the axis time to reach its end before
        // the exact comparison with 1. The return to 0 further down gets no such time and must be
        // complete in the one frame that Release steps.
        _host.StepGameSeconds(0.3);
        Assert.Equal(1f, TouchInput.GetAxis(axis));
        Hold(negative);
        _host.StepGameSeconds(0.3);
        Assert.Equal(-1f, TouchInput.GetAxis(axis));
        Release();
        Assert.Equal(0f, TouchInput.GetAxis(axis));
    }

    [Fact]
    public void Panels_shown_together_never_share_a_key()
    {
        // Each row is a set of panels treated as being on the screen at once. A key may repeat
        // across rows: C_Exca and C_MobileCrane both use J and L, which is allowed because no row
        // holds both. A new pairing of panels in play needs a row here.
        CanvasGroup[][] together =
        [
            [_ui.C_Car], [_ui.C_Car, _ui.C_Bulldozer], [_ui.C_Car, _ui.C_Forklifter], [_ui.C_Car, _ui.C_MobileCrane], [_ui.C_Exca], [_ui.C_Crane],
        ];
        // These controls are added to each row, so a panel key that clashes with one of them is
        // found as well.
        var hudKeys = KeysUnder(_ui.Hud.MI1.GameObject).Concat(KeysUnder(_ui.Hud.Pause.GameObject)).ToList();
        foreach (var panels in together)
        {
            var keys = panels.SelectMany(group => KeysUnder(group.GameObject)).Concat(hudKeys).ToList();
            // The list is flat, so a key used twice within one panel counts as shared, just like a
            // key used on two panels.
            var twice = keys.GroupBy(key => key).Where(same => same.Count() > 1).Select(same => same.Key).ToList();
            Assert.True(twice.Count == 0, $"{string.Join(" + ", panels.Select(p => p.GameObject.Name))} share {string.Join(", ", twice)}");
        }
    }

    /// <summary>The keys the controls under <paramref name="root"/> answer to now: their actions' bindings.</summary>
    private static IEnumerable<Key> KeysUnder(GameObject root)
    {
        var bindings = root.Engine.Bindings;
        // A control with an action takes its keys from the engine's bindings, and its own Key
        // fields matter only when it has none. Key.None is dropped at the end; otherwise two
        // buttons without an alternate key would seem to share one.
        return root.GetComponentsInChildren<Button>().SelectMany(b => b.Action is { } action ? bindings.Get(action).Keys : [b.Key, b.AlternateKey])
            .Concat(root.GetComponentsInChildren<HoldButton>().SelectMany(b => b.Action is { } action ? bindings.Get(action).Keys : [b.Key]))
            .Where(key => key != Key.None);
    }

    /// <summary>
    /// The action says what a button does and the parent says when it can be seen. Both are
    /// checked, since a button with the right action on another panel would show at the wrong time.
    /// </summary>
    [Fact]
    public void The_camera_and_detach_buttons_sit_on_the_panels_that_need_them()
    {
        Assert.Equal(ControlActions.Camera, _ui.Car.Camera.Action);
        Assert.Equal(ControlActions.Camera, _ui.Excavator.Camera.Action);
        Assert.True(_ui.Car.Camera.Transform.IsChildOf(_ui.C_Car.Transform));
        Assert.True(_ui.Excavator.Camera.Transform.IsChildOf(_ui.C_Exca.Transform));
        // The crane's camera button is nullable. With ?. a missing button fails this comparison
        // instead of throwing, and the next line can then rely on it being there.
        Assert.Equal(ControlActions.Camera, _ui.Crane.Camera?.Action);
        Assert.True(_ui.Crane.Camera!.Transform.IsChildOf(_ui.C_Crane.Transform));
        Assert.Equal(ControlActions.Detach, _ui.Crane.Detach.Action);
        Assert.Equal(ControlActions.Detach, _ui.MobileCrane.Detach.Action);
        Assert.True(_ui.Crane.Detach.Transform.IsChildOf(_ui.C_Crane.Transform));
        Assert.True(_ui.MobileCrane.Detach.Transform.IsChildOf(_ui.C_MobileCrane.Transform));
        Assert.Equal(ControlActions.Handbrake, _ui.Car.Handbrake.Action);
        Assert.Equal((ControlActions.Gas, ControlActions.Brake), (_ui.Car.Gas.Action, _ui.Car.Brake.Action));
    }

    [Fact]
    public void A_camera_button_clicks_once_for_one_press_of_C()
    {
        int clicks = 0;
        _ui.Car.Camera.Clicked += () => clicks++;
        // Adding 100 keeps the two sources apart in one number: 1 is a single car click, 2 is a
        // double one, and 101 means the hidden excavator panel answered C too.
        _ui.Excavator.Camera.Clicked += () => clicks += 100;
        _ui.C_Car.Alpha = 1f;
        Hold(Key.C);
        Release();

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Lever 0 picks the Rotate slider and lever 1 the Extend slider; end is the value the slider
    /// must hold while the key is down.
    /// </summary>
    [Theory]
    // J slews left, which is the slider's high end (the jib's heading falls).
    [InlineData(Key.J, 0, 1f)]
    [InlineData(Key.L, 0, 0f)]
    [InlineData(Key.K, 1, 0f)]
    [InlineData(Key.I, 1, 1f)]
    public void A_crane_lever_key_holds_its_slider_at_one_end_and_letting_go_springs_it_back(Key key, int lever, float end)
    {
        var crane = _ui.Crane;
        var slider = lever == 0 ? crane.Rotate : crane.Extend;
        int resets = 0;
        // The callback itself puts both sliders back to 0.5, so the final value shows that it ran,
        // and the counter shows that it ran once and not while the key was held.
        crane.WhenReleased(() =>
        {
            resets++;
            crane.Rotate.SetValue(0.5f);
            crane.Extend.SetValue(0.5f);
        });
        // The panel is still at alpha 0 here, so the key must leave the slider at its middle.
        Hold(key);
        Assert.Equal(0.5f, slider.Value);

        _ui.C_Crane.Alpha = 1f;
        Hold(key);
        // A second frame with the key still down shows that a continued hold is not taken for a
        // release.
        Hold(key);
        Assert.Equal(end, slider.Value);
        Assert.Equal(0, resets);
        Release();
        Assert.Equal(1, resets);
        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void Letting_a_crane_lever_go_by_hand_asks_for_the_reset_too()
    {
        _ui.C_Crane.Alpha = 1f;
        _host.StepFrame();
        int resets = 0;
        _ui.Crane.WhenReleased(() => resets++);
        // The variable holds the slider's whole screen rectangle. The grip is 90% of the way
        // across and halfway down: a slider 200 px wide starting at X 100 would be gripped at 280.
        var centre = _ui.Crane.Extend.ScreenRect;
        var grip = new Vector2(centre.X + (centre.Width * 0.9f), centre.Y + (centre.Height * 0.5f));
        _host.Engine.Input.Set([new TouchPoint(0, grip)], []);
        _host.StepFrame();
        Assert.True(_ui.Crane.Extend.Value > 0.8f);

        // Lifting the touch is the only release in this test, as no key was ever down, so the one
        // reset must come from the drag ending.
        _host.Engine.Input.Set([], []);
        _host.StepFrame();
        Assert.Equal(1, resets);
    }

    /// <summary>
    /// On this lever the value runs against the screen: J gives value 1 with the handle at anchor
    /// 0, the left end, while a touch near the right end gives a value under 0.2 with the handle
    /// past 0.8. A change to one direction has to keep the other in step.
    /// </summary>
    [Fact]
    public void The_slew_levers_handle_stands_toward_the_held_button_and_stays_under_a_finger()
    {
        _ui.C_Crane.Alpha = 1f;
        _host.StepFrame();
        var lever = _ui.Crane.Rotate;
        var handle = lever.Transform.Find("Handle")!.GetComponent<RectTransform>()!;

        Hold(Key.J);
        Hold(Key.J);
        Assert.Equal(1f, lever.Value);
        Assert.Equal(0f, handle.AnchorMin.X);
        Release();
        // No release callback is registered in this test, so the lever is centred by hand before
        // the touch begins.
        lever.SetValue(0.5f);

        var rect = lever.ScreenRect;
        _host.Engine.Input.Set([new TouchPoint(0, new Vector2(rect.X + (rect.Width * 0.9f), rect.Y + (rect.Height * 0.5f)))], []);
        _host.StepFrame();
        // The touch has not moved since the last frame, so a handle that jumps away from the
        // finger after the first frame fails the checks below.
        _host.StepFrame();
        // At the right end: the jib slews right (the value's low side), the handle under the finger.
        Assert.True(lever.Value < 0.2f, $"value {lever.Value}");
        Assert.True(handle.AnchorMin.X > 0.8f, $"handle at {handle.AnchorMin.X}");
    }

    [Fact]
    public void The_fork_lift_buttons_report_press_and_release_on_R_and_F()
    {
        // One list takes all four events in order, so a missing, repeated or early release changes
        // the sequence and fails the comparison.
        var events = new List<string>();
        _ui.Forklift.LiftUp.Pressed += () => events.Add("up");
        _ui.Forklift.LiftUp.Released += () => events.Add("up released");
        _ui.Forklift.LiftDown.Pressed += () => events.Add("down");
        _ui.Forklift.LiftDown.Released += () => events.Add("down released");
        _ui.C_Forklifter.Alpha = 1f;
        Hold(Key.R);
        Release();
        Hold(Key.F);
        Release();

        Assert.Equal(["up", "up released", "down", "down released"], events);
    }

    [Fact]
    public void The_game_managers_panels_wait_disabled_and_the_play_panel_is_shown()
    {
        Assert.True(_ui.pnGamePlay.ActiveInHierarchy);
        // These are checked by their own active flag, so a panel that is out of sight only because
        // its parent is disabled would fail.
        GameObject[] hidden = [_ui.pnPause, _ui.pnLevelComplete, _ui.pnGameOver, _ui.pnPleaseWait, _ui.viewingAd, _ui.Briefing.Panel, _ui.Hud.Ins];
        Assert.All(hidden, panel => Assert.False(panel.ActiveSelf, panel.Name));
        Assert.Same(_ui.Next.GameObject, _ui.nextButton);
        Assert.True(_ui.nextButton.Transform.IsChildOf(_ui.pnLevelComplete.Transform));
        Assert.True(_ui.Briefing.Mission.Transform.IsChildOf(_ui.Briefing.Panel.Transform));
        Assert.True(_ui.Briefing.Close.Transform.IsChildOf(_ui.Briefing.Panel.Transform));
    }

    /// <summary>
    /// Keys repeat between the cards: R replays from two of them, Enter means Next on one and
    /// OverReplay on another, and M leads to the main menu from all three. The test holds only if a
    /// button on a disabled card ignores its key.
    /// </summary>
    [Theory]
    [InlineData("pnPause", Key.P, "Resume")]
    [InlineData("pnPause", Key.R, "PauseReplay")]
    [InlineData("pnPause", Key.M, "PauseMainMenu")]
    [InlineData("pnLevelComplete", Key.Enter, "Next")]
    [InlineData("pnLevelComplete", Key.R, "CompleteReplay")]
    [InlineData("pnLevelComplete", Key.M, "CompleteMainMenu")]
    [InlineData("pnLevelComplete", Key.G, "MoreGames")]
    [InlineData("pnGameOver", Key.Enter, "OverReplay")]
    [InlineData("pnGameOver", Key.M, "OverMainMenu")]
    public void With_the_play_panel_hidden_each_outcome_key_clicks_only_its_own_button(string panel, Key key, string button)
    {
        // The play panel's own buttons are listed too. P belongs to both Pause and Resume, so the
        // first row would record two clicks if the hidden play panel still listened.
        var buttons = new Dictionary<string, Button>
        {
            ["Pause"] = _ui.Hud.Pause, ["Briefing"] = _ui.Hud.MissioBtn, ["Resume"] = _ui.Resume, ["PauseReplay"] = _ui.PauseReplay,
            ["PauseMainMenu"] = _ui.PauseMainMenu, ["Next"] = _ui.Next, ["CompleteReplay"] = _ui.CompleteReplay,
            ["CompleteMainMenu"] = _ui.CompleteMainMenu, ["MoreGames"] = _ui.MoreGames, ["OverReplay"] = _ui.OverReplay, ["OverMainMenu"] = _ui.OverMainMenu,
        };
        var clicked = new List<string>();
        foreach (var (name, each) in buttons)
        {
            each.Clicked += () => clicked.Add(name);
        }

        // As the game manager does: the play panel goes, the panel comes.
        _ui.pnGamePlay.SetActive(false);
        // Single throws on a panel name that is not one of the three, so a wrong row cannot run
        // with no card showing.
        new[] { _ui.pnPause, _ui.pnLevelComplete, _ui.pnGameOver }.Single(p => p.Name == panel).SetActive(true);
        _host.StepFrame();
        Hold(key);
        Release();

        Assert.Equal([button], clicked);
    }

    [Fact]
    public void P_pauses_from_the_play_panel_and_B_opens_the_briefing()
    {
        var clicked = new List<string>();
        _ui.Hud.Pause.Clicked += () => clicked.Add("pause");
        _ui.Hud.MissioBtn.Clicked += () => clicked.Add("briefing");
        // Resume answers P as well, but its card is disabled. The handler is there to show that it
        // stays silent.
        _ui.Resume.Clicked += () => clicked.Add("resume");
        Hold(Key.P);
        Release();
        Hold(Key.B);
        Release();

        Assert.Equal(["pause", "briefing"], clicked);
    }

    [Fact]
    public void The_briefing_closes_with_enter_over_the_play_panel()
    {
        int closes = 0;
        _ui.Briefing.Close.Clicked += () => closes++;
        // The play panel is left active, so Enter has to reach the close button while the play
        // controls are still present.
        _ui.Briefing.Panel.SetActive(true);
        _host.StepFrame();
        Hold(Key.Enter);
        Release();

        Assert.Equal(1, closes);
        // The canvases must stay in strictly rising order: play, briefing, menu, overlay. Raising
        // one of them may mean raising those above it.
        Assert.True(_ui.BriefingCanvas.SortingOrder > _ui.Canvas.SortingOrder);
        Assert.True(_ui.MenuCanvas.SortingOrder > _ui.BriefingCanvas.SortingOrder);
        Assert.True(_ui.OverlayCanvas.SortingOrder > _ui.MenuCanvas.SortingOrder);
    }

    [Fact]
    public void The_map_slot_frames_the_minimap_placed_with_the_given_size_and_margin()
    {
        // The map gets the size, margin and corner constants of GamePlayUi, so changing one of
        // them without moving the slot to match breaks the frame.
        var map = new GameObject("Map").AddComponent<Minimap>();
        map.Size = GamePlayUi.MapSize;
        map.Margin = GamePlayUi.MapMargin;
        map.Corner = GamePlayUi.MapCorner;
        _host.StepFrame();

        var picture = map.MapImage!.RectTransform().ScreenRect;
        var slot = _ui.Hud.MapSlot.ScreenRect;
        // The slot must reach past the picture on all four sides; edges that merely meet count as
        // a failure.
        Assert.True(slot.X < picture.X && slot.Y < picture.Y, $"slot {slot}, map {picture}");
        Assert.True(slot.X + slot.Width > picture.X + picture.Width && slot.Y + slot.Height > picture.Y + picture.Height, $"slot {slot}, map {picture}");
    }
}
