namespace Floodwall.Platform;

/// <summary>
/// The engine loop without a window: frames of a fixed length, stepped by the caller. Tests load a
/// scene, step frames or seconds, and read the state and the log. Without a data folder it uses a
/// temporary one, deleted on dispose.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private const int MaximumFramesPerCall = 10_000_000;

    private readonly string? _temporaryFolder;
    private readonly List<string> _openedUrls = [];

    public HeadlessHost(HostOptions options)
        : this(options, options.DataFolder ?? MakeTemporaryFolder())
    {
    }

    private HeadlessHost(HostOptions options, string dataFolder)
        : base(options, dataFolder)
    {
        _temporaryFolder = options.DataFolder is null ? dataFolder : null;
        // No browser pops up from a test: the addresses the game opens are only noted.
        BrowserLauncher.Opener = url =>
        {
            if (!BrowserAnswers)
            {
                return false;
            }

            _openedUrls.Add(url);
            return true;
        };
    }

    /// <summary>Real seconds each frame lasts; 1/60 unless set.</summary>
    public double FrameTime
    {
        get;
        set => field = double.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    } = 1.0 / 60.0;

    /// <summary>False: the system's browser opener fails, as where none is installed; true unless set.</summary>
    public bool BrowserAnswers { get; set; } = true;

    /// <summary>Acts out a desktop opener that took <paramref name="url"/> and then exited with an error, as xdg-open does without a browser.</summary>
    public void FailOpenedUrlLater(string url) => BrowserLauncher.ReportFailedLater(url, "the opener exited with an error");

    /// <summary>The addresses the game opened in the browser, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>The screen density the game reads in <see cref="DeviceInfo.ScreenDpi"/>; 0 (unknown) unless set.</summary>
    public float ScreenDpi
    {
        get => DeviceInfo.ScreenDpi;
        set => DeviceInfo.SetScreenDpi(value);
    }

    /// <summary>The system description the game reads in <see cref="DeviceInfo.OperatingSystem"/>; null (the default) is the machine's.</summary>
    public string? OperatingSystem
    {
        get => DeviceInfo.OperatingSystem;
        set => DeviceInfo.SetOperatingSystem(value);
    }

    /// <summary>The memory the game reads in <see cref="DeviceInfo.SystemMemoryMegabytes"/>; null (the default) is the machine's.</summary>
    public int? SystemMemoryMegabytes
    {
        get => DeviceInfo.SystemMemoryMegabytes;
        set => DeviceInfo.SetSystemMemoryMegabytes(value);
    }

    /// <summary>The network link to report instead of the machine's; null (the default) asks the system.</summary>
    public NetworkReachability? InternetReachability
    {
        get => NetworkStatus.Override;
        set => NetworkStatus.Override = value;
    }

    /// <summary>A host on a temporary data folder with the given scenes (none: an empty catalog).</summary>
    public static HeadlessHost Create(SceneCatalog? scenes = null, string? dataFolder = null) =>
        new(new HostOptions { Scenes = scenes ?? new SceneCatalog(), DataFolder = dataFolder });

    public void StepFrame() => Engine.RunFrame(FrameTime);

    public void StepFrames(int count)
    {
        for (int i = 0; i < count && IsRunning; i++)
        {
            StepFrame();
        }
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepGameSeconds(double seconds)
    {
        double target = Engine.Clock.GameTime + seconds - GameClock.Tolerance;
        for (int frames = 0; Engine.Clock.GameTime < target && IsRunning; frames++)
        {
            if (frames >= MaximumFramesPerCall)
            {
                throw new InvalidOperationException($"Game time did not advance by {seconds} s (is the time scale 0?).");
            }

            StepFrame();
        }
    }

    /// <summary>Steps frames until the game quits, or at most <paramref name="maximumFrames"/>; returns the frames run.</summary>
    public int RunUntilQuit(int maximumFrames)
    {
        int frames = 0;
        while (IsRunning && frames < maximumFrames)
        {
            StepFrame();
            frames++;
        }

        return frames;
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing && _temporaryFolder is not null)
        {
            try
            {
                Directory.Delete(_temporaryFolder, recursive: true);
            }
            catch (IOException)
            {
                // Leftovers in the temp folder are harmless.
            }
        }
    }

    private static string MakeTemporaryFolder() => Directory.CreateTempSubdirectory("floodwall-").FullName;
}
