using System.ComponentModel;
using System.Diagnostics;

namespace Floodwall.Window;

/// <summary>
/// The check that a window can open, running in a child process (see <see cref="WindowProbe"/>)
/// while the rest of start-up goes on; its answer is taken with <see cref="Wait"/> just before
/// the window opens. Disposing it ends a child that is still running.
/// </summary>
public sealed class WindowCheck : IDisposable
{
    private readonly Process? _child;
    private readonly TimeSpan _patience;
    private readonly Stopwatch _since = Stopwatch.StartNew();

    private WindowCheck(Process? child, TimeSpan patience)
    {
        _child = child;
        _patience = patience;
    }

    /// <summary>True once the child has answered, or when there is no child to wait for.</summary>
    public bool IsAnswered => _child is null || _child.HasExited;

    /// <summary>
    /// Starts <paramref name="child"/>, whose exit code 0 means a window opened. Without a child
    /// (null, or one the system will not start) there is nothing to wait for and the window is
    /// tried directly.
    /// </summary>
    public static WindowCheck Start(ProcessStartInfo? child, TimeSpan patience)
    {
        if (child is null)
        {
            return new WindowCheck(null, patience);
        }

        child.UseShellExecute = false;
        child.RedirectStandardOutput = true;
        child.RedirectStandardError = true;
        try
        {
            var process = Process.Start(child);
            if (process is not null)
            {
                // Read what it says, so a full pipe can never hold it up; none of it is the game's.
                process.OutputDataReceived += (_, _) => { };
                process.ErrorDataReceived += (_, _) => { };
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
            }

            return new WindowCheck(process, patience);
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // Cannot start a child (a locked-down system): try the window directly.
            return new WindowCheck(null, patience);
        }
    }

    /// <summary>Waits for the answer, at most the patience left since the start; false with <paramref name="problem"/> when no window can open.</summary>
    public bool Wait(out string problem)
    {
        problem = "";
        if (_child is null)
        {
            return true;
        }

        var left = _patience - _since.Elapsed;
        if (!_child.WaitForExit(left > TimeSpan.Zero ? left : TimeSpan.Zero))
        {
            Stop();
            problem = $"The display did not answer within {_patience.TotalSeconds:0.#} seconds; the window cannot be opened.";
            return false;
        }

        // Let the readers take the last of its output before the exit code is read.
        _child.WaitForExit();
        if (_child.ExitCode == 0)
        {
            return true;
        }

        problem = "The window could not be opened: this display offers no OpenGL 3.3 context (update the graphics driver, or install Mesa).";
        return false;
    }

    public void Dispose()
    {
        if (_child is null)
        {
            return;
        }

        Stop();
        _child.Dispose();
    }

    private void Stop()
    {
        try
        {
            if (!_child!.HasExited)
            {
                _child.Kill(entireProcessTree: true);
                _child.WaitForExit();
            }
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
    }
}
