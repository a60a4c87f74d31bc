using System.Collections.Concurrent;

namespace Floodwall.Platform;

/// <summary>
/// Work handed to the main thread: first in, first out, filled from any thread and drained once a
/// frame on the main thread. Actions queued while the queue drains wait for the next frame.
/// </summary>
public sealed class ActionQueue
{
    private readonly ConcurrentQueue<Action> _actions = new();

    public int Count => _actions.Count;

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Enqueue(action);
    }

    /// <summary>Runs the actions queued before this call, in order; one that throws is reported and the rest still run.</summary>
    internal void Drain(Action<Exception> onError)
    {
        int count = _actions.Count;
        for (int i = 0; i < count && _actions.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                onError(exception);
            }
        }
    }
}
