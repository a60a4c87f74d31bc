/*
 * Runs a separate process that keeps saving settings, so that a test can kill it at an arbitrary
 * moment. Call Start, then FirstSavedCounterAsync to be sure one save is complete, then KillAsync,
 * and dispose at the end. Standard error is gathered in the background into a locked list, while
 * standard output is read only when the first counter is asked for.
 */
using System.Diagnostics;
using System.Globalization;

namespace Floodwall.Platform.Tests.Storage;

/// <summary>Runs the StoreWriter tool, which the test project builds into its own output folder.</summary>
internal sealed class StoreWriterProcess : IDisposable
{
    // Generous: a loaded CI machine can take seconds to start a .NET process.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    /// <summary>
    /// Filled by the error callback on another thread, so every access locks the list itself.
    /// </summary>
    private readonly List<string> _errors = [];

    private StoreWriterProcess(Process process) => _process = process;

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors)
            {
                // A copy, so callers can enumerate it while more lines arrive.
                return [.. _errors];
            }
        }
    }

    public static StoreWriterProcess Start(string settingsPath, int repeats)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        Assert.True(File.Exists(writer), $"StoreWriter.dll is missing from {AppContext.BaseDirectory}");
        // The dotnet host needs this file to run the dll; checking here gives a clearer message
        // than a failed child.
        Assert.True(File.Exists(Path.ChangeExtension(writer, ".runtimeconfig.json")), "StoreWriter.runtimeconfig.json is missing");

        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dll goes first because the host runs it. ArgumentList quotes each entry, so a path
        // with spaces stays one argument.
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(settingsPath);
        start.ArgumentList.Add(repeats.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(((int)Patience.TotalSeconds).ToString(CultureInfo.InvariantCulture));

        var process = Process.Start(start) ?? throw new InvalidOperationException("StoreWriter did not start");
        var running = new StoreWriterProcess(process);
        // Attached before reading begins, so no line is missed. Null data marks the end of the
        // stream.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (running._errors)
                {
                    running._errors.Add(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
        return running;
    }

    /// <summary>Waits for the writer's first completed save and returns the counter it saved.</summary>
    public async Task<int> FirstSavedCounterAsync()
    {
        // Gives up with a TimeoutException after Patience. A null line means the output was closed
        // before any save was reported.
        var line = await _process.StandardOutput.ReadLineAsync().WaitAsync(Patience);
        Assert.True(line is not null, "StoreWriter exited early: " + string.Join(" | ", Errors));
        Assert.StartsWith("flushed ", line, StringComparison.Ordinal);
        // "flushed 12" gives 12.
        return int.Parse(line["flushed ".Length..], CultureInfo.InvariantCulture);
    }

    public async Task KillAsync()
    {
        _process.Kill(entireProcessTree: true);
        using var timeout = new CancellationTokenSource(Patience);
        // Kill does not wait for the exit, and the caller must not open the settings file while
        // the writer may still be running.
        await _process.WaitForExitAsync(timeout.Token);
    }

    public void Dispose()
    {
        // Does the killing only when a test failed before KillAsync finished.
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(Patience);
        }

        _process.Dispose();
    }

    // The muxer running these tests, so the child gets the same runtime.
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }

        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        // File.Exists is false for null, so an unset variable falls through to "dotnet" on the
        // search path.
        return File.Exists(fromSdk) ? fromSdk : "dotnet";
    }
}
