using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The mobile crane's controls, shown beside the driving controls: slew J/L, boom I/K,
/// telescope U/O (O extends), rope N/M, and the detach button X.
/// </summary>
public sealed record MobileCranePanel(CanvasGroup Group, AxisButtons Body, AxisButtons Boom, AxisButtons Telescope, AxisButtons Rope, Button Detach);
