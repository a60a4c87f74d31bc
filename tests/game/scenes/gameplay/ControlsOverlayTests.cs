/*
 * Plays level 4, whose machine is the excavator, in a headless host and judges the overlay by its
 * texts, the panels' active flags and the time scale. The constructor starts the gameplay scene
 * and closes the briefing before a test sends input. Ui and Overlay look up the running scene on
 * each call, so they work only after that start. Tap feeds the keys, and Listed joins the
 * overlay's names and bindings into one text to search.
 */
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

/// <summary>The controls list over the game: F1 or the pause card's Controls button, the driven machine's bindings, Esc or F1 to close.</summary>
public sealed class ControlsOverlayTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ControlsOverlayTests()
    {
        _host = HeadlessHost.Create(GameScenes.Create(4));
        _host.FrameTime = 0.02;
        _host.Start(GameScenes.GamePlay);
        _host.StepFrames(2);
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        _host.StepFrames(5);
    }

    public void Dispose() => _host.Dispose();

    private static PlayUi Ui => SceneGuide.Current!.Context!.Ui;

    private static ControlsOverlay Overlay => Ui.ControlsList;

    private string Listed => string.Join("\n", Overlay.names.Select(t => t.Content)) + "\n" + string.Join("\n", Overlay.bindings.Select(t => t.Content));

    /// <summary>
    /// The second frame runs with no key down, so tapping the same key again counts as a new press,
    /// and asserts see the state one frame after the press.
    /// </summary>
    private void Tap(params Key[] keys)
    {
        _host.Engine.Input.Set([], keys);
        _host.StepFrame();
        _host.Engine.Input.Set([], []);
        _host.StepFrame();
    }

    [Fact]
    public void F1_in_play_lists_the_machines_actions_as_bound_now_holds_the_game_and_Esc_closes_it_and_nothing_else()
    {
        // Bound before the list opens: "I / 8" below then shows that the row is built from the
        // current bindings, with the first key kept beside the new second one.
        _host.Engine.Bindings.Bind(ControlActions.ExcavatorBoomUp, BindingSlot.SecondKey, Key.Digit8, ControlActions.All);

        Tap(Key.F1);

        Assert.True(Overlay.IsOpen);
        Assert.Equal("Controls · Excavator", Overlay.title!.Content);
        Assert.Contains("Boom up", Listed, StringComparison.Ordinal);
        Assert.Contains("I / 8", Listed, StringComparison.Ordinal);
        Assert.DoesNotContain("Gas", Listed, StringComparison.Ordinal);
        Assert.Equal(0f, Time.Scale);
        Assert.True(ClockHold.IsHeld);

        Tap(Key.Escape);

        Assert.False(Overlay.IsOpen);
        // Esc also opens the pause during play, so the press that closes the list must not reach
        // the pause as well.
        Assert.False(Ui.pnPause.ActiveSelf);
        Assert.True(Ui.pnGamePlay.ActiveSelf);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void The_pause_cards_Controls_button_opens_it_over_the_pause_and_F1_brings_the_pause_back()
    {
        Tap(Key.P);
        Assert.True(Ui.pnPause.ActiveSelf);

        Ui.PauseControls.Click();
        _host.StepFrame();
        Assert.True(Overlay.IsOpen);
        Assert.False(Ui.pnPause.ActiveSelf);
        Assert.Equal("Controls · Excavator", Overlay.title!.Content);
        Assert.Contains("Boom up", Listed, StringComparison.Ordinal);

        Tap(Key.F1);

        Assert.False(Overlay.IsOpen);
        Assert.True(Ui.pnPause.ActiveSelf);
        // Closing the list must not restart the clock here, because the pause beneath it still
        // holds the game.
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void A_rebound_list_key_opens_it_and_the_old_one_does_not()
    {
        // This replaces the key in the first slot, so F1 has to stop working as soon as H takes
        // over.
        _host.Engine.Bindings.Bind(ControlActions.ControlsList, BindingSlot.FirstKey, Key.H, ControlActions.All);

        Tap(Key.F1);
        Assert.False(Overlay.IsOpen);
        Tap(Key.H);
        Assert.True(Overlay.IsOpen);
    }

    [Fact]
    public void The_minimap_draws_under_the_pause_card_and_the_controls_list()
    {
        Tap(Key.P);
        AssertDrawnOverMap("Pause card");
        Tap(Key.F1);
        AssertDrawnOverMap("Controls card");
    }

    private void AssertDrawnOverMap(string card)
    {
        // Graphics come in drawing order, so a higher index lies on top. A card that is not drawn
        // gives -1 and fails too, since the map's index is at least 0.
        var drawn = _host.Engine.Ui.DrawnGraphics().Select(d => d.Graphic.Name).ToList();
        int map = drawn.IndexOf("Map");
        Assert.True(map >= 0, "the map is drawn");
        Assert.True(drawn.IndexOf(card) > map, $"{card} is drawn after the map: {string.Join(", ", drawn)}");
    }
}
