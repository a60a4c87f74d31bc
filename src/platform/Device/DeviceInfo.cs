namespace Floodwall.Platform;

/// <summary>What the game may ask about the machine it runs on: its system, its memory and its screen.</summary>
public static class DeviceInfo
{
    private static readonly Lazy<string> OperatingSystemText = new(SystemFacts.DescribeOperatingSystem);
    private static readonly Lazy<int> MemoryMegabytes = new(SystemFacts.MeasureMemoryMegabytes);

    private static readonly RunLocal<float> ScreenDpiOfRun = new();

    private static readonly RunLocal<string?> OperatingSystemOfRun = new();

    private static readonly RunLocal<int?> MemoryMegabytesOfRun = new();

    /// <summary>The operating system and its version, in a line, such as "Debian GNU/Linux 12 (bookworm) (Linux 6.1.0, X64)".</summary>
    public static string OperatingSystem => OperatingSystemOfRun.Value ?? OperatingSystemText.Value;

    /// <summary>The machine's physical memory in megabytes (what this process may use, where that cannot be read).</summary>
    public static int SystemMemoryMegabytes => MemoryMegabytesOfRun.Value ?? MemoryMegabytes.Value;

    /// <summary>Pixels per inch of the game's screen, as the host reports it; 0 when unknown, as without a window.</summary>
    public static float ScreenDpi => ScreenDpiOfRun.Value;

    /// <summary>The host reports the screen's density; anything not a positive number means unknown.</summary>
    internal static void SetScreenDpi(float dpi) => ScreenDpiOfRun.Value = float.IsFinite(dpi) && dpi > 0f ? dpi : 0f;

    /// <summary>A host reports another system for this run (a test of a phone's); null asks the machine again.</summary>
    internal static void SetOperatingSystem(string? description) => OperatingSystemOfRun.Value = description;

    /// <summary>A host reports another memory size for this run; null asks the machine again.</summary>
    internal static void SetSystemMemoryMegabytes(int? megabytes) =>
        MemoryMegabytesOfRun.Value = megabytes is null or >= 0 ? megabytes : throw new ArgumentOutOfRangeException(nameof(megabytes), "Memory cannot be negative.");
}
