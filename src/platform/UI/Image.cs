namespace Floodwall.Platform;

/// <summary>
/// A sprite, or without one a plain rectangle of <see cref="Graphic.Color"/> (which tints the
/// sprite otherwise). Plain rectangles can have rounded corners, for panels and round knobs.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;

    /// <summary>Corner radius in canvas units for plain rectangles; half the shorter side makes a circle or a pill. Sprites keep square corners.</summary>
    public float CornerRadius;

    /// <summary>How much of the image shows, 0..1, from the left edge: a progress bar.</summary>
    public float FillAmount = 1f;
}
