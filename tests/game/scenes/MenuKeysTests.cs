/*
 * Plays the menu scenes in a headless host with simulated keys, touches and pointer moves, and
 * checks what the player gets back: the active scene, button states, captions and notices. Each
 * test calls Open first, because Host, Active and ButtonNamed all rely on the scene it starts.
 * After that, Tap, PointAt and Click set the engine's input and step frames, so the assertions see
 * the menus after they have reacted. Link failures are produced through the host's network and
 * browser switches or through ProductSettings.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Flow;

namespace Floodwall.Tests.Scenes;

/// <summary>The menus as a desktop player meets them: Esc on every screen, the quit card, locked cards that say why, links that say they failed.</summary>
public sealed class MenuKeysTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own data
    /// folder and no stored progress or key binding carries over.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-menu-keys-").FullName;

    /// <summary>
    /// Null until Open runs; Dispose allows for that, so a test that fails before opening a scene
    /// still cleans up.
    /// </summary>
    private HeadlessHost? _host;

    private HeadlessHost Host => _host!;

    public void Dispose()
    {
        // The host goes first, because it was created on the folder that the next line deletes.
        _host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The store callback runs after the host exists, because it may write through Host.Engine or
    /// Preferences, and before Host.Start, so the scene is built from those values. With
    /// LevelUnlock set to 3 there, the level selection comes up with level 4 already locked.
    /// </summary>
    private void Open(string scene, Action? store = null)
    {
        _host = HeadlessHost.Create(GameScenes.Create(), _folder);
        Host.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        store?.Invoke();
        var ads = new GameObject("Ads").AddComponent<StandInAds>();
        // The ads object is made before the first scene starts, so it has to outlive scene loads.
        GameObject.DontDestroyOnLoad(ads.GameObject);
        Host.Start(scene);
        Host.StepFrame();
    }

    private static string Active => SceneManager.ActiveScene.Name;

    /// <summary>
    /// Single throws when no button or more than one matches, so a renamed or doubled button fails
    /// the test at once. The scene check leaves out buttons on objects that live outside the active
    /// scene.
    /// </summary>
    private static Button ButtonNamed(string name) =>
        GameObject.FindObjectsOfType<Button>().Single(button => button.GameObject.Name == name && button.GameObject.Scene == SceneManager.ActiveScene);

    /// <summary>A key down for a frame, then up for a frame, as a person taps it.</summary>
    private void Tap(Key key)
    {
        Host.Engine.Input.Set([], [key]);
        Host.StepFrame();
        // The frame with the key up ends the press, so a second tap of the same key, as in "Esc
        // Esc", counts as a new one.
        Host.Engine.Input.Set([], []);
        Host.StepFrame();
    }

    private void PointAt(Button button)
    {
        Host.Engine.Input.Set([], [], pointer: button.ScreenRect.Center);
        Host.StepFrame();
    }

    /// <summary>
    /// Goes through the input system with a touch at the button's centre, so whatever covers the
    /// button or disables it has its say, which a direct call to the button would not show.
    /// </summary>
    private void Click(Button button)
    {
        Host.Engine.Input.Set([new TouchPoint(0, button.ScreenRect.Center)], []);
        Host.StepFrame();
        Host.Engine.Input.Set([], []);
        Host.StepFrame();
    }

    /// <summary>
    /// Each row holds a scene, a button in it and the id of the action whose key presses that
    /// button.
    /// </summary>
    public static TheoryData<string, string, string> ReboundMenuButtons => new()
    {
        { GameScenes.MainMenu, "Options", ControlActions.MenuOptions.Id },
        { GameScenes.LevelSelection, "Back", ControlActions.MenuBack.Id },
        { GameScenes.PrivacyPolicy, "Continue", ControlActions.MenuConfirm.Id },
    };

    [Theory]
    [MemberData(nameof(ReboundMenuButtons))]
    public void A_menu_button_takes_its_rebound_key_shows_it_on_its_cap_and_no_longer_answers_the_old_one(string scene, string button, string actionId)
    {
        var action = ControlActions.All.Single(a => a.Id == actionId);
        // The binding is made before the scene starts, so the button's cap shows F8 from the
        // beginning.
        Open(scene, () => Host.Engine.Bindings.Bind(action, BindingSlot.FirstKey, Key.F8, ControlActions.All));
        Host.StepFrame();
        var pressed = 0;
        ButtonNamed(button).Clicked += () => pressed++;
        Assert.Equal("F8", ButtonNamed(button).KeyLabel);

        // The old key is tried first, while the count must still be 0. A button answering both
        // keys fails here, and the exact 1 after F8 also rules out a double press.
        Tap(action.Defaults.FirstKey);
        Assert.Equal(0, pressed);
        Tap(Key.F8);
        Assert.Equal(1, pressed);
    }

    public static TheoryData<string, string> EscapeGoesBack => new()
    {
        { GameScenes.LevelSelection, GameScenes.MainMenu },
        { GameScenes.LoadingScene, GameScenes.LevelSelection },
    };

    [Theory]
    [MemberData(nameof(EscapeGoesBack))]
    public void Esc_goes_back_one_screen(string scene, string back)
    {
        Open(scene);

        Tap(Key.Escape);
        // One frame more than the two that Tap steps, so the scene change has taken effect before
        // Active is read.
        Host.StepFrame();

        Assert.Equal(back, Active);
    }

    [Fact]
    public void Esc_on_the_loading_screen_goes_back_before_the_level_opens()
    {
        Open(GameScenes.LoadingScene);
        // Stops one second short of the level opening. The two seconds after Esc then run to about
        // one second past that moment, so a countdown still alive would have left the level
        // selection.
        Host.StepGameSeconds(LoadingScene.Seconds - 1.0);

        Tap(Key.Escape);
        Host.StepGameSeconds(2.0);

        Assert.Equal(GameScenes.LevelSelection, Active);
    }

    [Fact]
    public void Esc_on_the_consent_screen_quits_as_its_Quit_does()
    {
        Open(GameScenes.PrivacyPolicy);

        Tap(Key.Escape);

        Assert.False(Host.IsRunning);
    }

    /// <summary>
    /// Moves are words parted by spaces and played in order. In "Esc Esc Enter" the card opens,
    /// closes, and Enter then plays, which leads to the level selection. When the game is expected
    /// to have ended, only that is checked, and the card and scene columns of the row have no
    /// effect.
    /// </summary>
    [Theory]
    // What the player does on the main menu, then whether the game still runs, the card shows, and where the menu is.
    [InlineData("Esc Esc", true, false, GameScenes.MainMenu)]
    [InlineData("Esc Enter", false, true, GameScenes.MainMenu)]
    [InlineData("Quit Cancel", true, false, GameScenes.MainMenu)]
    [InlineData("Quit Confirm", false, true, GameScenes.MainMenu)]
    // Behind the card the menu's own keys rest: Enter quits, it does not play.
    [InlineData("Esc", true, true, GameScenes.MainMenu)]
    [InlineData("Esc Esc Enter", true, false, GameScenes.LevelSelection)]
    [InlineData("Quit Play", true, true, GameScenes.MainMenu)]
    public void The_main_menu_asks_before_quitting(string moves, bool running, bool cardShown, string scene)
    {
        Open(GameScenes.MainMenu);
        var menu = GameObject.FindObjectOfType<MainMenuUI>()!;
        Assert.False(menu.IsAskingToQuit);

        // A new move word needs its own case below; a word without one is passed over.
        foreach (string move in moves.Split(' '))
        {
            switch (move)
            {
                case "Esc":
                    Tap(Key.Escape);
                    break;
                case "Enter":
                    Tap(Key.Enter);
                    break;
                case "Quit":
                    Click(ButtonNamed("Quit"));
                    break;
                case "Cancel":
                    Click(ButtonNamed("Cancel"));
                    break;
                case "Confirm":
                    Click(ButtonNamed("Confirm quit"));
                    break;
                case "Play":
                    Click(ButtonNamed("Play"));
                    break;
            }
        }

        // A further frame lets a scene change finish, and is stepped only while the game still
        // runs.
        if (Host.IsRunning)
        {
            Host.StepFrame();
        }

        Assert.Equal(running, Host.IsRunning);
        if (running)
        {
            Assert.Equal(scene, Active);
            // The card is asked about only while the main menu is open, since menu belongs to that
            // scene.
            if (scene == GameScenes.MainMenu)
            {
                Assert.Equal(cardShown, menu.IsAskingToQuit);
            }
        }
    }

    [Fact]
    public void A_locked_card_says_which_win_opens_it_while_pointed_at_and_for_a_moment_after_a_touch()
    {
        // Levels 1 to 3 are open and 4 onwards are locked. The arrays count from 0, so levels[4]
        // is the locked level 5 and levels[2] the open level 3.
        Open(GameScenes.LevelSelection, () => Preferences.Instance.LevelUnlock = 3);
        var selection = GameObject.FindObjectOfType<LevelSelection>()!;
        Text Caption(int level) => selection.captions[level - 1];
        string title = LevelTitles.TitleOf(5);
        Assert.Equal(title, Caption(5).Content);

        Assert.Equal("", selection.lockNote!.Content);
        PointAt(selection.levels[4]);
        Assert.Equal("Win level 4 to open", Caption(5).Content);
        Assert.Equal("Level 5 is locked: win level 4 to open it.", selection.lockNote.Content);
        Assert.Equal(WidgetState.Disabled, selection.levels[4].State);
        // An open card keeps its title under the mouse.
        PointAt(selection.levels[2]);
        Assert.Equal(LevelTitles.TitleOf(3), Caption(3).Content);
        Assert.Equal(title, Caption(5).Content);
        Assert.Equal("", selection.lockNote.Content);

        // A touch leaves the mouse where it lifted: take it away, and the card still tells a while.
        Click(selection.levels[4]);
        Host.Engine.Input.Set([], [], pointer: new Vector2(5f, 5f));
        Host.StepFrame();
        Assert.Equal("Win level 4 to open", Caption(5).Content);
        Assert.Equal(GameScenes.LevelSelection, Active);
        // With the pointer away only the hint's own time keeps it up, so a tenth of a second past
        // HintSeconds the title must be back.
        Host.StepGameSeconds(LevelSelection.HintSeconds + 0.1);
        Assert.Equal(title, Caption(5).Content);
        Assert.Equal("", selection.lockNote.Content);
    }

    /// <summary>
    /// The failure word must suit the button: "no address" changes DeveloperPage, which "More fun"
    /// opens, and "refused" changes StorePage, which "Rate" opens.
    /// </summary>
    public static TheoryData<string, string, string> FailedLinks => new()
    {
        { GameScenes.PrivacyPolicy, "Privacy policy", "offline" },
        { GameScenes.MainMenu, "More fun", "offline" },
        { GameScenes.MainMenu, "Rate", "offline" },
        { GameScenes.MainMenu, "More fun", "no browser" },
        { GameScenes.MainMenu, "More fun", "no address" },
        { GameScenes.MainMenu, "Rate", "refused" },
    };

    [Theory]
    [MemberData(nameof(FailedLinks))]
    public void A_link_that_cannot_open_says_so_under_its_button(string scene, string button, string failure)
    {
        Open(scene, () => ProductSettings.Current = failure switch
        {
            "no address" => ProductSettings.Defaults with { DeveloperPage = "" },
            "refused" => ProductSettings.Defaults with { StorePage = "market://details?id=floodwall" },
            _ => ProductSettings.Defaults,
        });
        // Replaces the reachable network that Open set, before the click that needs it.
        Host.InternetReachability = failure == "offline" ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
        Host.BrowserAnswers = failure != "no browser";
        var link = ButtonNamed(button);
        var notice = link.GetComponentInChildren<LinkNotice>()!;
        Assert.Equal("", notice.Shown);

        Click(link);

        Assert.Empty(Host.OpenedUrls);
        // The expected text comes from MessageFor, so the test ties each failure to its result and
        // leaves the wording free to change.
        string expected = LinkNotice.MessageFor(failure switch
        {
            "offline" => UrlOpenResult.Offline,
            "no browser" => UrlOpenResult.OpenerFailed,
            "no address" => UrlOpenResult.NoAddress,
            _ => UrlOpenResult.Refused,
        })!;
        Assert.Equal(expected, notice.Shown);
        Assert.True(notice.GetComponent<CanvasGroup>()!.Alpha > 0f);
        Host.StepGameSeconds(LinkNotice.ShowSeconds + 0.1);
        Assert.Equal("", notice.Shown);
        Assert.Equal(0f, notice.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_link_that_opens_shows_no_notice()
    {
        Open(GameScenes.MainMenu);
        var link = ButtonNamed("More fun");

        Click(link);

        Assert.Single(Host.OpenedUrls);
        Assert.Equal("", link.GetComponentInChildren<LinkNotice>()!.Shown);
    }

    [Fact]
    public void A_page_handed_to_an_opener_that_then_gives_up_is_reported_too()
    {
        Open(GameScenes.MainMenu);
        var link = ButtonNamed("More fun");
        var notice = link.GetComponentInChildren<LinkNotice>()!;
        Click(link);
        Assert.Equal("", notice.Shown);

        Host.FailOpenedUrlLater(Host.OpenedUrls[0]);
        Host.StepFrame();
        Assert.Equal(LinkNotice.MessageFor(UrlOpenResult.OpenerFailed), notice.Shown);

        // Long after the click, an opener's failure is no longer this link's.
        Host.StepGameSeconds(LinkNotice.LateFailureSeconds + 1.0);
        Host.FailOpenedUrlLater(Host.OpenedUrls[0]);
        Host.StepFrame();
        Assert.Equal("", notice.Shown);
    }

    [Fact]
    public void Every_menu_button_lights_up_under_the_mouse()
    {
        Open(GameScenes.MainMenu);
        foreach (string name in new[] { "Play", "More fun", "Rate", "Quit" })
        {
            var button = ButtonNamed(name);
            PointAt(button);
            Assert.Equal(WidgetState.Hovered, button.State);
        }

        // The pointer ended on Quit, so Play, lit first, must have gone back to normal.
        Assert.Equal(WidgetState.Normal, ButtonNamed("Play").State);
    }
}
