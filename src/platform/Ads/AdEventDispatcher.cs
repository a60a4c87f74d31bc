namespace Floodwall.Platform;

/// <summary>
/// The network's worker thread: events run one after another off the main thread, in the order
/// they were posted (a delayed one joins the line when it falls due). A run that has ended gets
/// no more events, and a handler that throws is logged rather than lost on a pool thread.
/// </summary>
internal sealed class AdEventDispatcher(Engine engine)
{
    private readonly Lock _gate = new();
    private Task _tail = Task.CompletedTask;

    private bool IsRunAlive => Engine.Current == engine && !engine.HasQuit;

    public void Post(Action action)
    {
        lock (_gate)
        {
            _tail = _tail.ContinueWith(_ => Run(action), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Posts after <paramref name="seconds"/> of real time.</summary>
    public void PostAfter(double seconds, Action action)
    {
        if (seconds <= 0)
        {
            Post(action);
            return;
        }

        _ = Task.Delay(TimeSpan.FromSeconds(seconds)).ContinueWith(_ => Post(action), TaskScheduler.Default);
    }

    private void Run(Action action)
    {
        if (!IsRunAlive)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception exception)
        {
            engine.Log.WriteException(exception);
        }
    }
}
