/*
 * Builds two screens from UiBuilder widgets: a menu whose Previous, Next and Play buttons drive
 * one LevelPicker, and a loading screen that passes on to the gameplay scene. The chosen level
 * travels between them in Preferences.Instance.Level, which the picker writes and the loading text
 * reads. Play loads LoadingName, where a LoadAfter component then loads GamePlayName, so both
 * constants have to match names in the scene catalog.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// A plain main menu and loading screen until the real ones are in: pick an unlocked level,
/// play it; the loading screen opens the gameplay scene at the stored level.
/// </summary>
public static class InterimMenu
{
    public const string MainMenuName = "MainMenu";

    public const string LoadingName = "LoadingScene";

    public const string GamePlayName = "GamePlay";

    public static void BuildMainMenu(Scene scene)
    {
        _ = scene;
        // Time scale and the listener's pause are static, so values set by an earlier scene could
        // still hold here; both are put back to normal play.
        Time.Scale = 1f;
        AudioListener.Pause = false;
        var canvas = UiBuilder.Canvas("Main menu");
        var backdrop = UiBuilder.Panel(canvas, "Backdrop", Color.FromHex(0x1F2A36), 0f);
        backdrop.RectTransform().Stretch(0f, 0f, 0f, 0f);
        var title = UiBuilder.Label(canvas, "Floodwall", 64f, HorizontalAlignment.Center);
        title.RectTransform().Pin(Anchors.Top, new Vector2(0f, 120f), new Vector2(800f, 90f));
        // Left empty here: the picker's Start writes the first text, and each Step rewrites it.
        var level = UiBuilder.Label(canvas, "", 28f, HorizontalAlignment.Center);
        level.RectTransform().Pin(Anchors.Center, new Vector2(0f, -40f), new Vector2(600f, 50f));

        canvas.GameObject.AddComponent<MenuBanner>();
        var picker = canvas.GameObject.AddComponent<LevelPicker>();
        picker.Label = level;

        var previous = UiBuilder.Button(canvas, "Previous", Key.Left, primary: false);
        previous.RectTransform().Pin(Anchors.Center, new Vector2(-230f, 50f), new Vector2(180f, 60f));
        previous.Clicked += () => picker.Step(-1);
        var play = UiBuilder.Button(canvas, "Play", Key.Enter);
        play.RectTransform().Pin(Anchors.Center, new Vector2(0f, 50f), new Vector2(220f, 70f));
        play.Clicked += picker.Play;
        var next = UiBuilder.Button(canvas, "Next", Key.Right, primary: false);
        next.RectTransform().Pin(Anchors.Center, new Vector2(230f, 50f), new Vector2(180f, 60f));
        next.Clicked += () => picker.Step(1);
        var quit = UiBuilder.Button(canvas, "Quit", Key.Escape, primary: false);
        quit.RectTransform().Pin(Anchors.Center, new Vector2(0f, 150f), new Vector2(180f, 56f));
        quit.Clicked += Application.Quit;
    }

    public static void BuildLoading(Scene scene)
    {
        _ = scene;
        Time.Scale = 1f;
        var canvas = UiBuilder.Canvas("Loading");
        var backdrop = UiBuilder.Panel(canvas, "Backdrop", Color.FromHex(0x1F2A36), 0f);
        backdrop.RectTransform().Stretch(0f, 0f, 0f, 0f);
        // Read once while the screen is built, which is enough because the picker has stored the
        // level before Play loads this scene.
        var text = UiBuilder.Label(canvas, $"Loading level {Preferences.Instance.Level}…", 32f, HorizontalAlignment.Center);
        text.RectTransform().Pin(Anchors.Center, Vector2.Zero, new Vector2(700f, 60f));
        canvas.GameObject.AddComponent<MenuBanner>();
        // Setting the name after AddComponent is in time, as LoadAfter reads it only when its
        // delayed call runs.
        canvas.GameObject.AddComponent<LoadAfter>().Scene = GamePlayName;
    }
}
