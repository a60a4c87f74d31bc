using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The sandbox's canvas: every widget, and the live values of the input axes.</summary>
public static class SandboxUi
{
    public static void Build(Scene scene)
    {
        _ = scene;
    }
}
