using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The first scene: reports where the player's data lives and how far they have got.</summary>
public static class BootScene
{
    public static void Build(Scene scene) => new GameObject("Boot").AddComponent<BootScreen>();
}
