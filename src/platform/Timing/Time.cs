namespace Floodwall.Platform;

/// <summary>
/// Time of the running game.
/// </summary>
/// <remarks>
/// Game time advances each frame by the frame time times <see cref="Scale"/>. Waits, delayed calls
/// and physics count game time: at scale 0 they stand still while frames go on. Physics runs in steps
/// of <see cref="FixedDeltaTime"/> taken from the accumulated game time, none at scale 0 and at most
/// <see cref="MaximumStepsPerFrame"/> per frame. A frame longer than those steps advances game time by
/// only that much. A new scale takes effect from the next frame.
/// </remarks>
public static class Time
{
    /// <summary>The global time scale, 0 and up: 0 freezes the game, 1 is normal speed.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    /// <summary>Game seconds of this frame; inside a physics step, the step length.</summary>
    public static float DeltaTime => Clock.InFixedStep ? GameClock.FixedStep : Clock.DeltaTime;

    /// <summary>Real seconds of this frame, untouched by the time scale.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>A smoothed frame time under the time scale: steadier than <see cref="DeltaTime"/>, and 0 at scale 0.</summary>
    public static float SmoothDeltaTime =>
        (float)Math.Min(Clock.SmoothUnscaledDeltaTime * Clock.Scale, Clock.MaximumStepsPerFrame * (double)GameClock.FixedStep);

    /// <summary>The length of one physics step: 0.02 seconds.</summary>
    public static float FixedDeltaTime => GameClock.FixedStep;

    /// <summary>Game seconds since the run began.</summary>
    public static double GameTime => Clock.GameTime;

    /// <summary>Game seconds simulated by physics since the run began.</summary>
    public static double FixedTime => Clock.FixedTime;

    /// <summary>Real seconds since the run began.</summary>
    public static double UnscaledTime => Clock.UnscaledTime;

    /// <summary>Frames begun since the run began.</summary>
    public static long FrameCount => Clock.FrameCount;

    /// <summary>The most physics steps one frame may run.</summary>
    public static int MaximumStepsPerFrame
    {
        get => Clock.MaximumStepsPerFrame;
        set => Clock.MaximumStepsPerFrame = value;
    }

    private static GameClock Clock => Engine.Running.Clock;
}
