using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// Plays one level headless with the test player: steps frames until the player is done (the
/// level won or lost, a give-up, no plan), or the level's timer has had its time and some over
/// in game time, or a frame count is reached. The host must have the gameplay scene started.
/// </summary>
public static class LevelPlay
{
    /// <summary>Game seconds given beyond the level's own time: the first level's intro, and a margin to report the outcome.</summary>
    public const double ExtraSeconds = 30;

    /// <summary>Real (frame) seconds the game may stand frozen in all before the play is called off.</summary>
    internal const double FrozenSeconds = 600;

    /// <summary>The game seconds a play of <paramref name="level"/> may take: its timer and <see cref="ExtraSeconds"/>.</summary>
    public static double TimeLimit(int level) =>
        GamePlayScene.LevelSeconds[Math.Clamp(level, 1, GamePlayScene.LevelSeconds.Length) - 1] + ExtraSeconds;

    /// <param name="afterEachFrame">Called after every frame with the frames played so far, to look at the scene as it is drawn.</param>
    public static LevelPlayResult Run(HeadlessHost host, int level, AutoPlayer player, long? maximumFrames = null, Action<long>? afterEachFrame = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(player);
        host.Engine.InputDriver = player;
        // Counted from this level's start, not from the start of the run.
        double limit = Time.GameTime + TimeLimit(level);
        double frozenLimit = Time.UnscaledTime + TimeLimit(level) + FrozenSeconds;
        long frames = 0;
        while (host.IsRunning && !player.IsFinished && Time.GameTime < limit && Time.UnscaledTime < frozenLimit
            && (maximumFrames is not { } most || frames < most))
        {
            host.StepFrame();
            frames++;
            afterEachFrame?.Invoke(frames);
        }

        bool completed = host.IsRunning && SceneGuide.Current?.Context?.Ui.pnLevelComplete.ActiveInHierarchy == true;
        return new LevelPlayResult(level, completed, player.Outcome, Time.GameTime, frames);
    }
}
