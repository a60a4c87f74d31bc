using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>
/// The one way the screens reach advertising: whether a full-screen ad is ready, and showing it.
/// It stands in the first scene and stays for the whole run. Until an ad network is wired in
/// nothing ever loads, so no ad is ready and showing one does nothing; the network side joins
/// this class in a file of its own and answers through the two hooks below.
/// </summary>
public partial class AdsManager : Behaviour
{
    /// <summary>The ad façade of this run, registered when its object is created.</summary>
    [ResetEachRun]
    public static AdsManager? instance;

    /// <summary>Whether a full-screen static ad has loaded and may be shown now; asking changes nothing.</summary>
    public virtual bool isMenuAdReadyToShow()
    {
        bool ready = false;
        StaticAdLoaded(ref ready);
        return ready;
    }

    /// <summary>Starts showing the full-screen static ad and returns at once; the ad covers the game by itself.</summary>
    public virtual void showChartBoostInterstial() => ShowStaticAd();

    protected override void Awake() => instance = this;

    /// <summary>Set <paramref name="loaded"/> when the network holds a loaded static ad that may be shown.</summary>
    partial void StaticAdLoaded(ref bool loaded);

    /// <summary>Hands the loaded static ad to the network to show.</summary>
    partial void ShowStaticAd();
}
