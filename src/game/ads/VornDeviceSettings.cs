using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>
/// Marks a weak device when it is created, so that the heavy ads (video interstitials, rewarded
/// videos) are left out for the rest of the run.
/// </summary>
public sealed class VornDeviceSettings : Behaviour
{
    /// <summary>Below this much memory a device counts as weak.</summary>
    public const int LowEndMemoryMegabytes = 1024;

    /// <summary>A system release that struggled with video ads, whatever its memory.</summary>
    public const string LowEndSystem = "Android OS 8.1";

    /// <summary>Sets <see cref="AdConstants.limitAds"/> on a weak device; never clears it.</summary>
    public void LowDeviceCheck()
    {
        if (DeviceInfo.OperatingSystem.Contains(LowEndSystem, StringComparison.Ordinal)
            || DeviceInfo.SystemMemoryMegabytes < LowEndMemoryMegabytes)
        {
            AdConstants.limitAds = true;
        }
    }

    protected override void Awake() => LowDeviceCheck();
}
