using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The Controls page of the Options screen: the feel of the controls (camera and steering
/// sensitivity, invert Y, hold or toggle), then every action by machine with its two keys and its
/// gamepad control. A click on a binding waits for the next key (or gamepad control, in the pad's
/// column): Esc cancels, Backspace empties the place. A key another action could want at the same
/// moment asks first whether to swap the two. Reset puts back one action's defaults, Reset all
/// every one's.
/// </summary>
public sealed partial class ControlsPage : Behaviour
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(key => key != Key.None).ToArray();

    private readonly List<ActionRow> _rows = [];
    private readonly List<FeelRow> _feel = [];
    private Button[] _groupButtons = [];
    private RectTransform? _list;
    private RectTransform? _content;
    private GameObject? _prompt;
    private Text? _promptText;
    private Button? _swap;
    private Button? _cancel;
    private int _group;
    private Wait? _wait;
    private Ask? _ask;
    private bool _holding;

    /// <summary>The headings the page lists: the feel settings first, then each group of actions.</summary>
    public static IReadOnlyList<string> Groups { get; } = ["Feel", .. ControlActions.All.Select(action => action.Group).Distinct()];

    /// <summary>
    /// True while the page takes every key: waiting for a key or asking about a swap, and on until
    /// the keys are all up again, so the screen's Back never takes the Esc that cancelled.
    /// </summary>
    public bool HoldsKeys => _holding || _wait is not null || _ask is not null;

    /// <summary>The heading shown, counted from 0 in <see cref="Groups"/>.</summary>
    public int GroupIndex => _group;

    /// <summary>The action and place waiting for a key, if any.</summary>
    public (InputAction Action, BindingSlot Slot)? Waiting => _wait is { } wait ? (wait.Action, wait.Slot) : null;

    /// <summary>The question on screen now ("K is taken by Boom down…"), empty when none is asked.</summary>
    public string Question => _prompt is { ActiveSelf: true } && _promptText is not null ? _promptText.Content : "";

    /// <summary>Shows one heading's rows.</summary>
    public void ShowGroup(int index)
    {
        CancelWait();
        _group = Math.Clamp(index, 0, Groups.Count - 1);
        BuildList();
    }

    /// <summary>Waits for the next key (or gamepad control, for <see cref="BindingSlot.Pad"/>) to bind to the action.</summary>
    public void Listen(InputAction action, BindingSlot slot)
    {
        _ask = null;
        _wait = new Wait(action, slot);
        string place = slot switch
        {
            BindingSlot.FirstKey => "a key",
            BindingSlot.SecondKey => "a second key",
            _ => "a gamepad button, stick or trigger",
        };
        ShowPrompt($"Press {place} for {action.Label}.\nEsc cancels · Backspace leaves it empty", asking: false);
    }

    /// <summary>Every action's defaults again.</summary>
    public void ResetAll()
    {
        CancelWait();
        Engine.Bindings.ResetAll(ControlActions.All);
        Refresh();
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (_wait is { } wait && _ask is null)
        {
            Capture(wait, input);
        }

        _holding = _wait is not null || _ask is not null || (_holding && AllKeys.Any(input.IsKeyDown));
    }

    protected override void LateUpdate() => Refresh();

    private void Capture(Wait wait, InputState input)
    {
        if (input.WasPressed(Key.Escape))
        {
            CancelWait();
            return;
        }

        if (input.WasPressed(Key.Backspace))
        {
            Engine.Bindings.Clear(wait.Action, wait.Slot);
            CancelWait();
            return;
        }

        if (wait.Slot == BindingSlot.Pad)
        {
            var pad = PadInputs.Pushed(input.Gamepad);
            if (pad != PadInput.None && !input.PreviousGamepad.IsHeld(pad))
            {
                Offer(wait, Engine.Bindings.Bind(wait.Action, pad, ControlActions.All), key: Key.None, pad);
            }

            return;
        }

        var key = Array.Find(AllKeys, input.WasPressed);
        if (key != Key.None)
        {
            Offer(wait, Engine.Bindings.Bind(wait.Action, wait.Slot, key, ControlActions.All), key, PadInput.None);
        }
    }

    /// <summary>Done when the binding took; otherwise asks whether to swap with the action holding it.</summary>
    private void Offer(Wait wait, BindingClash? clash, Key key, PadInput pad)
    {
        if (clash is not { } taken)
        {
            CancelWait();
            return;
        }

        _ask = new Ask(wait, key, pad);
        string what = key != Key.None ? KeyNames.Label(key) : PadInputs.Label(pad);
        ShowPrompt($"{what} is taken by {taken.Holder.Label} ({taken.Holder.Group}).\nSwap them, or keep it there?", asking: true);
    }

    /// <summary>Gives the asked key to the waiting action; the one that held it gets this one's old key.</summary>
    public void SwapAsked()
    {
        if (_ask is not { } ask)
        {
            return;
        }

        if (ask.Key != Key.None)
        {
            Engine.Bindings.Swap(ask.Wait.Action, ask.Wait.Slot, ask.Key, ControlActions.All);
        }
        else
        {
            Engine.Bindings.Swap(ask.Wait.Action, ask.Pad, ControlActions.All);
        }

        CancelWait();
    }

    public void CancelWait()
    {
        _wait = null;
        _ask = null;
        _prompt?.SetActive(false);
        Refresh();
    }

    private void ShowPrompt(string text, bool asking)
    {
        if (_prompt is null || _promptText is null)
        {
            return;
        }

        _promptText.Content = text;
        _swap!.GameObject.SetActive(asking);
        _cancel!.GameObject.SetActive(asking);
        _prompt.SetActive(true);
    }

    private sealed record Wait(InputAction Action, BindingSlot Slot);

    private sealed record Ask(Wait Wait, Key Key, PadInput Pad);
}
