namespace Floodwall.Platform;

/// <summary>The running app, for game code.</summary>
public static class Application
{
    /// <summary>Ends the app after the current frame; every behaviour gets its quit call first.</summary>
    public static void Quit() => Engine.Running.RequestQuit();

    /// <summary>The player's data folder: settings, log and screenshots.</summary>
    public static string DataFolder => Engine.Running.DataFolder;

    /// <summary>True while the app has lost the player's attention.</summary>
    public static bool IsPaused => Engine.Running.IsPaused;

    /// <summary>True on the thread that runs the frames.</summary>
    public static bool IsMainThread => Engine.Running.IsMainThread;
}
