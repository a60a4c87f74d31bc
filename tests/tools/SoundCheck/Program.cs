using Floodwall.Platform;
using Floodwall.Tools.SoundCheck;
using Floodwall.Window;

// Opens the window for a second and a half with sounds of every kind playing: made in code,
// looping, from files good and bad. Usage: SoundCheck FOLDER (the data folder, holding the files).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SoundCheck FOLDER");
    return 2;
}

string folder = args[0];
var options = new HostOptions
{
    Scenes = new SceneCatalog().Add(SoundScene.Name, _ => SoundScene.Build(folder)),
    DataFolder = folder,
    EchoLogToConsole = true,
    KeepLogInMemory = false,
};
using var host = new WindowHost(options, folder, new WindowOptions { Width = 320, Height = 180, FrameCap = 60, Frames = SoundScene.Frames });
return host.Run(SoundScene.Name);
