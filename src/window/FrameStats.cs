using System.Diagnostics;
using System.Globalization;

namespace Floodwall.Window;

/// <summary>
/// Writes each frame's time and where it went as CSV: the game's update, the draw submission
/// (the cameras' pictures and the interface handed to the driver) and the wait for the picture
/// to be finished and shown. For the benchmarks, and for players telling us the game is slow.
/// </summary>
internal sealed class FrameStats : IDisposable
{
    public const string Header = "frame,frame_ms,update_ms,draw_ms,present_ms";

    private readonly StreamWriter _writer;
    private long _frameStart;
    private long _updateEnd;
    private long _drawEnd;
    private int _frame;

    private FrameStats(StreamWriter writer)
    {
        _writer = writer;
        _frameStart = Stopwatch.GetTimestamp();
        _writer.WriteLine(Header);
    }

    /// <summary>Opens the file (replacing one there), or says in one log line why it cannot and gives null: the game goes on without it.</summary>
    public static FrameStats? Open(string path, Action<string> log)
    {
        try
        {
            return new FrameStats(new StreamWriter(path, append: false) { AutoFlush = false });
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log($"Frame stats cannot be written to {path}: {exception.Message}");
            return null;
        }
    }

    /// <summary>The frame's game update has run.</summary>
    public void UpdateDone() => _updateEnd = Stopwatch.GetTimestamp();

    /// <summary>Everything of the frame has been handed to the driver.</summary>
    public void DrawSubmitted() => _drawEnd = Stopwatch.GetTimestamp();

    /// <summary>The picture is on the screen: writes the frame's line and starts the next frame.</summary>
    public void FrameShown()
    {
        long now = Stopwatch.GetTimestamp();
        _frame++;
        _writer.Write(_frame.ToString(CultureInfo.InvariantCulture));
        Write(now - _frameStart);
        Write(_updateEnd - _frameStart);
        Write(_drawEnd - _updateEnd);
        Write(now - _drawEnd);
        _writer.WriteLine();
        _frameStart = now;
    }

    public void Dispose() => _writer.Dispose();

    private void Write(long ticks)
    {
        _writer.Write(',');
        _writer.Write((ticks * 1000.0 / Stopwatch.Frequency).ToString("0.000", CultureInfo.InvariantCulture));
    }
}
