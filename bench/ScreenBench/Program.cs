using Floodwall;
using Floodwall.Ads;
using Floodwall.Bench;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Window;

// Frame times of the screens around the levels against the first level's gameplay scene, in
// the real window at 1280×720 with vsync off, in alternating rounds of one run. The screens
// draw the site behind them, so they should cost no more than a level does.
if (!DisplayCheck.HasDisplay(out string problem))
{
    Console.Error.WriteLine(problem);
    return 1;
}

int rounds = args.Length > 0 && int.TryParse(args[0], out int asked) ? Math.Max(1, asked) : 3;
const int warmUp = 60;
const int measured = 300;
// The splash moves on too soon to measure; a fresh data folder keeps the consent panel up.
string[] screens = [GameScenes.PrivacyPolicy, GameScenes.MainMenu, GameScenes.LevelSelection, GameScenes.LoadingScene, GameScenes.GamePlay];

var results = screens.ToDictionary(screen => screen, _ => new List<(double Median, double P95)>());
for (int round = 0; round < rounds; round++)
{
    foreach (string screen in screens)
    {
        results[screen].Add(Measure(screen));
    }
}

Console.WriteLine();
Console.WriteLine($"1280x720, vsync off; {measured} frames per screen and round after {warmUp} to warm up; median (p95) ms");
Console.WriteLine();
Console.WriteLine("| screen | " + string.Join(" | ", Enumerable.Range(1, rounds).Select(round => $"round {round}")) + " |");
Console.WriteLine("|---|" + string.Concat(Enumerable.Repeat("---|", rounds)));
foreach (string screen in screens)
{
    Console.WriteLine($"| {screen} | " + string.Join(" | ", results[screen].Select(r => $"{r.Median:F2} ({r.P95:F2})")) + " |");
}

return 0;

static (double Median, double P95) Measure(string screen)
{
    var data = Directory.CreateTempSubdirectory("floodwall-screens-").FullName;
    try
    {
        var options = new HostOptions { Scenes = GameScenes.Create(1), DataFolder = data, WriteLogFile = false, KeepLogInMemory = false };
        using var host = new WindowHost(options, data, new WindowOptions { VSync = false, Frames = warmUp + measured + 1 });
        // Nothing goes out: no feed, no ads, no probe of the internet.
        FloodwallApp.InstallProduct(ProductSettings.Defaults with { FeedApple = Nowhere, FeedGoogle = Nowhere, FeedWeb = Nowhere });
        AdSetup.Install(new AdSettings { ProbeAddress = Nowhere, RemoveAds = true });
        var recorder = new GameObject("Frame recorder").AddComponent<ScreenFrames>();
        recorder.WarmUpFrames = warmUp;
        recorder.Screen = screen;
        GameObject.DontDestroyOnLoad(recorder.GameObject);
        host.Run(screen);
        var times = recorder.Times.Order().ToArray();
        return (times[times.Length / 2], times[(int)(times.Length * 0.95)]);
    }
    finally
    {
        Directory.Delete(data, recursive: true);
    }
}

internal static partial class Program
{
    private const string Nowhere = "http://127.0.0.1:1/";
}
