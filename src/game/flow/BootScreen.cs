using System.Reflection;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// Opens the player's progress and reports it, then moves on to the next scene of the build
/// list; without one the run ends here.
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
        int next = GameObject.Scene!.BuildIndex + 1;
        if (next < SceneManager.SceneCountInBuildSettings)
        {
            SceneManager.LoadScene(next);
        }
        else
        {
            DebugLog.Write("Nothing follows the boot screen: the game ends here.");
            Application.Quit();
        }
    }
}
