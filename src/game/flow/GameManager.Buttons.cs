using System.Collections;
using Floodwall.Platform;

namespace Floodwall.Flow;

public sealed partial class GameManager
{
    /// <summary>Shows the pause panel. With an ad ready the game runs on until the ad covers it; otherwise it stops at once.</summary>
    public void btn_pause()
    {
        pnGamePlay!.SetActive(false);
        pnPause!.SetActive(true);
        if (AdReady)
        {
            viewingAd!.SetActive(true);
            Invoke(ShowAd, 0.5f);
        }
        else
        {
            Time.Scale = 0f;
        }
    }

    public void btn_resume()
    {
        Time.Scale = 1f;
        pnGamePlay!.SetActive(true);
        pnPause!.SetActive(false);
    }

    /// <summary>Stores the next level (the last level stays) and reloads through the loading screen.</summary>
    public void btn_Next()
    {
        var progress = Preferences.Instance;
        if (progress.Level < LevelCount)
        {
            progress.Level += 1;
        }

        pnPleaseWait!.SetActive(true);
        SceneManager.LoadScene("LoadingScene");
    }

    /// <summary>The same level again: the stored level is unchanged.</summary>
    public void btn_Replay()
    {
        pnPleaseWait!.SetActive(true);
        SceneManager.LoadScene("LoadingScene");
    }

    /// <summary>Time runs again first, so the short wait before leaving passes even from the pause.</summary>
    public void btn_MainMenu()
    {
        Time.Scale = 1f;
        StartCoroutine(lateMenuGo());
    }

    public UrlOpenResult btn_moreFun() => Application.OpenUrl(developerPage);

    private IEnumerator lateMenuGo()
    {
        pnPleaseWait!.SetActive(true);
        yield return new WaitForSeconds(0.01f);
        SceneManager.LoadScene("MainMenu");
    }
}
