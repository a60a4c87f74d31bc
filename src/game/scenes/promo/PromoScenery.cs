using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The cross-promotion widgets as the screens place them: each is built under a screen's canvas
/// and the screen pins it where it wants it.
/// </summary>
public static class PromoScenery
{
    /// <summary>Size of the promotion icon card, in canvas units.</summary>
    public static readonly System.Numerics.Vector2 IconSize = new(200f, 240f);

    /// <summary>Size of the promotion banner strip, in canvas units.</summary>
    public static readonly System.Numerics.Vector2 BannerSize = new(640f, 110f);

    /// <summary>The promotion icon under <paramref name="parent"/>, hidden until its picture arrives.</summary>
    public static GameObject Icon(Component parent) => UiBuilder.Element(parent, "Promo icon").GameObject;

    /// <summary>The promotion banner under <paramref name="parent"/>, hidden until its picture arrives.</summary>
    public static GameObject Banner(Component parent) => UiBuilder.Element(parent, "Promo banner").GameObject;

    /// <summary>The full-screen promotion panel on a canvas of its own, hidden until shown.</summary>
    public static GameObject Interstitial() => UiBuilder.Canvas("Promo interstitial").GameObject;
}
