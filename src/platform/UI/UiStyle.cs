namespace Floodwall.Platform;

/// <summary>The colours and sizes the built-in controls are made with (see <see cref="UiBuilder"/>): site yellow on dark slate.</summary>
public static class UiStyle
{
    /// <summary>See-through dark slate for panels over the scene.</summary>
    public static Color Panel => new(0.09f, 0.12f, 0.16f, 0.82f);

    /// <summary>A lighter slate for boxes inside panels.</summary>
    public static Color Inset => new(0.17f, 0.21f, 0.27f, 0.9f);

    /// <summary>Site yellow, for the main buttons.</summary>
    public static Color Accent => Color.FromHex(0xF2B233);

    public static Color OnAccent => Color.FromHex(0x1D1A14);

    /// <summary>Slate, for the other buttons.</summary>
    public static Color Secondary => Color.FromHex(0x44576D);

    public static Color Text => Color.FromHex(0xF3F5F7);

    public static Color MutedText => Color.FromHex(0xA9B4C0);

    public static Color Gas => Color.FromHex(0x3FA65A);

    public static Color Brake => Color.FromHex(0xC8473D);

    /// <summary>The groove of sliders and gauges.</summary>
    public static Color Track => new(0.05f, 0.07f, 0.09f, 0.75f);

    /// <summary>Corner radius of buttons and panels, in canvas units.</summary>
    public const float CornerRadius = 10f;

    /// <summary>Font size of button labels and body text, in canvas units.</summary>
    public const float FontSize = 20f;
}
