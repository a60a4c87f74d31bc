namespace Floodwall.Flow;

/// <summary>The most frames a second the window draws.</summary>
public enum FrameRateCap
{
    Fps30,
    Fps60,
    Fps120,
    Unlimited,
}
