using Floodwall.Platform;
using Floodwall.Promo;

namespace Floodwall.Tests.Promo;

/// <summary>One promotion on a screen, read the same way whatever its kind.</summary>
public sealed class Placed(PromoKind kind, GameObject root)
{
    public PromoKind Kind { get; } = kind;

    public GameObject Root { get; } = root;

    public CrossPromo Interstitial => Root.GetComponentInChildren<CrossPromo>()!;

    public PromoBanner Banner => Root.GetComponent<PromoBanner>()!;

    public PromoIcon Icon => Root.GetComponent<PromoIcon>()!;

    public Behaviour Component => Kind switch
    {
        PromoKind.Interstitial => Interstitial,
        PromoKind.Banner => Banner,
        _ => Icon,
    };

    public float Alpha => Component.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>The interstitial is up only with its canvas on as well.</summary>
    public bool Shown => Alpha == 1f && (Kind != PromoKind.Interstitial || Interstitial.thisCanv!.Enabled);

    public RawImage Picture => Kind switch
    {
        PromoKind.Interstitial => Interstitial.imgPromo512!,
        PromoKind.Banner => Banner.promoImage!,
        _ => Icon.promoImage!,
    };

    public Text Title => Kind switch
    {
        PromoKind.Interstitial => Interstitial.txtTitle!,
        PromoKind.Banner => Banner.bannerText!,
        _ => Icon.gameName!,
    };

    public string? Link => Kind switch
    {
        PromoKind.Interstitial => Interstitial.link,
        PromoKind.Banner => Banner.link,
        _ => Icon.link,
    };

    /// <summary>The game whose picture is on the widget (by its width), or 0 for none.</summary>
    public int PictureGame => Picture.Texture is { } texture ? texture.Width - PromoRig.ThumbWidth : 0;

    /// <summary>The interstitial has a finished thumbnail download for <paramref name="game"/>; a widget shows the game.</summary>
    public bool Holds(PromoRig rig, int game) => Kind == PromoKind.Interstitial
        ? Interstitial.www is { IsDone: true } www && www.Url == rig.ThumbUrl(game)
        : Shown && PictureGame == game;

    public string SelfMatchLine => Kind switch
    {
        PromoKind.Interstitial => "name matched intersitial",
        PromoKind.Banner => "tamri icon name matched",
        _ => "ICON name matched",
    };

    public string ErrorPrefix => Kind switch
    {
        PromoKind.Interstitial => "Tamri Interstitial ERROR: ",
        PromoKind.Banner => "Tamri icon ERROR: ",
        _ => "ICON ERROR: ",
    };

    /// <summary>Presses the button that opens the store: the interstitial's "Get it", or the widget itself.</summary>
    public void Tap()
    {
        var button = Kind == PromoKind.Interstitial
            ? Root.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Get it")
            : Root.GetComponent<Button>()!;
        button.Click();
    }
}
