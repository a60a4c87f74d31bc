using System.Collections;

namespace Floodwall.Platform;

/// <summary>Runs the waiting routines and delayed calls of a run, in the order they were started.</summary>
internal sealed class RoutineScheduler(Engine engine)
{
    private readonly List<Coroutine> _routines = [];
    private readonly List<DelayedCall> _calls = [];

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        engine.RequireMainThread();
        var coroutine = new Coroutine(owner, routine);
        if (IsGone(owner) || !owner.GameObject.IsLiveActive)
        {
            if (!IsGone(owner))
            {
                engine.Log.Write($"Routine not started: '{owner.Name}' is inactive.");
            }

            coroutine.Stop();
            coroutine.Release();
            return coroutine;
        }

        _routines.Add(coroutine);
        coroutine.Advance(engine);
        return coroutine;
    }

    public void Schedule(Behaviour owner, Action action, float delaySeconds)
    {
        engine.RequireMainThread();
        if (IsGone(owner))
        {
            return;
        }

        double delay = float.IsFinite(delaySeconds) && delaySeconds > 0f ? delaySeconds : 0;
        _calls.Add(new DelayedCall(owner, action, engine.Clock.GameTime + delay, engine.Clock.FrameCount));
    }

    public void Cancel(Behaviour owner, Action? action)
    {
        foreach (var call in _calls)
        {
            if (call.Matches(owner, action))
            {
                call.IsDone = true;
            }
        }
    }

    public bool IsScheduled(Behaviour owner, Action? action) =>
        _calls.Exists(call => !call.IsDone && call.Matches(owner, action));

    public void StopAll(Behaviour owner) => StopWhere(routine => routine.Owner == owner);

    public void StopAllOn(GameObject gameObject) => StopWhere(routine => routine.Owner.GameObject == gameObject);

    /// <summary>Ends everything a destroyed behaviour had started or scheduled.</summary>
    public void DropOwner(Behaviour owner)
    {
        StopAll(owner);
        Cancel(owner, null);
    }

    /// <summary>Resumes the routines whose waits are over, then runs the delayed calls that are due.</summary>
    public void Tick()
    {
        // Routines and calls started during this pass wait for the next frame.
        int routineCount = _routines.Count;
        for (int i = 0; i < routineCount; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && IsDue(routine))
            {
                routine.Advance(engine);
            }
        }

        _routines.RemoveAll(static r =>
        {
            if (r.IsRunning)
            {
                return false;
            }

            r.Release();
            return true;
        });

        int callCount = _calls.Count;
        for (int i = 0; i < callCount; i++)
        {
            var call = _calls[i];
            if (call.IsDone || engine.Clock.FrameCount <= call.Frame || engine.Clock.GameTime + GameClock.Tolerance < call.Due)
            {
                continue;
            }

            call.IsDone = true;
            engine.Lifecycle.Guard(call.Owner, _ => call.Action());
        }

        _calls.RemoveAll(static c => c.IsDone);
    }

    /// <summary>Ends every routine and call at the end of the run, letting the routines' finally blocks run.</summary>
    public void Clear()
    {
        foreach (var routine in _routines)
        {
            routine.Stop();
            routine.Release();
        }

        _routines.Clear();
        _calls.Clear();
    }

    private void StopWhere(Func<Coroutine, bool> match)
    {
        foreach (var routine in _routines)
        {
            if (match(routine))
            {
                routine.Stop();
            }
        }
    }

    /// <summary>A behaviour that is destroyed or on its way out starts and schedules nothing more.</summary>
    private static bool IsGone(Behaviour owner) =>
        owner.IsDestroyed || owner.IsDestroying || owner.GameObject.IsDestroyed || owner.GameObject.IsDestroying;

    private bool IsDue(Coroutine routine)
    {
        try
        {
            return routine.IsDue(engine.Clock);
        }
        catch (Exception exception)
        {
            engine.Log.WriteException(exception);
            routine.Stop();
            return false;
        }
    }

    private sealed class DelayedCall(Behaviour owner, Action action, double due, long frame)
    {
        public Behaviour Owner { get; } = owner;

        public Action Action { get; } = action;

        public double Due { get; } = due;

        public long Frame { get; } = frame;

        public bool IsDone { get; set; }

        /// <summary>A call of <paramref name="owner"/>'s, of <paramref name="action"/> if one is given.</summary>
        public bool Matches(Behaviour owner, Action? action) => Owner == owner && (action is null || Action.Equals(action));
    }
}
