namespace Floodwall.Platform;

/// <summary>
/// The size of a banner in density-independent units (one unit is a pixel on a 160 dpi screen).
/// A smart banner spans the screen's width, and its height follows the screen's height.
/// </summary>
public sealed record AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 × 50.</summary>
    public static AdSize Banner { get; } = new(320, 50);

    /// <summary>The medium rectangle, 300 × 250.</summary>
    public static AdSize MediumRectangle { get; } = new(300, 250);

    /// <summary>The full-width banner: 32, 50 or 90 units high on short, middling and tall screens.</summary>
    public static AdSize SmartBanner { get; } = new(0, 0) { IsSmartBanner = true };

    public bool IsSmartBanner { get; private init; }
}
