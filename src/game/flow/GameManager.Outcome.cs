using System.Collections;
using Floodwall.Platform;

namespace Floodwall.Flow;

public sealed partial class GameManager
{
    /// <summary>The mission is done. Only the first call counts, and nothing shows after a failure.</summary>
    public void LevelComplete()
    {
        if (isCompleted)
        {
            return;
        }

        isCompleted = true;
        DebugLog.Write("Level Complete Fun");
        if (!isOver)
        {
            StartCoroutine(waitlevelComplete());
        }
    }

    /// <summary>The mission has failed. Only the first call counts, and nothing shows after a completion.</summary>
    public void GameOver()
    {
        if (isOver)
        {
            return;
        }

        isOver = true;
        DebugLog.Write("Game Over Fun");
        if (!isCompleted)
        {
            StartCoroutine(waitGameOver());
        }
    }

    private IEnumerator waitlevelComplete()
    {
        DebugLog.Write("Level Complete");
        var progress = Preferences.Instance;
        // Only finishing the newest level opens the next one; replaying an old one opens nothing.
        if (progress.Level == progress.LevelUnlock && progress.LevelUnlock < LevelCount)
        {
            progress.LevelUnlock += 1;
        }

        pnGamePlay!.SetActive(false);
        pnLevelComplete!.SetActive(true);
        if (progress.Level >= LevelCount)
        {
            nextButton!.SetActive(false);
        }

        yield return new WaitForSeconds(0.5f);
        OfferAd();
        AudioListener.Pause = true;
    }

    private IEnumerator waitGameOver()
    {
        pnGameOver!.SetActive(true);
        pnGamePlay!.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        OfferAd();
    }
}
