using Floodwall.Ads;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// Runs one play of one level: it owns the in-play panels, keeps the first outcome the missions
/// or the timer report, unlocks the next level on completion, offers a full-screen ad at pause
/// and at the end of a level when one is already loaded, and leaves towards the loading screen
/// or the main menu. The level starts frozen; closing the briefing starts time.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    private static readonly RunLocal<GameManager?> InstanceOfRun = new();

    /// <summary>The game manager of the loaded gameplay scene.</summary>
    public static GameManager? Instance
    {
        get => InstanceOfRun.Value;
        set => InstanceOfRun.Value = value;
    }

    /// <summary>The level-complete panel; it holds <see cref="nextButton"/>.</summary>
    public GameObject? pnLevelComplete;

    /// <summary>The in-play controls.</summary>
    public GameObject? pnGamePlay;

    public GameObject? pnGameOver;

    public GameObject? pnPause;

    /// <summary>Next on the level-complete panel; the last level has none.</summary>
    public GameObject? nextButton;

    /// <summary>Covers the screen while a scene change is under way.</summary>
    public GameObject? pnPleaseWait;

    /// <summary>Shown during the half second before a full-screen ad.</summary>
    public GameObject? viewingAd;

    /// <summary>Its level roots give the number of levels; found in the scene when not set.</summary>
    public LevelManager? levelManager;

    /// <summary>The publisher's page of other games, opened by the more-games button.</summary>
    public string developerPage = "";

    public bool isCutscene = true;

    public bool isCompleted;

    public bool isOver;

    private int LevelCount => levelManager!.Levels.Length;

    protected override void Awake()
    {
        _ = Preferences.Instance;
        Instance = this;
    }

    protected override void Start()
    {
        Time.Scale = 0f;
        AudioListener.Pause = false;
        pnPleaseWait!.SetActive(false);
        levelManager ??= GameObject.FindObjectOfType<LevelManager>();
    }

    /// <summary>
    /// Whether the ad façade has a full-screen ad ready. A gameplay scene opened on its own has no
    /// façade; it then plays on without ads instead of failing at pause.
    /// </summary>
    private static bool AdReady => AdsManager.instance is { } ads && ads.isMenuAdReadyToShow();

    /// <summary>Covers the screen and shows the ad half a second later, when one is ready.</summary>
    private void OfferAd()
    {
        if (AdReady)
        {
            viewingAd!.SetActive(true);
            Invoke(ShowAd, 0.5f);
        }
    }

    /// <summary>Shows the full-screen ad and freezes the game behind it.</summary>
    public void ShowAd()
    {
        AdsManager.instance?.showChartBoostInterstial();
        viewingAd!.SetActive(false);
        Time.Scale = 0f;
    }
}
