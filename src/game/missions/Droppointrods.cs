using System.Collections;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// A rods drop point: the truck parks and opens its trailer at once; the door closes at 7 s and
/// the forklift is handed to the player at 11 s.
/// </summary>
public sealed class Droppointrods : Behaviour
{
    /// <summary>The trailer's back door.</summary>
    public Animator? Backtrail;

    /// <summary>The trailer's fixed door, hidden while the animated one is used.</summary>
    public GameObject? Traildoor;

    /// <summary>The fixed camera on the drop point.</summary>
    public GameObject? camera;

    /// <summary>The follow camera.</summary>
    public GameObject? origCam;

    /// <summary>The forklift's root.</summary>
    public GameObject? forklifter;

    /// <summary>Carries the minimap.</summary>
    public GameObject? Map;

    /// <summary>Shown when the forklift is handed over.</summary>
    public GameObject? Frame;

    /// <summary>The point on the forklift the follow camera follows.</summary>
    public Transform? forklift;

    /// <summary>Forklift controls.</summary>
    public CanvasGroup? C_Fork;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Loader)
        {
            return;
        }

        MissionSteps.RemoveMinimapMarker(this);
        MissionSteps.SwapCamera(camera, origCam);
        MissionSteps.HideMarker(this);
        Traildoor!.SetActive(false);
        MissionSteps.OpenDoor(Backtrail);
        MissionSteps.Park(other, this);
        StartCoroutine(ClockHold.During(this, StartAnim()));
    }

    private IEnumerator StartAnim()
    {
        yield return new WaitForSeconds(7f);
        MissionSteps.CloseDoor(Backtrail);
        yield return new WaitForSeconds(4f);
        MissionSteps.SetPanel(C_Fork, 1f);
        forklifter!.SetActive(true);
        MissionSteps.SetDriven(forklifter, true);
        MissionSteps.CentreMap(Map, forklifter);
        MissionSteps.SwapCamera(origCam, camera);
        MissionSteps.Follow(origCam, forklift);
        Frame!.SetActive(true);
    }
}
