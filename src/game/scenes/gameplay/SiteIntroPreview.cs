using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Plays the first level's intro in the site scene, so it can be watched on its own: the intro
/// camera flies, the street light comes on and the instruction banner shows half way, and after
/// the flight the overview camera has the screen again and the driving controls show.
/// </summary>
public sealed class SiteIntroPreview : Behaviour
{
    public GameObject? cutCamera;

    public Animator? streetLight;

    public GameObject? instructions;

    /// <summary>The control panels the player gets when the intro ends.</summary>
    public CanvasGroup[] panels = [];

    protected override void Start()
    {
        cutCamera?.SetActive(true);
        Invoke(HalfWay, GamePlaySite.IntroSeconds / 2f);
        Invoke(End, GamePlaySite.IntroSeconds);
    }

    private void HalfWay()
    {
        if (streetLight is not null)
        {
            streetLight.Enabled = true;
        }

        instructions?.SetActive(true);
    }

    private void End()
    {
        cutCamera?.SetActive(false);
        instructions?.SetActive(false);
        foreach (var panel in panels)
        {
            panel.Alpha = 1f;
        }
    }
}
