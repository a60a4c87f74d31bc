/*
 * Opens the Options screen in a headless host, turns to its Controls page and changes settings
 * through simulated input, then compares the page's state with the engine's bindings and stored
 * settings. Frame sets the whole input state for one frame; Tap and Press add an empty frame after
 * it, so their presses are followed by a release. Each test picks a group with ShowGroup before it
 * presses that group's buttons. The constructor gives each test its own host.
 */
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

/// <summary>The Controls page of the Options screen, worked with touches, keys and the gamepad as a player works it.</summary>
public sealed class ControlsPageTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ControlsPageTests()
    {
        _host = HeadlessHost.Create(GameScenes.Create(null));
        _host.FrameTime = 0.02;
        _host.Start(GameScenes.Options);
        _host.StepFrames(2);
        // Found by title, so the tests do not depend on where the page stands in the list; a title
        // that matches nothing would give -1 here.
        Screen.ShowPage(OptionsPages.All().ToList().FindIndex(page => page.Title == "Controls"));
        _host.StepFrame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up again on each use, and Single fails the test if there is no such screen or more
    /// than one.
    /// </summary>
    private static OptionsScreen Screen => GameObject.FindObjectsOfType<OptionsScreen>().Single();

    private static ControlsPage Page => GameObject.FindObjectsOfType<ControlsPage>().Single();

    private InputBindings Bindings => _host.Engine.Bindings;

    /// <summary>
    /// Replaces touches, keys and pad together, so whatever is left out counts as released: a call
    /// without arguments lets go of everything.
    /// </summary>
    private void Frame(Key[]? keys = null, GamepadState pad = default, TouchPoint[]? touches = null)
    {
        _host.Engine.Input.Set(touches ?? [], keys ?? [], pad);
        _host.StepFrame();
    }

    private void Tap(params Key[] keys)
    {
        Frame(keys);
        Frame();
    }

    /// <summary>
    /// The name must match exactly one button. The finger rests on the centre of its rectangle for
    /// one frame and is gone in the next.
    /// </summary>
    private void Press(string buttonName)
    {
        var button = GameObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == buttonName);
        Frame(touches: [new TouchPoint(0, button.ScreenRect.Center)]);
        Frame();
    }

    private void ShowGroup(string group)
    {
        Press($"{group} group");
        // Checked here so that a group that failed to open shows up now and not as a missing
        // button later.
        Assert.Equal(group, ControlsPage.Groups[Page.GroupIndex]);
    }

    [Fact]
    public void A_clicked_binding_takes_the_next_key_and_a_taken_key_asks_before_swapping()
    {
        ShowGroup("Excavator");
        Press($"{ControlActions.ExcavatorBoomUp.Id} {BindingSlot.FirstKey}");
        Assert.Equal((ControlActions.ExcavatorBoomUp, BindingSlot.FirstKey), Page.Waiting);
        Assert.True(Screen.PageHoldsKeys);

        Tap(Key.J);
        Assert.Contains("J is taken by Swing left", Page.Question, StringComparison.Ordinal);
        // Nothing moves while the question is open: boom up still has I.
        Assert.Equal(Key.I, Bindings.Get(ControlActions.ExcavatorBoomUp).FirstKey);

        Tap(Key.Enter);

        Assert.Equal(Key.J, Bindings.Get(ControlActions.ExcavatorBoomUp).FirstKey);
        Assert.Equal(Key.I, Bindings.Get(ControlActions.ExcavatorSwingLeft).FirstKey);
        Assert.Null(Page.Waiting);
        // The setting holds the first key, the second key and the pad control in that order,
        // separated by commas.
        Assert.Equal("J,None,LeftStickUp", _host.Engine.Settings.GetString("controls.bind.excavator.boom-up"));
    }

    [Fact]
    public void Keep_leaves_both_as_they_were()
    {
        ShowGroup("Driving");
        Press($"{ControlActions.Gas.Id} {BindingSlot.FirstKey}");
        Tap(Key.S);
        Assert.Contains("S is taken by Brake", Page.Question, StringComparison.Ordinal);

        Press("Keep bindings");

        Assert.Equal(ControlActions.Gas.Defaults, Bindings.Get(ControlActions.Gas));
        Assert.Equal(ControlActions.Brake.Defaults, Bindings.Get(ControlActions.Brake));
    }

    [Fact]
    public void Esc_cancels_the_wait_without_closing_the_screen_and_Backspace_empties_the_place()
    {
        ShowGroup("Driving");
        Press($"{ControlActions.Gas.Id} {BindingSlot.FirstKey}");
        // One frame instead of Tap, so the next checks run while Esc is still down.
        Frame([Key.Escape]);
        Assert.Null(Page.Waiting);
        // Held on until the Esc comes up, so Back never sees it.
        Assert.True(Screen.PageHoldsKeys);
        Frame();
        Frame();

        Assert.True(Screen.GameObject.ActiveSelf);
        Assert.False(Screen.PageHoldsKeys);
        Assert.Equal(ControlActions.Gas.Defaults, Bindings.Get(ControlActions.Gas));

        Press($"{ControlActions.Gas.Id} {BindingSlot.FirstKey}");
        Tap(Key.Backspace);
        Assert.Equal(Key.None, Bindings.Get(ControlActions.Gas).FirstKey);
    }

    [Fact]
    public void The_pads_place_takes_a_gamepad_control_and_ignores_keys()
    {
        ShowGroup("Excavator");
        // X (west) dumps the bucket by default: free it, so it binds without asking.
        Bindings.Clear(ControlActions.ExcavatorBucketDump, BindingSlot.Pad);
        Press($"{ControlActions.ExcavatorBoomUp.Id} {BindingSlot.Pad}");
        // A key must leave the wait running, as this place takes only gamepad controls.
        Tap(Key.K);
        Assert.NotNull(Page.Waiting);

        // The pad is first seen connected and at rest, so West then goes down as a change between
        // two frames.
        var pad = GamepadState.None with { Connected = true };
        Frame(pad: pad);
        Frame(pad: pad with { West = true });
        Frame(pad: pad);

        Assert.Equal(PadInput.West, Bindings.Get(ControlActions.ExcavatorBoomUp).Pad);
        Assert.Null(Page.Waiting);
    }

    [Fact]
    public void Reset_puts_back_one_action_and_Reset_all_every_one()
    {
        ShowGroup("Driving");
        // Bound directly, without the page's question. Gas and Brake show that a single reset
        // leaves its neighbour alone; ZoomIn uses the second key, so the full reset is tried on
        // another slot too.
        Bindings.Bind(ControlActions.Gas, BindingSlot.FirstKey, Key.Digit1, ControlActions.All);
        Bindings.Bind(ControlActions.Brake, BindingSlot.FirstKey, Key.Digit2, ControlActions.All);
        Bindings.Bind(ControlActions.ZoomIn, BindingSlot.SecondKey, Key.Digit3, ControlActions.All);
        Frame();

        Press($"{ControlActions.Gas.Id} reset");
        Assert.True(Bindings.IsDefault(ControlActions.Gas));
        Assert.False(Bindings.IsDefault(ControlActions.Brake));

        Press("Reset all bindings");
        Assert.All(ControlActions.All, action => Assert.True(Bindings.IsDefault(action), action.Id));
    }

    [Fact]
    public void The_feel_settings_step_and_store()
    {
        ShowGroup("Feel");
        Press("Mouse sensitivity up");
        Press("Handbrake up");

        Assert.Equal(105, Floodwall.Flow.Options.Get(ControlOptions.MouseSensitivity));
        Assert.Equal(HoldMode.Toggle, Floodwall.Flow.Options.Get(ControlOptions.HandbrakeMode));
        // The hold mode is stored by its name, not as a number.
        Assert.Equal("Toggle", _host.Engine.Settings.GetString(ControlOptions.HandbrakeMode.Key));
    }
}
