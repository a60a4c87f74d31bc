using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Promo;

namespace Floodwall.Scenes;

/// <summary>
/// The loading screen: the level about to be played, a bar that fills over the wait and a tip
/// about its machine, and Back (Esc) to the level selection; the promotion panel, on a canvas of its own, comes up over it when a promoted game is ready.
/// </summary>
public static class LoadingScreen
{
    public const string Name = "LoadingScene";

    public static void Build(Scene scene)
    {
        _ = scene;
        int level = Preferences.Instance.Level;
        MenuScenery.Site(startYaw: 20f + (level * 30f));
        var canvas = MenuScenery.Canvas("Loading", shade: 0.5f);
        var loading = canvas.GameObject.AddComponent<LoadingScene>();
        var logo = MenuScenery.Logo(canvas, Anchors.Top, new Vector2(0f, MenuScenery.BannerClearance + 20f), scale: 0.8f, tagline: null);

        var card = UiBuilder.Panel(canvas, "Loading card", PlayUiKit.CardColor, 18f);
        card.RectTransform().Pin(Anchors.Center, new Vector2(0f, 90f), new Vector2(760f, 250f));
        var heading = UiBuilder.Label(card, $"Level {level}", 38f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.Accent);
        heading.RectTransform().Pin(Anchors.Top, new Vector2(0f, 22f), new Vector2(700f, 46f));
        var subtitle = UiBuilder.Label(card, LevelTitles.TitleOf(level), 24f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.Text);
        subtitle.RectTransform().Pin(Anchors.Top, new Vector2(0f, 70f), new Vector2(700f, 32f));

        var groove = UiBuilder.Panel(card, "Loading bar", UiStyle.Track, 8f);
        groove.RectTransform().Pin(Anchors.Top, new Vector2(0f, 120f), new Vector2(600f, 22f));
        var fill = UiBuilder.Panel(groove, "Fill", UiStyle.Accent, 8f);
        fill.FillAmount = 0f;
        var percent = UiBuilder.Label(card, "0%", 18f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.MutedText);
        percent.RectTransform().Pin(Anchors.Top, new Vector2(0f, 146f), new Vector2(200f, 24f));
        var bar = canvas.GameObject.AddComponent<LoadingBar>();
        bar.fill = fill;
        bar.percent = percent;

        var tip = UiBuilder.Label(card, "Tip: " + LevelTitles.TipFor(level), 19f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.Text);
        tip.RectTransform().Pin(Anchors.Top, new Vector2(0f, 180f), new Vector2(700f, 56f));

        var back = UiBuilder.Button(canvas, "Back", ControlActions.MenuBack, primary: false).Larger(24f);
        back.RectTransform().Pin(Anchors.BottomLeft, new Vector2(40f, -36f), new Vector2(180f, 62f));
        back.Clicked += loading.btn_back;

        // At a larger interface scale the card moves up to the middle, clear of Back in the corner, and the logo above it is left out.
        canvas.MinimumUnits = new Vector2(800f, 480f);
        var compact = canvas.GameObject.AddComponent<ShortScreenLayout>();
        compact.TallEnough = 640f;
        compact.Add(logo, null);
        compact.Add(card.RectTransform(), new Vector2(0f, -20f));

        var promotion = PromoScenery.Interstitial();
        canvas.GameObject.AddComponent<LoadingPromotion>().promo = promotion.GetComponentInChildren<CrossPromo>();
    }
}
