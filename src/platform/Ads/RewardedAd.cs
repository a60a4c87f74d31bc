namespace Floodwall.Platform;

/// <summary>
/// A rewarded video of the simulated ad network: a full-screen ad with a countdown of
/// <see cref="AdNetworkConfig.RewardCountdownSeconds"/>. The reward is earned when the countdown
/// ends; closing it before then earns nothing. A reward always comes before the close.
/// </summary>
public sealed class RewardedAd(string adUnitId) : FullScreenAd(adUnitId, AdKind.Rewarded, "rewarded ad")
{
    public event EventHandler<Reward>? OnUserEarnedReward;

    private protected override double? RewardCountdownSeconds => MobileAds.Config.RewardCountdownSeconds;

    private protected override void RaiseReward() => OnUserEarnedReward?.Invoke(this, AdScreen.GrantedReward);
}
