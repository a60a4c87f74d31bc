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
        // A level asked for on its own opens the gameplay scene at that level.
        string? scene = PickScene(hostOptions.Scenes, options.Scene ?? (options.Level is null ? null : GameScenes.GamePlay));
        return options.Headless ? RunHeadless(hostOptions, scene, options) : RunWindowed(hostOptions, scene, options);
    }

    private static int RunWindowed(HostOptions hostOptions, string? scene, LaunchOptions options)
    {
        // No window means no game: say so before the settings and the log are opened.
        if (!WindowProbe.CanOpenWindow(out string problem))
        {
            Console.Error.WriteLine(problem);
            return WindowHost.ExitFailed;
        }

        using var host = new WindowHost(hostOptions, hostOptions.DataFolder!, new WindowOptions
        {
            FrameCap = options.FrameCap,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
        });
        return host.Run(scene);
    }

    private static int RunHeadless(HostOptions hostOptions, string? scene, LaunchOptions options)
    {
        using var host = new HeadlessHost(hostOptions);
        host.Start(scene);
        host.RunUntilQuit(options.Frames ?? MaximumHeadlessFrames);
        return 0;
    }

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
            Console.Error.WriteLine($"There is no scene named '{requested}' (scenes: {string.Join(", ", scenes.Names)}); starting from the beginning.");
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
