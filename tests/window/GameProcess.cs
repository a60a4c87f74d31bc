using System.Diagnostics;
using System.Text;

namespace Floodwall.Window.Tests;

/// <summary>The game executable built beside the tests, run as a child process.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _error = new();
    private int _frame;
    private bool _ended;

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => TakeLine(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public string Error
    {
        get
        {
            lock (_error)
            {
                return _error.ToString();
            }
        }
    }

    /// <summary>
    /// Readable only once the process has exited; before that, Process throws.
    /// </summary>
    public int ExitCode => _process.ExitCode;

    /// <summary>Runs the game to its end and collects what it printed.</summary>
    public static (int ExitCode, string Output, string Error) Run(IDictionary<string, string?>? environment, params string[] args)
    {
        using var game = Start(environment, args);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game stops by itself");
        return (game.ExitCode, game.Output, game.Error);
    }

    public static GameProcess Start(params string[] args) => Start(null, args);

    public static GameProcess Start(IDictionary<string, string?>? environment, params string[] args) =>
        StartProgram("Floodwall.dll", environment, args);

    /// <summary>Starts <paramref name="program"/>, the game or a test tool built beside the tests.</summary>
    public static GameProcess StartProgram(string program, IDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // A null value removes a variable the child would otherwise inherit; variables not
            // named here pass through unchanged.
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>The last frame the game reported drawing (with <c>--log-frames</c>); 0 before the first.</summary>
    public int Frame
    {
        get
        {
            lock (_output)
            {
                return _frame;
            }
        }
    }

    /// <summary>Waits until the output holds <paramref name="text"/> at least <paramref name="times"/> times, or the game ends, or the time-out passes.</summary>
    public bool WaitForLine(string text, TimeSpan timeout, int times = 1) => WaitFor(() => Count(text) >= times, timeout);

    /// <summary>
    /// Waits until the game has drawn <paramref name="frames"/> frames more than it had (it runs
    /// with <c>--log-frames</c>); fails, saying what it waited for, if the game ends or stands still first.
    /// </summary>
    public void WaitForFrames(int frames, string why)
    {
        int target = Frame + frames;
        Assert.True(WaitFor(() => Frame >= target, FramePatience), $"waited for frame {target} ({why}), but the game got to frame {Frame} and {(_process.HasExited ? "ended" : "stood still")}:\n{Error}");
    }

    /// <summary>Far longer than any frame of a window under a busy virtual display takes.</summary>
    private static readonly TimeSpan FramePatience = TimeSpan.FromSeconds(60);

    /// <summary>Waits, woken by each line the game prints, until the condition holds, the game ends or the time-out passes.</summary>
    private bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        lock (_output)
        {
            while (!condition())
            {
                var left = timeout - deadline.Elapsed;
                if (_ended || left <= TimeSpan.Zero)
                {
                    return condition();
                }

                Monitor.Wait(_output, left);
            }
        }

        return true;
    }

    /// <summary>How many times the output holds <paramref name="text"/> so far.</summary>
    public int Count(string text)
    {
        string output = Output;
        int count = 0;
        // The search resumes after each match, so overlapping matches count once: "aa" is found
        // once in "aaa".
        for (int at = output.IndexOf(text, StringComparison.Ordinal); at >= 0; at = output.IndexOf(text, at + text.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            return false;
        }

        // Let the asynchronous readers take the last lines.
        _process.WaitForExit();
        return true;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            // Takes child processes down too, then waits, so that callers can delete the data
            // folder afterwards.
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    /// <summary>Keeps a line of the game's output, notes the frame it reports, and wakes whoever waits; null is the end of the output.</summary>
    private void TakeLine(string? line)
    {
        lock (_output)
        {
            if (line is null)
            {
                _ended = true;
            }
            else
            {
                _output.AppendLine(line);
                if (line.StartsWith("Frame ", StringComparison.Ordinal) && line.EndsWith(" drawn.", StringComparison.Ordinal)
                    && int.TryParse(line.AsSpan(6, line.Length - 13), System.Globalization.CultureInfo.InvariantCulture, out int frame))
                {
                    _frame = frame;
                }
            }

            Monitor.PulseAll(_output);
        }
    }

    private static void Append(StringBuilder buffer, string? line)
    {
        // A null line marks the end of the stream.
        if (line is null)
        {
            return;
        }

        lock (buffer)
        {
            buffer.AppendLine(line);
        }
    }
}
