namespace Floodwall.Window.Tests;

/// <summary>What a test needs of the machine beyond .NET, so that it is skipped, with the reason, where that is missing.</summary>
[Flags]
public enum Needs
{
    Nothing = 0,

    /// <summary>A display that a window can open on.</summary>
    Display = 1,

    /// <summary>Linux's X11, to drive the window as a desktop does (keys, the mouse, focus, size).</summary>
    X11 = 2,

    /// <summary>A POSIX shell, for child processes written as shell scripts.</summary>
    Shell = 4,

    /// <summary>Linux, where a desktop may have no display at all.</summary>
    Linux = 8,
}
