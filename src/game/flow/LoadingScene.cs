using System.Collections;
using Floodwall.Ads;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// Shows for five seconds of game time, then opens the gameplay scene at the stored level; Back
/// (Esc) returns to the level selection instead, for a player who picked the wrong card.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public const float Seconds = 5f;

    protected override void OnEnable() => AdsManager.instance!.RequestBanner();

    protected override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        _ = Preferences.Instance;
        Time.Scale = 1f;
        yield return new WaitForSeconds(Seconds);
        SceneManager.LoadScene("GamePlay");
    }

    public void btn_back() => SceneManager.LoadScene("LevelSelection");
}
