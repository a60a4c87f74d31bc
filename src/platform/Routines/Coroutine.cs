using System.Collections;

namespace Floodwall.Platform;

/// <summary>
/// A waiting routine: an iterator run by the engine on behalf of a behaviour. Its first steps run
/// at once, inside the call that starts it; each yield then waits (see <see cref="Behaviour.StartCoroutine"/>).
/// Yielding another routine waits for it to end; yielding an iterator runs it in place.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _frames = new();
    private object? _wait;
    private long _yieldFrame;
    private double _waitStartGameTime;
    private double _waitStartRealTime;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _frames.Push(routine);
    }

    /// <summary>True until the routine ends, fails, or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal Behaviour Owner { get; }

    internal void Stop() => IsRunning = false;

    /// <summary>Disposes the iterators of a stopped routine, so their finally blocks run; never from inside a step.</summary>
    internal void Release()
    {
        while (_frames.Count > 0)
        {
            if (_frames.Pop() is IDisposable disposable)
            {
                disposable.Dispose();
            }
        }
    }

    /// <summary>Runs steps until the routine waits or ends.</summary>
    internal void Advance(Engine engine)
    {
        while (IsRunning)
        {
            var top = _frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                engine.Log.WriteException(exception);
                IsRunning = false;
                return;
            }

            if (!IsRunning)
            {
                return; // stopped from inside its own step
            }

            if (!moved)
            {
                _frames.Pop();
                if (_frames.Count == 0)
                {
                    IsRunning = false;
                    return;
                }

                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                _frames.Push(nested);
                continue;
            }

            _wait = top.Current;
            _yieldFrame = engine.Clock.FrameCount;
            _waitStartGameTime = engine.Clock.GameTime;
            _waitStartRealTime = engine.Clock.UnscaledTime;
            return;
        }
    }

    /// <summary>Whether the current wait is over. Every wait lasts at least until the next frame.</summary>
    internal bool IsDue(GameClock clock)
    {
        if (clock.FrameCount <= _yieldFrame)
        {
            return false;
        }

        return _wait switch
        {
            WaitForSeconds wait => clock.GameTime - _waitStartGameTime + GameClock.Tolerance >= wait.Seconds,
            WaitForSecondsRealtime wait => clock.UnscaledTime - _waitStartRealTime + GameClock.Tolerance >= wait.Seconds,
            CustomWait wait => !wait.KeepWaiting,
            Coroutine other => !other.IsRunning,
            _ => true, // null or anything else: one frame
        };
    }
}
