using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>Where something of the pen appears on the screen: pixels from the top-left, and how far ahead of the eye it stands.</summary>
public readonly record struct PenSpot(Vector2 Pixel, float Depth);
