/*
 * Checks what the platform reports about the machine and the application: system name, memory,
 * screen density, platform, version and identifier. Real values can differ on every machine, so
 * they are tested for plausibility or against the same .NET source, while the memory parser gets
 * fixed text. The remaining tests set a value on a host or on Application, read it back through
 * the static properties, then create a second host to show that the setting ended with its run.
 */
using System.Reflection;
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Device;

public class DeviceInfoTests
{
    [Fact]
    public void The_system_and_its_memory_read_plausibly()
    {
        string system = DeviceInfo.OperatingSystem;

        Assert.False(string.IsNullOrWhiteSpace(system));
        Assert.DoesNotContain('\n', system);
        if (OperatingSystem.IsLinux())
        {
            Assert.Contains("Linux", system, StringComparison.Ordinal);
        }

        // The upper bound is in megabytes and comes to 64 terabytes.
        Assert.InRange(DeviceInfo.SystemMemoryMegabytes, 256, 64 * 1024 * 1024);
    }

    /// <summary>
    /// Kilobytes are divided by 1024 and the fraction dropped: 24680652 / 1024 = 24102.2 gives
    /// 24102, and 1023 gives 0. The line may stand anywhere and need not end in a newline. A
    /// missing line, a value that is no number or a unit other than kB gives null, which stays
    /// distinct from 0.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       24680652 kB\nMemFree:         1000000 kB\n", 24102)]
    [InlineData("MemFree:  10 kB\nMemTotal: 2048 kB", 2)]
    [InlineData("MemTotal: 1023 kB", 0)]
    [InlineData("MemFree:  10 kB\n", null)]
    [InlineData("MemTotal: lots kB", null)]
    [InlineData("MemTotal: 2048 MB", null)]
    public void The_memory_line_of_meminfo_is_read_in_megabytes(string memInfo, int? megabytes)
    {
        Assert.Equal(megabytes, SystemFacts.ParseMemTotalMegabytes(memInfo));
    }

    [Fact]
    public void The_platform_is_the_desktop_it_runs_on()
    {
        var expected = OperatingSystem.IsWindows() ? DevicePlatform.Windows
            : OperatingSystem.IsMacOS() ? DevicePlatform.MacOS
            : OperatingSystem.IsLinux() ? DevicePlatform.Linux
            : DevicePlatform.Other;

        Assert.Equal(expected, Application.Platform);
    }

    [Fact]
    public void The_version_is_the_entry_assemblys_without_build_metadata()
    {
        var entry = Assembly.GetEntryAssembly()!;
        string? informational = entry.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;

        Assert.False(string.IsNullOrWhiteSpace(Application.Version));
        Assert.DoesNotContain('+', Application.Version);
        // The version must be a prefix of the informational one, so "1.2.3+abc" allows "1.2.3".
        // Without that attribute the assembly version is compared instead.
        Assert.StartsWith(Application.Version, informational ?? entry.GetName().Version!.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_identifier_is_the_apps_for_its_run()
    {
        using (HeadlessHost.Create())
        {
            Assert.Equal(Assembly.GetEntryAssembly()!.GetName().Name, Application.Identifier);
            Application.Identifier = "com.floodwall.game";
            Assert.Equal("com.floodwall.game", Application.Identifier);
            // A blank identifier is refused before anything changes, as the next line confirms.
            Assert.Throws<ArgumentException>(() => Application.Identifier = " ");
            Assert.Equal("com.floodwall.game", Application.Identifier);
        }

        using var next = HeadlessHost.Create();
        Assert.Equal(Assembly.GetEntryAssembly()!.GetName().Name, Application.Identifier);
    }

    /// <summary>
    /// Zero stands for an unknown density. Negative, NaN and infinite reports all read as zero, so
    /// callers have one case to handle.
    /// </summary>
    [Theory]
    [InlineData(144f, 144f)]
    [InlineData(0f, 0f)]
    [InlineData(-96f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void The_screen_density_is_what_the_host_reports_and_unknown_otherwise(float reported, float read)
    {
        using (var host = HeadlessHost.Create())
        {
            Assert.Equal(0f, DeviceInfo.ScreenDpi);
            host.ScreenDpi = reported;
            Assert.Equal(read, DeviceInfo.ScreenDpi);
        }

        using var next = HeadlessHost.Create();
        Assert.Equal(0f, DeviceInfo.ScreenDpi);
    }

    [Fact]
    public void A_host_may_report_another_system_and_memory_for_its_run_only()
    {
        // These are the machine's own values, read before this test creates a host, to compare
        // with once the overrides are gone.
        string machine = DeviceInfo.OperatingSystem;
        int memory = DeviceInfo.SystemMemoryMegabytes;
        using (var host = HeadlessHost.Create())
        {
            host.OperatingSystem = "Android OS 8.1.0 / API-27";
            host.SystemMemoryMegabytes = 1023;
            Assert.Equal("Android OS 8.1.0 / API-27", DeviceInfo.OperatingSystem);
            Assert.Equal(1023, DeviceInfo.SystemMemoryMegabytes);
            Assert.Throws<ArgumentOutOfRangeException>(() => host.SystemMemoryMegabytes = -1);
            // Null removes the override, so the machine's own name shows again within the same
            // run.
            host.OperatingSystem = null;
            Assert.Equal(machine, DeviceInfo.OperatingSystem);
        }

        using var next = HeadlessHost.Create();
        Assert.Equal(machine, DeviceInfo.OperatingSystem);
        Assert.Equal(memory, DeviceInfo.SystemMemoryMegabytes);
    }
}
