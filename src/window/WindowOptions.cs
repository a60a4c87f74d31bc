namespace Floodwall.Window;

/// <summary>How the window host opens its window and when it stops on its own.</summary>
public sealed record WindowOptions
{
    public const string Title = "Floodwall";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Frames per second to hold to; 0 leaves the pace to <see cref="VSync"/>.</summary>
    public int FrameCap { get; init; }

    /// <summary>Wait for the display's refresh before each frame (ignored while a frame cap is set).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame here as a PNG before stopping.</summary>
    public string? ScreenshotPath { get; init; }
}
