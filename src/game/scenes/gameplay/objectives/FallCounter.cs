using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Counts how often something that a mission shows goes away again (the sand in the bucket once it
/// is poured): one count each time <see cref="IsOn"/> turns from true to false, looked at once a frame.
/// </summary>
public sealed class FallCounter(Func<bool> isOn)
{
    private long _frame = -1;

    private bool _wasOn;

    private int _count;

    public Func<bool> IsOn { get; } = isOn;

    /// <summary>The falls seen up to this frame.</summary>
    public int Count()
    {
        if (_frame != Time.FrameCount)
        {
            _frame = Time.FrameCount;
            bool on = IsOn();
            if (_wasOn && !on)
            {
                _count++;
            }

            _wasOn = on;
        }

        return _count;
    }
}
