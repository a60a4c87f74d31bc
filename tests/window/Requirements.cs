/*
 * Checks the needs in a fixed order and returns the reason for the first one not met, which
 * SystemTheoryAttribute hands to xUnit as its skip text.
 */
using Floodwall.Window;

namespace Floodwall.Window.Tests;

/// <summary>Why a test cannot run on this machine, or null when it can.</summary>
internal static class Requirements
{
    public static string? Missing(Needs needs)
    {
        if (needs.HasFlag(Needs.X11) && !OperatingSystem.IsLinux())
        {
            return "The window is driven through Linux's X11, which this system does not have.";
        }

        if (needs.HasFlag(Needs.Linux) && !OperatingSystem.IsLinux())
        {
            return "Only Linux runs desktops without a display.";
        }

        if (needs.HasFlag(Needs.Shell) && OperatingSystem.IsWindows())
        {
            return "The child processes are POSIX shell scripts, which this system does not run.";
        }

        // The display is probed last, and only for tests that ask for it, once the operating
        // system has passed.
        if (needs.HasFlag(Needs.Display) && !DisplayCheck.HasDisplay(out string problem))
        {
            return problem;
        }

        return null;
    }
}
