using System.Numerics;
using Floodwall.Ads;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Flow;

/// <summary>
/// The main menu: Play goes on to the level selection, More fun and Rate open the store, Quit
/// (or Esc) asks whether to leave the game on a small card: Quit (Enter) leaves, Cancel (Esc
/// again) goes back. Every start of the menu counts a visit towards the rating reminder.
/// </summary>
public sealed class MainMenuUI : Behaviour
{
    private static readonly RunLocal<bool> FirstLoadOfRun = new();

    public static bool firstLoad
    {
        get => FirstLoadOfRun.Value;
        set => FirstLoadOfRun.Value = value;
    }

    public AudioClip? BtnClickClip;

    /// <summary>Covers the menu while the level selection loads.</summary>
    public GameObject? TemporaryLoading;

    public GameObject? promoIcon;

    /// <summary>The "Quit the game?" card; hidden until Quit is pressed.</summary>
    public GameObject? QuitCard;

    /// <summary>Holds the menu's own buttons; it stops taking clicks and keys while the quit card or the options are up.</summary>
    public CanvasGroup? MenuButtons;

    /// <summary>The Options screen, opened over the menu by its Options button; Back comes back here.</summary>
    public OptionsScreen? OptionsScreen;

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
        srcBtnClick.Bus = AudioBus.Interface;
        TemporaryLoading!.SetActive(false);
        ShowQuitCard(false);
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

    public UrlOpenResult btn_More_Fun()
    {
        PlaySound();
        return Application.OpenUrl(ProductSettings.Current.DeveloperPage);
    }

    public UrlOpenResult btn_rate_Now()
    {
        PlaySound();
        return Application.OpenUrl(ProductSettings.Current.StorePage);
    }

    /// <summary>Asks first: a stray Esc must not end the game.</summary>
    public void btn_Quit()
    {
        PlaySound();
        ShowQuitCard(true);
    }

    public void btn_QuitCancel() => ShowQuitCard(false);

    public void btn_Options()
    {
        if (OptionsScreen is not { } screen)
        {
            return;
        }

        PlaySound();
        SetButtonsAnswer(false);
        screen.Closed -= OptionsClosed;
        screen.Closed += OptionsClosed;
        screen.Open();
    }

    public bool IsShowingOptions => OptionsScreen is { GameObject.ActiveSelf: true };

    private void OptionsClosed() => SetButtonsAnswer(true);

    private void SetButtonsAnswer(bool answer)
    {
        if (MenuButtons is not null)
        {
            MenuButtons.BlocksRaycasts = answer;
        }
    }

    public void btn_QuitConfirm() => Application.Quit();

    public bool IsAskingToQuit => QuitCard is { ActiveSelf: true };

    private void ShowQuitCard(bool shown)
    {
        QuitCard?.SetActive(shown);
        if (MenuButtons is not null)
        {
            // Not faded: the menu stays as it was behind the card, it only stops answering.
            MenuButtons.BlocksRaycasts = !shown;
        }
    }
}
