using Floodwall.Platform;

namespace Floodwall.Window;

/// <summary>What the window host applies to its window: the mode, the full-screen resolution and the pace of its frames.</summary>
public sealed record DisplaySettings
{
    public DisplayMode Mode { get; init; } = DisplayMode.Windowed;

    /// <summary>The monitor's resolution in <see cref="DisplayMode.FullScreen"/>; null for the monitor's own.</summary>
    public (int Width, int Height)? FullScreenSize { get; init; }

    /// <summary>Wait for the display's refresh before showing each frame.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int FrameCap { get; init; }
}
