using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall;

/// <summary>Starts a run of the game from the launch options.</summary>
public static class FloodwallApp
{
    /// <summary>Frames the headless run may take before it stops on its own.</summary>
    private const int MaximumHeadlessFrames = 60 * 60;

    public static int Run(LaunchOptions options)
    {
        using var host = new HeadlessHost(new HostOptions
        {
            Scenes = GameScenes.Create(),
            DataFolder = ResolveDataFolder(options.DataDir),
            EchoLogToConsole = true,
            KeepLogInMemory = false,
        });
        host.Start();
        host.RunUntilQuit(MaximumHeadlessFrames);
        return 0;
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
