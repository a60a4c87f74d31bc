using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>Marks the object that holds the ad set-up, so tools can find it.</summary>
public sealed class FindAdsPluginFolder : Behaviour;
