using System.Collections;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>The sand dump point: the truck parks, opens its tailgate, tips, and the level completes.</summary>
public sealed class SandDump : Behaviour
{
    /// <summary>The truck's tailgate; the scene keeps its animator running.</summary>
    public Animator? Backdoor;

    /// <summary>The truck's tipping body.</summary>
    public Animator? Trailer;

    /// <summary>Kept for the scene; the dump point does not need it.</summary>
    public Animator? sandANim;

    /// <summary>The fixed camera on the dump point.</summary>
    public GameObject? DumpointCamera;

    /// <summary>The follow camera.</summary>
    public GameObject? F_Camera;

    /// <summary>The sand shown while the body tips.</summary>
    public GameObject? sand;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Loader)
        {
            return;
        }

        DebugLog.Write("Detected");
        MissionSteps.SwapCamera(DumpointCamera, F_Camera);
        MissionSteps.HideMarker(this);
        MissionSteps.Park(other, this);
        StartCoroutine(ClockHold.During(this, DumpAnimation()));
    }

    private IEnumerator DumpAnimation()
    {
        yield return new WaitForSeconds(2f);
        MissionSteps.OpenDoorWithoutEnabling(Backdoor);
        yield return new WaitForSeconds(1f);
        sand!.SetActive(true);
        MissionSteps.OpenDoor(Trailer);
        yield return new WaitForSeconds(4f);
        GameManager.Instance!.LevelComplete();
    }
}
