using System.Numerics;
using Floodwall.Ads;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// The main menu: Play goes on to the level selection, the other two buttons open the store.
/// Every start of the menu counts a visit towards the rating reminder.
/// </summary>
public sealed class MainMenuUI : Behaviour
{
    [ResetEachRun]
    public static bool firstLoad;

    public AudioClip? BtnClickClip;

    /// <summary>Covers the menu while the level selection loads.</summary>
    public GameObject? TemporaryLoading;

    public GameObject? promoIcon;

    /// <summary>Copied when the menu is made, once the ads are running.</summary>
    public GameObject? adsManager;

    private AudioSource? srcBtnClick;

    protected override void Awake()
    {
        if (AdsManager.instance is not null && adsManager is not null)
        {
            GameObject.Instantiate(adsManager, Vector3.Zero, Quaternion.Identity).SetActive(true);
        }
    }

    protected override void OnEnable() => AdsManager.instance!.RequestBanner();

    protected override void Start()
    {
        var progress = Preferences.Instance;
        srcBtnClick = GameObject.AddComponent<AudioSource>();
        TemporaryLoading!.SetActive(false);
        // A level left from its pause comes back here with the sound held and time stopped.
        AudioListener.Pause = false;
        Time.Scale = 1f;
        progress.RateUs += 1;
        DebugLog.Write(progress.RateUs.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (progress.RateUs % 8 == 0)
        {
            DebugLog.Write("in rateus");
        }

        promoIcon!.SetActive(true);
    }

    public void PlaySound()
    {
        srcBtnClick!.Clip = BtnClickClip;
        srcBtnClick.Play();
    }

    public void btn_Play()
    {
        PlaySound();
        TemporaryLoading!.SetActive(true);
        SceneManager.LoadScene("LevelSelection");
    }

    public void btn_More_Fun()
    {
        PlaySound();
        Application.OpenUrl(ProductSettings.Current.DeveloperPage);
    }

    public void btn_rate_Now()
    {
        PlaySound();
        Application.OpenUrl(ProductSettings.Current.StorePage);
    }
}
