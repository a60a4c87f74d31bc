using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// The sound options: a volume for every bus and the master over them (0-100 %), and whether the
/// game falls silent while its window is in the background.
/// </summary>
public static class AudioOptions
{
    /// <summary>Every sound, on top of the bus volumes.</summary>
    public static readonly IntSetting Master = new("audio.master", 100, 0, 100);

    /// <summary>Machines' work, loads, water and the other sounds of the site.</summary>
    public static readonly IntSetting Effects = new("audio.effects", 100, 0, 100);

    /// <summary>The engines' hum.</summary>
    public static readonly IntSetting Engines = new("audio.engines", 100, 0, 100);

    /// <summary>Button clicks and the other sounds of the on-screen controls.</summary>
    public static readonly IntSetting Interface = new("audio.interface", 100, 0, 100);

    /// <summary>The background of the site and the menus.</summary>
    public static readonly IntSetting Ambience = new("audio.ambience", 100, 0, 100);

    /// <summary>Silent while the window does not have the focus.</summary>
    public static readonly BoolSetting MuteUnfocused = new("audio.muteUnfocused", true);

    /// <summary>The Audio tab of the Options screen.</summary>
    public static OptionsPage Page() => new("Audio",
    [
        OptionRow.Slider("Master volume", Master),
        OptionRow.Slider("Effects", Effects),
        OptionRow.Slider("Engines", Engines),
        OptionRow.Slider("Interface", Interface),
        OptionRow.Slider("Ambience", Ambience),
        OptionRow.Toggle("Mute in the background", MuteUnfocused),
    ]);
}
