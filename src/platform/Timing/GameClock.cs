namespace Floodwall.Platform;

/// <summary>The time of one run: frame times, game time under the time scale, and the physics accumulator.</summary>
internal sealed class GameClock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Slack in time comparisons, so sums of frame times that should meet a wait do meet it.</summary>
    public const double Tolerance = 1e-6;

    private const float SmoothingFactor = 0.2f;

    private double _accumulator;
    private bool _hasSmoothed;

    public float Scale
    {
        get;
        set => field = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of 0 or more.");
    } = 1f;

    public int MaximumStepsPerFrame
    {
        get;
        set => field = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one step per frame.");
    } = 8;

    public long FrameCount { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float SmoothUnscaledDeltaTime { get; private set; }

    public double GameTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public double FixedTime { get; private set; }

    public bool InFixedStep { get; set; }

    /// <summary>
    /// Starts a frame that lasted <paramref name="unscaledSeconds"/>. Game time advances by that
    /// times the scale, but never by more than the physics steps one frame may run, so a slow frame
    /// slows the game instead of piling up steps.
    /// </summary>
    public void BeginFrame(double unscaledSeconds)
    {
        if (!double.IsFinite(unscaledSeconds) || unscaledSeconds < 0)
        {
            unscaledSeconds = 0;
        }

        FrameCount++;
        UnscaledDeltaTime = (float)unscaledSeconds;
        UnscaledTime += unscaledSeconds;
        SmoothUnscaledDeltaTime = _hasSmoothed
            ? SmoothUnscaledDeltaTime + ((UnscaledDeltaTime - SmoothUnscaledDeltaTime) * SmoothingFactor)
            : UnscaledDeltaTime;
        _hasSmoothed = true;

        double scaled = Math.Min(unscaledSeconds * Scale, MaximumStepsPerFrame * (double)FixedStep);
        DeltaTime = (float)scaled;
        GameTime += scaled;
        _accumulator += scaled;
    }

    /// <summary>How many physics steps this frame runs; takes them out of the accumulator.</summary>
    public int TakeFixedSteps()
    {
        int steps = (int)Math.Floor((_accumulator + Tolerance) / FixedStep);
        steps = Math.Clamp(steps, 0, MaximumStepsPerFrame);
        _accumulator = Math.Max(0, _accumulator - (steps * (double)FixedStep));
        return steps;
    }

    public void EndFixedStep() => FixedTime += FixedStep;

    /// <summary>How far game time has run into the next physics step, 0..1; drawing blends bodies by it.</summary>
    public float StepFraction => (float)Math.Clamp(_accumulator / FixedStep, 0, 1);
}
