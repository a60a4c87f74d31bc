/*
 * Builds the full-screen panels that cover play: pause, level complete, time up, the wait cover
 * and the ad cover. Each builder lays a backdrop on the given canvas, fills it, switches it off
 * and hands it back, so the caller decides when it shows. Panels with buttons come back as a
 * record, and the caller attaches the clicks. The exception is Options on the pause card, which is
 * wired here to a screen built along with the panel.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayUi
{
    /// <summary>
    /// Options is not carried here, because OpensOptionsOver already handles its click.
    /// </summary>
    private sealed record PausePanel(GameObject Panel, Button Resume, Button Replay, Button Restart, Button MainMenu, Button Controls);

    /// <summary>
    /// The message, stars and times are not carried here: the CampaignEnding and LevelResult
    /// components on the panel hold them.
    /// </summary>
    private sealed record CompletePanel(GameObject Panel, Button Next, Button Replay, Button MainMenu, Button MoreGames);

    private sealed record GameOverPanel(GameObject Panel, Button Replay, Button Restart, Button MainMenu);

    private static PausePanel BuildPause(Canvas canvas)
    {
        var panel = PlayUiKit.Backdrop(canvas, "pnPause", PlayUiKit.Dim);
        var card = PlayUiKit.Card(panel, "Pause card", new Vector2(420f, 590f), "Paused", out _);
        Subtitle(card, "The site waits for you.");
        // Resume shares its action with the HUD's pause button.
        var resume = PlayUiKit.ColumnButton(card, "Resume", ControlActions.Pause, 140f, primary: true);
        var restart = PlayUiKit.ColumnButton(card, "Restart", ControlActions.Restart, 210f, primary: false);
        var replay = PlayUiKit.ColumnButton(card, "Replay", ControlActions.Replay, 280f, primary: false);
        var options = PlayUiKit.ColumnButton(card, "Options", ControlActions.Options, 350f, primary: false);
        var controls = PlayUiKit.ColumnButton(card, "Controls", ControlActions.ControlsList, 420f, primary: false);
        var menu = PlayUiKit.ColumnButton(card, "Main menu", ControlActions.MainMenu, 490f, primary: false);
        // The screen is a child of the panel and not of the card, so switching off the card's
        // raycasts leaves the screen able to answer.
        OpensOptionsOver(card, options, OptionsScreen.Build(panel));

        // Where a larger interface scale leaves the card too little room down, its buttons stand in two columns of three.
        var twoColumns = canvas.GameObject.AddComponent<ShortScreenLayout>();
        twoColumns.TallEnough = MenuRoom.Y;
        twoColumns.Add(card.RectTransform(), Vector2.Zero, PauseCardInColumns);
        // The band is looked up by its name. If the card has no child called "Band" the step is
        // skipped, and a renamed band would keep its narrow width on the wide card.
        if (card.Transform.Find("Band")?.GameObject.GetComponent<RectTransform>() is { } band)
        {
            twoColumns.Add(band, band.AnchoredPosition, new Vector2(PauseCardInColumns.X - 48f, band.SizeDelta.Y));
        }

        // The order here picks each button's cell: the first three fill the left column from the
        // top, the last three the right.
        Button[] buttons = [resume, restart, replay, options, controls, menu];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Whole-number division gives the column and the remainder gives the row. Controls is
            // i = 4, so x = 1 * 320 - 160 = 160 and y = 140 + 1 * 70 = 210.
            twoColumns.Add(buttons[i].RectTransform(), new Vector2((i / 3 * 320f) - 160f, 140f + (i % 3 * 70f)));
        }

        panel.GameObject.SetActive(false);
        // The record takes Replay before Restart, the reverse of their order on the card. Both are
        // Buttons, so a swap would still compile.
        return new PausePanel(panel.GameObject, resume, replay, restart, menu, controls);
    }

    /// <summary>The Options screen opens over the pause card, which answers nothing until Back brings it back.</summary>
    private static void OpensOptionsOver(Image card, Button options, OptionsScreen screen)
    {
        var cardGroup = card.GameObject.AddComponent<CanvasGroup>();
        options.Clicked += () =>
        {
            cardGroup.BlocksRaycasts = false;
            screen.Open();
        };
        // Only this handler turns the card back on, so every way out of the screen has to raise
        // Closed or the pause card stays dead.
        screen.Closed += () => cardGroup.BlocksRaycasts = true;
    }

    private static CompletePanel BuildLevelComplete(Canvas canvas)
    {
        // Height added to the card and to each button's top to make room for the result. The stars
        // start at 190 and the time row ends at 190 + 50 + 28 = 268, clear of Next level at 200 +
        // 84 = 284.
        const float ResultRows = 84f;
        var panel = PlayUiKit.Backdrop(canvas, "pnLevelComplete", PlayUiKit.Dim);
        var card = PlayUiKit.Card(panel, "Complete card", new Vector2(460f, 470f + ResultRows), "Level complete!", out var title);
        title.Color = UiStyle.Accent;
        var tick = UiBuilder.Circle(card, "Tick", 64f, UiStyle.Gas);
        tick.RectTransform().Pin(Anchors.Top, new Vector2(0f, 82f), new Vector2(64f, 64f));
        UiBuilder.Label(tick, "✓", 38f, HorizontalAlignment.Center, VerticalAlignment.Middle).RectTransform().Stretch();
        var message = UiBuilder.Label(card, "Another stretch of the wall stands.", 20f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.MutedText);
        message.RectTransform().Pin(Anchors.Top, new Vector2(0f, 156f), new Vector2(400f, 30f));
        var result = BuildResult(card, 190f);
        var next = PlayUiKit.ColumnButton(card, "Next level", ControlActions.Confirm, 200f + ResultRows, primary: true);
        var replay = PlayUiKit.ColumnButton(card, "Replay", ControlActions.Replay, 266f + ResultRows, primary: false);
        var menu = PlayUiKit.ColumnButton(card, "Main menu", ControlActions.MainMenu, 332f + ResultRows, primary: false);
        var more = PlayUiKit.ColumnButton(card, "More games", ControlActions.MoreGames, 398f + ResultRows, primary: false);
        var ending = panel.GameObject.AddComponent<CampaignEnding>();
        ending.Message = message;
        ending.Next = next.GameObject;
        ending.Card = card.RectTransform();
        ending.Below = [replay.RectTransform(), menu.RectTransform(), more.RectTransform()];
        // The distance between neighbouring button tops, 66, which also separates 332 from 266 and
        // 398 from 332. Change it together with those tops.
        ending.RowStep = 266f - 200f;
        var rating = panel.GameObject.AddComponent<LevelResult>();
        rating.Stars = result.Stars;
        rating.Time = result.Time;
        rating.Best = result.Best;
        panel.GameObject.SetActive(false);
        return new CompletePanel(panel.GameObject, next, replay, menu, more);
    }

    /// <summary>Three stars in a row and, under them, the time taken and the level's best.</summary>
    private static (Text[] Stars, Text Time, Text Best) BuildResult(Component card, float top)
    {
        var stars = new Text[3];
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i] = UiBuilder.Label(card, "★", 44f, HorizontalAlignment.Center, VerticalAlignment.Middle, LevelResult.StarOff);
            stars[i].GameObject.Name = $"Star {i + 1}";
            // The offsets are -54, 0 and 54, which centre the row and leave 2 units between stars
            // 52 wide.
            stars[i].RectTransform().Pin(Anchors.Top, new Vector2((i - 1) * 54f, top), new Vector2(52f, 48f));
        }

        var time = UiBuilder.Label(card, "", 20f, HorizontalAlignment.Right, VerticalAlignment.Middle);
        time.GameObject.Name = "Time taken";
        // Right-aligned text ending at -108 + 98 = -10, while the best time starts at 112 - 102 =
        // 10, so the two meet around the card's middle with a gap of 20.
        time.RectTransform().Pin(Anchors.Top, new Vector2(-108f, top + 50f), new Vector2(196f, 28f));
        var best = UiBuilder.Label(card, "", 20f, HorizontalAlignment.Left, VerticalAlignment.Middle, UiStyle.MutedText);
        best.GameObject.Name = "Best time";
        best.RectTransform().Pin(Anchors.Top, new Vector2(112f, top + 50f), new Vector2(204f, 28f));
        return (stars, time, best);
    }

    private static GameOverPanel BuildGameOver(Canvas canvas)
    {
        var panel = PlayUiKit.Backdrop(canvas, "pnGameOver", PlayUiKit.Dim);
        var card = PlayUiKit.Card(panel, "Game over card", new Vector2(420f, 390f), "Time's up", out var title);
        title.Color = SitePalette.WarningRed;
        Subtitle(card, "The job was not done in time. Try again?");
        // Replay answers Confirm here, as the main choice; on the other cards it has the Replay
        // action.
        var replay = PlayUiKit.ColumnButton(card, "Replay", ControlActions.Confirm, 160f, primary: true);
        var restart = PlayUiKit.ColumnButton(card, "Restart", ControlActions.Restart, 230f, primary: false);
        var menu = PlayUiKit.ColumnButton(card, "Main menu", ControlActions.MainMenu, 300f, primary: false);
        panel.GameObject.SetActive(false);
        return new GameOverPanel(panel.GameObject, replay, restart, menu);
    }

    private static GameObject BuildPleaseWait(Canvas canvas)
    {
        var cover = PlayUiKit.Backdrop(canvas, "pnPleaseWait", SitePalette.WaitCover);
        var box = UiBuilder.Panel(cover, "Wait box", PlayUiKit.CardColor, 16f);
        box.RectTransform().Pin(Anchors.Center, Vector2.Zero, new Vector2(360f, 110f));
        UiBuilder.Label(box, "Please wait…", 30f, HorizontalAlignment.Center, VerticalAlignment.Middle).RectTransform().Stretch();
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    private static GameObject BuildViewingAd(Canvas canvas)
    {
        var cover = PlayUiKit.Backdrop(canvas, "viewingAd", SitePalette.AdCover);
        // Offsets grow downwards: this line spans -34 to 6 and the smaller one 9 to 39, so they
        // don't overlap.
        UiBuilder.Label(cover, "Advertisement", 30f, HorizontalAlignment.Center, VerticalAlignment.Middle).RectTransform().Pin(Anchors.Center, new Vector2(0f, -14f), new Vector2(600f, 40f));
        UiBuilder.Label(cover, "The game goes on right after it.", 18f, HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.MutedText)
            .RectTransform().Pin(Anchors.Center, new Vector2(0f, 24f), new Vector2(600f, 30f));
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    private static void Subtitle(Component card, string text)
    {
        var subtitle = UiBuilder.Label(card, text, 20f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.MutedText);
        // The text starts 80 below the card's top, and the nearest button is at 140 on the pause
        // card and 160 on the time-up card, so a long subtitle would run into it.
        subtitle.RectTransform().Stretch(24f, 80f, 24f, 0f);
    }
}
