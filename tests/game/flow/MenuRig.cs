using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

/// <summary>
/// The screens around the levels with only what their components need, and stand-ins for the
/// scenes they lead to. Each builder notes what it made in the rig's fields.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const string Consent = "Consent";
    public const string Splash = "Splash";
    public const string Menu = "MainMenu";
    public const string Selection = "LevelSelection";
    public const string Loading = "LoadingScene";
    public const string Play = "GamePlay";

    private MenuRig(int buttons)
    {
        Buttons = buttons;
        Host = HeadlessHost.Create(new SceneCatalog()
            .Add(Consent, _ => ConsentPanel = new GameObject("Panel").AddComponent<PrivacyPolicyController>())
            .Add(Splash, _ => new GameObject("Splash").AddComponent<SplashScene>())
            .Add(Menu, _ => BuildMenu())
            .Add(Selection, _ => BuildSelection())
            .Add(Loading, _ =>
            {
                LevelWhenLoading = Settings.GetInt("level", -1);
                new GameObject("Loading").AddComponent<LoadingScene>();
            })
            .Add(Play, _ => { }));
    }

    public HeadlessHost Host { get; }

    public int Buttons { get; }

    public StandInAds? Ads { get; private set; }

    public PrivacyPolicyController? ConsentPanel { get; private set; }

    public MainMenuUI? MainMenu { get; private set; }

    public LevelSelection? Selector { get; private set; }

    public GameObject? Template { get; private set; }

    /// <summary>The stored level as the loading screen's scene found it when it was built.</summary>
    public int? LevelWhenLoading { get; private set; }

    public string Active => SceneManager.ActiveScene.Name;

    public string[] Log => [.. Host.Log.Messages];

    /// <summary>A run with <paramref name="buttons"/> level buttons and, unless <paramref name="ads"/> is null, the stand-in ad façade kept across loads.</summary>
    public static MenuRig Create(int buttons = 11, bool? ads = false)
    {
        var rig = new MenuRig(buttons);
        if (ads is { } ready)
        {
            rig.Ads = new GameObject("Ads").AddComponent<StandInAds>();
            rig.Ads.Ready = ready;
            GameObject.DontDestroyOnLoad(rig.Ads.GameObject);
        }

        return rig;
    }

    /// <summary>Opens <paramref name="scene"/> and runs its first frame.</summary>
    public MenuRig Open(string scene)
    {
        Host.Start(scene);
        Host.StepFrame();
        return this;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Lock picture i of a set, told apart by its texture's width.</summary>
    public static Sprite Picture(int i) => new(Texture.Solid(Color.White, i + 1, 1));

    public static GameObject LockOf(Button button) => button.Transform.Find(LevelSelection.LockChildName)!.GameObject;

    private void BuildMenu()
    {
        var menuObject = new GameObject("Menu");
        menuObject.SetActive(false);
        MainMenu = menuObject.AddComponent<MainMenuUI>();
        MainMenu.BtnClickClip = AudioClips.Click();
        MainMenu.TemporaryLoading = new GameObject("Temporary loading");
        MainMenu.promoIcon = FlowRig.Inactive("Promo icon");
        Template = FlowRig.Inactive("Ads template");
        MainMenu.adsManager = Template;
        menuObject.SetActive(true);
    }

    private void BuildSelection()
    {
        var selectionObject = new GameObject("Level selection");
        selectionObject.SetActive(false);
        Selector = selectionObject.AddComponent<LevelSelection>();
        Selector.viewingAd = FlowRig.Inactive("Viewing ad");
        Selector.lockSprite = Picture(99);
        Selector.multipleLockSprite = [.. Enumerable.Range(0, Buttons).Select(Picture)];
        // On a canvas, so the buttons take clicks as on screen.
        var canvas = UiBuilder.Canvas("Levels");
        Selector.levels = [.. Enumerable.Range(1, Buttons).Select(level =>
        {
            var button = UiBuilder.Button(canvas, $"Level {level}");
            UiBuilder.Element(button, LevelSelection.LockChildName).GameObject.AddComponent<Image>();
            var selector = Selector;
            button.Clicked += () => selector.btnSelectLevel(level);
            return button;
        })];
        selectionObject.SetActive(true);
    }
}
