/*
 * Measures the median frame time of two levels under several graphics settings and compares each
 * with the "before" setting on the same level. Each round runs every level with every setting,
 * each time in a new window host on a temporary data folder. Measure applies one setting, lets a
 * GraphicsFrames recorder collect times while the gameplay scene runs, and returns their median.
 * The results gather one median per round under level and setting, and the table adds the median
 * of those rounds as a ratio.
 */
using Floodwall;
using Floodwall.Ads;
using Floodwall.Bench;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Window;

// Frame times of levels 1 and 4 at each quality preset, beside the way the game drew before the
// graphics options (the window's own 4x MSAA, full scale, 1000 m, the minimap every frame, no
// shadows), in the real window at 1280x720 with vsync off; the settings alternate within each round.
if (!DisplayCheck.HasDisplay(out string problem))
{
    Console.Error.WriteLine(problem);
    return 1;
}

int rounds = args.Length > 0 && int.TryParse(args[0], out int asked) ? Math.Max(1, asked) : 3;
const int warmUp = 90;
const int measured = 300;
int[] levels = [1, 4];
// Medium and High also without their shadows, to tell the shadow map's cost from the rest.
const string withoutShadows = " without shadows";
// These strings are table labels and also what Measure acts on: apart from "before", each must be
// a QualityPreset name, with or without the suffix.
string[] settings = ["before", nameof(QualityPreset.Low), nameof(QualityPreset.Medium), nameof(QualityPreset.Medium) + withoutShadows, nameof(QualityPreset.High), nameof(QualityPreset.High) + withoutShadows];

var results = new Dictionary<(int Level, string Setting), List<double>>();
for (int round = 0; round < rounds; round++)
{
    foreach (int level in levels)
    {
        foreach (string setting in settings)
        {
            var key = (level, setting);
            if (!results.TryGetValue(key, out var list))
            {
                results[key] = list = [];
            }

            list.Add(Measure(level, setting, withoutShadows));
        }
    }
}

Console.WriteLine();
Console.WriteLine($"1280x720, vsync off; {measured} frames per level, setting and round after {warmUp} to warm up; median ms, and the median of the rounds against 'before'");
Console.WriteLine();
Console.WriteLine("| level | setting | " + string.Join(" | ", Enumerable.Range(1, rounds).Select(round => $"round {round}")) + " | against before |");
Console.WriteLine("|---|---|" + string.Concat(Enumerable.Repeat("---|", rounds)) + "---|");
foreach (var ((level, setting), list) in results)
{
    // Every level needs its "before" entry here, so that setting has to stay in the list. A ratio
    // of 0.80x means a frame takes four fifths of the time it took before.
    double before = Median(results[(level, "before")]);
    Console.WriteLine($"| {level} | {setting} | " + string.Join(" | ", list.Select(ms => $"{ms:F2}")) + $" | {Median(list) / before:F2}x |");
}

return 0;

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    // An even count takes the upper of the two middle values, so 8 and 10 give 10, not 9. At least
    // one value is needed.
    return sorted[sorted.Length / 2];
}

static double Measure(int level, string setting, string withoutShadows)
{
    var data = Directory.CreateTempSubdirectory("floodwall-graphics-").FullName;
    try
    {
        var options = new HostOptions { Scenes = GameScenes.Create(level), DataFolder = data, WriteLogFile = false, KeepLogInMemory = false };
        bool before = setting == "before";
        // Only "before" asks for multisampling on the window itself. The frame limit is one more
        // than the two counts, 90 + 300 + 1 = 391, and the recorder leaves out the first 90.
        using var host = new WindowHost(options, data, new WindowOptions { VSync = false, Frames = warmUp + measured + 1, MultisampleWindow = before });
        FloodwallApp.InstallProduct(ProductSettings.Defaults with { FeedApple = Nowhere, FeedGoogle = Nowhere, FeedWeb = Nowhere });
        AdSetup.Install(new AdSettings { ProbeAddress = Nowhere, RemoveAds = true });
        WindowGraphics.Install(host, restorePlacement: false);
        if (before)
        {
            // No named preset stands for the earlier drawing, so each value is set by hand under
            // Custom. The Msaa option is off because the window already multisamples in this case.
            Options.Set(GraphicsOptions.Preset, QualityPreset.Custom);
            Options.Set(GraphicsOptions.Msaa, false);
            Options.Set(GraphicsOptions.RenderScale, 100);
            Options.Set(GraphicsOptions.DrawDistance, 1000);
            Options.Set(GraphicsOptions.MinimapRate, GraphicsOptions.MinimapRate.Maximum);
            Options.Set(GraphicsOptions.Shadows, ShadowQuality.Off);
        }
        else
        {
            // "Medium without shadows" loses its suffix and parses as Medium; a plain "High"
            // passes through Replace unchanged.
            GraphicsFollower.ChoosePreset(Enum.Parse<QualityPreset>(setting.Replace(withoutShadows, "", StringComparison.Ordinal)));
            if (setting.EndsWith(withoutShadows, StringComparison.Ordinal))
            {
                // Comes after the preset is chosen, so that the preset's own shadow quality does
                // not have the last word.
                Options.Set(GraphicsOptions.Shadows, ShadowQuality.Off);
            }
        }

        var recorder = new GameObject("Frame recorder").AddComponent<GraphicsFrames>();
        recorder.WarmUpFrames = warmUp;
        GameObject.DontDestroyOnLoad(recorder.GameObject);
        host.Run(GameScenes.GamePlay);
        return Median(recorder.Times);
    }
    finally
    {
        // Leaving the try block disposes the host first, so the folder is deleted only once the
        // host is done with it.
        Directory.Delete(data, recursive: true);
    }
}

internal static partial class Program
{
    private const string Nowhere = "http://127.0.0.1:1/";
}
