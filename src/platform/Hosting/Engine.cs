namespace Floodwall.Platform;

/// <summary>
/// One run of the game: its objects and scenes, time, routines, log, settings and main-thread
/// queue. A host makes one; the run's static state (see <see cref="ResetEachRunAttribute"/>)
/// starts fresh with it. The frame it runs is documented on <see cref="Behaviour"/>.
/// </summary>
public sealed class Engine
{
    [ProcessWide("the static facades' way to the running engine; each host sets it as its run starts")]
    private static volatile Engine? s_current;

    private readonly List<IFixedStepSystem> _fixedStepSystems = [];
    private readonly List<IFrameStartSystem> _frameStartSystems = [];
    private readonly int _mainThreadId;
    private long _creationCounter;
    private bool _quitRequested;
    private bool _inFrame;

    internal Engine(SceneCatalog catalog, string dataFolder, LogSink log, SettingsStore settings)
    {
        DataFolder = dataFolder;
        Log = log;
        Settings = settings;
        Clock = new GameClock();
        Lifecycle = new LifecycleDispatcher(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Scenes = new SceneDirector(this, catalog);
        Ui = new UiWorld(this);
        AddFrameStartSystem(Ui);
        Audio = new AudioWorld(log.Write);
        Physics = new PhysicsWorld();
        _mainThreadId = Environment.CurrentManagedThreadId;
        RunStatics.StartNewRun();
        s_current = this;
    }

    /// <summary>The run in progress, or null when no host is running.</summary>
    public static Engine? Current => s_current;

    public string DataFolder { get; }

    public LogSink Log { get; }

    public SettingsStore Settings { get; }

    public ActionQueue ActionQueue { get; } = new();

    /// <summary>The player's input for this frame; the host fills it before each frame, or <see cref="InputDriver"/> does.</summary>
    public InputState Input { get; } = new();

    /// <summary>
    /// Fills <see cref="Input"/> at the start of every frame in place of what the host polled (a
    /// scripted player); null, the default, leaves the host's input as it is.
    /// </summary>
    public IInputDriver? InputDriver { get; set; }

    /// <summary>What this run can draw.</summary>
    public RenderWorld Rendering { get; } = new();

    /// <summary>The canvases, widgets and input axes of this run.</summary>
    public UiWorld Ui { get; }

    /// <summary>The sound sources of this run and the device they play on.</summary>
    public AudioWorld Audio { get; }

    /// <summary>The size of the picture in pixels; the window host keeps it up to date.</summary>
    public int ScreenWidth { get; private set; } = Screen.DefaultWidth;

    public int ScreenHeight { get; private set; } = Screen.DefaultHeight;

    public bool HasQuit { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    internal static Engine Running => s_current ?? throw new InvalidOperationException("No game host is running.");

    internal GameClock Clock { get; }

    internal LifecycleDispatcher Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal TweenRunner Tweens { get; }

    internal SceneDirector Scenes { get; }

    internal PhysicsWorld Physics { get; }

    /// <summary>Adds a system that runs once per physics step, after the behaviours' step calls.</summary>
    public void AddFixedStepSystem(IFixedStepSystem system) => _fixedStepSystems.Add(system);

    public void RemoveFixedStepSystem(IFixedStepSystem system) => _fixedStepSystems.Remove(system);

    /// <summary>Adds a system that reads the frame's input before any behaviour runs.</summary>
    public void AddFrameStartSystem(IFrameStartSystem system) => _frameStartSystems.Add(system);

    public void RemoveFrameStartSystem(IFrameStartSystem system) => _frameStartSystems.Remove(system);

    /// <summary>Sets the size of the picture; sizes below one pixel count as one.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Loads a scene at once, outside the frame; hosts use it for the first scene.</summary>
    public void LoadSceneNow(string name)
    {
        if (Scenes.IsKnown(name))
        {
            Scenes.LoadNow(name);
        }
    }

    /// <summary>Runs one frame that lasted <paramref name="unscaledSeconds"/> of real time.</summary>
    public void RunFrame(double unscaledSeconds)
    {
        if (HasQuit)
        {
            return;
        }

        _inFrame = true;
        try
        {
            RunFrameStages(unscaledSeconds);
        }
        finally
        {
            _inFrame = false;
        }

        if (_quitRequested)
        {
            ShutDown();
        }
    }

    private void RunFrameStages(double unscaledSeconds)
    {
        Clock.BeginFrame(unscaledSeconds);
        Audio.Update(unscaledSeconds);
        DriveInput();
        foreach (var system in _frameStartSystems.ToArray())
        {
            try
            {
                system.BeginFrame();
            }
            catch (Exception exception)
            {
                Log.WriteException(exception);
            }
        }

        Lifecycle.RunPendingStarts();

        int steps = Clock.TakeFixedSteps();
        for (int i = 0; i < steps; i++)
        {
            RunFixedStep();
        }

        Physics.BlendForDrawing(Clock.StepFraction);

        Lifecycle.RunPendingStarts();
        ActionQueue.Drain(Log.WriteException);
        Lifecycle.RunUpdate();
        Routines.Tick();
        Tweens.Advance();
        Lifecycle.RunLateUpdate();

        Lifecycle.ProcessDestroys();
        if (!_quitRequested)
        {
            Scenes.ProcessPendingLoad();
        }

        Lifecycle.Compact();
    }

    /// <summary>The driver's input replaces the host's; a driver that fails lets go of everything rather than leave keys held.</summary>
    private void DriveInput()
    {
        if (InputDriver is not { } driver)
        {
            return;
        }

        try
        {
            driver.Fill(Input);
        }
        catch (Exception exception)
        {
            Log.WriteException(exception);
            Input.Clear();
        }
    }

    /// <summary>Asks the run to end after the current frame.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Tells every behaviour that the app lost or regained the player's attention.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused || HasQuit)
        {
            return;
        }

        IsPaused = paused;
        Lifecycle.BroadcastPause(paused);
        if (paused)
        {
            SaveSettingsIfChanged();
        }
    }

    /// <summary>
    /// Ends the run: quit calls, then every scene is torn down and unsaved settings are written.
    /// Asked for during a frame, it happens at the end of that frame, and a scene load asked for
    /// in that frame is dropped.
    /// </summary>
    public void ShutDown()
    {
        if (HasQuit)
        {
            return;
        }

        if (_inFrame)
        {
            _quitRequested = true;
            return;
        }

        HasQuit = true;
        Scenes.CancelPendingLoad();
        Lifecycle.BroadcastQuit();
        Scenes.UnloadAll();
        Routines.Clear();
        Tweens.Clear();
        SaveSettingsIfChanged();
        Settings.ReportRepeatedFailures();
    }

    /// <summary>Stops being the current run, unless another run has taken over already, and gives the physics memory back.</summary>
    internal void Release()
    {
        Interlocked.CompareExchange(ref s_current, null, this);
        Physics.Dispose();
    }

    internal long NextCreationIndex() => ++_creationCounter;

    /// <summary>Scene objects are not thread-safe: a call from another thread fails loudly instead of corrupting them.</summary>
    internal void RequireMainThread()
    {
        if (!IsMainThread)
        {
            throw new InvalidOperationException("Scene objects, routines and scene loads belong to the main thread; hand the work over with MainThreadQueue.Enqueue.");
        }
    }

    private void RunFixedStep()
    {
        Clock.InFixedStep = true;
        try
        {
            Lifecycle.RunPendingStarts();
            Physics.BeforeFixedUpdate();
            Lifecycle.RunFixedUpdate();
            try
            {
                Physics.Step(GameClock.FixedStep);
            }
            catch (Exception exception)
            {
                Log.WriteException(exception);
            }

            foreach (var system in _fixedStepSystems.ToArray())
            {
                try
                {
                    system.Step(GameClock.FixedStep);
                }
                catch (Exception exception)
                {
                    Log.WriteException(exception);
                }
            }
        }
        finally
        {
            Clock.InFixedStep = false;
            Clock.EndFixedStep();
        }
    }

    private void SaveSettingsIfChanged()
    {
        if (Settings.IsDirty)
        {
            Settings.Flush();
        }
    }
}
