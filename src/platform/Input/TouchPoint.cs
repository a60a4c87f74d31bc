using System.Numerics;

namespace Floodwall.Platform;

/// <summary>A finger (or the mouse, as touch 0) on the screen, at a position in pixels from the top-left.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
