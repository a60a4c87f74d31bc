namespace Floodwall.Platform;

/// <summary>
/// Makes the created, enabled, first-frame, per-step, disabled and destroyed calls, and keeps the
/// behaviours in call order. The rules are documented on <see cref="Behaviour"/>.
/// </summary>
internal sealed class LifecycleDispatcher
{
    /// <summary>Cap on the rounds of starts or destroys that calls made during earlier rounds may add.</summary>
    private const int MaximumPasses = 64;

    private readonly Engine _engine;
    private readonly OrderedBehaviours _created = new();
    private readonly OrderedBehaviours _fixedUpdaters = new();
    private readonly OrderedBehaviours _updaters = new();
    private readonly OrderedBehaviours _lateUpdaters = new();
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<object> _destroyQueue = [];
    private readonly HashSet<object> _queuedThisFrame = new(ReferenceEqualityComparer.Instance);
    private readonly List<(object Target, double Due)> _delayedDestroys = [];
    private readonly HashSet<GameObject> _deferred = [];
    private readonly Action<Behaviour> _fixedUpdate;
    private readonly Action<Behaviour> _update;
    private readonly Action<Behaviour> _lateUpdate;
    private int _deferDepth;
    private bool _anyDestroyed;

    public LifecycleDispatcher(Engine engine)
    {
        _engine = engine;
        _fixedUpdate = b => CallIfRunning(b, static x => x.InvokeFixedUpdate());
        _update = b => CallIfRunning(b, static x => x.InvokeUpdate());
        _lateUpdate = b => CallIfRunning(b, static x => x.InvokeLateUpdate());
    }

    /// <summary>
    /// Holds back created and enabled calls until the returned scope ends, so a scene or a copy
    /// can set every field first. The held objects are then woken in creation order.
    /// </summary>
    public IDisposable DeferCreation()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    public void OnObjectCreated(GameObject gameObject) => OnHierarchyChanged(gameObject);

    public void OnComponentAdded(Component component)
    {
        if (_deferDepth > 0)
        {
            // The whole object is held, not just the component; at the end Wake passes over its
            // behaviours that are already awake.
            _deferred.Add(component.GameObject);
        }
        else if (component is Behaviour behaviour && component.GameObject.IsLiveActive)
        {
            // Only the newcomer: the object's other components are mid-dispatch or done already.
            Wake(behaviour);
            // Must follow Wake, since RefreshBehaviour treats a behaviour that is not awake as
            // disabled. If the created call turned the behaviour off, no enabled call is made.
            RefreshBehaviour(behaviour);
        }
    }

    public void OnHierarchyChanged(GameObject gameObject)
    {
        if (_deferDepth > 0)
        {
            _deferred.Add(gameObject);
        }
        else
        {
            // Descendants are refreshed too, because an object's place in the hierarchy decides
            // whether they are active.
            RefreshObjects(CollectSubtree(gameObject));
        }
    }

    public void OnEnabledChanged(Behaviour behaviour)
    {
        if (_deferDepth > 0)
        {
            _deferred.Add(behaviour.GameObject);
        }
        else
        {
            RefreshBehaviour(behaviour);
        }
    }

