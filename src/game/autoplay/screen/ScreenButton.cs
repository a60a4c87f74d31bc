using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>A button that is up and would take a finger now: its label and the centre of its rectangle on the screen, in pixels.</summary>
public sealed record ScreenButton(string Label, Vector2 Centre);
