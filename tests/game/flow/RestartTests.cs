/*
 * Plays level 2 in a headless rig, raises a panel through GameManager, touches one of its buttons
 * and watches which scene follows. The Restart theory runs once per panel name and expects a new
 * scene and a new manager within three frames. The Replay test uses the dead-end card again and
 * expects the loading screen instead. The old scene and manager are remembered before the touch,
 * because the checks compare them with what stands after it.
 */
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Flow;

/// <summary>Restart on the pause, time-up and dead-end panels builds the level again at once, skipping the loading screen that Replay goes through.</summary>
public class RestartTests
{
    /// <summary>
    /// Both switches in the theory treat an unknown name as the dead end, so a new panel needs an
    /// arm in each.
    /// </summary>
    public static TheoryData<string> Panels => ["pause", "time up", "dead end"];

    [Theory]
    [MemberData(nameof(Panels))]
    public void Restart_rebuilds_the_level_at_once_without_the_loading_screen(string panel)
    {
        using var rig = new LevelPlayRig(2);
        rig.Host.StepFrames(5);
        var manager = GameManager.Instance!;
        var (shown, restart) = panel switch
        {
            "pause" => (rig.Ui.pnPause, rig.Ui.PauseRestart),
            "time up" => (rig.Ui.pnGameOver, rig.Ui.OverRestart),
            _ => (rig.Ui.pnDeadEnd, rig.Ui.DeadEndRestart),
        };
        switch (panel)
        {
            case "pause":
                manager.btn_pause();
                break;
            case "time up":
                manager.GameOver();
                break;
            default:
                manager.DeadEnd("A load has fallen where nothing can take it again.");
                break;
        }

        rig.Host.StepFrame();
        Assert.True(shown.ActiveInHierarchy, $"the {panel} panel is up");
        var firstScene = SceneGuide.Current;

        rig.Host.Engine.Input.Set([new TouchPoint(0, restart.ScreenRect.Center)], []);
        rig.Host.StepFrame();
        rig.Host.Engine.Input.Set([], []);
        var scenes = new List<string>();
        // A null guide counts as still changing scenes. The cap of 10 ends the loop when no
        // restart happens, and the checks below then fail on the same scene or on 10 frames
        // against a limit of 3.
        for (int frame = 0; frame < 10 && (SceneGuide.Current is null || SceneGuide.Current == firstScene); frame++)
        {
            rig.Host.StepFrame();
            scenes.Add(SceneManager.ActiveScene.Name);
        }

        Assert.NotSame(firstScene, SceneGuide.Current);
        Assert.DoesNotContain("LoadingScene", scenes);
        Assert.True(scenes.Count <= 3, $"took {scenes.Count} frames");
        Assert.NotSame(manager, GameManager.Instance);
        Assert.False(GameManager.Instance!.isOver, "the new attempt starts unfinished");
    }

    [Fact]
    public void Replay_on_the_dead_end_card_goes_through_the_loading_screen()
    {
        using var rig = new LevelPlayRig(2);
        rig.Host.StepFrames(5);
        GameManager.Instance!.DeadEnd("A load has fallen where nothing can take it again.");
        rig.Host.StepFrame();

        rig.Host.Engine.Input.Set([new TouchPoint(0, rig.Ui.DeadEndReplay.ScreenRect.Center)], []);
        rig.Host.StepFrame();
        rig.Host.Engine.Input.Set([], []);
        rig.Host.StepFrames(3);

        Assert.Equal("LoadingScene", SceneManager.ActiveScene.Name);
    }
}
