using System.Reflection;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// Opens the player's progress and reports it. There is no window to show the menus in yet, so
/// the run ends here.
/// </summary>
public sealed class BootScreen : Behaviour
{
    protected override void Start()
    {
        var version = typeof(BootScreen).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "?";
        DebugLog.Write($"Floodwall {version.Split('+')[0]}");
        DebugLog.Write($"Data folder: {Application.DataFolder}");
        var progress = Preferences.Instance;
        DebugLog.Write($"Next level: {progress.Level}, levels unlocked: {progress.LevelUnlock}");
        DebugLog.Write("No window yet: the game ends here.");
        Application.Quit();
    }
}
