using System.Collections;
using Floodwall.Platform;

namespace Floodwall.Ads;

public sealed partial class AdmobAdListener
{
    private static readonly FullScreenSlot StaticSlot = new(
        listener => listener.IsStaticAdAvailAble(), listener => listener.interstitialStatic, listener => listener.RequestStaticAd(), StaticReport, LoadsOnWeakDevices: true);

    private static readonly FullScreenSlot VideoSlot = new(
        listener => listener.IsVideoAdAvailAble(), listener => listener.interstitialVideo, listener => listener.RequestVideoAd(), VideoReport, LoadsOnWeakDevices: false);

    private static readonly FullScreenSlot RewardedSlot = new(
        listener => listener.IsRewardedAdLoaded(), listener => listener.rewardBasedVideo, listener => listener.RequestAdmobRewardedAd(), RewardedReport, LoadsOnWeakDevices: false);

    /// <summary>Shows the slot's ad if it is ready and reports it; false, doing nothing, when it is not.</summary>
    private bool TryShow(FullScreenSlot slot)
    {
        if (!slot.IsReady(this))
        {
            return false;
        }

        slot.Ad(this)!.Show();
        AdConstants.showAd = false;
        Report(slot.Report);
        return true;
    }

    /// <summary>Queues a fresh load of the slot when there is a connection, and not at all on a weak device for the slots it goes without.</summary>
    private void RequestWhenAllowed(FullScreenSlot slot)
    {
        if ((slot.LoadsOnWeakDevices || !AdConstants.limitAds) && Connected)
        {
            Queue(() => StartCoroutine(slot.Request(this)));
        }
    }

    /// <summary>Destroys the slot's last ad, then makes a fresh one, hands its events to the main thread and loads it.</summary>
    private static T Renew<T>(T? previous, Func<T> create, Action<T> subscribe)
        where T : FullScreenAd
    {
        previous?.Destroy();
        var ad = create();
        // Subscribed before the load, so that an answer faster than this call is not missed.
        subscribe(ad);
        ad.LoadAd(new AdRequest());
        return ad;
    }

    /// <summary>
    /// What differs between the full-screen slots: whether the slot's ad may be shown now, the ad
    /// itself, the routine that loads a fresh one into it, the name its shows are reported under,
    /// and whether a weak device loads it at all.
    /// </summary>
    private sealed record FullScreenSlot(
        Func<AdmobAdListener, bool> IsReady,
        Func<AdmobAdListener, FullScreenAd?> Ad,
        Func<AdmobAdListener, IEnumerator> Request,
        string Report,
        bool LoadsOnWeakDevices);
}
