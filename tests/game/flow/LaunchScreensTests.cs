/*
 * Checks the first screens of a launch on a headless menu rig: the consent panel, the splash, and
 * the banner request each menu screen makes. A test creates the rig, stores any setting the screen
 * will read, opens a scene and steps frames by hand. Results are read from the active scene, the
 * stored settings, the opened addresses and the host's running state. The rig must exist before
 * Rig is read, and Dispose copes with a test that never made one.
 */
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class LaunchScreensTests : IDisposable
{
    private MenuRig? _rig;

    private MenuRig Rig => _rig!;

    public void Dispose() => _rig?.Dispose();

    /// <summary>The consent screen as the build list's first entry, "PolicyAgreed" stored or not.</summary>
    private PrivacyPolicyController OpenConsent(bool agreed)
    {
        _rig = MenuRig.Create();
        if (agreed)
        {
            // Stored before the scene opens, because the panel decides on its first frame whether
            // to hide itself.
            Settings.SetInt("PolicyAgreed", 1);
        }

        Rig.Open(MenuRig.Consent);
        return Rig.ConsentPanel!;
    }

    [Fact]
    public void Stored_consent_hides_the_panel_on_its_first_frame_and_moves_on_to_the_next_scene_of_the_list()
    {
        var panel = OpenConsent(agreed: true);

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(MenuRig.Splash, Rig.Active);
    }

    [Fact]
    public void Without_consent_the_panel_waits_and_Continue_stores_it_and_moves_on()
    {
        var panel = OpenConsent(agreed: false);
        Rig.Host.StepFrames(30);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(MenuRig.Consent, Rig.Active);
        Assert.False(Settings.HasKey("PolicyAgreed"));

        // The click stores the consent and hides the panel at once; the scene change is checked
        // after one more frame.
        panel.OnClickContinueButton();
        Assert.Equal(1, Settings.GetInt("PolicyAgreed"));
        Assert.False(panel.GameObject.ActiveSelf);
        Rig.Host.StepFrame();

        Assert.Equal(MenuRig.Splash, Rig.Active);
    }

    [Fact]
    public void Quit_ends_the_run_and_the_policy_button_opens_the_policy()
    {
        var panel = OpenConsent(agreed: false);

        panel.OnClickPrivayButton();
        Assert.Equal([ProductSettings.Current.PrivacyPolicyPage], Rig.Host.OpenedUrls);
        Assert.True(Rig.Host.IsRunning);
        panel.OnClickQuitButton();
        Rig.Host.StepFrame();

        Assert.False(Rig.Host.IsRunning);
    }

    [Fact]
    public void The_splash_opens_the_main_menu_after_three_seconds_of_game_time_not_before()
    {
        _rig = MenuRig.Create();
        Rig.Open(MenuRig.Splash);

        // 2.9 s is just short of the three-second wait; the further 0.15 s makes 3.05 s, just past
        // it.
        Rig.Host.StepGameSeconds(2.9);
        Assert.Equal(MenuRig.Splash, Rig.Active);
        Rig.Host.StepGameSeconds(0.15);
        Assert.Equal(MenuRig.Menu, Rig.Active);
    }

    [Fact]
    public void Each_menu_screen_asks_for_the_banner_when_it_is_shown()
    {
        _rig = MenuRig.Create();
        var asked = new List<string>();
        // Notes the scene active at the moment of the request, so a request made too early or too
        // late would carry the wrong name.
        Rig.Ads!.BannerRequested = () => asked.Add(Rig.Active);

        Rig.Open(MenuRig.Menu);
        // The menu comes round a second time to show that a repeated visit asks again.
        foreach (string scene in new[] { MenuRig.Selection, MenuRig.Loading, MenuRig.Menu })
        {
            SceneManager.LoadScene(scene);
            Rig.Host.StepFrame();
        }

        Assert.Equal([MenuRig.Menu, MenuRig.Selection, MenuRig.Loading, MenuRig.Menu], asked);
    }
}
