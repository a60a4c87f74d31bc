using Floodwall;
using Floodwall.Ads;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tools.SceneCycle;
using Floodwall.Window;

// Opens the main menu and the first level in turn in the real window, and after each pair
// prints the process's resident memory and what the window holds on the graphics card.
// Usage: SceneCycle FOLDER CYCLES [FEED]: the data folder, the number of menu-and-level pairs,
// and a promotion feed whose picture the menu waits for on each visit (else no feed at all).
if (args.Length is < 2 or > 3 || !int.TryParse(args[1], out int cycles) || cycles < 1)
{
    Console.Error.WriteLine("usage: SceneCycle FOLDER CYCLES [FEED]");
    return 2;
}

string folder = args[0];
string? feed = args.Length > 2 ? args[2] : null;
// Nothing else goes out: no ads and no probe of the internet.
const string Nowhere = "http://127.0.0.1:1/";
var options = new HostOptions
{
    Scenes = GameScenes.Create(1),
    DataFolder = folder,
    EchoLogToConsole = false,
    KeepLogInMemory = false,
};
using var host = new WindowHost(options, folder, new WindowOptions { VSync = false });
string feedAddress = feed ?? Nowhere;
FloodwallApp.InstallProduct(ProductSettings.Defaults with { FeedApple = feedAddress, FeedGoogle = feedAddress, FeedWeb = feedAddress });
AdSetup.Install(new AdSettings { ProbeAddress = Nowhere, RemoveAds = true });
var cycler = new GameObject("Scene cycler").AddComponent<SceneCycler>();
cycler.Host = host;
cycler.Cycles = cycles;
cycler.WaitForPicture = feed is not null;
GameObject.DontDestroyOnLoad(cycler.GameObject);
int exitCode = host.Run(GameScenes.MainMenu);
Console.WriteLine($"after close: {host.LiveGpuResources}");
return exitCode == 0 && cycler.Finished ? 0 : 1;
