namespace Floodwall.Platform;

/// <summary>How a move spreads over its time: the share of the way covered at each moment.</summary>
public enum Easing
{
    /// <summary>Even speed from start to end.</summary>
    Linear,

    /// <summary>Starts slow and speeds up (quadratic).</summary>
    EaseIn,

    /// <summary>Starts fast and slows down to a stop (quadratic).</summary>
    EaseOut,

    /// <summary>Starts slow, is fastest half way and slows to a stop (smoothstep); half the time covers half the way.</summary>
    EaseInOut,
}
