/*
 * Runs levels 4 and 5 with the cues on and then off in each round and prints a Markdown table with
 * a row per level and cue state. Measure does one run: it builds a window host on a temporary data
 * folder, attaches a CueFrames recorder, runs the gameplay scene and reduces the recorded times to
 * a median and a 95th percentile. A display is needed, so that check comes first and ends the
 * program with code 1 if it fails.
 */
using Floodwall;
using Floodwall.Ads;
using Floodwall.Bench;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Window;

// Frame times of the crane and excavator levels with the depth and reach cues (drop lines, rings,
// highlights, the hook readout, the hook's catch zone) on and switched off, in the real window at
// 1280x720 with vsync off, in alternating rounds of one run.
if (!DisplayCheck.HasDisplay(out string problem))
{
    Console.Error.WriteLine(problem);
    return 1;
}

// A missing or unreadable argument gives 3 rounds; 0 or a negative number gives 1.
int rounds = args.Length > 0 && int.TryParse(args[0], out int asked) ? Math.Max(1, asked) : 3;
const int warmUp = 90;
const int measured = 300;
int[] levels = [4, 5];

var results = new Dictionary<(int Level, bool Cues), List<(double Median, double P95)>>();
for (int round = 0; round < rounds; round++)
{
    foreach (int level in levels)
    {
        foreach (bool cues in new[] { true, false })
        {
            var key = (level, cues);
            if (!results.TryGetValue(key, out var list))
            {
                results[key] = list = [];
            }

            list.Add(Measure(level, cues));
        }
    }
}

Console.WriteLine();
Console.WriteLine($"1280x720, vsync off; {measured} frames per level and round after {warmUp} to warm up; median (p95) ms");
Console.WriteLine();
Console.WriteLine("| level | cues | " + string.Join(" | ", Enumerable.Range(1, rounds).Select(round => $"round {round}")) + " |");
Console.WriteLine("|---|---|" + string.Concat(Enumerable.Repeat("---|", rounds)));
foreach (var ((level, cues), list) in results)
{
    Console.WriteLine($"| {level} | {(cues ? "on" : "off")} | " + string.Join(" | ", list.Select(r => $"{r.Median:F2} ({r.P95:F2})")) + " |");
}

return 0;

static (double Median, double P95) Measure(int level, bool cues)
{
    var data = Directory.CreateTempSubdirectory("floodwall-cues-").FullName;
    try
    {
        var options = new HostOptions { Scenes = GameScenes.Create(level), DataFolder = data, WriteLogFile = false, KeepLogInMemory = false };
        using var host = new WindowHost(options, data, new WindowOptions { VSync = false, Frames = warmUp + measured + 1 });
        FloodwallApp.InstallProduct(ProductSettings.Defaults with { FeedApple = Nowhere, FeedGoogle = Nowhere, FeedWeb = Nowhere });
        AdSetup.Install(new AdSettings { ProbeAddress = Nowhere, RemoveAds = true });
        var recorder = new GameObject("Frame recorder").AddComponent<CueFrames>();
        recorder.WarmUpFrames = warmUp;
        recorder.CuesOn = cues;
        // The recorder is made before the gameplay scene is run, so it must outlive the scene
        // load.
        GameObject.DontDestroyOnLoad(recorder.GameObject);
        host.Run(GameScenes.GamePlay);
        var times = recorder.Times.Order().ToArray();
        // Indexes into sorted times: 301 of them give 150 for the median and 285 for the p95
        // (285.95 cut down).
        return (times[times.Length / 2], times[(int)(times.Length * 0.95)]);
    }
    finally
    {
        // The host is a using local of the try block, so it is disposed before its folder is
        // deleted.
        Directory.Delete(data, recursive: true);
    }
}

internal static partial class Program
{
    private const string Nowhere = "http://127.0.0.1:1/";
}
