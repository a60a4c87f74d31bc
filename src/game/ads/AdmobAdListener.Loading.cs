using System.Collections;
using Floodwall.Platform;

namespace Floodwall.Ads;

public sealed partial class AdmobAdListener
{
    /// <summary>Creates and loads the banner, unless there is one already.</summary>
    public void RequestBannerAd()
    {
        if (bannerView is not null)
        {
            return;
        }

        if (isSmartBanner)
        {
            adSize = AdSize.SmartBanner;
        }

        bannerView = new BannerView(admobBanner, adSize, bannerPosition);
        // Subscribed before the load, so that an answer faster than this call is not missed.
        bannerView.OnAdLoaded += OnMain(Banner_OnAdLoaded);
        bannerView.LoadAd(new AdRequest());
    }

    /// <summary>Creates and loads the native banner (a medium rectangle), unless there is one already.</summary>
    public void RequestNativeBannerAd()
    {
        if (nativeBannerView is not null)
        {
            return;
        }

        nativeBannerView = new BannerView(admobNativeBanner, AdSize.MediumRectangle, nativeBannerPosition);
        nativeBannerView.OnAdLoaded += OnMain(NativeBanner_OnAdLoaded);
        nativeBannerView.OnAdOpening += OnMain(HandleNativeBannerOpen);
        nativeBannerView.OnAdClosed += OnMain(NativeBanner_OnAdClosed);
        nativeBannerView.LoadAd(new AdRequest());
    }

    /// <summary>
    /// Loads the interstitials on demand. Before the network has started it only asks for a new
    /// probe (which starts it) and keeps the banner that start-up loads hidden until it is asked for.
    /// </summary>
    public void RequestIntertialVideoAd()
    {
        if (MediationInitialization.Instance is not { IsDestroyed: false, isMediationInitialized: true })
        {
            showBannerOnAwake = false;
            InternetCheck.Instance?.CheckInternetAvailablity();
            return;
        }

        // A weak device never shows a video interstitial, so it does not load one either.
        if (!AdConstants.limitAds && !IsVideoAdAvailAble())
        {
            StartCoroutine(RequestVideoAd());
        }

        if (!IsStaticAdAvailAble())
        {
            StartCoroutine(RequestStaticAd());
        }
    }

    /// <summary>Every ad in one frame: banner, static interstitial, video interstitial, rewarded video, native banner.</summary>
    private IEnumerator LoadAdsNow()
    {
        if (Connected)
        {
            if (!RemoveAds)
            {
                RequestBannerAd();
                StartCoroutine(RequestStaticAd());
            }

            if (!AdConstants.limitAds)
            {
                StartCoroutine(RequestVideoAd());
                if (loadRewardedAd)
                {
                    StartCoroutine(RequestAdmobRewardedAd());
                }
            }

            if (!RemoveAds)
            {
                RequestNativeBannerAd();
                HideNativeBannerAd();
            }
        }

        yield return null;
    }

    /// <summary>A fresh static interstitial in place of the last one.</summary>
    private IEnumerator RequestStaticAd()
    {
        interstitialStatic = Renew(interstitialStatic, () => new InterstitialAd(admobStatic), SubscribeInterstitial);
        yield return null;
    }

    private IEnumerator RequestVideoAd()
    {
        interstitialVideo = Renew(interstitialVideo, () => new InterstitialAd(admobInterstitial), SubscribeInterstitial);
        yield return null;
    }

    private IEnumerator RequestAdmobRewardedAd()
    {
        rewardBasedVideo = Renew(rewardBasedVideo, () => new RewardedAd(admobRewarded), SubscribeRewarded);
        yield return null;
    }

    /// <summary>Both interstitials share their handlers; the close handler tells them apart by what was opened.</summary>
    private void SubscribeInterstitial(InterstitialAd interstitial)
    {
        interstitial.OnAdLoaded += OnMain(Interstitial_OnAdLoaded);
        interstitial.OnAdFailedToLoad += OnMain<AdFailedToLoadEventArgs>(Interstitial_OnAdFailedToLoad);
        interstitial.OnAdClosed += OnMain(Interstitial_OnAdClosed);
    }

    private void SubscribeRewarded(RewardedAd rewarded)
    {
        rewarded.OnAdLoaded += OnMain(HandleRewardBasedVideoLoaded);
        rewarded.OnAdFailedToLoad += OnMain<AdFailedToLoadEventArgs>(HandleRewardBasedVideoFailedToLoad);
        rewarded.OnAdOpening += OnMain(HandleRewardBasedVideoOpened);
        rewarded.OnUserEarnedReward += OnMain<Reward>(HandleRewardBasedVideoRewarded);
        rewarded.OnAdClosed += OnMain(HandleRewardBasedVideoClosed);
    }
}
