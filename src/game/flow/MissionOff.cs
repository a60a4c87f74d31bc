using System.Collections;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>Keeps a mission object hidden for the first twelve seconds of game time, then shows it.</summary>
public sealed class MissionOff : Behaviour
{
    public GameObject? Mission;

    protected override void Start()
    {
        Time.Scale = 1f;
        Mission!.SetActive(false);
        StartCoroutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(12f);
        Mission!.SetActive(true);
    }
}
