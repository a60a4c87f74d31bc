using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// A level's steps in the order a player meets them: which one is current, the objective line on
/// the head-up display, and a toast as each step (or each count of a counted step) is done. A step
/// once done stays done, and every step before the last one done counts as passed, so a step the
/// player skipped never holds the line or the arrow back. One per level root, so it only speaks
/// while its level runs.
/// </summary>
public sealed class LevelObjectives : Behaviour
{
    /// <summary>What the line says once every step is done.</summary>
    public const string AllDoneLine = "Job done!";

    public ObjectiveStep[] Steps = [];

    /// <summary>The head-up display's objective line, or null.</summary>
    public Text? Line;

    public StepToasts? Toasts;

    private bool[] _done = [];

    private int[] _counts = [];

    private long _evaluatedFrame = -1;

    private bool _started;

    /// <summary>The index of the step the player is on, or −1 once all are done.</summary>
    public int CurrentIndex { get; private set; }

    /// <summary>The step the player is on, or null once all are done.</summary>
    public ObjectiveStep? Current => CurrentIndex >= 0 && CurrentIndex < Steps.Length ? Steps[CurrentIndex] : null;

    /// <summary>True once step <paramref name="index"/> has been done.</summary>
    public bool IsDone(int index) => index < _done.Length && _done[index];

    /// <summary>Brings the steps up to date with the mission, once a frame whoever asks first.</summary>
    public void Evaluate()
    {
        if (_evaluatedFrame == Time.FrameCount && _started)
        {
            return;
        }

        _evaluatedFrame = Time.FrameCount;
        if (_done.Length != Steps.Length)
        {
            _done = new bool[Steps.Length];
            _counts = new int[Steps.Length];
        }

        // What already stands when the level opens is no news.
        bool speak = _started;
        _started = true;
        int lastDone = -1;
        // Steps that share a count (one per dig of the same spots) speak for it once.
        List<string>? toasted = null;
        for (int i = 0; i < Steps.Length; i++)
        {
            var step = Steps[i];
            if (step.Count is { } count && !_done[i])
            {
                int now = count();
                if (now > _counts[i])
                {
                    string line = step.CountLine(now);
                    if (speak && step.CountToast is not null && Reaches(step, _counts[i], now) && !(toasted?.Contains(line) ?? false))
                    {
                        Toasts?.Show(line);
                        (toasted ??= []).Add(line);
                    }

                    _counts[i] = now;
                }
            }

            if (!_done[i] && step.IsDone())
            {
                _done[i] = true;
                if (speak && step.DoneToast is not null)
                {
                    Toasts?.Show(step.DoneToast);
                }
            }

            if (_done[i])
            {
                lastDone = i;
            }
        }

        CurrentIndex = -1;
        for (int i = lastDone + 1; i < Steps.Length; i++)
        {
            if (!_done[i])
            {
                CurrentIndex = i;
                break;
            }
        }

        if (Line is not null)
        {
            Line.Content = Current is { } current ? current.Line(_counts[CurrentIndex]) : AllDoneLine;
        }
    }

    protected override void LateUpdate() => Evaluate();

    /// <summary>True when going from <paramref name="before"/> to <paramref name="now"/> passes a count worth a toast.</summary>
    private static bool Reaches(ObjectiveStep step, int before, int now)
    {
        if (now >= step.Total)
        {
            return true;
        }

        int every = Math.Max(1, step.ToastEvery);
        return now / every > before / every;
    }
}
