using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Flow;

/// <summary>
/// The interface settings: how large the whole interface is drawn, the colour-blind-safe marks,
/// the key caps on the controls and the frames-per-second readout. Each is applied to the run at
/// once (<see cref="Apply"/>), at the start and whenever one changes.
/// </summary>
public static class InterfaceOptions
{
    /// <summary>The interface, text included, drawn at this share of its laid-out size, in per cent.</summary>
    public static readonly IntSetting Scale = new("interface.scale", 100, 75, 150);

    /// <summary>Goals, loads and the machine's own mark in colours told apart with any colour vision, and in shapes of their own.</summary>
    public static readonly BoolSetting ColourBlind = new("interface.colourBlind", false);

    /// <summary>The small caps naming each control's key.</summary>
    public static readonly BoolSetting KeyCaps = new("interface.keyCaps", true);

    /// <summary>The frames-per-second readout in the screen's corner.</summary>
    public static readonly BoolSetting FrameRate = new("interface.fps", false);

    /// <summary>The settings in the order the Interface page lists them.</summary>
    public static IReadOnlyList<string> Keys { get; } = [Scale.Key, ColourBlind.Key, KeyCaps.Key, FrameRate.Key];

    /// <summary>
    /// Reads the stored interface settings and applies them to the run: all of them (at the start),
    /// or only the one under <paramref name="changedKey"/>. A bad stored value reads as its default
    /// with one log line.
    /// </summary>
    public static void Apply(Engine engine, string? changedKey = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var store = engine.Settings;
        Action<string> log = engine.Log.Write;
        bool all = changedKey is null;
        if (all || changedKey == Scale.Key)
        {
            engine.Ui.InterfaceScale = Scale.Read(store, log) / 100f;
        }

        if (all || changedKey == KeyCaps.Key)
        {
            engine.Ui.ShowKeyCaps = KeyCaps.Read(store, log);
        }

        if (all || changedKey == FrameRate.Key)
        {
            engine.Ui.ShowFrameRate = FrameRate.Read(store, log);
        }

        if (all || changedKey == ColourBlind.Key)
        {
            MarkStyle.SetColourBlind(ColourBlind.Read(store, log));
        }
    }

}
