namespace Floodwall.Platform;

/// <summary>
/// Runs the engine loop for one run of the game. A host sets up the data folder, the log and the
/// settings store, then feeds frames to <see cref="Engine.RunFrame"/>; subclasses decide where
/// frame times come from (a real clock and a window, or a test).
/// </summary>
public abstract class GameHost : IDisposable
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string LogFileName = "floodwall.log";

    private bool _disposed;

    protected GameHost(HostOptions options, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(options);
        Log = new LogSink(options.EchoLogToConsole, options.KeepLogInMemory);
        bool folderUsable = TryCreateFolder(dataFolder, Log);
        if (folderUsable && options.WriteLogFile)
        {
            Log.OpenFile(Path.Combine(dataFolder, LogFileName));
        }

        var settings = folderUsable
            ? SettingsStore.Open(Path.Combine(dataFolder, Platform.DataFolder.SettingsFileName), Log.Write)
            : SettingsStore.InMemory(Log.Write);
        Engine = new Engine(options.Scenes, dataFolder, Log, settings);
    }

    public Engine Engine { get; }

    public LogSink Log { get; }

    public string DataFolder => Engine.DataFolder;

    public bool IsRunning => !Engine.HasQuit;

    /// <summary>
    /// Makes this host's run the current one for the calling code, for a caller that did not make
    /// the host itself (another thread, or a test fixture set up in an async flow of its own).
    /// </summary>
    public void MakeCurrent() => Engine.MakeCurrent();

    /// <summary>Loads the first scene: the one named, else the head of the build list.</summary>
    public void Start(string? sceneName = null)
    {
        var catalog = Engine.Scenes.Catalog;
        string? first = sceneName ?? (catalog.BuildList.Count > 0 ? catalog.BuildList[0] : null);
        if (first is null)
        {
            Log.Write("No scene to start: the build list is empty.");
            return;
        }

        Engine.LoadSceneNow(first);
    }

    /// <summary>The app lost (true) or regained (false) the player's attention.</summary>
    public void SetPaused(bool paused) => Engine.SetPaused(paused);

    /// <summary>Ends the run now, as when the player closes the window.</summary>
    public void Quit() => Engine.ShutDown();

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            Engine.ShutDown();
            Log.Dispose();
            Engine.Release();
        }
    }

    private static bool TryCreateFolder(string folder, LogSink log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write($"The data folder {folder} cannot be used ({exception.Message}); nothing will be saved this run.");
            return false;
        }
    }
}
