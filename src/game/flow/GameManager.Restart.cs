using Floodwall.Platform;

namespace Floodwall.Flow;

public sealed partial class GameManager
{
    /// <summary>The gameplay scene, which builds the stored (or tested) level afresh.</summary>
    public const string GamePlaySceneName = "GamePlay";

    /// <summary>
    /// The same level again at once, without the loading screen: the gameplay scene is built anew,
    /// so every count, clock and machine starts from the beginning, as a replay's do.
    /// </summary>
    public void btn_Restart()
    {
        DebugLog.Write("Restart");
        pnPause!.SetActive(false);
        pnGameOver!.SetActive(false);
        pnDeadEnd?.SetActive(false);
        SceneManager.LoadScene(GamePlaySceneName);
    }
}
