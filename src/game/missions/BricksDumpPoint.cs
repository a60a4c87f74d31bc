using System.Collections;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>The bricks dump point: the truck parks, its trailer opens and tips, and the level completes.</summary>
public sealed class BricksDumpPoint : Behaviour
{
    /// <summary>The trailer's back door.</summary>
    public Animator? Backdoor;

    /// <summary>The tipping trailer.</summary>
    public Animator? Trailer;

    /// <summary>The fixed camera on the dump point.</summary>
    public GameObject? DumpointCamera;

    /// <summary>The follow camera.</summary>
    public GameObject? F_Camera;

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
        MissionSteps.OpenDoor(Backdoor);
        yield return new WaitForSeconds(1f);
        MissionSteps.OpenDoor(Trailer);
        yield return new WaitForSeconds(4f);
        GameManager.Instance!.LevelComplete();
    }
}
