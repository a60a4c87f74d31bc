namespace Floodwall.Window.Tests;

/// <summary>
/// The game running in a real window with a data folder of its own, focused and ready for the
/// keys, clicks and resizes that <see cref="X11"/> sends it. It reports each frame it draws, and
/// every wait here is counted in those frames. Disposing it ends the game and deletes the folder.
/// </summary>
internal sealed class SandboxWindow : IDisposable
{
    // X key symbols.
    public const ulong F11 = 0xFFC8;
    public const ulong F12 = 0xFFC9;
    public const ulong Return = 0xFF0D;
    public const ulong LeftAlt = 0xFFE9;

    /// <summary>
    /// Frames a key or a button is held, and the frames let pass after an event: the window takes
    /// in what the X server queued at the start of each frame, so two frames hold one whole frame
    /// after the event arrived.
    /// </summary>
    public const int SettleFrames = 2;

    private readonly string _folder;

    private SandboxWindow(string folder, GameProcess game)
    {
        _folder = folder;
        Game = game;
    }

    public GameProcess Game { get; }

    /// <summary>The game's data folder: its settings file and its log.</summary>
    public string Folder => _folder;

    /// <summary>Opens a scene of the game (the sandbox unless told) in its window.</summary>
    public static SandboxWindow Open(string scene = "sandbox") => OpenWith("--scene", scene);

    /// <summary>Opens the game in its window with these options (and a data folder of its own).</summary>
    public static SandboxWindow OpenWith(params string[] options) => OpenWith(null, options);

    /// <summary>Opens the game in its window with these options, on a data folder of its own that starts with this settings file.</summary>
    public static SandboxWindow OpenWithSettings(string settingsFile, params string[] options) => OpenWith(null, settingsFile, options);

    /// <summary>Opens the game in its window with these options and environment (and a data folder of its own).</summary>
    public static SandboxWindow OpenWith(IDictionary<string, string?>? environment, params string[] options) => OpenWith(environment, null, options);

    private static SandboxWindow OpenWith(IDictionary<string, string?>? environment, string? settingsFile, string[] options)
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-window-").FullName;
        if (settingsFile is not null)
        {
            File.Copy(settingsFile, Path.Combine(folder, Platform.DataFolder.SettingsFileName));
        }

        var window = new SandboxWindow(folder, GameProcess.Start(environment, [.. options, "--log-frames", "--data-dir", folder]));
        Assert.True(window.Game.WaitForLine("Window open", TimeSpan.FromSeconds(60)), $"the window opens:\n{window.Game.Error}");
        Assert.True(X11.SetFocus(WindowOptions.Title, focused: true), "the window is found and focused");
        window.Game.WaitForFrames(SettleFrames, "the focus to arrive");
        return window;
    }

    /// <summary>Presses the keys in turn, then lets them go in the other order, as fingers do a chord.</summary>
    public void Press(params ulong[] keySymbols)
    {
        foreach (ulong key in keySymbols)
        {
            Assert.True(X11.SendKey(WindowOptions.Title, key, press: true));
            Game.WaitForFrames(SettleFrames, "a key held down");
        }

        foreach (ulong key in keySymbols.Reverse())
        {
            Assert.True(X11.SendKey(WindowOptions.Title, key, press: false));
            Game.WaitForFrames(SettleFrames, "a key let go");
        }
    }

    /// <summary>Moves the mouse to (x, y) over the window and holds its left button down there.</summary>
    public void PressMouse(int x, int y)
    {
        Assert.True(X11.MovePointer(WindowOptions.Title, x, y));
        Game.WaitForFrames(SettleFrames, "the pointer moved");
        Assert.True(X11.SendButton(WindowOptions.Title, x, y, press: true));
        Game.WaitForFrames(SettleFrames, "the mouse button held down");
    }

    /// <summary>Lets the left mouse button go at (x, y).</summary>
    public void ReleaseMouse(int x, int y)
    {
        Assert.True(X11.SendButton(WindowOptions.Title, x, y, press: false));
        Game.WaitForFrames(SettleFrames, "the mouse button let go");
    }

    /// <summary>Saves a screenshot with F12 and reads it back.</summary>
    public Picture Screenshot()
    {
        int before = Game.Count("Screenshot saved");
        Press(F12);
        Assert.True(Game.WaitForLine("Screenshot saved", TimeSpan.FromSeconds(10), times: before + 1), "F12 saves a screenshot");
        string newest = Directory.GetFiles(Path.Combine(_folder, "screenshots"), "floodwall-*.png").Order(StringComparer.Ordinal).Last();
        return Picture.Load(newest);
    }

    /// <summary>Closes the window as its close button does, and waits for the game to end.</summary>
    public void Close()
    {
        Assert.True(X11.RequestClose(WindowOptions.Title), "the window is found and asked to close");
        Assert.True(Game.WaitForExit(TimeSpan.FromSeconds(30)), "the game ends when its window is closed");
    }

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
