namespace Floodwall.Platform;

/// <summary>Yielded from a routine: resume once this many seconds of game time have passed (0 or less: next frame).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
}
