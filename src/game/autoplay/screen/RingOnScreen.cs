using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>Where the hook's (or its load's) ring on the ground is drawn on the screen, in pixels, and whether it shows green (the hook can take something now).</summary>
public readonly record struct RingOnScreen(Vector2 Pixel, bool Ready);
