using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The mobile crane's controls, shown beside the driving controls: slew J/L, boom I/K,
/// telescope U/O (O extends), the hoist N/M on the rope axis (M up), the hook's readout, and the
/// detach button X.
/// </summary>
public sealed record MobileCranePanel(CanvasGroup Group, AxisButtons Body, AxisButtons Boom, AxisButtons Telescope, AxisButtons Rope, Button Detach)
{
    /// <summary>The hook's height and the way to the target.</summary>
    public Text? Readout { get; init; }
}
