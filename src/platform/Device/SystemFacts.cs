using System.Globalization;
using System.Runtime.InteropServices;

namespace Floodwall.Platform;

/// <summary>Asks the system what it is; each answer is read once per process, since none of them changes while it runs.</summary>
internal static class SystemFacts
{
    private const string MemInfoPath = "/proc/meminfo";

    public static DevicePlatform Platform { get; } = DetectPlatform();

    public static string DescribeOperatingSystem()
    {
        string description = RuntimeInformation.OSDescription.Trim();
        string architecture = RuntimeInformation.OSArchitecture.ToString();
        // On Linux the description names the distribution; the kernel's version is worth keeping beside it.
        return OperatingSystem.IsLinux()
            ? $"{description} (Linux {Environment.OSVersion.Version.ToString(3)}, {architecture})"
            : $"{description} ({architecture})";
    }

    public static int MeasureMemoryMegabytes()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsAndroid())
        {
            try
            {
                if (ParseMemTotalMegabytes(File.ReadAllText(MemInfoPath)) is { } megabytes)
                {
                    return megabytes;
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Fall back on what the runtime knows.
            }
        }

        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>The "MemTotal" line of /proc/meminfo in megabytes, or null when it is missing or not in kB.</summary>
    public static int? ParseMemTotalMegabytes(string memInfo)
    {
        foreach (var line in memInfo.AsSpan().EnumerateLines())
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
            {
                continue;
            }

            var value = line["MemTotal:".Length..].Trim();
            if (!value.EndsWith(" kB", StringComparison.Ordinal)
                || !long.TryParse(value[..^3].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long kilobytes))
            {
                return null;
            }

            return (int)Math.Min(int.MaxValue, kilobytes / 1024);
        }

        return null;
    }

    private static DevicePlatform DetectPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return DevicePlatform.Windows;
        }

        if (OperatingSystem.IsAndroid())
        {
            return DevicePlatform.Android;
        }

        if (OperatingSystem.IsIOS())
        {
            return DevicePlatform.IPhone;
        }

        if (OperatingSystem.IsMacOS() || OperatingSystem.IsMacCatalyst())
        {
            return DevicePlatform.MacOS;
        }

        return OperatingSystem.IsLinux() ? DevicePlatform.Linux : DevicePlatform.Other;
    }
}
