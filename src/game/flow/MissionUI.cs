using System.Collections;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// The mission briefing: shows the level's mission text when the level opens, while the game
/// stands frozen; closing it starts time and opening it again freezes the game. In level 1 it
/// also closes by itself once the intro has had time to play.
/// </summary>
public sealed class MissionUI : Behaviour
{
    public Text? txtMission;

    /// <summary>The briefing panel with the text and the close button.</summary>
    public GameObject? panelMission;

    /// <summary>The mission text of each level; entry k − 1 belongs to level k.</summary>
    public string[] missions = [];

    protected override void Start()
    {
        if (Preferences.Instance.Level == 1)
        {
            StartCoroutine(waitCutScene());
        }

        panelMission!.SetActive(true);
        txtMission!.Content = missions[Preferences.Instance.Level - 1];
    }

    public void btnCloseBriefing()
    {
        Time.Scale = 1f;
        panelMission!.SetActive(false);
    }

    public void btnOpenBriefing()
    {
        Time.Scale = 0f;
        panelMission!.SetActive(true);
    }

    /// <summary>Sixteen seconds of running game time: the twelve-second intro and a few seconds to read.</summary>
    private IEnumerator waitCutScene()
    {
        yield return new WaitForSeconds(16f);
        panelMission!.SetActive(false);
        txtMission!.Content = missions[Preferences.Instance.Level - 1];
    }
}
