using System.Numerics;
using Floodwall.Platform;
using Floodwall.Promo;

namespace Floodwall.Scenes;

/// <summary>
/// The cross-promotion widgets as the screens place them: each is built under a screen's canvas
/// and the screen pins it where it wants it.
/// </summary>
public static class PromoScenery
{
    /// <summary>Size of the promotion icon card, in canvas units.</summary>
    public static readonly Vector2 IconSize = new(200f, 240f);

    /// <summary>Size of the promotion banner strip, in canvas units.</summary>
    public static readonly Vector2 BannerSize = new(640f, 110f);

    /// <summary>Size of the interstitial's card, in canvas units.</summary>
    private static readonly Vector2 CardSize = new(560f, 540f);

    private const float Margin = 10f;

    /// <summary>The promotion icon under <paramref name="parent"/>, hidden until its picture arrives.</summary>
    public static GameObject Icon(Component parent)
    {
        var card = Card(parent, "Promo icon", IconSize);
        var icon = card.GameObject.AddComponent<PromoIcon>();
        card.GameObject.AddComponent<Button>().Clicked += icon.goPromoGame;

        var caption = UiBuilder.Label(card, "More games", 14f, HorizontalAlignment.Center, color: UiStyle.MutedText);
        caption.RaycastTarget = false;
        caption.RectTransform().Pin(Anchors.Top, new Vector2(0f, 4f), new Vector2(IconSize.X - 2f * Margin, 20f));

        float side = IconSize.X - 2f * Margin;
        icon.promoImage = Picture(card);
        icon.promoImage.RectTransform().Pin(Anchors.Top, new Vector2(0f, 26f), new Vector2(side, side));

        icon.gameName = UiBuilder.Label(card, "", 17f, HorizontalAlignment.Center);
        icon.gameName.RaycastTarget = false;
        icon.gameName.Overflow = TextOverflow.Ellipsis;
        icon.gameName.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -4f), new Vector2(side, IconSize.Y - 30f - side - 4f));
        return card.GameObject;
    }

    /// <summary>The promotion banner under <paramref name="parent"/>, hidden until its picture arrives.</summary>
    public static GameObject Banner(Component parent)
    {
        var strip = Card(parent, "Promo banner", BannerSize);
        var banner = strip.GameObject.AddComponent<PromoBanner>();
        strip.GameObject.AddComponent<Button>().Clicked += banner.goPromoGame;

        float side = BannerSize.Y - 2f * Margin;
        banner.promoImage = Picture(strip);
        banner.promoImage.RectTransform().Pin(Anchors.Left, new Vector2(Margin, 0f), new Vector2(side, side));

        var caption = UiBuilder.Label(strip, "More games", 14f, color: UiStyle.MutedText);
        caption.RaycastTarget = false;
        caption.RectTransform().Stretch(left: side + 2f * Margin, top: Margin, right: Margin, bottom: BannerSize.Y - Margin - 20f);

        banner.bannerText = UiBuilder.Label(strip, "", 22f);
        banner.bannerText.RaycastTarget = false;
        banner.bannerText.Overflow = TextOverflow.Ellipsis;
        banner.bannerText.RectTransform().Stretch(left: side + 2f * Margin, top: Margin + 22f, right: Margin, bottom: Margin);
        return strip.GameObject;
    }

    /// <summary>
    /// The full-screen promotion panel on a canvas of its own, hidden until shown. The returned
    /// object is the canvas; its child "Promo panel" carries the <see cref="CrossPromo"/>.
    /// </summary>
    public static GameObject Interstitial()
    {
        var canvas = UiBuilder.Canvas("Promo interstitial");
        canvas.MinimumUnits = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var panel = UiBuilder.Element(canvas, "Promo panel");
        // Hidden from the start, so nothing shows before the panel's first frame hides it itself.
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        canvas.Enabled = false;
        var promo = panel.GameObject.AddComponent<CrossPromo>();

        // The backdrop dims the screen and takes the touches meant for what lies below.
        UiBuilder.Panel(panel, "Backdrop", new Color(0f, 0f, 0f, 0.7f), 0f);

        // Solid, so the screen below does not show through the card.
        var card = UiBuilder.Panel(panel, "Card", UiStyle.Panel with { A = 1f }, 18f);
        card.RectTransform().Pin(Anchors.Center, Vector2.Zero, CardSize);

        var title = UiBuilder.Label(card, "", 28f, HorizontalAlignment.Center);
        title.GameObject.Name = "_t8t_title";
        // Two lines of title above the picture; a longer one ends in "…" instead of running over it.
        title.Overflow = TextOverflow.Ellipsis;
        title.RectTransform().Pin(Anchors.Top, new Vector2(0f, 20f), new Vector2(CardSize.X - 120f, 70f));
        promo.txtTitle = title;

        var picture = Picture(card);
        picture.GameObject.Name = "_promo512";
        picture.RectTransform().Pin(Anchors.Center, new Vector2(0f, -6f), new Vector2(320f, 320f));
        promo.imgPromo512 = picture;

        var get = UiBuilder.Button(card, "Get it");
        get.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -24f), new Vector2(240f, 64f));
        get.Clicked += promo.goPromoGame;

        var close = UiBuilder.Button(card, "X", primary: false);
        close.RectTransform().Pin(Anchors.TopRight, new Vector2(-14f, 14f), new Vector2(48f, 48f));
        close.Clicked += promo.closePromoGame;
        return canvas.GameObject;
    }

    /// <summary>A rounded card of the given size, pinned at the centre until the screen places it, faded out until its picture arrives.</summary>
    private static RectTransform Card(Component parent, string name, Vector2 size)
    {
        var face = UiBuilder.Panel(parent, name, UiStyle.Panel, 14f);
        face.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        return face.RectTransform().Pin(Anchors.Center, Vector2.Zero, size);
    }

    private static RawImage Picture(Component parent)
    {
        var picture = UiBuilder.Element(parent, "Picture").GameObject.AddComponent<RawImage>();
        picture.Color = Color.White;
        picture.RaycastTarget = false;
        return picture;
    }
}
