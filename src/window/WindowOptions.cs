namespace Floodwall.Window;

/// <summary>How the window host opens its window and when it stops on its own.</summary>
public sealed record WindowOptions
{
    public const string Title = "Floodwall";

    /// <summary>The game time of one frame in <see cref="FixedStep"/> mode: one physics step.</summary>
    public const double FixedFrameSeconds = 0.02;

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Where to put the window's top-left corner on the desktop (where it stood last time); null lets the system place it.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Frames per second to hold to whatever the display settings say (the command line's); 0 leaves the pace to them.</summary>
    public int FrameCap { get; init; }

    /// <summary>
    /// The window's own 4× multisampling, as the game drew before the scene texture did its
    /// antialiasing: fixed while the window is open, so only for comparing the two in benchmarks.
    /// </summary>
    public bool MultisampleWindow { get; init; }

    /// <summary>False keeps vsync off whatever the display settings say (for benchmarks).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame here as a PNG before stopping.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Each drawn frame advances the game by exactly one <see cref="FixedFrameSeconds"/>, whatever
    /// the clock says, as fast as the machine draws (no frame cap, no waiting for the display), and
    /// the window's focus does not pause the game: the same frames give the same game every time.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>Frames (counted from 1) whose picture is saved as a PNG to the path beside them, on the way.</summary>
    public IReadOnlyList<(int Frame, string Path)> ScreenshotsAt { get; init; } = [];

    /// <summary>Write "Frame N drawn." to the log after each frame, for a script that waits on frames.</summary>
    public bool LogFrames { get; init; }

    /// <summary>Write each frame's time and its stages to this CSV file; null writes none.</summary>
    public string? FrameStatsPath { get; init; }
}
