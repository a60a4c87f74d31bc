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

    /// <summary>Applies the stored interface settings to the run now, and each one again whenever it changes.</summary>
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Apply(engine);
        Options.Changed += key => Apply(engine, key);
    }

    /// <summary>
    /// Applies the interface settings as the options hold them to the run: all of them (at the
    /// start), or only the one under <paramref name="changedKey"/>; other keys are left alone.
    /// </summary>
    public static void Apply(Engine engine, string? changedKey = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        bool all = changedKey is null;
        // While its slider is dragged the scale waits for the drag to end: the card grows under the pointer.
        if (all || (changedKey == Scale.Key && !Options.IsHolding))
        {
            engine.Ui.InterfaceScale = Options.Get(Scale) / 100f;
        }

        if (all || changedKey == KeyCaps.Key)
        {
            engine.Ui.ShowKeyCaps = Options.Get(KeyCaps);
        }

        if (all || changedKey == FrameRate.Key)
        {
            engine.Ui.ShowFrameRate = Options.Get(FrameRate);
        }

        if (all || changedKey == ColourBlind.Key)
        {
            MarkStyle.SetColourBlind(Options.Get(ColourBlind));
        }
    }

    /// <summary>The Interface tab of the Options screen.</summary>
    public static OptionsPage Page() => new("Interface",
    [
        OptionRow.Slider("Interface scale", Scale),
        OptionRow.Toggle("Colour-blind marks", ColourBlind),
        OptionRow.Toggle("Key caps", KeyCaps),
        OptionRow.Toggle("Frame rate", FrameRate),
    ]);
}
