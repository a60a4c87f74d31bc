using Floodwall.Platform;

namespace Floodwall.Autoplay;

/// <summary>A moment some seconds from now, on game time (which stands still while the game is frozen) or real time.</summary>
internal readonly struct Deadline
{
    private readonly double _at;
    private readonly bool _realTime;

    private Deadline(double at, bool realTime)
    {
        _at = at;
        _realTime = realTime;
    }

    public bool Passed => Now(_realTime) > _at;

    /// <summary>Seconds left, negative once passed.</summary>
    public double Left => _at - Now(_realTime);

    public static Deadline In(double seconds, bool realTime = false) => new(Now(realTime) + seconds, realTime);

    private static double Now(bool realTime) => realTime ? Time.UnscaledTime : Time.GameTime;
}
