using Floodwall.Ads;
using Floodwall.Platform;

namespace Floodwall.Tests.Ads;

public sealed class AdConstantsTests
{
    public static TheoryData<string, Func<bool>, Action> Switches => new()
    {
        { "ADS_KEY", AdConstants.shouldDisplayAds, AdConstants.disableAds },
        { "RATE_KEY", AdConstants.shouldDisplayRateMenu, AdConstants.userHasRatedApp },
        { "CP_Menu", AdConstants.shouldDisplayCPMenu, AdConstants.userHasClickedCrossPromo },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_reads_yes_when_missing_and_no_once_cleared_after_a_restart_too_and_the_banner_goes(string key, Func<bool> query, Action clear)
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-ads-").FullName;
        try
        {
            using (var rig = AdRig.Start(dataFolder: folder))
            {
                rig.WaitForStartUpLoads();
                Assert.False(Settings.HasKey(key));
                Assert.True(query());

                clear();

                Assert.False(query());
                Assert.Equal(0, Settings.GetInt(key, 1));
                Assert.False(rig.Host.Engine.Settings.IsDirty);
                rig.Host.StepFrame();
                Assert.False(rig.Listener.bannerView!.IsShowing);
                Assert.False(rig.Backdrops.rectTransformTop!.GameObject.ActiveSelf);
            }

            using var restarted = HeadlessHost.Create(dataFolder: folder);
            Assert.False(query());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_or_nothing_reads_as_yes(int? stored, bool yes)
    {
        using var host = HeadlessHost.Create();
        foreach (string key in new[] { "userConsent", "ADS_KEY", "RATE_KEY", "CP_Menu" })
        {
            if (stored is { } value)
            {
                Settings.SetInt(key, value);
            }
        }

        Assert.Equal(yes, AdConstants.userConsentFunc());
        Assert.Equal(yes, AdConstants.shouldDisplayAds());
        Assert.Equal(yes, AdConstants.shouldDisplayRateMenu());
        Assert.Equal(yes, AdConstants.shouldDisplayCPMenu());
    }

    [Fact]
    public void Clearing_a_switch_before_the_ads_exist_only_stores_it()
    {
        using var host = HeadlessHost.Create();

        AdConstants.disableAds();

        Assert.False(AdConstants.shouldDisplayAds());
        Assert.DoesNotContain(host.Log.Messages, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shared_state_starts_every_run_afresh()
    {
        using (HeadlessHost.Create())
        {
            AdConstants.limitAds = AdConstants.sawCompleteRewardedAd = AdConstants.sawRewardedAd = true;
            AdConstants.shouldShowRateMenu = AdConstants.isfirstTime = false;
            AdConstants.adSwitch = AdConstants.shouldBannerShowInMatch = 0;
            AdConstants.currentState = AdConstants.States.OnPause;
        }

        using var next = HeadlessHost.Create();
        Assert.False(AdConstants.limitAds || AdConstants.sawCompleteRewardedAd || AdConstants.sawRewardedAd);
        Assert.True(AdConstants.shouldShowRateMenu && AdConstants.isfirstTime);
        Assert.Equal(1, AdConstants.adSwitch);
        Assert.Equal(1, AdConstants.shouldBannerShowInMatch);
        Assert.Equal(AdConstants.States.OnGameOver, AdConstants.currentState);
        Assert.Equal(9, (int)AdConstants.States.InternetCheck);
        Assert.Equal("", AdConstants.packageName);
    }
}
