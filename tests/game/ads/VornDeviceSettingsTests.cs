/*
 * Checks which devices get limited ads. The component judges the operating system's name and the
 * memory size as it is added, so the host's values must be set first, and the result is the static
 * flag AdConstants.limitAds.
 */
using Floodwall.Ads;
using Floodwall.Platform;

namespace Floodwall.Tests.Ads;

public sealed class VornDeviceSettingsTests
{
    /// <summary>
    /// Either condition is enough: memory below 1024 MB, or a system name with "Android OS 8.1" in
    /// exactly that case. So 4096 MB on 8.1.0 is limited, while 1024 MB on 8.0.0 is not.
    /// </summary>
    [Theory]
    [InlineData("Debian GNU/Linux 12 (Linux 6.1.0, X64)", 1023, true)]
    [InlineData("Debian GNU/Linux 12 (Linux 6.1.0, X64)", 1024, false)]
    [InlineData("Debian GNU/Linux 12 (Linux 6.1.0, X64)", 256, true)]
    [InlineData("Android OS 8.1.0 / API-27 (OPM1.171019.011)", 4096, true)]
    [InlineData("Android OS 8.1", 1024, true)]
    [InlineData("Android OS 8.0.0 / API-26", 1024, false)]
    [InlineData("android os 8.1.0 / API-27", 2048, false)]
    [InlineData("Android OS 9 / API-28", 1024, false)]
    public void A_weak_device_limits_the_ads_for_the_run(string system, int memory, bool limited)
    {
        using var host = HeadlessHost.Create();
        host.OperatingSystem = system;
        host.SystemMemoryMegabytes = memory;

        new GameObject("Device").AddComponent<VornDeviceSettings>();

        Assert.Equal(limited, AdConstants.limitAds);
    }

    [Fact]
    public void A_second_check_on_a_strong_device_never_clears_the_limit()
    {
        using var host = HeadlessHost.Create();
        host.SystemMemoryMegabytes = 512;
        var check = new GameObject("Device").AddComponent<VornDeviceSettings>();

        host.SystemMemoryMegabytes = 8192;
        // The check only ever sets the flag: 512 MB set it, and 8192 MB leaves it set.
        check.LowDeviceCheck();

        Assert.True(AdConstants.limitAds);
    }
}
