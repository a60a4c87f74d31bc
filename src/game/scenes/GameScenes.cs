using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Every scene of the game, and the build list in the order the game walks through it.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";

    /// <summary>The scene every level is played in.</summary>
    public const string GamePlay = "GamePlay";

    /// <param name="level">The level asked for on the command line (<c>--level</c>), played instead of the stored one; null for none.</param>
    public static SceneCatalog Create(int? level = null) => new SceneCatalog()
        .Add(Boot, BootScene.Build)
        .Add(InterimMenu.MainMenuName, InterimMenu.BuildMainMenu)
        .Add(InterimMenu.LoadingName, InterimMenu.BuildLoading)
        .Add(GamePlay, scene => GamePlayScene.Build(scene, level))
        .Add(SandboxScene.Name, SandboxScene.Build)
        .Add(DriveScene.Name, DriveScene.Build)
        .Add(SiteScene.Name, scene => SiteScene.Build(scene, level), inBuildList: false);
}
