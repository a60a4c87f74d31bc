using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Promo;
using Floodwall.Testing;
using Floodwall.Scenes;
using Floodwall.Tests.Flow;

namespace Floodwall.Tests.Scenes;

// The promotion feed must arrive within the seconds before the panel shows, stepped in short real-time pauses.
[Collection(SharedProcess.Name)]
public sealed class MenuScenesTests : IDisposable
{
    /// <summary>
    /// Belongs to one test case only, yet outlives a single host, which lets a test close one host
    /// and start a second on the same stored data.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-menus-").FullName;

    private HeadlessHost? _host;

    private HeadlessHost Host => _host!;

    public void Dispose()
    {
        _host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The game's scenes on the test's data folder with the stand-in ads, <paramref name="scene"/> open after its first frame.</summary>
    private StandInAds Open(string? scene, Action? store = null)
    {
        _host = HeadlessHost.Create(GameScenes.Create(), _folder);
        // Runs once the host exists, so settings land in its data folder, and before the scene
        // starts, so the scene is built with them.
        store?.Invoke();
        var ads = new GameObject("Ads").AddComponent<StandInAds>();
        GameObject.DontDestroyOnLoad(ads.GameObject);
        Host.Start(scene);
        Host.StepFrame();
        return ads;
    }

    private static string Active => SceneManager.ActiveScene.Name;

    /// <summary>The button named <paramref name="name"/> in the open scene.</summary>
    private static Button ButtonNamed(string name) =>
        GameObject.FindObjectsOfType<Button>().Single(button => button.GameObject.Name == name && button.GameObject.Scene == SceneManager.ActiveScene);

    [Fact]
    public void The_build_list_starts_with_the_consent_screen_and_walks_through_the_menus_to_the_gameplay_scene()
    {
        // Only the first six entries and their order are fixed; scenes after the gameplay scene
        // may be added or moved freely.
        Assert.Equal(
            [GameScenes.PrivacyPolicy, "Splash", "MainMenu", "LevelSelection", "LoadingScene", "GamePlay"],
            GameScenes.Create().BuildList.Take(6));
        Assert.DoesNotContain(SiteScene.Name, GameScenes.Create().BuildList);
    }

    /// <summary>
    /// Rows hold the opened scene, the button clicked and the scene expected next. The last row
    /// stores no progress, so it also shows that level 1 is open on a new data folder.
    /// </summary>
    public static TheoryData<string, string, string> Moves => new()
    {
        { GameScenes.PrivacyPolicy, "Continue", GameScenes.Splash },
        { GameScenes.MainMenu, "Play", GameScenes.LevelSelection },
        { GameScenes.LevelSelection, "Back", GameScenes.MainMenu },
        { GameScenes.LevelSelection, "Level 1", GameScenes.LoadingScene },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_screens_buttons_lead_where_a_players_click_would(string scene, string button, string next)
    {
        Open(scene);

        ButtonNamed(button).Click();
        Host.StepFrame();

        Assert.Equal(next, Active);
    }

    /// <summary>
    /// The third column picks the page out of the settings, so the rows follow the configured
    /// addresses and do not repeat them.
    /// </summary>
    public static TheoryData<string, string, Func<ProductSettings, string>> Pages => new()
    {
        { GameScenes.PrivacyPolicy, "Privacy policy", product => product.PrivacyPolicyPage },
        { GameScenes.MainMenu, "More fun", product => product.DeveloperPage },
        { GameScenes.MainMenu, "Rate", product => product.StorePage },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_page_buttons_open_their_page_and_stay(string scene, string button, Func<ProductSettings, string> page)
    {
        Open(scene);

        ButtonNamed(button).Click();
        Host.StepFrame();

        // The whole list is compared, so a page opened twice, or a second page, fails as well.
        Assert.Equal([page(ProductSettings.Current)], Host.OpenedUrls);
        Assert.Equal(scene, Active);
    }

    [Fact]
    public void Quit_on_the_consent_screen_ends_the_run()
    {
        Open(GameScenes.PrivacyPolicy);

        ButtonNamed("Quit").Click();
        Host.StepFrame();

        Assert.False(Host.IsRunning);
    }

    [Fact]
    public void The_level_selection_has_a_button_with_a_lock_per_level_and_only_unlocked_ones_take_clicks()
    {
        Open(GameScenes.LevelSelection, () => Preferences.Instance.LevelUnlock = 3);
        var selection = GameObject.FindObjectOfType<LevelSelection>()!;

        Assert.Equal(GamePlaySite.LevelCount, selection.levels.Length);
        for (int level = 1; level <= GamePlaySite.LevelCount; level++)
        {
            var button = ButtonNamed($"Level {level}");
            Assert.Same(selection.levels[level - 1], button);
            var padlock = button.Transform.Find("lock")!.GameObject;
            // With three levels unlocked the padlock is off for levels 1 to 3 and on from level 4,
            // and only a locked level's padlock has a picture.
            Assert.Equal(level > 3, padlock.ActiveSelf);
            Assert.Equal(level > 3, padlock.GetComponent<Image>()!.Sprite is not null);
        }

        // The locked level is tried first because the click on level 3 leaves the scene, after
        // which ButtonNamed could not find level 5.
        ButtonNamed("Level 5").Click();
        Host.StepFrame();
        Assert.Equal(GameScenes.LevelSelection, Active);

        ButtonNamed("Level 3").Click();
        Host.StepFrame();
        Assert.Equal(GameScenes.LoadingScene, Active);
        Assert.Equal(3, Preferences.Instance.Level);
    }

    [Fact]
    public void The_main_menu_shows_the_promotion_icon_and_copies_its_ad_template_and_the_loading_screen_builds_the_promotion_panel()
    {
        Open(GameScenes.MainMenu);
        var menu = GameObject.FindObjectOfType<MainMenuUI>()!;
        Assert.NotNull(menu.adsManager);
        Assert.False(menu.adsManager.ActiveSelf);
        // The template stays inactive while an active root object carries a name that begins with
        // the template's; that one is the copy.
        Assert.Contains(SceneManager.ActiveScene.RootObjects, root => root != menu.adsManager && root.Name.StartsWith(menu.adsManager.Name, StringComparison.Ordinal) && root.ActiveSelf);
        Assert.NotNull(menu.promoIcon);
        Assert.True(menu.promoIcon.ActiveSelf);
        Assert.Equal(PromoScenery.IconSize, menu.promoIcon.GetComponent<RectTransform>()!.SizeDelta);
        Assert.False(menu.TemporaryLoading!.ActiveSelf);

        // Loads the scene directly, without choosing a level, as only its promotion panel matters
        // here.
        SceneManager.LoadScene(GameScenes.LoadingScene);
        Host.StepFrame();
        Assert.Contains(SceneManager.ActiveScene.RootObjects, root => root.Name == "Promo interstitial");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_promotion_panel_comes_up_over_the_loading_screen_when_a_feed_answers_and_the_level_still_opens(bool feedAnswers)
    {
        // Started before the scene opens, because the feed address has to be in the settings by
        // then. In the other case the address refuses the connection, so the download fails.
        using var server = new LoopbackServer();
        string feed = PromotionFeeds.ServeOneGame(server, "Harbour Master", Pictures.Png(64, 64, 200, 120, 40));
        Open(GameScenes.LoadingScene, () => ProductSettings.Current = ProductSettings.Defaults with
        {
            FeedWeb = feedAnswers ? feed : LoopbackServer.RefusingUrl(),
        });
        var promo = GameObject.FindObjectOfType<CrossPromo>()!;
        var panel = promo.GetComponent<CanvasGroup>()!;

        // The downloads run in real time, the frames in game time: give each frame a moment.
        void StepTo(double gameSeconds)
        {
            // Ends on the first frame at or past the wanted game time. The pause gives the
            // downloads real time between frames; without it the frames could reach the panel's
            // moment before the feed had arrived.
            while (Time.GameTime < gameSeconds)
            {
                Thread.Sleep(15);
                Host.StepFrame();
            }
        }

        // Checked a tenth of a second either side of the moment: the panel must be invisible just
        // before it, even if the feed is already there, and visible just after it only if the feed
        // answered.
        StepTo(LoadingPromotion.ShowAfterSeconds - 0.1);
        Assert.Equal(0f, panel.Alpha);
        StepTo(LoadingPromotion.ShowAfterSeconds + 0.1);

        Assert.Equal(feedAnswers ? 1f : 0f, panel.Alpha);
        Assert.Equal(feedAnswers, promo.thisCanv!.Enabled);
        if (feedAnswers)
        {
            Assert.Equal("Harbour Master", promo.txtTitle!.Content);
            Assert.NotNull(promo.imgPromo512!.Texture);
            // Each other canvas must sort below the panel's, or it could be drawn over the
            // promotion.
            Assert.All(GameObject.FindObjectsOfType<Canvas>().Where(canvas => canvas != promo.thisCanv), canvas => Assert.True(canvas.SortingOrder < promo.thisCanv.SortingOrder));
        }

        Assert.DoesNotContain("no ads available", Host.Log.Messages);
        // The clock already stands about 0.1 past ShowAfterSeconds, so adding the rest of the
        // loading time ends about 0.1 past LoadingScene.Seconds, when the level must be open with
        // or without a promotion.
        Host.StepGameSeconds(LoadingScene.Seconds - LoadingPromotion.ShowAfterSeconds);
        Assert.Equal(GameScenes.GamePlay, Active);
    }

    [Fact]
    public void A_first_launch_walks_from_consent_through_the_menus_into_the_first_level()
    {
        Open(null);
        Assert.Equal(GameScenes.PrivacyPolicy, Active);
        // Ten idle frames show that the consent screen waits for an answer and does not move on by
        // itself.
        Host.StepFrames(10);
        Assert.Equal(GameScenes.PrivacyPolicy, Active);

        ButtonNamed("Continue").Click();
        Host.StepFrame();
        Assert.Equal(GameScenes.Splash, Active);
        // The splash screen has no button to press here; it gives way to the main menu with time
        // alone.
        Host.StepGameSeconds(3.1);
        Assert.Equal(GameScenes.MainMenu, Active);
        ButtonNamed("Play").Click();
        Host.StepFrame();
        ButtonNamed("Level 1").Click();
        Host.StepFrame();
        Assert.Equal(GameScenes.LoadingScene, Active);
        Host.StepGameSeconds(5.1);

        Assert.Equal(GameScenes.GamePlay, Active);
        Assert.Equal(1, Preferences.Instance.Level);
    }

    [Fact]
    public void A_later_launch_passes_the_consent_screen_and_reports_the_stored_progress()
    {
        // Plays the part of the earlier launch. This host must be closed before Open creates the
        // next one on the same folder, so that the second reads its progress from what was stored.
        using (HeadlessHost.Create(dataFolder: _folder))
        {
            Settings.SetInt("PolicyAgreed", 1);
            Preferences.Instance.LevelUnlock = 3;
            Preferences.Instance.Level = 2;
            // Writes the values out before the host closes, for the second host to find.
            Settings.Flush();
        }

        Open(null);

        // Reached after the single frame that Open steps, with no click on the consent screen.
        Assert.Equal(GameScenes.Splash, Active);
        string[] log = [.. Host.Log.Messages];
        Assert.Contains(log, line => line.StartsWith("Floodwall ", StringComparison.Ordinal));
        Assert.Contains($"Data folder: {_folder}", log);
        Assert.Contains("Next level: 2, levels unlocked: 3", log);
    }

    [Fact]
    public void With_nothing_after_it_the_consent_screen_ends_the_run()
    {
        // The catalog holds the consent scene alone, so there is no next scene to move to. The
        // host is made here and not through Open, which brings the full list of scenes.
        _host = HeadlessHost.Create(new SceneCatalog().Add(GameScenes.PrivacyPolicy, PrivacyPolicyScene.Build), _folder);
        Host.Start();
        int frames = Host.RunUntilQuit(100);

        // The run has to end in its first frame; the 100 passed above only limits how long a
        // screen that stays could go on.
        Assert.Equal(1, frames);
        Assert.False(Host.IsRunning);
    }

    [Fact]
    public void A_headless_run_of_the_game_never_loads_the_window_library()
    {
        // With the policy marked as agreed the launch goes past the consent screen, so the thirty
        // frames are spent on the splash screen.
        Open(null, () => Settings.SetInt("PolicyAgreed", 1));
        Host.StepFrames(30);

        Assert.Equal(GameScenes.Splash, Active);
        // The list covers the whole process, not just this host, so another test that loads either
        // assembly in the same process would make this one fail.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), assembly => assembly.GetName().Name is "Raylib-cs" or "Floodwall.Window");
    }
}
