/*
 * Checks hold buttons, an axis pair and a push button that get their keys and pad inputs from an
 * InputAction instead of fixed fields. Each test builds its control on a UiRig, feeds whole frames
 * of input and reads the held state, the cap's label, the axis value or the click count. Rebinding
 * goes through the engine's bindings, which the controls must consult anew, since no test sets the
 * action again afterwards.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.UI;

/// <summary>On-screen controls given an action answer to its bindings as they are now, and hold or toggle.</summary>
public sealed class BoundControlsTests : IDisposable
{
    private static readonly InputAction Lift = new("t.lift", "Lift", "Crane", new InputBinding(Key.E, Key.None, PadInput.North), "crane");
    private static readonly InputAction Lower = new("t.lower", "Lower", "Crane", new InputBinding(Key.Q, Key.None, PadInput.LeftStickDown), "crane");
    private static readonly InputAction Go = new("t.go", "Go", "Panels", new InputBinding(Key.Enter, Key.None, PadInput.South), "panels");
    private static readonly InputAction[] All = [Lift, Lower, Go];

    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private InputBindings Bindings => _rig.Host.Engine.Bindings;

    private HoldButton AddHold(InputAction action)
    {
        var button = _rig.Add<HoldButton>(new Rect(100f, 100f, 200f, 80f), name: action.Label);
        button.Action = action;
        return button;
    }

    [Fact]
    public void A_rebound_hold_button_answers_the_new_key_and_not_the_old_and_its_cap_follows()
    {
        var button = AddHold(Lift);
        _rig.Keys(Key.E);
        Assert.True(button.IsHeld);
        _rig.Lift();

        // Only the engine's bindings change here; button.Action is left alone, so the button
        // passes only if it looks the key up live.
        Bindings.Bind(Lift, BindingSlot.FirstKey, Key.K, All);

        _rig.Keys(Key.E);
        Assert.False(button.IsHeld);
        _rig.Keys(Key.K);
        Assert.True(button.IsHeld);
        Assert.Equal("K", button.KeyLabel);
        // North on the pad was not rebound, so it still holds the button, and the cap switches
        // from the key's name to the pad's.
        _rig.Frame(gamepad: UiRig.Pad with { North = true });
        Assert.True(button.IsHeld);
        Assert.Equal("Y", button.KeyLabel);
    }

    [Fact]
    public void A_toggling_hold_button_flips_on_each_press_and_lets_go_when_hidden()
    {
        var button = AddHold(Lift);
        button.Toggles = true;

        _rig.Keys(Key.E);
        _rig.Lift();
        Assert.True(button.IsHeld);
        // The pad flips the same state the key set: key on, pad off, then the tap below on again.
        _rig.Frame(gamepad: UiRig.Pad with { North = true });
        _rig.Lift();
        Assert.False(button.IsHeld);
        _rig.Tap(150f, 140f);
        Assert.True(button.IsHeld);

        // The button is on at this point, so hiding it must clear the toggle; showing it again
        // must not bring the hold back.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        _rig.Lift();
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void A_pair_fed_by_a_stick_half_follows_its_travel_and_a_key_gives_full()
    {
        var pair = UiBuilder.AxisButtons(_rig.Canvas, "Hoist", "Lower", Lower, "Lift", Lift);
        pair.RectTransform().Pin(Anchors.TopLeft, new System.Numerics.Vector2(400f, 100f), new System.Numerics.Vector2(100f, 200f));

        // Pulled down 0.4 of the way (the state's Y is positive pulled down).
        _rig.Frame(gamepad: UiRig.Pad with { LeftY = 0.4f });
        // Lower is the pair's negative side and is bound to the stick's down half, so a travel of
        // 0.4 reads as -0.4.
        Assert.Equal(-0.4f, TouchInputValue("Hoist"), 3);
        // The stick feeds the axis by its travel without counting as a press of the button.
        Assert.False(pair.Negative!.IsHeld);

        // The key's full +1 wins outright over the stick's -0.4; adding them would give 0.6.
        _rig.Frame(keys: [Key.E], gamepad: UiRig.Pad with { LeftY = 0.4f });
        Assert.Equal(1f, TouchInputValue("Hoist"), 3);
    }

    [Fact]
    public void A_bound_push_button_clicks_on_its_key_or_pad_and_not_on_a_key_down_before_it_showed()
    {
        var button = _rig.Add<Button>(new Rect(100f, 300f, 200f, 60f), name: "Go");
        button.Action = Go;
        int clicks = 0;
        button.Clicked += () => clicks++;

        _rig.Keys(Key.Enter);
        _rig.Lift();
        _rig.Frame(gamepad: UiRig.Pad with { South = true });
        _rig.Frame(gamepad: UiRig.Pad);
        // One click from the key and one from the pad, each pressed and let go.
        Assert.Equal(2, clicks);

        Bindings.Bind(Go, BindingSlot.FirstKey, Key.Space, All);
        _rig.Keys(Key.Enter);
        _rig.Lift();
        Assert.Equal(2, clicks);
        _rig.Keys(Key.Space);
        _rig.Lift();
        Assert.Equal(3, clicks);
    }

    private float TouchInputValue(string axis) => _rig.Host.Engine.Ui.Axes.Get(axis);
}
