/*
 * Runs the main menu in a real window once per title and round, then prints a Markdown table of
 * median and 95th percentile frame times. The top-level statements read the arguments, loop over
 * the rounds and keep the figures by title name. Measure does one whole run: it serves a feed and
 * a picture from loopback, opens a window host on a fresh data folder, and reads back what an
 * IconFrames recorder noted. Without a display nothing is measured and the exit code is 1.
 */
using System.Globalization;
using Floodwall;
using Floodwall.Ads;
using Floodwall.Bench;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Testing;
using Floodwall.Window;

// Frame times of the main menu while its promotion icon shows a game with a short title and
// with a title of a quarter of a megabyte (both served from a loopback feed), in the real window
// at 1280×720 with vsync off, the two in alternating rounds of one run.
if (!DisplayCheck.HasDisplay(out string problem))
{
    Console.Error.WriteLine(problem);
    return 1;
}

// Text that is not a number gives 3 rounds, while 0 or a negative number is raised to 1.
int rounds = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int asked) ? Math.Max(1, asked) : 3;
string label = args.Length > 1 ? args[1] : "this build";
const int warmUp = 60;
const int measured = 300;
// "Harbour crane " is 14 characters, so 250,000 / 14 gives 17,857 copies, two characters short.
// The one extra copy makes 250,012, enough for the slice to cut exactly 250,000.
const int hugeTitle = 250_000;
(string Name, string Title)[] titles =
[
    ("short title", "Harbour Crane"),
    ("250 KB title", string.Concat(Enumerable.Repeat("Harbour crane ", (hugeTitle / 14) + 1))[..hugeTitle]),
];

var results = titles.ToDictionary(title => title.Name, _ => new List<(double Median, double P95, int Shown)>());
for (int round = 0; round < rounds; round++)
{
    foreach (var (name, title) in titles)
    {
        results[name].Add(Measure(title));
    }
}

Console.WriteLine();
Console.WriteLine($"{label}: main menu, 1280x720, vsync off; {measured} frames per title and round after {warmUp} to warm up; median (p95) ms [characters shown]");
Console.WriteLine();
Console.WriteLine("| title | " + string.Join(" | ", Enumerable.Range(1, rounds).Select(round => $"round {round}")) + " |");
Console.WriteLine("|---|" + string.Concat(Enumerable.Repeat("---|", rounds)));
foreach (var (name, _) in titles)
{
    Console.WriteLine($"| {name} | " + string.Join(" | ", results[name].Select(r => $"{r.Median:F2} ({r.P95:F2}) [{r.Shown}]")) + " |");
}

return 0;

static (double Median, double P95, int Shown) Measure(string title)
{
    var data = Directory.CreateTempSubdirectory("floodwall-promotext-").FullName;
    // Declared outside the try, so it is disposed only after the host has closed and the data
    // folder is gone.
    using var server = new LoopbackServer();
    try
    {
        server.Serve("/thumb.png", Replies.Bytes(200, Pictures.Png(256, 256, 40, 120, 200), "image/png"));
        string feed = server.Serve("/feed.xml", Replies.Xml(
            $"<games><count id=\"1\"/><game id=\"1\"><promoText>{title}</promoText><thumbURL>{server.Url("/thumb.png")}</thumbURL><Link>https://store.example/harbour</Link></game></games>"));

        var options = new HostOptions { Scenes = GameScenes.Create(1), DataFolder = data, WriteLogFile = false, KeepLogInMemory = false };
        // Frames enough for the feed and picture to come in, then the warm-up and the measured ones.
        using var host = new WindowHost(options, data, new WindowOptions { VSync = false, Frames = 240 + warmUp + measured });
        FloodwallApp.InstallProduct(ProductSettings.Defaults with { FeedApple = feed, FeedGoogle = feed, FeedWeb = feed });
        AdSetup.Install(new AdSettings { ProbeAddress = Nowhere, RemoveAds = true });
        var recorder = new GameObject("Frame recorder").AddComponent<IconFrames>();
        recorder.WarmUpFrames = warmUp;
        // The recorder is made before the menu opens, so it must outlive the scene change or its
        // times would stop.
        GameObject.DontDestroyOnLoad(recorder.GameObject);
        host.Run(GameScenes.MainMenu);
        var times = recorder.Times.Order().ToArray();
        // An icon that never reached full alpha, or did so too late, leaves no samples; NaN then
        // goes into the table and the other runs carry on.
        if (times.Length == 0)
        {
            Console.Error.WriteLine($"The icon never showed in {recorder.FramesBeforeShown} frames.");
            return (double.NaN, double.NaN, recorder.ShownTitleLength);
        }

        // The times are sorted, so 300 samples give indexes 150 and 285.
        return (times[times.Length / 2], times[(int)(times.Length * 0.95)], recorder.ShownTitleLength);
    }
    finally
    {
        Directory.Delete(data, recursive: true);
    }
}

internal static partial class Program
{
    /// <summary>
    /// The partial class joins the one holding the top-level statements, which lets Measure use
    /// this constant by its bare name.
    /// </summary>
    private const string Nowhere = "http://127.0.0.1:1/";
}
