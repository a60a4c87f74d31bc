using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The Options screen on its own, over the menu's site; Back goes on to the main menu.</summary>
public static class OptionsScene
{
    public const string Name = "Options";

    public static void Build(Scene scene)
    {
        _ = scene;
        MenuScenery.Site();
        var canvas = MenuScenery.Canvas("Options screen");
        var screen = OptionsScreen.Build(canvas);
        screen.Closed += () => SceneManager.LoadScene(MainMenuScene.Name);
        screen.Open();
    }
}
