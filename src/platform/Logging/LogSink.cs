namespace Floodwall.Platform;

/// <summary>
/// The debug log of a run: plain lines, without levels or prefixes, written to standard output and
/// to a log file, and kept in memory when asked (tests read them there; a long play session does
/// not keep them). Safe to write from any thread.
/// </summary>
public sealed class LogSink : IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<string> _messages = [];
    private readonly bool _echoToConsole;
    private readonly bool _keepInMemory;
    private StreamWriter? _file;

    public LogSink(bool echoToConsole, bool keepInMemory = true)
    {
        _echoToConsole = echoToConsole;
        _keepInMemory = keepInMemory;
    }

    /// <summary>The log file of this run, if one could be opened.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Everything written so far, one entry per message, if the log keeps messages in memory.</summary>
    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (_gate)
            {
                return [.. _messages];
            }
        }
    }

    /// <summary>
    /// Opens the log file, keeping the previous run's log beside it under "-prev". A file that
    /// cannot be opened costs one line on the console; the log goes on without it.
    /// </summary>
    public void OpenFile(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, PreviousPathOf(path), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            lock (_gate)
            {
                _file = new StreamWriter(stream) { AutoFlush = true };
                FilePath = path;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} cannot be written ({exception.Message}); logging to the console only.");
        }
    }

    public void Write(string message)
    {
        lock (_gate)
        {
            if (_keepInMemory)
            {
                _messages.Add(message);
            }

            if (_echoToConsole)
            {
                Console.Out.WriteLine(message);
            }

            try
            {
                _file?.WriteLine(message);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the console and memory still get the line.
                _file = null;
            }
        }
    }

    /// <summary>Writes an exception with its stack.</summary>
    public void WriteException(Exception exception) => Write(exception.ToString());

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    internal static string PreviousPathOf(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? ".", Path.GetFileNameWithoutExtension(path) + "-prev" + Path.GetExtension(path));
}
