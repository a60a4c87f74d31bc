namespace Floodwall.Flow;

/// <summary>The widget an <see cref="OptionRow"/> shows.</summary>
public enum OptionRowKind
{
    /// <summary>A slider with its value as text beside it (an <see cref="Floodwall.Platform.IntSetting"/>).</summary>
    Slider,

    /// <summary>An on/off toggle (a <see cref="Floodwall.Platform.BoolSetting"/>).</summary>
    Toggle,

    /// <summary>A button showing the current choice that steps on to the next (a choice or a text from a list).</summary>
    Choice,
}