    /// <summary>Runs <paramref name="call"/> on a behaviour; an exception is logged and ends that call only.</summary>
    public void Guard(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception exception)
        {
            // Going on after the log entry lets the rest of a walk get its calls. Callers set
            // their state flags before coming here, so a call that threw is not repeated.
            _engine.Log.WriteException(exception);
        }
    }

    public void RunPendingStarts()
    {
        for (int pass = 0; pass < MaximumPasses && _pendingStart.Count > 0; pass++)
        {
            var batch = new List<Behaviour>(_pendingStart);
            _pendingStart.Clear();
            OrderedBehaviours.Sort(batch);
            foreach (var behaviour in batch)
            {
                // A behaviour disabled meanwhile is queued again when it is next enabled.
                if (behaviour.Stage != ComponentStage.Starting)
                {
                    continue;
                }

                behaviour.Advance(LifecycleStep.Start);
                Guard(behaviour, static b => b.InvokeStart());
            }
        }
    }

    public void RunFixedUpdate() => _fixedUpdaters.ForEach(_fixedUpdate);

    public void RunUpdate() => _updaters.ForEach(_update);

    public void RunLateUpdate() => _lateUpdaters.ForEach(_lateUpdate);

    public void BroadcastPause(bool paused) =>
        _created.ForEach(b => CallIfActive(b, x => x.InvokeOnApplicationPause(paused)));

    public void BroadcastQuit() => _created.ForEach(b => CallIfActive(b, static x => x.InvokeOnApplicationQuit()));

    public void RequestDestroy(GameObject target, float delaySeconds)
    {
        if (!target.IsDestroyed)
        {
            QueueDestroy(target, delaySeconds);
        }
    }

    public void RequestDestroy(Component target, float delaySeconds)
    {
        if (target is Transform)
        {
            throw new InvalidOperationException("A transform goes with its object: destroy the object instead.");
        }

        if (!target.IsDestroyed)
        {
            QueueDestroy(target, delaySeconds);
        }
    }

    /// <summary>Carries out the destroys asked for this frame and the delayed ones that are due.</summary>
    public void ProcessDestroys()
    {
        double now = _engine.Clock.GameTime + GameClock.Tolerance;
        foreach (var (target, due) in _delayedDestroys)
        {
            if (now >= due)
            {
                _destroyQueue.Add(target);
            }
        }

        _delayedDestroys.RemoveAll(entry => now >= entry.Due);

        // A destroy call made from a destroyed behaviour's last calls is carried out now as well.
        for (int pass = 0; pass < MaximumPasses && _destroyQueue.Count > 0; pass++)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                _queuedThisFrame.Remove(target);
                switch (target)
                {
                    case GameObject gameObject:
                        DestroyNow(gameObject);
                        break;
                    case Component component:
                        DestroyNow(component);
                        break;
                }
            }
        }
    }

    /// <summary>How many objects and components have been destroyed in this run; the window frees their graphics when it changes.</summary>
    public long DestroyedCount { get; private set; }

    public void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        var subtree = CollectSubtree(root);
        foreach (var gameObject in subtree)
        {
            // One already on its way out (a destroy made from inside another's teardown) goes on as it is.
            if (!gameObject.IsDestroying)
            {
                gameObject.Advance(LifecycleStep.BeginDestroy);
            }
        }

        RefreshObjects(subtree);
        foreach (var gameObject in subtree)
        {
            foreach (var component in gameObject.ComponentsSnapshot())
            {
                if (component is Behaviour { IsAwake: true } behaviour)
                {
                    Guard(behaviour, static b => b.InvokeOnDestroy());
                }
            }
        }

        foreach (var gameObject in subtree)
        {
            foreach (var component in gameObject.ComponentsSnapshot())
            {
                if (!component.IsDestroyed)
                {
                    component.Advance(LifecycleStep.FinishDestroy);
                }

                if (component is Behaviour behaviour)
                {
                    _engine.Routines.DropOwner(behaviour);
                }
            }

            if (!gameObject.IsDestroyed)
            {
                gameObject.Advance(LifecycleStep.FinishDestroy);
            }
        }

        if (root.Transform.Parent is null)
        {
            _engine.Scenes.RemoveRoot(root);
        }
        else
        {
            root.Transform.DetachFromParent();
        }

        DestroyedCount++;
        _anyDestroyed = true;
    }

    public void DestroyNow(Component component)
    {
        // A second destroy made from the component's own last calls has nothing left to do.
        if (component.IsDestroyed || component.IsDestroying)
        {
            return;
        }

        bool wasLive = component is Behaviour { IsActiveAndEnabled: true };
        bool wasCreated = component is Behaviour { IsAwake: true };
        component.Advance(LifecycleStep.BeginDestroy);
        if (component is Behaviour behaviour)
        {
            if (wasLive)
            {
                Guard(behaviour, static b => b.InvokeOnDisable());
            }

            if (wasCreated)
            {
                Guard(behaviour, static b => b.InvokeOnDestroy());
            }

            _engine.Routines.DropOwner(behaviour);
        }

        // Its object's teardown, begun from its last calls, may have finished it already.
        if (!component.IsDestroyed)
        {
            component.Advance(LifecycleStep.FinishDestroy);
        }

        component.GameObject.DetachComponent(component);
        DestroyedCount++;
        _anyDestroyed = true;
    }

    /// <summary>Drops destroyed behaviours from the call lists; once per frame, after the destroys.</summary>
    public void Compact()
    {
        // Walks skip destroyed entries anyway, so a frame without destroys can leave the lists
        // alone.
        if (!_anyDestroyed)
        {
            return;
        }

        _anyDestroyed = false;
        _created.DropDestroyed();
        _fixedUpdaters.DropDestroyed();
        _updaters.DropDestroyed();
        _lateUpdaters.DropDestroyed();
        _pendingStart.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>Queues a destroy for the end of this frame (once, however often asked) or after a delay.</summary>
    private void QueueDestroy(object target, float delaySeconds)
    {
        _engine.RequireMainThread();
        if (delaySeconds > 0f)
        {
            _delayedDestroys.Add((target, _engine.Clock.GameTime + delaySeconds));
        }
        else if (_queuedThisFrame.Add(target))
        {
            _destroyQueue.Add(target);
        }
    }

    private static List<GameObject> CollectSubtree(GameObject root)
    {
        var found = new List<GameObject>();
        var stack = new Stack<Transform>();
        stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var current = stack.Pop();
            found.Add(current.GameObject);
            // Pushed last to first so they pop in child order: a root with children A and B gives
            // root, A, A's descendants, B.
            for (int i = current.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(current.GetChild(i));
            }
        }

        return found;
    }

    private void RefreshObjects(List<GameObject> objects)
    {
        objects.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
        foreach (var gameObject in objects)
        {
            RefreshObject(gameObject);
        }
    }

    /// <summary>Brings an object's calls in line with its state: created, enabled or disabled as due.</summary>
    private void RefreshObject(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        bool active = gameObject.ActiveInHierarchy && gameObject.Scene is not null;
        if (!active)
        {
            if (gameObject.IsLiveActive)
            {
                gameObject.Advance(LifecycleStep.Deactivate);
                _engine.Routines.StopAllOn(gameObject);
                foreach (var component in gameObject.ComponentsSnapshot())
                {
                    if (component is Behaviour behaviour)
                    {
                        RefreshBehaviour(behaviour);
                    }
                }
            }

            return;
        }

        if (!gameObject.IsLiveActive)
        {
            gameObject.Advance(LifecycleStep.Activate);
        }

        foreach (var component in gameObject.ComponentsSnapshot())
        {
            // A created call may have switched the object off again.
            if (!gameObject.IsLiveActive)
            {
                break;
            }

            if (component is Behaviour { IsDestroyed: false } behaviour)
            {
                Wake(behaviour);
                RefreshBehaviour(behaviour);
            }
        }
    }

    private void Wake(Behaviour behaviour)
    {
        if (behaviour.Stage != ComponentStage.Attached)
        {
            return;
        }

        behaviour.Advance(LifecycleStep.Create);
        _created.Add(behaviour);
        var traits = behaviour.Traits;
        if (traits.HasFixedUpdate)
        {
            _fixedUpdaters.Add(behaviour);
        }

        if (traits.HasUpdate)
        {
            _updaters.Add(behaviour);
        }

        if (traits.HasLateUpdate)
        {
            _lateUpdaters.Add(behaviour);
        }

        Guard(behaviour, static b => b.InvokeAwake());
    }

    private void RefreshBehaviour(Behaviour behaviour)
    {
        // Created, not on its way out, switched on, and on an active object.
        bool due = behaviour.IsAwake && behaviour.Enabled && behaviour.GameObject.IsLiveActive;
        if (due && !behaviour.IsActiveAndEnabled)
        {
            behaviour.Advance(LifecycleStep.Activate);
            if (behaviour.Stage == ComponentStage.Starting)
            {
                _pendingStart.Add(behaviour);
            }

            Guard(behaviour, static b => b.InvokeOnEnable());
        }
        else if (!due && behaviour.IsActiveAndEnabled)
        {
            behaviour.Advance(LifecycleStep.Deactivate);
            Guard(behaviour, static b => b.InvokeOnDisable());
        }
    }

    private void CallIfRunning(Behaviour behaviour, Action<Behaviour> call)
    {
        if (behaviour.Stage == ComponentStage.Running)
        {
            Guard(behaviour, call);
        }
    }

    private void CallIfActive(Behaviour behaviour, Action<Behaviour> call)
    {
        // Asks only for an active object, so disabled behaviours hear of pause and quit too.
        if (behaviour.GameObject.IsLiveActive)
        {
            Guard(behaviour, call);
        }
    }

    private void EndDeferral()
    {
        if (--_deferDepth > 0)
        {
            return;
        }

        var held = new List<GameObject>();
        foreach (var gameObject in _deferred)
        {
            held.AddRange(CollectSubtree(gameObject));
        }

        // Emptied before the refresh, whose calls may open a new scope and hold objects of their
        // own.
        _deferred.Clear();
        // A held parent P and its held child C collect as P, C, C; Distinct leaves one of each.
        RefreshObjects([.. held.Distinct()]);
    }

    private sealed class DeferScope(LifecycleDispatcher owner) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            // A second Dispose would lower the depth again and end another scope's hold early.
            if (!_disposed)
            {
                _disposed = true;
                owner.EndDeferral();
            }
        }
    }
}
