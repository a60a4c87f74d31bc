using System.Diagnostics.CodeAnalysis;
using Floodwall.Ads;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// One button per level: the unlocked ones take presses, the locked ones show a lock and ignore
/// them, but say which win opens them while pointed at or for a moment after a touch. The choice
/// goes to the progress store; the loading screen reads it from there.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public const string LockChildName = "lock";

    public AudioClip? BtnClickClip;

    /// <summary>Covers the screen for the half second before a full-screen ad.</summary>
    public GameObject? viewingAd;

    /// <summary>Entry k−1 selects level k.</summary>
    public Button[] levels = [];

    public Sprite? lockSprite;

    /// <summary>Each locked level shows its own entry of <see cref="multipleLockSprite"/> instead of <see cref="lockSprite"/>.</summary>
    public bool multipleLocks;

    public Sprite[] multipleLockSprite = [];

    /// <summary>Entry k−1 is level k's caption, where a locked card tells how to open it; none, no telling.</summary>
    public Text[] captions = [];

    /// <summary>A line under the cards that says it once more, brighter than a locked card can; optional.</summary>
    public Text? lockNote;

    /// <summary>Real seconds a touched locked card keeps telling.</summary>
    public const float HintSeconds = 2.5f;

    [SuppressMessage("CodeQuality", "IDE0052", Justification = "The screen adds its click source on its first frame as the main menu does; nothing on this screen plays it yet.")]
    private AudioSource? srcBtnClick;
    private string[] _titles = [];
    private float[] _hintLeft = [];

    protected override void OnEnable()
    {
        var ads = AdsManager.instance!;
        ads.RequestBanner();
        if (ads.isMenuAdReadyToShow())
        {
            viewingAd!.SetActive(true);
            Invoke(ShowAd, 0.5f);
        }
    }

    protected override void Start()
    {
        srcBtnClick = GameObject.AddComponent<AudioSource>();
        srcBtnClick.Bus = AudioBus.Interface;
        Time.Scale = 1f;
        int unlocked = Preferences.Instance.LevelUnlock;
        for (int i = 0; i < levels.Length; i++)
        {
            var button = levels[i];
            var padlock = button.Transform.Find(LockChildName)!.GameObject;
            if (i <= unlocked - 1)
            {
                button.Interactable = true;
                padlock.SetActive(false);
            }
            else
            {
                button.Interactable = false;
                padlock.GetComponent<Image>()!.Sprite = multipleLocks ? multipleLockSprite[i] : lockSprite;
                int index = i;
                button.RefusedTouch += () => _hintLeft[index] = HintSeconds;
            }
        }

        _titles = [.. captions.Select(static caption => caption.Content)];
        _hintLeft = new float[levels.Length];
    }

    /// <summary>What a locked card says: each level opens with a win of the one before.</summary>
    public static string LockedHint(int level) => $"Win level {level - 1} to open";

    /// <summary>The line under the cards for a locked level.</summary>
    public static string LockedNote(int level) => $"Level {level} is locked: win level {level - 1} to open it.";

    protected override void Update()
    {
        string note = "";
        int count = Math.Min(captions.Length, levels.Length);
        for (int i = 0; i < count; i++)
        {
            _hintLeft[i] = Math.Max(0f, _hintLeft[i] - Time.UnscaledDeltaTime);
            var button = levels[i];
            bool telling = !button.Interactable && (button.IsHovered || _hintLeft[i] > 0f);
            captions[i].Content = telling ? LockedHint(i + 1) : _titles[i];
            // The card under the pointer wins over one that still tells from an earlier touch.
            if (telling && (note.Length == 0 || button.IsHovered))
            {
                note = LockedNote(i + 1);
            }
        }

        if (lockNote is not null)
        {
            lockNote.Content = note;
        }
    }

    public void ShowAd()
    {
        AdsManager.instance!.showChartBoostInterstial();
        viewingAd!.SetActive(false);
    }

    /// <summary>Locked buttons ignore presses, so the level is not checked here.</summary>
    public void btnSelectLevel(int levelNum)
    {
        Preferences.Instance.Level = levelNum;
        SceneManager.LoadScene("LoadingScene");
    }

    public void btn_back() => SceneManager.LoadScene("MainMenu");

    public void startDialog()
    {
    }
}
