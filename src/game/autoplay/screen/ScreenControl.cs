using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>
/// An on-screen control that is up and would take a finger at its centre now (a button, a pedal,
/// a lever): its name and its rectangle on the screen, in pixels from the top-left corner.
/// </summary>
public sealed record ScreenControl(string Name, Vector2 TopLeft, Vector2 Size)
{
    public Vector2 Centre => TopLeft + (Size / 2f);

    /// <summary>
    /// The point <paramref name="along"/> of the way from its left end to its right (0 to 1) on
    /// its middle line, just inside the ends, as the right edge belongs to the neighbour.
    /// </summary>
    public Vector2 Along(float along) => new(TopLeft.X + (Math.Clamp(along, 0f, 1f) * (Size.X - 1f)) + 0.5f, Centre.Y);
}
