using Floodwall.Platform;

namespace Floodwall.Autoplay;

/// <summary>
/// When a level's play has had its time, judged as a person judges it from the timer on the
/// screen: the clock it shows has run out and <see cref="LevelPlay.ExtraSeconds"/> more have gone
/// by in game time (in real time, <see cref="LevelPlay.FrozenSeconds"/> more still, for the
/// stretches the game stands frozen). Before the timer first shows, the play has
/// <see cref="LevelPlay.ExtraSeconds"/> from the watch's start; while the clock stands still, its
/// end moves on with the game.
/// </summary>
internal sealed class ClockWatch
{
    private readonly ScreenReader _screen;
    private double _gameEnd;
    private double _realEnd;

    public ClockWatch(ScreenReader screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        _screen = screen;
        _gameEnd = Time.GameTime + LevelPlay.ExtraSeconds;
        _realEnd = Time.UnscaledTime + LevelPlay.ExtraSeconds + LevelPlay.FrozenSeconds;
    }

    /// <summary>True once the play has had its time.</summary>
    public bool Passed
    {
        get
        {
            // A clock at 0 or below has run out: what it shows then moves the end no further.
            if (_screen.ClockSeconds is { } left && left > 0)
            {
                double end = Time.GameTime + left + LevelPlay.ExtraSeconds;
                if (end > _gameEnd)
                {
                    _realEnd += end - _gameEnd;
                    _gameEnd = end;
                }
            }

            return Time.GameTime >= _gameEnd || Time.UnscaledTime >= _realEnd;
        }
    }
}
