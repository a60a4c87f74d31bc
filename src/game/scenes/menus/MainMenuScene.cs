using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The main menu: the logo, Play, More fun and Rate over the site, and the promotion icon at the side.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(Scene scene)
    {
        _ = scene;
        MenuScenery.Site();
        var canvas = MenuScenery.Canvas("Main menu");
        var menu = canvas.GameObject.AddComponent<MainMenuUI>();
        menu.BtnClickClip = AudioClips.Click();
        menu.adsManager = AdsTemplate();

        MenuScenery.Logo(canvas, Anchors.Top, new Vector2(0f, MenuScenery.BannerClearance + 20f));

        var play = UiBuilder.Button(canvas, "Play", Key.Enter).Larger(36f);
        play.RectTransform().Pin(Anchors.Center, new Vector2(0f, 50f), new Vector2(340f, 90f));
        play.Clicked += menu.btn_Play;
        var more = UiBuilder.Button(canvas, "More fun", Key.M, primary: false).Larger(24f);
        more.RectTransform().Pin(Anchors.Center, new Vector2(-90f, 160f), new Vector2(160f, 62f));
        more.Clicked += menu.btn_More_Fun;
        var rate = UiBuilder.Button(canvas, "Rate", Key.R, primary: false).Larger(24f);
        rate.RectTransform().Pin(Anchors.Center, new Vector2(90f, 160f), new Vector2(160f, 62f));
        rate.Clicked += menu.btn_rate_Now;

        var progress = Preferences.Instance;
        var standing = UiBuilder.Label(canvas, $"Levels open: {Math.Min(progress.LevelUnlock, GamePlaySite.LevelCount)} of {GamePlaySite.LevelCount}",
            20f, HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.Text);
        standing.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -30f), new Vector2(500f, 30f));
        standing.RaycastTarget = false;

        var icon = PromoScenery.Icon(canvas);
        icon.Transform.RectTransform().Pin(Anchors.Right, new Vector2(-48f, 40f), PromoScenery.IconSize);
        menu.promoIcon = icon;

        menu.TemporaryLoading = LoadingCover(canvas);
    }

    /// <summary>
    /// The ad objects all come from the launch and stay, so the copy the menu makes is a marker of
    /// the scene's own and holds nothing the ads would find twice.
    /// </summary>
    private static GameObject AdsTemplate()
    {
        var template = new GameObject("Ads template");
        template.SetActive(false);
        return template;
    }

    private static GameObject LoadingCover(Canvas canvas)
    {
        var cover = PlayUiKit.Backdrop(canvas, "TemporaryLoading", new Color(0.05f, 0.07f, 0.1f, 0.92f));
        var box = UiBuilder.Panel(cover, "Wait box", PlayUiKit.CardColor, 16f);
        box.RectTransform().Pin(Anchors.Center, Vector2.Zero, new Vector2(360f, 110f));
        UiBuilder.Label(box, "Loading…", 30f, HorizontalAlignment.Center, VerticalAlignment.Middle).RectTransform().Stretch();
        return cover.GameObject;
    }
}
