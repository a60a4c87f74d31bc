namespace Floodwall.Window.Tests;

/// <summary>
/// The sandbox running in a real window with a data folder of its own, focused and ready for the
/// keys, clicks and resizes that <see cref="X11"/> sends it. Disposing it ends the game and
/// deletes the folder.
/// </summary>
internal sealed class SandboxWindow : IDisposable
{
    // X key symbols.
    public const ulong F11 = 0xFFC8;
    public const ulong F12 = 0xFFC9;
    public const ulong Return = 0xFF0D;
    public const ulong LeftAlt = 0xFFE9;

    private static readonly TimeSpan KeyHold = TimeSpan.FromMilliseconds(150);

    private readonly string _folder;

    private SandboxWindow(string folder, GameProcess game)
    {
        _folder = folder;
        Game = game;
    }

    public GameProcess Game { get; }

    /// <summary>Opens a scene of the game (the sandbox unless told) in its window.</summary>
    public static SandboxWindow Open(string scene = "sandbox") => OpenWith("--scene", scene);

    /// <summary>Opens the game in its window with these options (and a data folder of its own).</summary>
    public static SandboxWindow OpenWith(params string[] options)
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-window-").FullName;
        var window = new SandboxWindow(folder, GameProcess.Start([.. options, "--data-dir", folder]));
        Assert.True(window.Game.WaitForLine("Window open", TimeSpan.FromSeconds(60)), "the window opens");
        Assert.True(X11.SetFocus(WindowOptions.Title, focused: true));
        Thread.Sleep(300);
        return window;
    }

    /// <summary>Presses the keys in turn, then lets them go in the other order, as fingers do a chord.</summary>
    public void Press(params ulong[] keySymbols)
    {
        foreach (ulong key in keySymbols)
        {
            Assert.True(X11.SendKey(WindowOptions.Title, key, press: true));
            Thread.Sleep(KeyHold);
        }

        foreach (ulong key in keySymbols.Reverse())
        {
            Assert.True(X11.SendKey(WindowOptions.Title, key, press: false));
            Thread.Sleep(KeyHold);
        }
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
