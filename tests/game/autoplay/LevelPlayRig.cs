using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// The gameplay scene opened headless at one level, with the test player installed: it plays in
/// frames of 0.02 s until the level-complete panel shows, the player is done, or the level's timer
/// has had its time in game time. Keep the rig open to look at the scene afterwards.
/// </summary>
internal sealed class LevelPlayRig : IDisposable
{
    public const double FrameSeconds = 0.02;

    public LevelPlayRig(int level)
    {
        Level = level;
        Host = HeadlessHost.Create(GameScenes.Create(level));
        Host.FrameTime = FrameSeconds;
        Host.Start(GameScenes.GamePlay);
    }

    public int Level { get; }

    public HeadlessHost Host { get; }

    public AutoPlayer? Player { get; private set; }

    public PlayUi Ui => SceneGuide.Current!.Context!.Ui;

    /// <summary>The game seconds a play of <paramref name="level"/> may take: its clock, and the play's time beyond the clock.</summary>
    public static double TimeLimit(int level) => GamePlayScene.LevelSeconds[level - 1] + LevelPlay.ExtraSeconds;

    /// <summary>Plays level <paramref name="level"/> with its plan from <see cref="LevelPlans"/> and closes the scene.</summary>
    public static LevelPlayOutcome Play(int level)
    {
        using var rig = new LevelPlayRig(level);
        return rig.Play();
    }

    /// <summary>Plays the level with its own plan.</summary>
    public LevelPlayOutcome Play() => PlayWith(AutoPlayer.ForLevel(Level));

    /// <summary>Plays the level with <paramref name="plan"/> (null: none) after the shared start.</summary>
    public LevelPlayOutcome Play(LevelPlan? plan) => PlayWith(AutoPlayer.ForLevel(Level, plan));

    /// <summary>Plays the level with its own plan, calling <paramref name="afterEachFrame"/> after every frame.</summary>
    public LevelPlayOutcome Play(Action<long> afterEachFrame) => PlayWith(AutoPlayer.ForLevel(Level), afterEachFrame);

    /// <summary>Plays the level with <paramref name="plan"/>, calling <paramref name="afterEachFrame"/> after every frame.</summary>
    public LevelPlayOutcome Play(LevelPlan? plan, Action<long> afterEachFrame) => PlayWith(AutoPlayer.ForLevel(Level, plan), afterEachFrame);

    private LevelPlayOutcome PlayWith(AutoPlayer player, Action<long>? afterEachFrame = null)
    {
        Player = player;
        var result = LevelPlay.Run(Host, Level, Player, afterEachFrame: afterEachFrame);
        return new LevelPlayOutcome(result.Completed, result.Outcome, result.GameSeconds, [.. Host.Log.Messages], result.Frames);
    }

    public void Dispose() => Host.Dispose();
}
