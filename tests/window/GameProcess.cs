/*
 * Runs a .NET program from the tests' output folder as a child process and lets a test follow what
 * it prints. Reader callbacks append each line to one of two buffers while the test thread polls
 * them, so both sides lock the buffer they touch. A test either calls Run, which waits for the
 * end, or starts the process, waits for text and disposes it, which kills a process still running.
 */
using System.Diagnostics;
using System.Text;

namespace Floodwall.Window.Tests;

/// <summary>The game executable built beside the tests, run as a child process.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _error = new();

    private GameProcess(Process process)
    {
        _process = process;
        // Both handlers are attached before reading begins, so no line is missed. Reading both
        // streams all along also keeps the child from blocking on a full pipe.
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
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

    /// <summary>Waits until the output holds <paramref name="text"/> at least <paramref name="times"/> times.</summary>
    public bool WaitForLine(string text, TimeSpan timeout, int times = 1)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < timeout)
        {
            // Counts from the start of the run, not from this call: to wait for a second
            // occurrence, pass times: 2, as the first still counts.
            if (Count(text) >= times)
            {
                return true;
            }

            if (_process.HasExited)
            {
                // Counts again because lines may have arrived between the check above and the
                // exit.
                return Count(text) >= times;
            }

            Thread.Sleep(50);
        }

        return false;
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
