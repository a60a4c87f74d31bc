/*
 * Runs a small catalogue of actions through the bindings of a headless run's engine and checks
 * what they do to keys, gamepad controls and stored settings. Most tests change a binding with
 * Bind, Swap or Reset and read it back with Get; others feed an input state and ask whether the
 * action is held. The catalogue is passed to calls that look for clashes, and an action's last
 * argument decides which others it can clash with. The final tests follow the device used last,
 * which picks the caps that Label shows.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Input;

/// <summary>Rebinding through the run's bindings: clashes, swaps, two keys, the gamepad, resets and what the store keeps.</summary>
public sealed class InputBindingsTests : IDisposable
{
    // A small catalog: two steering keys and a horn of a car, a digger's boom, and a pause that works everywhere.
    private static readonly InputAction Left = new("t.left", "Left", "Car", new InputBinding(Key.A), "car");
    private static readonly InputAction Right = new("t.right", "Right", "Car", new InputBinding(Key.D), "car");
    private static readonly InputAction Horn = new("t.horn", "Horn", "Car", new InputBinding(Key.I), "car");
    private static readonly InputAction Gas = new("t.gas", "Gas", "Car", new InputBinding(Key.W, Key.None, PadInput.RightTrigger), "car");
    private static readonly InputAction Boom = new("t.boom", "Boom", "Digger", new InputBinding(Key.I), "digger");
    /// <summary>
    /// With no group given, it clashes with both groups: Boom is refused P and Right is refused
    /// Escape.
    /// </summary>
    private static readonly InputAction Pause = new("t.pause", "Pause", "Game", new InputBinding(Key.P, Key.Escape, PadInput.East));

    private static readonly InputAction[] All = [Left, Right, Horn, Gas, Boom, Pause];

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so a rebinding
    /// in one does not reach the next through this field.
    /// </summary>
    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private InputBindings Bindings => _rig.Host.Engine.Bindings;

    /// <summary>
    /// Theory rows carry ids, and Single throws on one that is unknown or doubled, so a mistyped
    /// row fails at once.
    /// </summary>
    private static InputAction Named(string id) => All.Single(action => action.Id == id);

    /// <summary>Action, slot and key asked for; the action that holds it and where ("" when it is free).</summary>
    public static TheoryData<string, BindingSlot, Key, string, BindingSlot> Clashes => new()
    {
        { "t.right", BindingSlot.FirstKey, Key.A, "t.left", BindingSlot.FirstKey },
        // Another machine's key is free: the two are never worked at once.
        { "t.boom", BindingSlot.FirstKey, Key.A, "", BindingSlot.FirstKey },
        { "t.right", BindingSlot.SecondKey, Key.Escape, "t.pause", BindingSlot.SecondKey },
        { "t.boom", BindingSlot.FirstKey, Key.P, "t.pause", BindingSlot.FirstKey },
        { "t.pause", BindingSlot.SecondKey, Key.I, "t.horn", BindingSlot.FirstKey },
        // Its own key is no clash.
        { "t.left", BindingSlot.SecondKey, Key.A, "", BindingSlot.FirstKey },
        { "t.left", BindingSlot.FirstKey, Key.Q, "", BindingSlot.FirstKey },
    };

    /// <summary>
    /// A free key gives null and is bound; a clash is returned as a value, naming the holder and
    /// its slot, and nothing is written.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clashes))]
    public void A_key_another_action_could_want_at_once_is_not_bound_but_named(string id, BindingSlot slot, Key key, string holder, BindingSlot holderSlot)
    {
        var action = Named(id);
        // Taken before Bind, so that a refused call can be shown to have left all parts of the
        // binding alone.
        var before = Bindings.Get(action);

        var clash = Bindings.Bind(action, slot, key, All);

        if (holder.Length == 0)
        {
            Assert.Null(clash);
            // Only the requested slot is checked. When Left takes its own A as second key, the
            // emptied first slot is covered by the next test.
            Assert.Equal(key, Bindings.Get(action).KeyIn(slot));
        }
        else
        {
            Assert.Equal(new BindingClash(Named(holder), holderSlot), clash);
            Assert.Equal(before, Bindings.Get(action));
        }
    }

    /// <summary>
    /// Left starts as A,None. Binding A to the second slot clears the first, giving None,A, so one
    /// key never fills both slots.
    /// </summary>
    [Fact]
    public void A_key_bound_to_the_other_slot_of_the_same_action_moves_rather_than_doubles()
    {
        Assert.Null(Bindings.Bind(Left, BindingSlot.SecondKey, Key.A, All));

        Assert.Equal(new InputBinding(Key.None, Key.A), Bindings.Get(Left));
    }

    /// <summary>Who takes which key by a swap, the action that held it, and what each ends with.</summary>
    public static TheoryData<string, BindingSlot, Key, string, string, string> Swaps => new()
    {
        // The holder gets the taker's old key in the place the taken key was.
        { "t.right", BindingSlot.FirstKey, Key.A, "t.left", "A,None,None", "D,None,None" },
        { "t.left", BindingSlot.FirstKey, Key.Escape, "t.pause", "Escape,None,None", "P,A,East" },
        // Nothing was in the taker's place: the holder is left without.
        { "t.right", BindingSlot.SecondKey, Key.A, "t.left", "D,A,None", "None,None,None" },
        // The taker's old key would clash for the holder with a third action (the car's horn holds I): the holder is left without.
        { "t.boom", BindingSlot.FirstKey, Key.P, "t.pause", "P,None,None", "None,Escape,East" },
    };

    /// <summary>
    /// Text lists first key, second key and pad control. In the second row Left (A) takes Escape
    /// from Pause (P,Escape,East), so A lands in Pause's second slot and gives P,A,East.
    /// </summary>
    [Theory]
    [MemberData(nameof(Swaps))]
    public void A_swap_hands_the_holder_what_the_taker_had(string takerId, BindingSlot slot, Key key, string holderId, string takerAfter, string holderAfter)
    {
        var taker = Named(takerId);
        // Confirms the row's premise, that this holder has the key before the swap. With no clash
        // the ?. yields null, and the comparison fails instead of throwing.
        Assert.Equal(Named(holderId), Bindings.ClashOf(taker, key, All)?.Holder);

        Bindings.Swap(taker, slot, key, All);

        // Comparing the whole text also proves that the slots outside the swap kept their values.
        Assert.Equal(takerAfter, Bindings.Get(taker).Text);
        Assert.Equal(holderAfter, Bindings.Get(Named(holderId)).Text);
        // The key is now the taker's own, so asking again finds no holder.
        Assert.Null(Bindings.ClashOf(taker, key, All));
    }

    [Fact]
    public void Either_of_two_keys_holds_the_action_and_the_old_key_lets_go_once_rebound()
    {
        Bindings.Bind(Left, BindingSlot.SecondKey, Key.Left, All);
        var input = _rig.Host.Engine.Input;

        // Each Set replaces the keys that are down. A is therefore up when Key.Left is tested, and
        // each key is shown to be enough alone.
        input.Set([], [Key.A]);
        Assert.True(Bindings.IsHeld(Left, input));
        input.Set([], [Key.Left]);
        Assert.True(Bindings.IsHeld(Left, input));

        Bindings.Bind(Left, BindingSlot.FirstKey, Key.J, All);
        // A is the only key down here, so a leftover of the old binding would show as held.
        input.Set([], [Key.A]);
        Assert.False(Bindings.IsHeld(Left, input));
        input.Set([], [Key.J]);
        Assert.True(Bindings.IsHeld(Left, input));
    }

    [Fact]
    public void A_gamepad_control_is_bound_swapped_and_read_over_its_travel()
    {
        // The pad overload takes no slot and reports a clash as BindingSlot.Pad. Gas holds the
        // trigger in the same group, so Right is refused.
        Assert.Equal(new BindingClash(Gas, BindingSlot.Pad), Bindings.Bind(Right, PadInput.RightTrigger, All));
        // Boom is in the other group, so it may share the trigger with Gas.
        Assert.Null(Bindings.Bind(Boom, PadInput.RightTrigger, All));

        // Right had no pad control to hand over, so Gas is left with None, as with keys.
        Bindings.Swap(Right, PadInput.RightTrigger, All);

        Assert.Equal(PadInput.RightTrigger, Bindings.Get(Right).Pad);
        Assert.Equal(PadInput.None, Bindings.Get(Gas).Pad);
        var input = _rig.Host.Engine.Input;
        // A pull of 0.3 is readable through PadValue but too small to count as held; 0.8 is
        // enough.
        input.Set([], [], UiRig.Pad with { RightTrigger = 0.3f });
        Assert.Equal(0.3f, Bindings.PadValue(Right, input), 3);
        Assert.False(Bindings.IsHeld(Right, input));
        input.Set([], [], UiRig.Pad with { RightTrigger = 0.8f });
        Assert.True(Bindings.IsHeld(Right, input));
        // The earlier Set at 0.3 matters here: the control goes down by passing from not held to
        // held.
        Assert.True(Bindings.PadWentDown(Right, input));
        Assert.False(Bindings.IsHeld(Gas, input));
    }

    /// <summary>
    /// Each binding reads one half of an axis as a positive amount, and the opposite half as 0
    /// instead of a negative. With Y at -0.6 the stick is pushed up, so Up reads 0.6 and Down reads
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(PadInput.LeftStickLeft, -0.7f, 0f, 0.7f)]
    [InlineData(PadInput.LeftStickRight, -0.7f, 0f, 0f)]
    [InlineData(PadInput.LeftStickUp, 0f, -0.6f, 0.6f)]
    [InlineData(PadInput.LeftStickDown, 0f, -0.6f, 0f)]
    public void A_stick_binding_reads_one_way_of_the_stick(PadInput pad, float x, float y, float expected)
    {
        // The state reports stick Y as the drivers do, positive pulled down.
        var state = UiRig.Pad with { LeftX = x, LeftY = y };

        Assert.Equal(expected, state.Read(pad), 3);
    }

    [Fact]
    public void Reset_puts_back_one_actions_defaults_and_reset_all_every_ones()
    {
        // Leaves Right on A and Left on D, so both differ from their defaults.
        Bindings.Swap(Right, BindingSlot.FirstKey, Key.A, All);
        Bindings.Bind(Pause, BindingSlot.SecondKey, Key.Q, All);
        var store = _rig.Host.Engine.Settings;
        // The swap stores the holder's new binding as well as the taker's. Checking it here gives
        // meaning to its absence after the reset.
        Assert.True(store.HasKey("controls.bind.t.left"));

        Bindings.Reset(Left);

        Assert.Equal(Left.Defaults, Bindings.Get(Left));
        // Resetting removes the stored entry; it does not write the defaults into it.
        Assert.False(store.HasKey("controls.bind.t.left"));
        // Reset touches one action and does not look for clashes, so Left and Right both hold A
        // until ResetAll.
        Assert.Equal(Key.A, Bindings.Get(Right).FirstKey);

        Bindings.ResetAll(All);

        Assert.All(All, action => Assert.Equal(action.Defaults, Bindings.Get(action)));
        Assert.DoesNotContain(store.Keys, key => key.StartsWith(InputAction.KeyPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_changed_binding_is_stored_under_its_own_key_and_a_stored_one_is_read_back()
    {
        Bindings.Bind(Gas, BindingSlot.SecondKey, Key.Up, All);

        // The stored form is first key, second key and pad control by name, with the untouched
        // parts written too.
        Assert.Equal("W,Up,RightTrigger", _rig.Host.Engine.Settings.GetString("controls.bind.t.gas"));
        using var other = new UiRig();
        // Stored before this rig's bindings are first asked for Gas, so Get has to read it from
        // the settings.
        other.Host.Engine.Settings.SetString("controls.bind.t.gas", "Digit5,None,South");
        Assert.Equal(new InputBinding(Key.Digit5, Key.None, PadInput.South), other.Host.Engine.Bindings.Get(Gas));
    }

    /// <summary>
    /// The rows are, in order: one key in both slots, too few parts, an unknown pad name, wrong
    /// case, a number (which plain enum parsing would accept), nothing at all, and too many parts.
    /// </summary>
    [Theory]
    [InlineData("W,W,None")]
    [InlineData("W")]
    [InlineData("W,None,Trigger")]
    [InlineData("w,None,None")]
    [InlineData("1,None,None")]
    [InlineData("")]
    [InlineData("W,None,None,None")]
    public void A_bad_stored_binding_gives_the_defaults_with_one_log_line(string stored)
    {
        _rig.Host.Engine.Settings.SetString("controls.bind.t.gas", stored);
        int from = _rig.Host.Log.Messages.Count;

        Assert.Equal(Gas.Defaults, Bindings.Get(Gas));
        // The second read shows that the problem is logged once, not on each Get.
        Assert.Equal(Gas.Defaults, Bindings.Get(Gas));

        var lines = _rig.Host.LinesSince(from);
        Assert.Single(lines);
        Assert.Contains("'controls.bind.t.gas'", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_number_stored_for_a_binding_gives_the_defaults_with_one_log_line()
    {
        // The entry exists but is not text, so it must fall back like a badly written one.
        _rig.Host.Engine.Settings.SetInt("controls.bind.t.gas", 5);
        int from = _rig.Host.Log.Messages.Count;

        Assert.Equal(Gas.Defaults, Bindings.Get(Gas));

        Assert.Single(_rig.Host.LinesSince(from));
    }

    [Fact]
    public void The_cap_names_the_keys_or_the_pads_control_by_the_device_used_last()
    {
        // Before any input the keys are shown, both of them, joined by a space.
        Assert.Equal("P Esc", Bindings.Label(Pause, _rig.Host.Engine.Input.LastDevice));

        // Any button moves the caps to the pad: South is pressed, while Pause is bound to East and
        // so shows "B".
        _rig.Frame(gamepad: UiRig.Pad with { South = true });
        var device = _rig.Host.Engine.Input.LastDevice;
        Assert.Equal(InputDevice.Gamepad, device);
        Assert.Equal("B", Bindings.Label(Pause, device));
        // Nothing bound on the pad: the keys still show.
        Assert.Equal("A", Bindings.Label(Left, device));

        _rig.Frame(gamepad: UiRig.Pad with { South = true });
        _rig.Keys(Key.Z);
        Assert.Equal(InputDevice.Keyboard, _rig.Host.Engine.Input.LastDevice);
    }

    [Theory]
    [InlineData("key", InputDevice.Keyboard)]
    [InlineData("touch", InputDevice.Keyboard)]
    [InlineData("button", InputDevice.Gamepad)]
    [InlineData("stick past half", InputDevice.Gamepad)]
    [InlineData("stick a little", InputDevice.Keyboard)]
    [InlineData("pad held on", InputDevice.Keyboard)]
    public void The_device_used_last_follows_what_went_down(string what, InputDevice expected)
    {
        // From the pad first, so a move to the keyboard shows too.
        _rig.Frame(gamepad: UiRig.Pad with { North = true });
        // From here the keyboard is the device used last, so the pad rows have to win it back.
        _rig.Frame(keys: [Key.Q]);
        if (what is "stick past half" or "stick a little" or "button" or "pad held on")
        {
            // A pad at rest makes the button or stick in the next frame a real change.
            _rig.Frame(gamepad: UiRig.Pad);
        }

        switch (what)
        {
            case "key":
                _rig.Frame(gamepad: UiRig.Pad with { North = true });
                _rig.Frame(keys: [Key.Q], gamepad: UiRig.Pad with { North = true });
                break;
            // Touch counts with the keyboard: North first moves the device to the pad, then the
            // finger moves it back.
            case "touch":
                _rig.Frame(gamepad: UiRig.Pad with { North = true });
                _rig.Touch(5f, 5f);
                break;
            case "button":
                _rig.Frame(gamepad: UiRig.Pad with { West = true });
                break;
            case "stick past half":
                _rig.Frame(gamepad: UiRig.Pad with { RightX = 0.8f });
                break;
            // A deflection of 0.3 is treated as no use of the pad, where 0.8 is.
            case "stick a little":
                _rig.Frame(gamepad: UiRig.Pad with { RightX = 0.3f });
                break;
            default:
                // A button held from before the keyboard was used does not take the caps back.
                _rig.Frame(keys: [Key.Q], gamepad: UiRig.Pad with { North = true });
                // E is newly pressed while North is merely still down, so the keyboard has the
                // last word.
                _rig.Frame(keys: [Key.Q, Key.E], gamepad: UiRig.Pad with { North = true });
                // With both keys released, North is still only held, and holding is not going
                // down.
                _rig.Frame(gamepad: UiRig.Pad with { North = true });
                break;
        }

        Assert.Equal(expected, _rig.Host.Engine.Input.LastDevice);
    }
}
