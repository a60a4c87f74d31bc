using System.Diagnostics;
using System.Reflection;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>
/// Finds out whether a window with an OpenGL 3.3 context can be opened, without risking the
/// game's own process: raylib crashes outright when the context cannot be made, so a hidden
/// window is tried in a child process first.
/// </summary>
public static class WindowProbe
{
    /// <summary>The argument that makes the game executable run the probe and nothing else.</summary>
    public const string Argument = "--probe-window";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>True when the window can open; otherwise <paramref name="problem"/> says why not.</summary>
    public static bool CanOpenWindow(out string problem)
    {
        if (!DisplayCheck.HasDisplay(out problem))
        {
            return false;
        }

        var start = ChildStart();
        if (start is null)
        {
            // Not started from a file we can run again: try the window directly.
            return true;
        }

        try
        {
            using var child = Process.Start(start)!;
            if (!child.WaitForExit(Patience))
            {
                child.Kill(entireProcessTree: true);
                problem = "The display did not answer within 20 seconds; the window cannot be opened.";
                return false;
            }

            if (child.ExitCode == 0)
            {
                return true;
            }
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Cannot start a child (a locked-down system): try the window directly.
            return true;
        }

        problem = "The window could not be opened: this display offers no OpenGL 3.3 context (update the graphics driver, or install Mesa).";
        return false;
    }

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

        var start = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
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
