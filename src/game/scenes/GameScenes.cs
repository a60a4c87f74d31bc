using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Every scene of the game, and the build list in the order the game walks through it.</summary>
public static class GameScenes
{
    /// <summary>The consent screen, at the head of the build list: the game starts here.</summary>
    public const string PrivacyPolicy = PrivacyPolicyScene.Name;

    public const string Splash = SplashScreen.Name;

    public const string MainMenu = MainMenuScene.Name;

    public const string LevelSelection = LevelSelectionScene.Name;

    public const string LoadingScene = LoadingScreen.Name;

    public const string Options = OptionsScene.Name;

    /// <summary>The scene every level is played in.</summary>
    public const string GamePlay = "GamePlay";

    /// <param name="level">The level asked for on the command line (<c>--level</c>), played instead of the stored one; null for none.</param>
    public static SceneCatalog Create(int? level = null) => new SceneCatalog()
        .Add(PrivacyPolicy, PrivacyPolicyScene.Build)
        .Add(Splash, SplashScreen.Build)
        .Add(MainMenu, MainMenuScene.Build)
        .Add(LevelSelection, LevelSelectionScene.Build)
        .Add(LoadingScene, LoadingScreen.Build)
        .Add(GamePlay, scene => GamePlayScene.Build(scene, level))
        .Add(Options, OptionsScene.Build)
        .Add(SandboxScene.Name, SandboxScene.Build)
        .Add(DriveScene.Name, DriveScene.Build)
        .Add(KitScene.Name, KitScene.Build, inBuildList: false)
        .Add(SiteScene.Name, scene => SiteScene.Build(scene, level), inBuildList: false);
}
