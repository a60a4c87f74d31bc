using Floodwall.Platform;

namespace Floodwall.Autoplay;

/// <summary>
/// The time a person lives through while playing: game time while the game runs, and real time
/// while it stands frozen (the briefing, the pause, a full-screen ad), when game time does not move
/// but the person still waits, looks and lets go of keys.
/// </summary>
internal sealed class PersonClock
{
    private double _seconds;
    private double _lastGame = double.NaN;
    private double _lastReal;
    private long _lastFrame;

    /// <summary>Seconds lived through since the clock was first read.</summary>
    public double Now
    {
        get
        {
            double game = Time.GameTime;
            double real = Time.UnscaledTime;
            long frame = Time.FrameCount;
            // Looks within one frame see one moment; only a new frame moves the clock, by its game
            // time, or by its real time while the game stands frozen.
            if (!double.IsNaN(_lastGame) && frame != _lastFrame)
            {
                double gameStep = game - _lastGame;
                _seconds += gameStep > 0 ? gameStep : Math.Max(0, real - _lastReal);
            }

            if (double.IsNaN(_lastGame) || frame != _lastFrame)
            {
                _lastGame = game;
                _lastReal = real;
                _lastFrame = frame;
            }

            return _seconds;
        }
    }
}
