using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>Where a lit-up load sling or goal pad is drawn on the screen, in pixels.</summary>
public readonly record struct HighlightOnScreen(Vector2 Pixel);
