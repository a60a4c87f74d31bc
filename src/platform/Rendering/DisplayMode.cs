namespace Floodwall.Platform;

/// <summary>How the window sits on the desktop.</summary>
public enum DisplayMode
{
    /// <summary>A window with a frame, which can be moved and resized.</summary>
    Windowed,

    /// <summary>The monitor is switched to the chosen resolution and the game has it alone.</summary>
    FullScreen,

    /// <summary>A frameless window covering the monitor at the desktop's own resolution.</summary>
    Borderless,
}
