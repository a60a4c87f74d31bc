using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Every scene of the game, and the build list in the order the game walks through it.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";

    public static SceneCatalog Create() => new SceneCatalog()
        .Add(Boot, BootScene.Build)
        // Until the menus are in, the boot screen moves on to the sandbox.
        .Add(SandboxScene.Name, SandboxScene.Build)
        .Add(DriveScene.Name, DriveScene.Build);
}
