using System.Diagnostics;
using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Bench;

/// <summary>One headless play of one level by the test player, timed on the wall clock.</summary>
internal static class LevelRunTimer
{
    public const double FrameSeconds = 0.02;

    /// <summary>Plays <paramref name="level"/> with its plan, or (given <paramref name="idleSeconds"/>) opens it and holds nothing that long.</summary>
    public static (LevelPlayResult Result, double BuildSeconds, double PlaySeconds) Run(int level, double? idleSeconds)
    {
        // Each play starts with the last one's garbage gone, so its collection does not land in this one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var data = Directory.CreateTempSubdirectory("floodwall-bench-").FullName;
        try
        {
            var clock = Stopwatch.StartNew();
            using var host = new HeadlessHost(new HostOptions
            {
                Scenes = GameScenes.Create(level),
                DataFolder = data,
                WriteLogFile = false,
                KeepLogInMemory = false,
            });
            host.FrameTime = FrameSeconds;
            host.Start(GameScenes.GamePlay);
            double build = clock.Elapsed.TotalSeconds;

            var player = idleSeconds is { } seconds
                ? AutoPlayer.ForLevel(level, _ => Idle(seconds))
                : AutoPlayer.ForLevel(level);
            clock.Restart();
            var result = LevelPlay.Run(host, level, player);
            return (result, build, clock.Elapsed.TotalSeconds);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Holds nothing for a while, then stops the play.</summary>
    private static IEnumerable<Hands> Idle(double seconds)
    {
        foreach (var hands in Moves.Wait(seconds))
        {
            yield return hands;
        }

        throw Moves.GiveUp("nothing: the idle time is over");
    }
}
