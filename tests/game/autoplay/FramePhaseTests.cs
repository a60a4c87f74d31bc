using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Flow;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// The headless campaign from the command line runs frames of 1/60 s against physics steps of
/// 0.02 s, so which frames take a step, and where the player's looks fall, depends on every
/// running frame before the level: how long each earlier card stood, which with the default ad
/// network depends on whether an ad had loaded on the wall clock. A plan must win from any of
/// those. Level 8's forklift is the one that once lost to it: its run-in at the first pallet ended
/// some 20° to 30° off square by the phase, and past about 205° the forks missed.
/// </summary>
public sealed class FramePhaseTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-phase-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Frames run on the main menu before the walk: 30005 left the run-in at 209.6°, a miss.
    public static TheoryData<int> RunningFramesBefore => [0, 1, 2, 3, 4, 5, 30004, 30005];

    [Theory]
    [MemberData(nameof(RunningFramesBefore))]
    public void Level_eight_is_won_in_frames_of_a_sixtieth_whatever_frames_ran_before_it(int framesBefore)
    {
        using var run = new GameRun(_folder);
        run.Host.FrameTime = 1.0 / 60.0;
        Settings.SetInt("PolicyAgreed", 1);
        Settings.SetInt("levelUnlock", 8);
        run.Launch();
        run.WaitForScene(GameScenes.MainMenu);
        run.Host.StepFrames(framesBefore);
        var player = AutoPlayer.Walking(8, level => level == 8 ? LevelPlans.For(8) : null);
        run.Host.Engine.InputDriver = player;

        run.StepUntil(() => player.IsFinished || player.LevelsWon > 0, "level 8 to be played", LevelPlayRig.TimeLimit(8) + (4 * GameRun.ScreenSeconds));

        Assert.True(player.LevelsWon == 1, run.Tail());
    }
}
