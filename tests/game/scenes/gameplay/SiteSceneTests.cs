/*
 * Starts the whole site scene on a headless host and checks what a player would see on opening it:
 * level roots, control panels, the intro camera and the browsable panels. Open is the way in for
 * each test and leaves the scene a few frames old, after which a test reads objects from the
 * active scene or steps the host further. The host must stay undisposed while those objects are
 * read.
 */
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay;

public class SiteSceneTests
{
    /// <summary>
    /// A null level opens the site with no level chosen. The five frames give start-up code time to
    /// run before anything is read.
    /// </summary>
    private static HeadlessHost Open(int? level)
    {
        var host = HeadlessHost.Create(GameScenes.Create(level));
        host.Start(SiteScene.Name);
        host.StepFrames(5);
        return host;
    }

    /// <summary>
    /// Looks among root objects only, and Single throws if the name is missing or used twice, so
    /// each lookup also checks that the name is unique.
    /// </summary>
    private static GameObject Named(string name) => SceneManager.ActiveScene.RootObjects.Single(root => root.Name == name);

    [Fact]
    public void The_site_opens_with_every_level_root_off_and_every_control_panel_invisible()
    {
        using var host = Open(level: null);

        Assert.All(Enumerable.Range(1, 11), n => Assert.False(Named($"Level {n}").ActiveSelf));
        Assert.All(GameObject.FindObjectsOfType<CanvasGroup>(), group => Assert.Equal(0f, group.Alpha));
        Assert.DoesNotContain(host.Log.Messages, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(5, new[] { "C_Crane" })]
    [InlineData(3, new[] { "C_Bulldozer", "C_Car" })]
    public void A_level_from_the_command_line_reaches_the_scene(int level, string[] shown)
    {
        using var host = Open(level);

        Assert.True(Named($"Level {level}").ActiveSelf);
        // The next level's root must exist too, or Named throws; level 5 therefore needs a "Level
        // 6".
        Assert.False(Named($"Level {level + 1}").ActiveSelf);
        // Sorted by name, so the expected arrays in the inline data have to be in alphabetical
        // order.
        var visible = GameObject.FindObjectsOfType<CanvasGroup>().Where(group => group.Alpha > 0f).Select(group => group.GameObject.Name).Order();
        Assert.Equal(shown, visible);
    }

    [Fact]
    public void The_first_level_flies_its_intro_and_then_shows_the_driving_controls()
    {
        using var host = Open(level: 1);
        var cut = SceneManager.ActiveScene.RootObjects.Single(root => root.Name == GamePlaySite.CutCameraName);
        var car = GameObject.FindObjectsOfType<CanvasGroup>().Single(group => group.GameObject.Name == "C_Car");
        Assert.True(cut.ActiveSelf);
        Assert.Same(cut.GetComponent<Camera>(), Camera.Main);
        Assert.Equal(0f, car.Alpha);

        // The extra 0.1 s carries the clock past the end of the intro and not just up to it.
        host.StepGameSeconds(GamePlaySite.IntroSeconds + 0.1);
        Assert.False(cut.ActiveSelf);
        Assert.Equal(1f, car.Alpha);
    }

    [Fact]
    public void Tab_steps_through_the_panels_one_at_a_time_and_back_to_none()
    {
        using var host = Open(level: 1);
        var browser = GameObject.FindObjectOfType<SitePanelBrowser>()!;
        var seen = new List<string>();
        // One press more than there are panels: with six panels the seventh press has to come back
        // to none.
        for (int press = 0; press <= browser.panels.Length; press++)
        {
            // Tab is down for one frame and up for the next, so that every round of the loop is a
            // fresh press and not one long hold.
            host.Engine.Input.Set([], [Key.Tab]);
            host.StepFrame();
            host.Engine.Input.Set([], []);
            host.StepFrame();
            var active = browser.panels.Where(panel => panel.ActiveSelf).Select(panel => panel.Name).ToList();
            Assert.True(active.Count <= 1, string.Join(", ", active));
            seen.Add(active.SingleOrDefault() ?? "none");
        }

        Assert.Equal(["panelMission", "pnPause", "pnLevelComplete", "pnGameOver", "pnPleaseWait", "viewingAd", "none"], seen);
    }
}
