using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// The consent panel at launch: once the player has agreed it never shows again, and the game
/// moves on to whatever scene follows this one in the build list.
/// </summary>
public sealed class PrivacyPolicyController : Behaviour
{
    public const string PolicyAgreedKey = "PolicyAgreed";

    protected override void Start()
    {
        if (Settings.GetInt(PolicyAgreedKey, 0) == 1)
        {
            GameObject.SetActive(false);
            LoadNextScene();
        }
    }

    public void OnClickContinueButton()
    {
        LoadNextScene();
        // Write-through on its own: the store flushes when the app pauses or quits.
        Settings.SetInt(PolicyAgreedKey, 1);
        GameObject.SetActive(false);
    }

    public void OnClickQuitButton() => Application.Quit();

    public UrlOpenResult OnClickPrivayButton() => Application.OpenUrl(ProductSettings.Current.PrivacyPolicyPage);

    private void LoadNextScene() => SceneManager.LoadScene(GameObject.Scene!.BuildIndex + 1);
}
