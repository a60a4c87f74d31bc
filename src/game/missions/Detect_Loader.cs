using System.Collections;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// A truck's unloading point: the truck parks and opens its back door, the forklift appears at
/// once and is handed to the player 2 s later.
/// </summary>
public sealed class Detect_Loader : Behaviour
{
    /// <summary>The truck's back door.</summary>
    public Animator? BackDoor_Anim;

    /// <summary>Kept for the scene; the point does not need it.</summary>
    public GameObject? Detection_Point;

    /// <summary>The forklift's root.</summary>
    public GameObject? ForkLifter;

    /// <summary>Kept for the scene; the point does not need it.</summary>
    public GameObject? ForkLifterPoint;

    /// <summary>Kept for the scene; the point does not need it.</summary>
    public GameObject? Rods;

    /// <summary>The follow camera.</summary>
    public GameObject? F_Camera;

    /// <summary>Carries the minimap.</summary>
    public GameObject? Map;

    /// <summary>The point on the forklift the follow camera follows.</summary>
    public Transform? Forklift;

    /// <summary>Kept for the scene; the point does not need them.</summary>
    public GameObject[] OtherButtons = [];

    /// <summary>Forklift controls.</summary>
    public CanvasGroup? Forkl;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Loader)
        {
            return;
        }

        MissionSteps.HideMarker(this);
        MissionSteps.OpenDoor(BackDoor_Anim);
        MissionSteps.Park(other, this);
        ForkLifter!.SetActive(true);
        StartCoroutine(ClockHold.During(this, StartAnim()));
    }

    private IEnumerator StartAnim()
    {
        yield return new WaitForSeconds(2f);
        MissionSteps.SetPanel(Forkl, 1f);
        MissionSteps.SetDriven(ForkLifter, true);
        MissionSteps.Follow(F_Camera, Forklift, distance: 7.5f, height: 1.6f);
        MissionSteps.CentreMap(Map, ForkLifter);
    }
}
