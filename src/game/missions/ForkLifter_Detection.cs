using System.Collections;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// The forklift's unloading point: the forks go down while the forklift is parked, the rods
/// slide into their place, and the level completes 4 s after the forklift arrived.
/// </summary>
public sealed class ForkLifter_Detection : Behaviour
{
    /// <summary>Kept for the scene; the point does not need it.</summary>
    public GameObject? ForkLifter;

    /// <summary>Kept for the scene; the point does not need it.</summary>
    public GameObject? Loader;

    /// <summary>Kept for the scene; the point does not need it.</summary>
    public GameObject? forklifter_point;

    /// <summary>The forklift's forks.</summary>
    public GameObject? Hand;

    /// <summary>Kept for the scene; the point does not need it.</summary>
    public GameObject? MovingRod;

    /// <summary>Kept for the scene; the point does not need it.</summary>
    public GameObject? RodParent;

    /// <summary>The rods that slide into their final place.</summary>
    public GameObject? AnimRods;

    /// <summary>The fixed camera on the unloading.</summary>
    public GameObject? camera;

    /// <summary>The follow camera.</summary>
    public GameObject? orgCam;

    /// <summary>The rods carried on the forks.</summary>
    public GameObject? rods1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.ForkLifter)
        {
            return;
        }

        MissionSteps.SwapCamera(camera, orgCam);
        MissionSteps.HideMarker(this);
        StartCoroutine(ClockHold.During(this, Enable_ForkLifter(other)));
    }

    private IEnumerator Enable_ForkLifter(Collider other)
    {
        Tween.MoveLocalY(Hand!.Transform, -0.02f, MissionSteps.TweenSeconds);
        MissionSteps.Park(other, this);
        yield return new WaitForSeconds(2f);
        rods1!.SetActive(false);
        AnimRods!.SetActive(true);
        Tween.MoveLocalZ(AnimRods.Transform, -5.85f, MissionSteps.TweenSeconds);
        Tween.MoveLocalX(AnimRods.Transform, -4.18f, MissionSteps.TweenSeconds);
        yield return new WaitForSeconds(2f);
        GameManager.Instance!.LevelComplete();
    }
}
