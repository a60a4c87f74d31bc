namespace Floodwall.Platform;

/// <summary>
/// The debug log of a run: plain lines, without levels or prefixes, written to standard output and
/// to a log file, and kept in memory when asked (tests read them there; a long play session does
/// not keep them). Safe to write from any thread.
/// </summary>
public sealed partial class LogSink : IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<string> _messages = [];
    private readonly bool _echoToConsole;
    private readonly bool _keepInMemory;
    private bool _closed;

    public LogSink(bool echoToConsole, bool keepInMemory = true)
    {
        _echoToConsole = echoToConsole;
        _keepInMemory = keepInMemory;
    }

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

            WriteToFile(message);
        }
    }

    /// <summary>Writes an exception with its stack.</summary>
    public void WriteException(Exception exception) => Write(exception.ToString());

    public void Dispose()
    {
        lock (_gate)
        {
            CloseFile();
            _closed = true;
        }
    }

    internal static string PreviousPathOf(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? ".", Path.GetFileNameWithoutExtension(path) + "-prev" + Path.GetExtension(path));
}
