using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Flow;

/// <summary>
/// The level clock in the gameplay scene: it stands still under every full-screen panel, level 1's
/// waits for the player to start, and level 1's key help stays in sight until the first driving key.
/// </summary>
public sealed class FairClockTests
{
    /// <summary>The full-screen panels of the gameplay screen, by name.</summary>
    public static TheoryData<string> Panels => ["panelMission", "pnPause", "pnLevelComplete", "pnGameOver", "pnDeadEnd", "pnPleaseWait", "viewingAd"];

    private static GameObject Panel(PlayUi ui, string name) => name switch
    {
        "panelMission" => ui.Briefing.Panel,
        "pnPause" => ui.pnPause,
        "pnLevelComplete" => ui.pnLevelComplete,
        "pnGameOver" => ui.pnGameOver,
        "pnDeadEnd" => ui.pnDeadEnd,
        "pnPleaseWait" => ui.pnPleaseWait,
        "viewingAd" => ui.viewingAd,
        _ => throw new ArgumentException(name, nameof(name)),
    };

    /// <summary>The count-down of the level being played.</summary>
    private static TimerScript Clock(LevelPlayRig rig) =>
        GameObject.FindObjectsOfType<TimerScript>().Single(timer => timer.GameObject.ActiveInHierarchy);

    private static void Hold(LevelPlayRig rig, params Key[] keys) => rig.Host.Engine.Input.Set([], keys);

    /// <summary>
    /// With time running behind it, as under the pause while an ad gets ready, under the outcome
    /// panels and under level 1's briefing during the intro, the panel keeps the clock still.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void No_clock_runs_under_a_full_screen_panel(string name)
    {
        using var rig = new LevelPlayRig(2);
        rig.Host.StepFrames(3);
        rig.Ui.Briefing.Close.Click();
        rig.Host.StepGameSeconds(1.0);
        var clock = Clock(rig);
        float before = clock.totalTime;
        Assert.InRange(before, GamePlayScene.LevelSeconds[1] - 1.1f, GamePlayScene.LevelSeconds[1] - 0.9f);

        var panel = Panel(rig.Ui, name);
        panel.SetActive(true);
        Time.Scale = 1f;
        rig.Host.StepGameSeconds(3.0);
        Assert.Equal(before, clock.totalTime);

        panel.SetActive(false);
        rig.Host.StepGameSeconds(1.0);
        Assert.InRange(clock.totalTime, before - 1.1f, before - 0.9f);
    }

    [Fact]
    public void Level_1s_clock_does_not_run_before_Start_even_after_the_hand_over_and_the_briefing_closing_by_itself()
    {
        using var rig = new LevelPlayRig(1);
        rig.Host.StepGameSeconds(20.0);
        var clock = Clock(rig);

        Assert.False(rig.Ui.Briefing.Panel.ActiveInHierarchy);
        Assert.Equal(1f, rig.Ui.C_Car.Alpha);
        Assert.Equal(GamePlayScene.LevelSeconds[0], clock.totalTime);

        // Driving off is starting too, for a player whose briefing went by itself.
        Hold(rig, Key.W);
        rig.Host.StepGameSeconds(2.0);
        Assert.InRange(clock.totalTime, GamePlayScene.LevelSeconds[0] - 2.1f, GamePlayScene.LevelSeconds[0] - 1.9f);
    }

    /// <summary>Start pressed during the intro, or after the truck is handed over while the briefing is still up.</summary>
    [Theory]
    [InlineData(3.0, 12.0)]
    [InlineData(14.0, 14.0)]
    public void Level_1s_clock_runs_from_the_hand_over_or_from_Start_whichever_comes_later(double startAt, double runsFrom)
    {
        using var rig = new LevelPlayRig(1);
        rig.Host.StepGameSeconds(startAt);
        var clock = Clock(rig);
        Assert.Equal(GamePlayScene.LevelSeconds[0], clock.totalTime);

        rig.Ui.Briefing.Close.Click();
        rig.Host.StepGameSeconds(15.0 - startAt);

        float ran = GamePlayScene.LevelSeconds[0] - clock.totalTime;
        Assert.InRange(ran, 15.0 - runsFrom - 0.1, 15.0 - runsFrom + 0.1);
    }

    [Fact]
    public void Level_1s_key_help_draws_above_the_briefing_and_stays_until_the_first_driving_key()
    {
        using var rig = new LevelPlayRig(1);
        var ui = rig.Ui;
        var help = ui.Hud.Ins;
        rig.Host.StepGameSeconds(6.5);

        Assert.True(help.ActiveInHierarchy && ui.Briefing.Panel.ActiveInHierarchy);
        var order = rig.Host.Engine.Ui.Canvases.ToList();
        Assert.True(
            order.IndexOf(help.GetComponentInParent<Canvas>()!) > order.IndexOf(ui.BriefingCanvas),
            "the key help is drawn after (over) the briefing");

        ui.Briefing.Close.Click();
        // Past the hand-over, and looking round with the camera button is no driving key.
        rig.Host.StepGameSeconds(8.0);
        Hold(rig, Key.C);
        rig.Host.StepGameSeconds(1.0);
        Assert.True(help.ActiveInHierarchy, "the keys are still shown after the hand-over");

        Hold(rig, Key.D);
        rig.Host.StepFrames(2);
        Assert.False(help.ActiveInHierarchy, "the first driving key takes the key help away");
    }
}
