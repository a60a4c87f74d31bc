using System.Diagnostics;
using System.Reflection;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>
/// Finds out whether a window with an OpenGL 3.3 context can be opened, without risking the
/// game's own process: raylib crashes outright when the context cannot be made, so a hidden
/// window is tried in a child process first, while the game gets ready to open its own.
/// </summary>
public static class WindowProbe
{
    /// <summary>The argument that makes the game executable run the probe and nothing else.</summary>
    public const string Argument = "--probe-window";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Starts the check in a child process and returns at once; the caller goes on with its
    /// start-up and takes the answer with <see cref="WindowCheck.Wait"/> before opening the window.
    /// Check <see cref="DisplayCheck.HasDisplay"/> first: without a display there is nothing to ask.
    /// </summary>
    public static WindowCheck Begin() => WindowCheck.Start(ChildStart(), Patience);

    /// <summary>The child's work: open a hidden window and close it again. Exit code 0 means it worked.</summary>
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Floodwall probe");
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static ProcessStartInfo? ChildStart()
    {
        string? host = Environment.ProcessPath;
        if (host is null)
        {
            return null;
        }

        var start = new ProcessStartInfo(host);
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            // Started as "dotnet Floodwall.dll": run the same program file again.
            string? program = Assembly.GetEntryAssembly()?.Location;
            if (string.IsNullOrEmpty(program))
            {
                return null;
            }

            start.ArgumentList.Add(program);
        }

        start.ArgumentList.Add(Argument);
        return start;
    }
}
