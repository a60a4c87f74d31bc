using Floodwall;
using Floodwall.Ads;
using Floodwall.Autoplay;
using Floodwall.Bench;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Window;

// Frame times of levels played by the test player in the real window at 1280×720 with vsync
// off. The same source builds against an earlier commit of the game, so one shell loop can run
// the two builds turn about and compare a level's frame before and after a change.
// Arguments: levels, then --label NAME (printed on each line) and --taps N (camera-key taps
// before the measured frames; 0 keeps the level's own view).
if (!DisplayCheck.HasDisplay(out string problem))
{
    Console.Error.WriteLine(problem);
    return 1;
}

var levels = new List<int>();
string label = "this build";
int taps = 0;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--label" when i + 1 < args.Length:
            label = args[++i];
            break;
        case "--taps" when i + 1 < args.Length && int.TryParse(args[i + 1], out int t):
            taps = Math.Max(0, t);
            i++;
            break;
        default:
            if (int.TryParse(args[i], out int level) && level is >= 1 and <= 11)
            {
                levels.Add(level);
            }

            break;
    }
}

if (levels.Count == 0)
{
    levels.AddRange([2, 4, 6]);
}

foreach (int level in levels)
{
    var (median, p95, count) = Measure(level, taps);
    Console.WriteLine($"| {label} | {level} | {taps} | {median:F2} ({p95:F2}) | {count} |");
}

return 0;

static (double Median, double P95, int Count) Measure(int level, int taps)
{
    var data = Directory.CreateTempSubdirectory("floodwall-cameras-").FullName;
    try
    {
        var options = new HostOptions { Scenes = GameScenes.Create(level), DataFolder = data, WriteLogFile = false, KeepLogInMemory = false };
        using var host = new WindowHost(options, data, new WindowOptions { VSync = false, Frames = WarmUp + Measured + 1 });
        FloodwallApp.InstallProduct(ProductSettings.Defaults with { FeedApple = Nowhere, FeedGoogle = Nowhere, FeedWeb = Nowhere });
        AdSetup.Install(new AdSettings { ProbeAddress = Nowhere, RemoveAds = true });
        host.Engine.InputDriver = new CameraTaps(AutoPlayer.ForLevel(level), taps, firstFrame: WarmUp - (taps * 4) - 10);
        var recorder = new GameObject("Frame recorder").AddComponent<LevelFrames>();
        recorder.WarmUpFrames = WarmUp;
        GameObject.DontDestroyOnLoad(recorder.GameObject);
        host.Run(GameScenes.GamePlay);
        var times = recorder.Times.Order().ToArray();
        return (times[times.Length / 2], times[(int)(times.Length * 0.95)], times.Length);
    }
    finally
    {
        Directory.Delete(data, recursive: true);
    }
}

internal static partial class Program
{
    private const int WarmUp = 150;
    private const int Measured = 600;
    private const string Nowhere = "http://127.0.0.1:1/";
}
