namespace Floodwall.Window;

/// <summary>
/// Opening a window without a display kills the process outright, so look for one first and
/// say plainly what is missing.
/// </summary>
public static class DisplayCheck
{
    /// <summary>True when a window can be opened; otherwise <paramref name="problem"/> says why not.</summary>
    public static bool HasDisplay(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            // Windows and macOS always have a desktop to draw on.
            return true;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return true;
        }

        problem = "No display to open the window on (DISPLAY is not set). Start Floodwall from a desktop session, or under xvfb-run for a virtual one.";
        return false;
    }
}
