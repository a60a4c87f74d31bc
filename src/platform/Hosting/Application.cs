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

    /// <summary>The kind of device the game runs on.</summary>
    public static DevicePlatform Platform => SystemFacts.Platform;

    /// <summary>The game's version, from its program file.</summary>
    public static string Version => AppInfo.Version;

    /// <summary>The game's package identifier; the app sets it at start-up, after its host is made.</summary>
    public static string Identifier
    {
        get => AppInfo.Identifier;
        set => AppInfo.Identifier = value;
    }

    /// <summary>The device's network link now. A link is no promise of a working internet: probe with a web request for that.</summary>
    public static NetworkReachability InternetReachability => NetworkStatus.Current;

    /// <summary>
    /// Opens an absolute http or https address in the player's browser; anything else is refused
    /// with a log line, as is every address while the device is offline. Says what became of it.
    /// </summary>
    public static UrlOpenResult OpenUrl(string? url) => BrowserLauncher.Open(url);

    /// <summary>An address that <see cref="OpenUrl"/> handed over but the system's opener then failed to open; raised on the main thread.</summary>
    public static event Action<string>? UrlOpenFailedLater
    {
        add => BrowserLauncher.FailedLater += value;
        remove => BrowserLauncher.FailedLater -= value;
    }
}
