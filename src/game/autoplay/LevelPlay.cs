using Floodwall.Platform;

namespace Floodwall.Autoplay;

/// <summary>
/// Plays one level headless with the test player: steps frames until the player is done (the
/// level won or lost, a give-up, no plan), or the clock the screen's timer shows has run out and
/// some over (see <see cref="ClockWatch"/>), or a frame count is reached. The level is won when
/// the screen shows its complete card at the end. The host must have the gameplay scene started.
/// </summary>
public static class LevelPlay
{
    /// <summary>Game seconds given beyond the clock on the screen: the first level's intro before its timer shows, and a margin to report the outcome.</summary>
    public const double ExtraSeconds = 30;

    /// <summary>Real (frame) seconds the game may stand frozen in all before the play is called off.</summary>
    internal const double FrozenSeconds = 600;

    /// <param name="afterEachFrame">Called after every frame with the frames played so far, to look at the scene as it is drawn.</param>
    public static LevelPlayResult Run(HeadlessHost host, int level, AutoPlayer player, long? maximumFrames = null, Action<long>? afterEachFrame = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(player);
        host.Engine.InputDriver = player;
        var screen = new ScreenReader();
        // Counted from this level's start, not from the start of the run.
        var clock = new ClockWatch(screen);
        long frames = 0;
        while (host.IsRunning && !player.IsFinished && !clock.Passed && (maximumFrames is not { } most || frames < most))
        {
            host.StepFrame();
            frames++;
            afterEachFrame?.Invoke(frames);
        }

        bool completed = host.IsRunning && screen.Card == CardOnScreen.Complete;
        return new LevelPlayResult(level, completed, player.Outcome, Time.GameTime, frames);
    }
}
