using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The bulldozer's blade controls (<c>C_Bulldozer</c>, shown beside the driving controls): arm I/K, blade U/O.</summary>
public sealed record BulldozerPanel(CanvasGroup Group, AxisButtons Arm, AxisButtons Hand);
