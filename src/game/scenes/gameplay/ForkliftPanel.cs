using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The forklift's controls (<c>C_Forklifter</c>, shown beside the driving controls): the mast
/// I/K, and the fork lift held up (R) or down (F) for the pallet jack's press and release calls.
/// </summary>
public sealed record ForkliftPanel(CanvasGroup Group, AxisButtons Hand, HoldButton LiftUp, HoldButton LiftDown);
