namespace Floodwall.Platform;

/// <summary>
/// One run of the game: its objects and scenes, time, routines, log, settings and main-thread
/// queue, and the values of its <see cref="RunLocal{T}"/> statics. A host makes one. Several
/// runs can live in one process: the static facades (<see cref="Time"/>, <see cref="SceneManager"/>,
/// <see cref="Settings"/>...) reach the current one, which flows with the code that calls them;
/// the engine makes itself current around every call its host makes into it, so the behaviours
/// always see their own run. The frame it runs is documented on <see cref="Behaviour"/>.
/// </summary>
public sealed class Engine
{
    private static readonly AsyncLocal<Engine?> s_current = new();

    private readonly List<IFixedStepSystem> _fixedStepSystems = [];
    private readonly List<IFrameStartSystem> _frameStartSystems = [];
    private readonly int _mainThreadId;
    private InputBindings? _bindings;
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
        s_current.Value = this;
    }

    /// <summary>
    /// The run that the calling code belongs to, or null when no host is running. It flows into
    /// tasks and threads started from the run's code; a thread that does not carry it (a native
    /// callback) sees null.
    /// </summary>
    public static Engine? Current => s_current.Value;

    public string DataFolder { get; }

    public LogSink Log { get; }

    public SettingsStore Settings { get; }

    public ActionQueue ActionQueue { get; } = new();

    /// <summary>The player's input for this frame; the host fills it before each frame, or <see cref="InputDriver"/> does.</summary>
    public InputState Input { get; } = new();

    /// <summary>What key and gamepad control sets off each action in this run (see <see cref="InputAction"/>).</summary>
    public InputBindings Bindings => _bindings ??= new InputBindings(this);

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

    internal static Engine Running => s_current.Value ?? throw new InvalidOperationException("No game host is running.");

    internal GameClock Clock { get; }

    internal LifecycleDispatcher Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal TweenRunner Tweens { get; }

    internal SceneDirector Scenes { get; }

    internal PhysicsWorld Physics { get; }

    internal RunValues RunValues { get; } = new();

    /// <summary>
    /// Makes this run the current one for the calling code from here on (and for what it starts),
    /// as its constructor does for the code that made it: for a caller on another thread or in
    /// another async flow, such as a test fixture set up elsewhere.
    /// </summary>
    public void MakeCurrent() => s_current.Value = this;

    /// <summary>Makes this run current until the scope ends, then puts back the one that was.</summary>
    private CurrentScope Enter()
    {
        var previous = s_current.Value;
        if (previous != this)
        {
            s_current.Value = this;
        }

        return new CurrentScope(previous, this);
    }

    private readonly struct CurrentScope(Engine? previous, Engine entered) : IDisposable
    {
        public void Dispose()
        {
            if (previous != entered)
            {
                s_current.Value = previous;
            }
        }
    }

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
        using var current = Enter();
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

        using var current = Enter();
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

    /// <summary>Whether the window has the keyboard focus, as the host last told (true until told otherwise, and for a host without a window).</summary>
    public bool HasFocus => Audio.Focused;

    /// <summary>The host tells whether its window has the focus; the sound follows (<see cref="AudioWorld.MuteWhenUnfocused"/>).</summary>
    public void SetFocus(bool focused) => Audio.Focused = focused;

    /// <summary>Tells every behaviour that the app lost or regained the player's attention.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused || HasQuit)
        {
            return;
        }

        using var current = Enter();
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

        using var current = Enter();
        HasQuit = true;
        Scenes.CancelPendingLoad();
        Lifecycle.BroadcastQuit();
        Scenes.UnloadAll();
        Routines.Clear();
        Tweens.Clear();
        SaveSettingsIfChanged();
        Settings.ReportRepeatedFailures();
    }

    /// <summary>Stops being the calling code's current run, unless another run has taken over already, and gives the physics memory back.</summary>
    internal void Release()
    {
        if (s_current.Value == this)
        {
            s_current.Value = null;
        }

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
