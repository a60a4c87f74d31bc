using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Every scene of the game, and the build list in the order the game walks through it.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";

    public static SceneCatalog Create() => new SceneCatalog()
        .Add(Boot, BootScene.Build);
}
