using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The driving controls (<c>C_Car</c>): steering, gas and brake pedals, handbrake, and the camera button.</summary>
public sealed record DrivingPanel(CanvasGroup Group, AxisButtons Steer, Pedal Gas, Pedal Brake, HoldButton Handbrake, Button Camera);
