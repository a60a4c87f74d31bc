using System.CommandLine;
using System.Globalization;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

namespace Floodwall;

/// <summary>What the player (or a script) can ask for on the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>The exit code of a command line that could not be understood.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Frames a screenshot run draws when no frame count is given.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>The smallest and largest side <c>--window-size</c> takes, in pixels.</summary>
    public const int MinimumWindowSide = 160;

    public const int MaximumWindowSide = 8192;

    /// <summary>The levels of the campaign, for <c>--level</c>.</summary>
    public const int LevelCount = 11;

    /// <summary>The folder for settings and the log, instead of the usual per-user one.</summary>
    public string? DataDir { get; init; }

    /// <summary>The scene to open instead of the first of the game.</summary>
    public string? Scene { get; init; }

    /// <summary>Stop after this many frames; null plays until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame as a PNG here, then stop.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Frames per second to hold to; 0 follows the display's refresh.</summary>
    public int FrameCap { get; init; }

    /// <summary>Run the game loop without a window (servers, scripts).</summary>
    public bool Headless { get; init; }

    /// <summary>The level to play straight away instead of the stored one; null plays as usual.</summary>
    public int? Level { get; init; }

    /// <summary>The test player plays with keys and touches: the game from its first screen, or with <see cref="Level"/> or the gameplay scene that one level.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The page the connectivity probe fetches instead of the usual one; checked when the ads start.</summary>
    public string? ProbeUrl { get; init; }

    /// <summary>Ad-unit identifiers to load instead of ours, as "key=id;…"; checked when the ads start.</summary>
    public string? AdUnits { get; init; }

    /// <summary>How the simulated ad network behaves, in its own text form.</summary>
    public string? AdNetwork { get; init; }

    /// <summary>Load the ad network's published test units.</summary>
    public bool TestAds { get; init; }

    /// <summary>Show no ads at all.</summary>
    public bool NoAds { get; init; }

    /// <summary>Product addresses to use instead of ours, as "key=value;…"; checked at start-up.</summary>
    public string? Product { get; init; }

    /// <summary>Each frame advances the game by one physics step, as fast as the machine draws.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Input played frame by frame in place of the keyboard and the mouse, read from <c>--input-script</c>.</summary>
    public Platform.InputScript? InputScript { get; init; }

    /// <summary>Frames whose picture is saved on the way, each with its PNG's path.</summary>
    public IReadOnlyList<(int Frame, string Path)> ScreenshotsAt { get; init; } = [];

    /// <summary>The window's size in pixels when it opens.</summary>
    public (int Width, int Height) WindowSize { get; init; } = (1280, 720);

    /// <summary>True when the command line gave the window's size (it then wins over the size kept from the last run).</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Log a line after each drawn frame.</summary>
    public bool LogFrames { get; init; }

    /// <summary>Write each frame's time and stages to this CSV file.</summary>
    public string? FrameStats { get; init; }

    /// <summary>
    /// Parses <paramref name="args"/> and hands the options to <paramref name="start"/>. Help goes to
    /// <paramref name="output"/> with exit code 0; a bad argument prints what was wrong and the usage
    /// to <paramref name="error"/> and gives <see cref="UsageExitCode"/>.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<LaunchOptions, int> start)
    {
        var parts = BuildCommand();
        var result = parts.Command.Parse(args);
        // The parser lets --help hide every other mistake; a script that mistyped an option
        // beside it should still hear of it and get the usage exit code.
        var errors = result.Action is HelpAction ? parts.Command.Parse(WithoutHelp(args)).Errors : result.Errors;
        if (errors.Count > 0)
        {
            foreach (var problem in errors)
            {
                error.WriteLine(problem.Message);
            }

            error.WriteLine();
            parts.Command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return UsageExitCode;
        }

        if (result.Action is not null)
        {
            // --help and --version answer and end.
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }

        string? screenshot = result.GetValue(parts.Screenshot);
        if (screenshot is not null && ScreenshotFolderProblem(screenshot) is { } missing)
        {
            // Said before the run, not after it has drawn its frames for nothing.
            error.WriteLine(missing);
            return UsageExitCode;
        }

        var screenshotsAt = new List<(int, string)>();
        foreach (string shot in result.GetValue(parts.ScreenshotAt) ?? [])
        {
            string[] halves = shot.Split(':', 2);
            if (halves.Length != 2 || !int.TryParse(halves[0], NumberStyles.None, CultureInfo.InvariantCulture, out int at) || at < 1 || halves[1].Length == 0)
            {
                error.WriteLine($"--screenshot-at needs FRAME:FILE, a frame from 1 and a file name, not '{LogText.Short(shot)}'.");
                return UsageExitCode;
            }

            if (ScreenshotFolderProblem(halves[1]) is { } missingFolder)
            {
                error.WriteLine(missingFolder);
                return UsageExitCode;
            }

            screenshotsAt.Add((at, halves[1]));
        }

        var windowSize = (1280, 720);
        if (result.GetValue(parts.WindowSize) is { } size)
        {
            string[] sides = size.Split('x');
            if (sides.Length != 2
                || !int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width) || width is < MinimumWindowSide or > MaximumWindowSide
                || !int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height) || height is < MinimumWindowSide or > MaximumWindowSide)
            {
                error.WriteLine($"--window-size needs WIDTHxHEIGHT in pixels, each from {MinimumWindowSide} to {MaximumWindowSide}, not '{LogText.Short(size)}'.");
                return UsageExitCode;
            }

            windowSize = (width, height);
        }

        Platform.InputScript? script = null;
        if (result.GetValue(parts.InputScript) is { } scriptFile)
        {
            string text;
            try
            {
                text = File.ReadAllText(scriptFile);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error.WriteLine($"--input-script cannot read '{LogText.Short(scriptFile)}': {exception.Message}");
                return UsageExitCode;
            }

            script = Platform.InputScript.Parse(text, out string scriptProblem);
            if (script is null)
            {
                error.WriteLine($"--input-script '{LogText.Short(scriptFile)}', {scriptProblem}.");
                return UsageExitCode;
            }
        }

        int? frames = result.GetValue(parts.Frames);
        return start(new LaunchOptions
        {
            DataDir = result.GetValue(parts.DataDir),
            Scene = result.GetValue(parts.Scene),
            Screenshot = screenshot,
            Frames = frames ?? (screenshot is null ? null : DefaultScreenshotFrames),
            FrameCap = result.GetValue(parts.FrameCap),
            Headless = result.GetValue(parts.Headless),
            Level = result.GetValue(parts.Level),
            Autoplay = result.GetValue(parts.Autoplay),
            ProbeUrl = result.GetValue(parts.ProbeUrl),
            AdUnits = result.GetValue(parts.AdUnits),
            AdNetwork = result.GetValue(parts.AdNetwork),
            TestAds = result.GetValue(parts.TestAds),
            NoAds = result.GetValue(parts.NoAds),
            Product = result.GetValue(parts.Product),
            FixedStep = result.GetValue(parts.FixedStep),
            InputScript = script,
            ScreenshotsAt = screenshotsAt,
            LogFrames = result.GetValue(parts.LogFrames),
            FrameStats = result.GetValue(parts.FrameStats),
            WindowSize = windowSize,
            WindowSizeGiven = result.GetValue(parts.WindowSize) is not null,
        });
    }

    private static string[] WithoutHelp(string[] args) =>
        [.. args.Where(arg => arg is not ("--help" or "-h" or "-?" or "/h" or "/?"))];

    /// <summary>
    /// Why a screenshot cannot go to <paramref name="path"/>, or null: its folder must exist, so a
    /// typing mistake does not leave a tree of new folders behind.
    /// </summary>
    private static string? ScreenshotFolderProblem(string path)
    {
        string? folder;
        try
        {
            folder = Path.GetDirectoryName(Path.GetFullPath(path));
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot cannot use '{LogText.Short(path)}': it is not a file name.";
        }

        return folder is null || Directory.Exists(folder)
            ? null
            : $"--screenshot needs a folder that exists: '{LogText.Short(folder)}' does not.";
    }

    private static CommandParts BuildCommand()
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = $"Keep settings and the log in DIR instead of the usual per-user folder (also: {Platform.DataFolder.EnvironmentVariable}).",
            HelpName = "DIR",
        };
        dataDir.Validators.Add(option => RequireText(option, "--data-dir needs a folder."));

        var scene = new Option<string?>("--scene")
        {
            Description = "Open the scene NAME (for example: sandbox) instead of the start of the game.",
            HelpName = "NAME",
        };
        scene.Validators.Add(option => RequireText(option, "--scene needs a scene name."));

        var frames = new Option<int?>("--frames")
        {
            Description = "Stop after N frames.",
            HelpName = "N",
        };
        frames.CustomParser = WholeNumber(1, int.MaxValue, "--frames needs a whole number of 1 or more.");

        var screenshot = new Option<string?>("--screenshot")
        {
            Description = $"Save the last frame as a PNG to FILE and stop (after --frames, else {DefaultScreenshotFrames} frames).",
            HelpName = "FILE",
        };
        screenshot.Validators.Add(option => RequireText(option, "--screenshot needs a file name."));

        var frameCap = new Option<int>("--fps")
        {
            Description = "Hold to N frames per second instead of the display's refresh rate.",
            HelpName = "N",
        };
        frameCap.CustomParser = result => WholeNumber(0, 1000, "--fps needs a number from 0 (the display's rate) to 1000.")(result) ?? 0;

        var headless = new Option<bool>("--headless")
        {
            Description = "Run without a window: nothing is drawn or heard.",
        };

        var level = new Option<int?>("--level")
        {
            Description = $"Play level N (1 to {LevelCount}) at once, whatever level is stored.",
            HelpName = "N",
        };
        level.CustomParser = WholeNumber(1, LevelCount, $"--level needs a level number from 1 to {LevelCount}.");

        var autoplay = new Option<bool>("--autoplay")
        {
            Description = "Let the test player play with the keys and on-screen controls: on its own from the first screen through the menus and the campaign, with --level N or --scene GamePlay that one level; with --headless it plays to the end and exits 0 if all it played was won.",
        };

        // The ad settings are checked when the ads start, where a bad one costs a log line and its
        // default stands: a demo script with a typo still plays.
        var probeUrl = new Option<string?>("--probe-url")
        {
            Description = $"Probe the internet with an HTTP GET of URL instead of the usual site (also: {Ads.AdSettings.ProbeVariable}).",
            HelpName = "URL",
        };

        var adUnits = new Option<string?>("--ad-units")
        {
            Description = $"Load these ad units, as key=id pairs split by ';' (keys: {string.Join(", ", Ads.AdSettings.UnitKeys)}; also: {Ads.AdSettings.UnitsVariable}).",
            HelpName = "UNITS",
        };

        var adNetwork = new Option<string?>("--ad-network")
        {
            Description = $"How the simulated ad network behaves (also: {Ads.AdSettings.NetworkVariable}); see the README.",
            HelpName = "SETTINGS",
        };

        var testAds = new Option<bool>("--test-ads")
        {
            Description = "Load the ad network's published test units (labelled Test Ad).",
        };

        var noAds = new Option<bool>("--no-ads")
        {
            Description = "Show no banner and no full-screen ads.",
        };

        var product = new Option<string?>("--product")
        {
            Description = $"Use these product addresses, as key=value pairs split by ';' (keys: {string.Join(", ", ProductSettings.Keys)}; also: {ProductSettings.Variable}).",
            HelpName = "SETTINGS",
        };

        var fixedStep = new Option<bool>("--fixed-step")
        {
            Description = "Advance the game by one physics step (0.02 s) each frame, as fast as the machine draws: the same frames give the same game every time.",
        };

        var inputScript = new Option<string?>("--input-script")
        {
            Description = "Play the keys and touches written frame by frame in FILE instead of the keyboard and the mouse (see the README).",
            HelpName = "FILE",
        };
        inputScript.Validators.Add(option => RequireText(option, "--input-script needs a file name."));

        var screenshotAt = new Option<string[]>("--screenshot-at")
        {
            Description = "Save the picture of frame N as a PNG to FILE on the way (as N:FILE; may be given more than once).",
            HelpName = "N:FILE",
        };

        var logFrames = new Option<bool>("--log-frames")
        {
            Description = "Write \"Frame N drawn.\" to the log after each frame, for scripts that wait on frames.",
        };

        var frameStats = new Option<string?>("--frame-stats")
        {
            Description = "Write each frame's time and its split (update, draw submission, wait for the picture) to FILE as CSV.",
            HelpName = "FILE",
        };

        var windowSize = new Option<string?>("--window-size")
        {
            Description = "Open the window at WIDTHxHEIGHT pixels (for example 640x360) instead of 1280x720.",
            HelpName = "WIDTHxHEIGHT",
        };

        var command = new RootCommand("Floodwall: drive the machines of a river-side building site and build the wall before the flood.")
        {
            dataDir, scene, frames, screenshot, frameCap, headless, level, autoplay, probeUrl, adUnits, adNetwork, testAds, noAds, product,
            fixedStep, inputScript, screenshotAt, logFrames, windowSize, frameStats,
        };
        command.Validators.Add(parsed =>
        {
            if (parsed.GetValue(headless) && (parsed.GetValue(screenshot) is not null || parsed.GetValue(screenshotAt) is { Length: > 0 }))
            {
                parsed.AddError("--screenshot needs the window; leave out --headless.");
            }

            if (parsed.GetValue(fixedStep) && parsed.GetValue(frameCap) > 0)
            {
                parsed.AddError("--fixed-step draws as fast as it can; leave out --fps.");
            }

            if (parsed.GetValue(autoplay) && parsed.GetValue(inputScript) is not null)
            {
                parsed.AddError("--input-script and --autoplay both play the game; choose one.");
            }
        });
        return new CommandParts(command, dataDir, scene, frames, screenshot, frameCap, headless, level, autoplay, probeUrl, adUnits, adNetwork, testAds, noAds, product, fixedStep, inputScript, screenshotAt, logFrames, windowSize, frameStats);
    }

    /// <summary>
    /// Reads a whole number from min to max; anything else (a word, a fraction, a number out of
    /// range) is reported in the one message, instead of the parser's own words about types.
    /// </summary>
    private static Func<ArgumentResult, int?> WholeNumber(int min, int max, string message) => result =>
    {
        if (result.Tokens is [var token]
            && int.TryParse(token.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            && value >= min && value <= max)
        {
            return value;
        }

        result.AddError(message);
        return null;
    };

    private static void RequireText(OptionResult option, string message)
    {
        if (string.IsNullOrWhiteSpace(option.GetValueOrDefault<string?>()))
        {
            option.AddError(message);
        }
    }

    private sealed record CommandParts(
        RootCommand Command,
        Option<string?> DataDir,
        Option<string?> Scene,
        Option<int?> Frames,
        Option<string?> Screenshot,
        Option<int> FrameCap,
        Option<bool> Headless,
        Option<int?> Level,
        Option<bool> Autoplay,
        Option<string?> ProbeUrl,
        Option<string?> AdUnits,
        Option<string?> AdNetwork,
        Option<bool> TestAds,
        Option<bool> NoAds,
        Option<string?> Product,
        Option<bool> FixedStep,
        Option<string?> InputScript,
        Option<string[]> ScreenshotAt,
        Option<bool> LogFrames,
        Option<string?> WindowSize,
        Option<string?> FrameStats);
}
