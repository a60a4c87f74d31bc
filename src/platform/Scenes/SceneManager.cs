namespace Floodwall.Platform;

/// <summary>Scene loading for game code. Loads happen at the end of the current frame.</summary>
public static class SceneManager
{
    /// <summary>The scene loaded last.</summary>
    public static Scene ActiveScene => Engine.Running.Scenes.Active;

    /// <summary>The number of scenes in the build list.</summary>
    public static int SceneCountInBuildSettings => Engine.Running.Scenes.Catalog.BuildList.Count;

    /// <summary>
    /// Asks for a scene by name. At the end of the frame the active scene's objects are destroyed
    /// (persistent ones stay) and the new scene is built. An unknown name is logged and ignored.
    /// </summary>
    public static void LoadScene(string name) => Engine.Running.Scenes.RequestLoad(name);

    /// <summary>Asks for the scene at a position of the build list; out of range is logged and ignored.</summary>
    public static void LoadScene(int buildIndex) => Engine.Running.Scenes.RequestLoad(buildIndex);
}
