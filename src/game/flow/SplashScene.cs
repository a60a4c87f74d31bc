using System.Collections;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>Holds the logo on screen for three seconds of game time, then opens the main menu.</summary>
public sealed class SplashScene : Behaviour
{
    public const float Seconds = 3f;

    protected override void Start() => StartCoroutine(lateStart());

    private IEnumerator lateStart()
    {
        yield return new WaitForSeconds(Seconds);
        SceneManager.LoadScene("MainMenu");
    }
}
