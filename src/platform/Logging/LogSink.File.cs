using System.Text;

namespace Floodwall.Platform;

/// <summary>
/// The log file: it never grows past <see cref="MaximumFileBytes"/> (the full file moves to the
/// "-prev" name and a fresh one starts, so the log never holds more than two files' worth of the
/// disk), and a disk error costs one line on the console, then the file is tried again a little
/// later, noting how many lines it missed.
/// </summary>
public sealed partial class LogSink
{
    /// <summary>The most one log file holds: a whole campaign writes some ten kilobytes.</summary>
    public const long MaximumFileBytes = 1024 * 1024;

    /// <summary>How long after a disk error the file is tried again; the lines in between reach the console and memory only.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    private static readonly Encoding FileEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private StreamWriter? _file;
    private long _fileBytes;
    private long? _failedAt;
    private int _missedLines;
    private bool _toldConsole;

    /// <summary>The log file of this run, if one could be opened; it stays named while a disk error keeps it from being written.</summary>
    public string? FilePath { get; private set; }

    /// <summary>The cap on one file; a test sets a small one.</summary>
    internal long FileByteLimit { get; set; } = MaximumFileBytes;

    /// <summary>Opens the file's stream; a test puts a failing disk under it.</summary>
    internal Func<string, FileMode, Stream> OpenStream { get; set; } =
        (path, mode) => new FileStream(path, mode, FileAccess.Write, FileShare.Read, bufferSize: 0);

    /// <summary>Measures the wait before a retry: the system's steady clock unless a test sets another.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Where the sink says what went wrong with its file: standard error unless a test reads it.</summary>
    internal TextWriter? ProblemOutput { get; set; }

    /// <summary>
    /// Opens the log file, keeping the previous run's log beside it under "-prev". A file that
    /// cannot be opened costs one line on the console; the log goes on without it.
    /// </summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            try
            {
                if (File.Exists(path))
                {
                    File.Move(path, PreviousPathOf(path), overwrite: true);
                }

                OpenWriter(path, FileMode.Create);
                FilePath = path;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Problem($"The log file {path} cannot be written ({exception.Message}); logging to the console only.");
            }
        }
    }

    private void WriteToFile(string message)
    {
        if (FilePath is not { } path || _closed)
        {
            return;
        }

        if (_file is null && (_failedAt is { } at && Clock.GetElapsedTime(at) < RetryAfter))
        {
            _missedLines++;
            return;
        }

        try
        {
            if (_file is null)
            {
                OpenWriter(path, FileMode.Append);
                if (_missedLines > 0)
                {
                    WriteCounted($"({_missedLines} line(s) of the log are missing here: the file could not be written.)");
                    _missedLines = 0;
                }
            }

            if (_fileBytes > 0 && _fileBytes + LineBytes(message) > FileByteLimit)
            {
                Rotate(path);
            }

            WriteCounted(message);
            _failedAt = null;
            _toldConsole = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game, nor turn the file off for good.
            CloseFile();
            _failedAt = Clock.GetTimestamp();
            _missedLines++;
            if (!_toldConsole)
            {
                _toldConsole = true;
                Problem($"The log file {path} cannot be written ({exception.Message}); the log goes to the console until it can be, tried again every {RetryAfter.TotalSeconds:0} s.");
            }
        }
    }

    /// <summary>The full file becomes the "-prev" one, replacing what was there, and a fresh file starts.</summary>
    private void Rotate(string path)
    {
        CloseFile();
        string previous = PreviousPathOf(path);
        File.Move(path, previous, overwrite: true);
        OpenWriter(path, FileMode.Create);
        WriteCounted($"(The log reached {FileByteLimit / 1024} KB; its earlier lines are in {Path.GetFileName(previous)}.)");
    }

    private void OpenWriter(string path, FileMode mode)
    {
        var stream = OpenStream(path, mode);
        _fileBytes = stream.CanSeek ? stream.Length : 0;
        _file = new StreamWriter(stream, FileEncoding) { AutoFlush = true };
    }

    private void WriteCounted(string line)
    {
        _file!.WriteLine(line);
        _fileBytes += LineBytes(line);
    }

    private static long LineBytes(string line) => FileEncoding.GetByteCount(line) + Environment.NewLine.Length;

    /// <summary>Lets the file go; what it still buffered is lost if the disk refuses it.</summary>
    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The stream is closed all the same.
        }

        _file = null;
    }

    private void Problem(string line) => (ProblemOutput ?? Console.Error).WriteLine(line);
}
