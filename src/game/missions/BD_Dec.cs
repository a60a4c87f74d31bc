using System.Collections;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// The bulldozer's drop point: the bulldozer is parked here, and in the next frame the player
/// takes over the truck, whose trailer now carries the bricks.
/// </summary>
public sealed class BD_Dec : Behaviour
{
    /// <summary>Kept for the scene; the drop point does not need it.</summary>
    public GameObject? Wall_Dump;

    /// <summary>Kept for the scene; the drop point does not need it.</summary>
    public GameObject? Hand;

    /// <summary>The fixed camera on the drop point.</summary>
    public GameObject? CAM;

    /// <summary>Kept for the scene; the drop point does not need it.</summary>
    public GameObject? BackDoor_LD;

    /// <summary>Shown when the bulldozer arrives.</summary>
    public GameObject? Wall_dump2;

    /// <summary>The bulldozer's root.</summary>
    public GameObject? BD;

    /// <summary>The truck's root.</summary>
    public GameObject? LD;

    /// <summary>The bricks load shown on the trailer.</summary>
    public GameObject? trailBricks;

    /// <summary>The trailer's door, shown with the load.</summary>
    public GameObject? trailDoor;

    /// <summary>The follow camera.</summary>
    public GameObject? F_Cam;

    /// <summary>The truck's trailer; the bricks ride on it.</summary>
    public GameObject? trailer;

    /// <summary>Kept for the scene; the drop point does not need it.</summary>
    public GameObject? Arm;

    /// <summary>Shown when the bulldozer arrives.</summary>
    public GameObject? BricksDump;

    /// <summary>Carries the minimap.</summary>
    public GameObject? Map;

    /// <summary>Bulldozer controls.</summary>
    public CanvasGroup? C_Buldozer;

    /// <summary>The point on the truck the follow camera follows.</summary>
    public Transform? LD1;

    /// <summary>Kept for the scene; the drop point does not need it.</summary>
    public Animator? LD_BackDoor;

    /// <summary>Kept for the scene; the drop point does not need it.</summary>
    public Animator? Ld_Trailer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.BD)
        {
            return;
        }

        MissionSteps.RemoveMinimapMarker(this);
        BricksDump!.SetActive(true);
        MissionSteps.HideMarkerInChildren(this);
        MissionSteps.Park(other, this, positionFirst: true);
        Wall_dump2!.SetActive(true);
        CAM!.SetActive(true);
        StartCoroutine(ClockHold.During(this, AnimationsDelay()));
    }

    private IEnumerator AnimationsDelay()
    {
        yield return new WaitForSeconds(0f);
        // The driving panel is left alone: it is already up for the truck.
        MissionSteps.SetPanel(C_Buldozer, 0f);
        CAM!.SetActive(false);
        F_Cam!.SetActive(true);
        MissionSteps.Follow(F_Cam, LD1);
        MissionSteps.SetDriven(BD, false);
        MissionSteps.SetDriven(LD, true);
        MissionSteps.CentreMap(Map, LD);
        trailBricks!.Transform.SetParent(trailer!.Transform, worldPositionStays: true);
        trailBricks.SetActive(true);
        trailDoor!.SetActive(true);
    }
}
