namespace Floodwall.Platform;

/// <summary>
/// The run's bindings of every <see cref="InputAction"/>: each read once from the settings store
/// (a bad stored binding gives one log line and the action's defaults), written back at once when
/// changed. Binding a key or gamepad control that another action could want at the same moment
/// does not bind it: the clash is returned, and Swap settles it by handing that
/// action what this one had in the slot.
/// </summary>
public sealed partial class InputBindings
{
    private readonly Engine _engine;
    private readonly Dictionary<string, InputBinding> _read = new(StringComparer.Ordinal);

    internal InputBindings(Engine engine) => _engine = engine;

    /// <summary>Raised after an action's binding changed, with the action.</summary>
    public event Action<InputAction>? Changed;

    /// <summary>The action's binding now.</summary>
    public InputBinding Get(InputAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_read.TryGetValue(action.Id, out var known))
        {
            return known;
        }

        string text = action.Setting.Read(_engine.Settings, _engine.Log.Write);
        var binding = InputBinding.TryParse(text, out var stored) ? stored : action.Defaults;
        _read[action.Id] = binding;
        return binding;
    }

    /// <summary>True when the binding is the action's defaults.</summary>
    public bool IsDefault(InputAction action) => Get(action) == action.Defaults;

    /// <summary>
    /// Puts <paramref name="key"/> in a key slot of the action, unless an action of
    /// <paramref name="among"/> that can clash with it holds the key: then nothing changes and the
    /// clash is returned. A key the action already has in its other slot moves to this one.
    /// </summary>
    public BindingClash? Bind(InputAction action, BindingSlot slot, Key key, IEnumerable<InputAction> among)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (slot == BindingSlot.Pad)
        {
            throw new ArgumentException("A key goes in a key slot.", nameof(slot));
        }

        if (ClashOf(action, key, among) is { } clash)
        {
            return clash;
        }

        var now = Get(action);
        var other = slot == BindingSlot.FirstKey ? BindingSlot.SecondKey : BindingSlot.FirstKey;
        if (key != Key.None && now.KeyIn(other) == key)
        {
            now = now.WithKey(other, Key.None);
        }

        Put(action, now.WithKey(slot, key));
        return null;
    }

    /// <summary>Puts <paramref name="pad"/> in the action's gamepad slot, unless another action holds it (as <see cref="Bind(InputAction, BindingSlot, Key, IEnumerable{InputAction})"/>).</summary>
    public BindingClash? Bind(InputAction action, PadInput pad, IEnumerable<InputAction> among)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (ClashOf(action, pad, among) is { } clash)
        {
            return clash;
        }

        Put(action, Get(action) with { Pad = pad });
        return null;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to the action whoever holds it: the action that held it gets
    /// the key this action had in <paramref name="slot"/> (or none) in the place the key was.
    /// </summary>
    public void Swap(InputAction action, BindingSlot slot, Key key, IEnumerable<InputAction> among)
    {
        ArgumentNullException.ThrowIfNull(action);
        var list = among.ToList();
        var mine = Get(action).KeyIn(slot);
        // Each holder in turn (two actions that never meet may both hold it).
        for (int guard = 0; guard < list.Count && ClashOf(action, key, list) is { } clash; guard++)
        {
            var theirs = Get(clash.Holder);
            // The key handed over must not clash in turn; a key the holder already has elsewhere is not doubled.
            var given = mine != Key.None && ClashOf(clash.Holder, mine, list.Where(a => !ReferenceEquals(a, action))) is null
                && !theirs.HasKey(mine) ? mine : Key.None;
            Put(clash.Holder, theirs.WithKey(clash.Slot, given));
        }

        Bind(action, slot, key, list);
    }

    /// <summary>Binds <paramref name="pad"/> to the action whoever holds it; the holder gets this action's gamepad control.</summary>
    public void Swap(InputAction action, PadInput pad, IEnumerable<InputAction> among)
    {
        ArgumentNullException.ThrowIfNull(action);
        var list = among.ToList();
        var mine = Get(action).Pad;
        for (int guard = 0; guard < list.Count && ClashOf(action, pad, list) is { } clash; guard++)
        {
            var given = mine != PadInput.None && ClashOf(clash.Holder, mine, list.Where(a => !ReferenceEquals(a, action))) is null ? mine : PadInput.None;
            Put(clash.Holder, Get(clash.Holder) with { Pad = given });
        }

        Bind(action, pad, list);
    }

    /// <summary>Empties one slot of the action.</summary>
    public void Clear(InputAction action, BindingSlot slot)
    {
        ArgumentNullException.ThrowIfNull(action);
        var now = Get(action);
        Put(action, slot == BindingSlot.Pad ? now with { Pad = PadInput.None } : now.WithKey(slot, Key.None));
    }

    /// <summary>The action's defaults again (its stored binding is removed).</summary>
    public void Reset(InputAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        action.Setting.Reset(_engine.Settings);
        _engine.Settings.Flush();
        _read[action.Id] = action.Defaults;
        Changed?.Invoke(action);
    }

    /// <summary>Every action's defaults again.</summary>
    public void ResetAll(IEnumerable<InputAction> actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        foreach (var action in actions)
        {
            Reset(action);
        }
    }

    /// <summary>The action of <paramref name="among"/> that can clash with <paramref name="action"/> and holds <paramref name="key"/>, if any.</summary>
    public BindingClash? ClashOf(InputAction action, Key key, IEnumerable<InputAction> among)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(among);
        if (key == Key.None)
        {
            return null;
        }

        foreach (var other in among)
        {
            if (!action.CanClashWith(other))
            {
                continue;
            }

            var binding = Get(other);
            if (binding.FirstKey == key)
            {
                return new BindingClash(other, BindingSlot.FirstKey);
            }

            if (binding.SecondKey == key)
            {
                return new BindingClash(other, BindingSlot.SecondKey);
            }
        }

        return null;
    }

    /// <summary>The action of <paramref name="among"/> that can clash with <paramref name="action"/> and holds <paramref name="pad"/>, if any.</summary>
    public BindingClash? ClashOf(InputAction action, PadInput pad, IEnumerable<InputAction> among)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(among);
        if (pad == PadInput.None)
        {
            return null;
        }

        foreach (var other in among)
        {
            if (action.CanClashWith(other) && Get(other).Pad == pad)
            {
                return new BindingClash(other, BindingSlot.Pad);
            }
        }

        return null;
    }

    private void Put(InputAction action, InputBinding binding)
    {
        if (binding == action.Defaults)
        {
            action.Setting.Reset(_engine.Settings);
        }
        else
        {
            action.Setting.Write(_engine.Settings, binding.Text);
        }

        _engine.Settings.Flush();
        _read[action.Id] = binding;
        Changed?.Invoke(action);
    }
}
