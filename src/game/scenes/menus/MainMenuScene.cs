using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The main menu: the logo, Play, More fun, Rate, Options and Quit over the site, the promotion
/// icon at the side, the card that asks before quitting, and the Options screen.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>The column with the promotion icon beside it.</summary>
    private const float MainMenuRoomWidth = 820f;

    public static void Build(Scene scene)
    {
        _ = scene;
        MenuScenery.Site();
        var canvas = MenuScenery.Canvas("Main menu");
        var menu = canvas.GameObject.AddComponent<MainMenuUI>();
        menu.BtnClickClip = AudioClips.Click();
        menu.adsManager = AdsTemplate();

        var logo = MenuScenery.Logo(canvas, Anchors.Top, new Vector2(0f, MenuScenery.BannerClearance + 20f));

        var buttons = UiBuilder.Element(canvas, "Menu buttons");
        menu.MenuButtons = buttons.GameObject.AddComponent<CanvasGroup>();
        var play = UiBuilder.Button(buttons, "Play", ControlActions.MenuConfirm).Larger(36f);
        play.RectTransform().Pin(Anchors.Center, new Vector2(0f, 50f), new Vector2(340f, 90f));
        play.Clicked += menu.btn_Play;
        var more = UiBuilder.Button(buttons, "More fun", ControlActions.MenuMoreFun, primary: false).Larger(24f);
        more.RectTransform().Pin(Anchors.Center, new Vector2(-90f, 160f), new Vector2(160f, 62f));
        var moreNotice = LinkNotice.Under(more);
        more.Clicked += () => moreNotice.Report(menu.btn_More_Fun());
        var rate = UiBuilder.Button(buttons, "Rate", ControlActions.MenuRate, primary: false).Larger(24f);
        rate.RectTransform().Pin(Anchors.Center, new Vector2(90f, 160f), new Vector2(160f, 62f));
        var rateNotice = LinkNotice.Under(rate);
        rate.Clicked += () => rateNotice.Report(menu.btn_rate_Now());
        var options = UiBuilder.Button(buttons, "Options", ControlActions.MenuOptions, primary: false).Larger(22f);
        options.RectTransform().Pin(Anchors.Center, new Vector2(-90f, 262f), new Vector2(160f, 52f));
        var quit = UiBuilder.Button(buttons, "Quit", ControlActions.MenuBack, primary: false).Larger(22f);
        quit.RectTransform().Pin(Anchors.Center, new Vector2(90f, 262f), new Vector2(160f, 52f));
        quit.Clicked += menu.btn_Quit;

        var progress = Preferences.Instance;
        var standing = UiBuilder.Label(canvas, $"Levels open: {Math.Min(progress.LevelUnlock, GamePlaySite.LevelCount)} of {GamePlaySite.LevelCount}",
            20f, HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.Text);
        standing.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -30f), new Vector2(500f, 30f));
        standing.RaycastTarget = false;

        // The column closes up where a larger interface scale leaves it fewer units down than it is laid out for.
        canvas.MinimumUnits = new Vector2(MainMenuRoomWidth, MainMenuColumn.PackedHeight);
        var column = canvas.GameObject.AddComponent<MainMenuColumn>();
        column.logo = logo;
        column.rows = [[play.RectTransform()], [more.RectTransform(), rate.RectTransform()], [options.RectTransform(), quit.RectTransform()]];
        column.standing = standing.RectTransform();

        var icon = PromoScenery.Icon(canvas);
        icon.Transform.RectTransform().Pin(Anchors.Right, new Vector2(-48f, 40f), PromoScenery.IconSize);
        menu.promoIcon = icon;

        menu.QuitCard = QuitCard(canvas, menu);
        menu.OptionsScreen = OptionsScreen.Build(canvas);
        options.Clicked += menu.btn_Options;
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

    /// <summary>Quit on Enter, Cancel on Esc: the key that opened the card closes it again.</summary>
    private static GameObject QuitCard(Canvas canvas, MainMenuUI menu)
    {
        var cover = PlayUiKit.Backdrop(canvas, "Quit card", PlayUiKit.Dim);
        var card = PlayUiKit.Card(cover, "Quit box", new Vector2(440f, 230f), "Quit the game?", out _);
        var note = UiBuilder.Label(card, "Your progress is kept.", 20f, HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.MutedText);
        note.RectTransform().Pin(Anchors.Top, new Vector2(0f, 84f), new Vector2(400f, 30f));
        var confirm = UiBuilder.Button(card, "Quit", ControlActions.MenuConfirm);
        confirm.GameObject.Name = "Confirm quit";
        confirm.RectTransform().Pin(Anchors.Bottom, new Vector2(-100f, -26f), new Vector2(170f, 56f));
        confirm.Clicked += menu.btn_QuitConfirm;
        var cancel = UiBuilder.Button(card, "Cancel", ControlActions.MenuBack, primary: false);
        cancel.RectTransform().Pin(Anchors.Bottom, new Vector2(100f, -26f), new Vector2(170f, 56f));
        cancel.Clicked += menu.btn_QuitCancel;
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    private static GameObject LoadingCover(Canvas canvas)
    {
        var cover = PlayUiKit.Backdrop(canvas, "TemporaryLoading", SitePalette.WaitCover);
        var box = UiBuilder.Panel(cover, "Wait box", PlayUiKit.CardColor, 16f);
        box.RectTransform().Pin(Anchors.Center, Vector2.Zero, new Vector2(360f, 110f));
        UiBuilder.Label(box, "Loading…", 30f, HorizontalAlignment.Center, VerticalAlignment.Middle).RectTransform().Stretch();
        return cover.GameObject;
    }
}
