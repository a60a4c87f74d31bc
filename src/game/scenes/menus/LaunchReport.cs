using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// On the first screen of a launch: writes the version, where the player's data lives and how far
/// they have got to the log. A build list with nothing after this screen would leave the player
/// on it for good: the run ends instead.
/// </summary>
public sealed class LaunchReport : Behaviour
{
    protected override void Start()
    {
        DebugLog.Write($"Floodwall {Application.Version}");
        DebugLog.Write($"Data folder: {Application.DataFolder}");
        var progress = Preferences.Instance;
        DebugLog.Write($"Next level: {progress.Level}, levels unlocked: {progress.LevelUnlock}");
        if (GameObject.Scene!.BuildIndex + 1 >= SceneManager.SceneCountInBuildSettings)
        {
            DebugLog.Write("Nothing follows the first screen: the game ends here.");
            Application.Quit();
        }
    }
}
