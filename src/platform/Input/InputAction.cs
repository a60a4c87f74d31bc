namespace Floodwall.Platform;

/// <summary>
/// Something the player does with a key or a gamepad control (steer left, boom up, pause), under
/// a stable id that its stored binding is kept by (<c>controls.bind.&lt;id&gt;</c>). The on-screen
/// controls and the scripts ask the run's <see cref="InputBindings"/> for its keys instead of
/// holding keys of their own, so rebinding an action moves every control of it at once.
/// </summary>
/// <remarks>
/// <see cref="Uses"/> names where the action works (a machine's controls, the menus): two actions
/// that share a use can be wanted at the same moment, so they may not share a key or gamepad
/// control. An action with no uses works everywhere and clashes with every other.
/// </remarks>
public sealed class InputAction
{
    public const string KeyPrefix = "controls.bind.";

    public InputAction(string id, string label, string group, InputBinding defaults, params string[] uses)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(id);
        ArgumentException.ThrowIfNullOrWhiteSpace(label);
        ArgumentNullException.ThrowIfNull(uses);
        Id = id;
        Label = label;
        Group = group ?? "";
        Defaults = defaults;
        Uses = uses;
        Setting = new TextSetting(KeyPrefix + id, defaults.Text, "two key names and a gamepad control split by commas (\"W,Up,RightTrigger\")",
            text => InputBinding.TryParse(text, out _));
    }

    /// <summary>The stable id: "drive.gas", "excavator.boom-up".</summary>
    public string Id { get; }

    /// <summary>What the controls list calls it: "Gas".</summary>
    public string Label { get; }

    /// <summary>The heading it is listed under: "Driving", "Excavator".</summary>
    public string Group { get; }

    public InputBinding Defaults { get; }

    /// <summary>Where the action works; empty for everywhere (see the remarks).</summary>
    public IReadOnlyList<string> Uses { get; }

    /// <summary>The stored binding's setting.</summary>
    public TextSetting Setting { get; }

    /// <summary>True when both can be wanted at the same moment, so they may not share a key.</summary>
    public bool CanClashWith(InputAction other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return !ReferenceEquals(this, other) && (Uses.Count == 0 || other.Uses.Count == 0 || Uses.Intersect(other.Uses, StringComparer.Ordinal).Any());
    }

    public override string ToString() => Id;
}
