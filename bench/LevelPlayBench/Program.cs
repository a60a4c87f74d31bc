using System.Diagnostics;
using Floodwall.Autoplay;
using Floodwall.Bench;

// How fast the headless game plays the levels with the test player: simulated (game) seconds per
// wall-clock second, on one core, in frames of 0.02 s. The process pins itself to one core first,
// so the runtime's own threads (the garbage collector's, the compiler's) share it with the game.
var arguments = BenchArguments.Parse(args, LevelPlans.Planned, Console.Error);
if (arguments is null)
{
    Console.Error.WriteLine(BenchArguments.Usage);
    return 2;
}

Console.WriteLine(PinToOneCore());
if (arguments.Levels.Count == 0)
{
    Console.WriteLine("No level has a plan yet: name levels with --idle SECONDS to time them standing still.");
    return 0;
}

Console.WriteLine(arguments.IdleSeconds is { } idle
    ? $"each level opened and left standing for {idle:0.#} s of game time, frames of {LevelRunTimer.FrameSeconds} s"
    : $"each level played by its plan until won, lost or given up, frames of {LevelRunTimer.FrameSeconds} s");
// The first play pays for compiling the game's code: one untimed play of the first level, standing still, first.
LevelRunTimer.Run(arguments.Levels[0], 10);
Console.WriteLine();
Console.WriteLine("| level | won | outcome | game s | frames | scene built s | played in s | game s per wall s |");
Console.WriteLine("|---|---|---|---|---|---|---|---|");
foreach (int level in arguments.Levels)
{
    if (arguments.IdleSeconds is null && LevelPlans.For(level) is null)
    {
        Console.WriteLine($"| {level} | | no plan | | | | | |");
        continue;
    }

    var (result, build, played) = LevelRunTimer.Run(level, arguments.IdleSeconds);
    bool idling = arguments.IdleSeconds is not null;
    string won = idling ? "-" : result.Completed ? "yes" : "no";
    Console.WriteLine($"| {level} | {won} | {(idling ? "idle" : result.Outcome.ToString())} | {result.GameSeconds:0.0} | {result.Frames} | {build:0.00} | {played:0.00} | {result.GameSeconds / Math.Max(played, 1e-9):0.0} |");
}

return 0;

static string PinToOneCore()
{
    if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows())
    {
        return "this system cannot pin a process to a core; the figures use every core it gives";
    }

    try
    {
        using var process = Process.GetCurrentProcess();
        process.ProcessorAffinity = 1;
        return "pinned to one core (process affinity: core 0)";
    }
    catch (Exception exception) when (exception is PlatformNotSupportedException or System.ComponentModel.Win32Exception or InvalidOperationException)
    {
        return $"could not pin to one core ({exception.Message}); the figures use every core the system gives";
    }
}
