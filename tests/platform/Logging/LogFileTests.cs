/*
 * Drives a log sink that writes to a real temporary folder, with its file opening, clock and
 * problem output replaced so that disk errors and waiting can be staged. One test writes past the
 * byte cap and checks how lines are divided between the current and previous files. The others
 * check the retry after a failed write and the silence after closing.
 */
using Floodwall.Platform.Tests.Storage;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FailingDisk _disk = new();
    private readonly ManualClock _clock = new();
    private readonly StringWriter _console = new();
    private readonly LogSink _log = new(echoToConsole: false);

    public LogFileTests()
    {
        // These are set before any OpenFile, so the first opening already goes through the test
        // disk.
        _log.OpenStream = _disk.Open;
        _log.Clock = _clock;
        _log.ProblemOutput = _console;
    }

    private string LogPath => _folder.Combine("floodwall.log");

    private string PreviousPath => _folder.Combine("floodwall-prev.log");

    private string[] ConsoleLines => _console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Dispose()
    {
        // The log goes first, so its file is closed before the folder is cleared away.
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Padded to 40 characters, so with its line ending each line takes 41 bytes.
    /// </summary>
    private static string Line(int i) => $"line {i:000} of a long session".PadRight(40, '.');

    [Theory]
    // cap in bytes, lines of 41 bytes written
    [InlineData(1000, 20)]
    [InlineData(1000, 60)]
    [InlineData(1000, 500)]
    public void The_file_never_passes_the_cap_and_the_full_one_moves_to_the_previous_name(int cap, int lines)
    {
        File.WriteAllText(LogPath, "the run before\n");
        _log.FileByteLimit = cap;
        _log.OpenFile(LogPath);

        for (int i = 1; i <= lines; i++)
        {
            _log.Write(Line(i));
            Assert.InRange(new FileInfo(LogPath).Length, 0, cap);
        }

        string[] current = File.ReadAllLines(LogPath);
        string[] previous = File.ReadAllLines(PreviousPath);
        Assert.Equal(Line(lines), current[^1]);
        // Ordinal order puts the previous file first, because '-' sorts before '.'.
        Assert.Equal([PreviousPath, LogPath], _folder.AllFiles().Order(StringComparer.Ordinal));
        // 20 lines take 820 bytes and fit in 1000; 60 lines take 2460 and force a move.
        if (lines * 41 <= cap)
        {
            Assert.Equal(["the run before"], previous);
            Assert.Equal(lines, current.Length);
        }
        else
        {
            // The newest lines, with nothing lost at the cut between the two files.
            Assert.StartsWith("(The log reached ", current[0], StringComparison.Ordinal);
            Assert.Contains("floodwall-prev.log", current[0], StringComparison.Ordinal);
            // After several moves the previous file opens with a notice of its own, so notices are
            // dropped before checking that the numbers run unbroken up to the last line.
            string[] kept = [.. previous.Where(line => !line.StartsWith('(')), .. current[1..]];
            Assert.Equal(Enumerable.Range(lines - kept.Length + 1, kept.Length).Select(Line), kept);
            Assert.InRange(new FileInfo(PreviousPath).Length, 0, cap);
        }

        Assert.Empty(ConsoleLines);
        Assert.Equal(lines, _log.Messages.Count);
    }

    [Fact]
    public void A_disk_error_is_said_once_on_the_console_and_the_file_is_tried_again_later()
    {
        _log.OpenFile(LogPath);
        _log.Write("before");

        _disk.Full = true;
        _log.Write("refused 1");
        // Counted after the first refusal, as the baseline for showing whether the disk was tried
        // again.
        int attempts = _disk.Attempts;
        _clock.Advance(LogSink.RetryAfter / 2);
        _log.Write("refused 2");

        var said = Assert.Single(ConsoleLines);
        Assert.Contains(LogPath, said, StringComparison.Ordinal);
        Assert.Contains("No space left on device", said, StringComparison.Ordinal);
        Assert.Equal(attempts, _disk.Attempts); // not tried again inside the wait

        // Still full when the wait is over: tried, quietly, and waited again.
        _clock.Advance(LogSink.RetryAfter);
        _log.Write("refused 3");
        Assert.True(_disk.Attempts > attempts);
        Assert.Single(ConsoleLines);

        _disk.Full = false;
        // The failed retry started a new wait, so a full one must pass again.
        _clock.Advance(LogSink.RetryAfter);
        _log.Write("after");

        // The count of 3 includes "refused 2", which never reached the disk.
        Assert.Equal(["before", "(3 line(s) of the log are missing here: the file could not be written.)", "after"], File.ReadAllLines(LogPath));
        Assert.Equal(["before", "refused 1", "refused 2", "refused 3", "after"], _log.Messages);
        Assert.Equal(LogPath, _log.FilePath);

        // A later error, after the file worked again, is said again.
        _disk.Full = true;
        _log.Write("refused 4");
        Assert.Equal(2, ConsoleLines.Length);
    }

    [Fact]
    public void Nothing_is_written_after_the_log_is_closed()
    {
        _log.OpenFile(LogPath);
        _log.Write("last");
        // Dispose runs again when the test ends, so a second call must do no harm.
        _log.Dispose();

        // Moves past the retry wait, so waiting cannot be what keeps the line out.
        _clock.Advance(LogSink.RetryAfter * 2);
        _log.Write("too late");

        Assert.Equal(["last"], File.ReadAllLines(LogPath));
    }
}
