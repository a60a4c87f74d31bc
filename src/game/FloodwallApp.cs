using Floodwall.Ads;
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Window;

namespace Floodwall;

/// <summary>Starts a run of the game from the launch options.</summary>
public static class FloodwallApp
{
    /// <summary>Frames a headless run may take, without a frame count, before it stops on its own.</summary>
    private const int MaximumHeadlessFrames = 60 * 60;

    public static int Run(LaunchOptions options)
    {
        var hostOptions = new HostOptions
        {
            Scenes = GameScenes.Create(options.Level),
            DataFolder = ResolveDataFolder(options.DataDir),
            EchoLogToConsole = true,
            KeepLogInMemory = false,
        };
        return options.Headless ? RunHeadless(hostOptions, options) : RunWindowed(hostOptions, options);
    }

    private static int RunWindowed(HostOptions hostOptions, LaunchOptions options)
    {
        // No display means no game: say so before the settings and the log are opened.
        if (!DisplayCheck.HasDisplay(out string problem))
        {
            Console.Error.WriteLine(problem);
            return WindowHost.ExitFailed;
        }

        // The check that a window can open runs in a child process meanwhile; the host takes
        // its answer just before it opens the window.
        using var windowCheck = WindowProbe.Begin();
        using var host = new WindowHost(hostOptions, hostOptions.DataFolder!, new WindowOptions
        {
            FrameCap = options.FrameCap,
            Width = options.WindowSize.Width,
            Height = options.WindowSize.Height,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            FixedStep = options.FixedStep,
            ScreenshotsAt = options.ScreenshotsAt,
            LogFrames = options.LogFrames,
            FrameStatsPath = options.FrameStats,
        });
        InstallAds(host, options);
        AudioOptionsEffect.Install(host.Engine);
        InterfaceOptions.Install(host.Engine);
        InstallGraphics(host, options);
        var autoplay = InstallAutoplay(host, options);
        InstallInputScript(host, options);
        return host.Run(FirstScene(hostOptions.Scenes, options, autoplay?.Start), windowCheck);
    }

    private static int RunHeadless(HostOptions hostOptions, LaunchOptions options)
    {
        using var host = new HeadlessHost(hostOptions);
        InstallAds(host, options);
        AudioOptionsEffect.Install(host.Engine);
        InterfaceOptions.Install(host.Engine);
        GraphicsFollower.Install();
        var autoplay = InstallAutoplay(host, options);
        InstallInputScript(host, options);
        host.Start(FirstScene(hostOptions.Scenes, options, autoplay?.Start));
        if (autoplay is var (player, start))
        {
            // Played to the end: the exit code tells a script whether what was played was won.
            if (start is not { Walk: false, Level: { } level })
            {
                var walk = MenuWalk.Run(host, player, options.Frames);
                host.Log.Write($"{AutoPlayer.LogPrefix}stopped after {walk.GameSeconds:0.0} s of game time with {walk.LevelsWon} level(s) won: {(walk.AllWon ? "won" : "not won")} ({walk.Outcome}).");
                return walk.AllWon ? 0 : 1;
            }

            var result = LevelPlay.Run(host, level, player, options.Frames);
            host.Log.Write($"{AutoPlayer.LogPrefix}stopped after {result.GameSeconds:0.0} s of game time: {(result.Completed ? "won" : "not won")} ({result.Outcome}).");
            return result.Completed ? 0 : 1;
        }

        host.RunUntilQuit(options.Frames ?? MaximumHeadlessFrames);
        return 0;
    }

    /// <summary>The graphics options drive the window from the start; it opens where it was left, unless the command line gives its size.</summary>
    private static void InstallGraphics(WindowHost host, LaunchOptions options) =>
        WindowGraphics.Install(host, restorePlacement: !options.WindowSizeGiven);

    /// <summary>The product's addresses and the ad objects are in place before the first scene, for the whole run.</summary>
    private static void InstallAds(GameHost host, LaunchOptions options)
    {
        InstallProduct(ProductSettings.Read(options.Product, Environment.GetEnvironmentVariable, host.Log.Write));
        AdSetup.Install(AdSettings.Read(options, Environment.GetEnvironmentVariable, host.Log.Write));
    }

    /// <summary>Makes <paramref name="product"/> the run's settings; the app's identifier follows it.</summary>
    public static void InstallProduct(ProductSettings product)
    {
        ProductSettings.Current = product;
        Application.Identifier = product.PackageIdentifier;
    }

    /// <summary>Sets the test player to play, if asked for and possible; otherwise says why in one line.</summary>
    private static (AutoPlayer Player, AutoplayStart Start)? InstallAutoplay(GameHost host, LaunchOptions options)
    {
        var start = AutoplayLaunch.Choose(options, host.Engine.Settings, out string? problem);
        if (problem is not null)
        {
            host.Log.Write(problem);
        }

        if (start is null)
        {
            return null;
        }

        var player = start is { Walk: false, Level: { } level } ? AutoPlayer.ForLevel(level) : AutoPlayer.Walking();
        host.Engine.InputDriver = player;
        return (player, start);
    }

    /// <summary>The script given on the command line plays in place of the keyboard and the mouse.</summary>
    private static void InstallInputScript(GameHost host, LaunchOptions options)
    {
        if (options.InputScript is { } script)
        {
            host.Engine.InputDriver = script;
        }
    }

    /// <summary>A level asked for on its own, or one the test player plays alone, opens the gameplay scene; the walk starts at the beginning.</summary>
    private static string? FirstScene(SceneCatalog scenes, LaunchOptions options, AutoplayStart? autoplay) =>
        PickScene(scenes, options.Scene ?? (options.Level is not null || autoplay is { Walk: false } ? GameScenes.GamePlay : null));

    /// <summary>The scene asked for, if the game has it; otherwise one line and the usual start.</summary>
    private static string? PickScene(SceneCatalog scenes, string? requested)
    {
        if (requested is null)
        {
            return null;
        }

        string? known = scenes.Names.FirstOrDefault(name => string.Equals(name, requested, StringComparison.OrdinalIgnoreCase));
        if (known is null)
        {
            Console.Error.WriteLine($"There is no scene named '{LogText.Short(requested)}' (scenes: {string.Join(", ", scenes.Names)}); starting from the beginning.");
        }

        return known;
    }

    private static string ResolveDataFolder(string? requested)
    {
        try
        {
            return DataFolder.Resolve(requested);
        }
        catch (InvalidOperationException exception)
        {
            // No home folder at all (a bare service account): play on with a throwaway folder.
            string fallback = Path.Combine(Path.GetTempPath(), "Floodwall");
            Console.Error.WriteLine($"{exception.Message} Using {fallback} for this run.");
            return fallback;
        }
    }
}
