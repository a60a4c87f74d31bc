using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// How each kind of mark looks, in the usual palette and in the colour-blind-safe one. The
/// colour-blind palette takes its colours from the Okabe-Ito set (sky blue, orange, yellow), which
/// stays apart under protan, deutan and tritan vision, and gives every kind its own shape as well,
/// so no mark is told apart by colour alone: a goal is a diamond, a load a square, the machine an arrow.
/// </summary>
public static class MarkStyle
{
    /// <summary>How opaque a pad lies on the ground.</summary>
    public const float PadAlpha = 0.55f;

    private static readonly RunLocal<bool> ColourBlindOfRun = new(false);

    /// <summary>True while the run shows the colour-blind palette.</summary>
    public static bool ColourBlind => ColourBlindOfRun.Value;

    /// <summary>Switches the run's palette; the marks take it up on their next frame.</summary>
    public static void SetColourBlind(bool on) => ColourBlindOfRun.Value = on;

    /// <summary>The colour of a kind's minimap icon and, faded, its pad.</summary>
    public static Color ColorOf(MarkKind kind, bool colourBlind) => (kind, colourBlind) switch
    {
        (MarkKind.Goal, false) => SitePalette.Marker,
        (MarkKind.Load, false) => SitePalette.StarGold,
        (MarkKind.Machine, false) => MachineYellow,
        (MarkKind.Goal, true) => OkabeIto.SkyBlue,
        (MarkKind.Load, true) => OkabeIto.Orange,
        (MarkKind.Machine, true) => OkabeIto.Yellow,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>The shape of a kind's minimap icon.</summary>
    public static MinimapIconShape MapShapeOf(MarkKind kind, bool colourBlind) => (kind, colourBlind) switch
    {
        (MarkKind.Machine, _) => MinimapIconShape.Arrow,
        (MarkKind.Goal, true) => MinimapIconShape.Diamond,
        (MarkKind.Load, true) => MinimapIconShape.Square,
        _ => MinimapIconShape.Circle,
    };

    /// <summary>The brighter figure a pad carries in its middle, so pads differ in shape too (none in the usual palette).</summary>
    public static PadFigure PadFigureOf(MarkKind kind, bool colourBlind) => (kind, colourBlind) switch
    {
        (MarkKind.Goal, true) => PadFigure.Diamond,
        (MarkKind.Load, true) => PadFigure.Square,
        _ => PadFigure.None,
    };

    /// <summary>The machine's arrow on the map in the usual palette.</summary>
    private static readonly Color MachineYellow = Color.FromHex(0xFFD23F);

    /// <summary>The colours of the Okabe-Ito set used here.</summary>
    private static class OkabeIto
    {
        public static readonly Color SkyBlue = Color.FromHex(0x56B4E9);
        public static readonly Color Orange = Color.FromHex(0xE69F00);
        public static readonly Color Yellow = Color.FromHex(0xF0E442);
    }
}
