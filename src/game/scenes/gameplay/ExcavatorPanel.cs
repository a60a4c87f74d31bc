using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The excavator's controls (<c>C_Exca</c>): swing J/L, boom I/K, arm U/O, bucket N/M, the camera button, and the bucket's readout.</summary>
public sealed record ExcavatorPanel(CanvasGroup Group, AxisButtons Body, AxisButtons Arm, AxisButtons ForeArm, AxisButtons Hand, Button Camera)
{
    public Text? Readout { get; init; }
}
