using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The colour-blind-safe look of the marks, which the player can choose over the usual one (the
/// colours the levels give their pads and dots). Its colours come from the Okabe-Ito set (sky
/// blue, orange, yellow), which stay apart under protan, deutan and tritan vision, and every kind
/// has a shape of its own as well, so no mark is told apart by colour alone: on the minimap a goal
/// is a diamond, a load a square, the machine an arrow; a goal's pad carries a diamond, a load's a square.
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
    public static Color ColorOf(MarkKind kind) => kind switch
    {
        MarkKind.Goal => OkabeIto.SkyBlue,
        MarkKind.Load => OkabeIto.Orange,
        MarkKind.Machine => OkabeIto.Yellow,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>The shape of a kind's minimap icon.</summary>
    public static MinimapIconShape MapShapeOf(MarkKind kind) => kind switch
    {
        MarkKind.Goal => MinimapIconShape.Diamond,
        MarkKind.Load => MinimapIconShape.Square,
        MarkKind.Machine => MinimapIconShape.Arrow,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>The brighter figure a kind's pad carries in its middle (the machine has no pad).</summary>
    public static PadFigure PadFigureOf(MarkKind kind) => kind switch
    {
        MarkKind.Goal => PadFigure.Diamond,
        MarkKind.Load => PadFigure.Square,
        _ => PadFigure.None,
    };

    /// <summary>The colours of the Okabe-Ito set used here.</summary>
    private static class OkabeIto
    {
        public static readonly Color SkyBlue = Color.FromHex(0x56B4E9);
        public static readonly Color Orange = Color.FromHex(0xE69F00);
        public static readonly Color Yellow = Color.FromHex(0xF0E442);
    }
}
