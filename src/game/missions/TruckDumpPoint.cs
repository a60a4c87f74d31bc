using System.Collections;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// What every truck dump point does: a truck ("Loader") drives in, the dump-point camera takes
/// over, the truck is parked on the point for good, its back door opens at 2 s, its body tips at
/// 3 s and the level completes at 7 s. A dump point says only how its back door opens and what it
/// shows as the body tips.
/// </summary>
public abstract class TruckDumpPoint : Behaviour
{
    /// <summary>The truck's back door (tailgate).</summary>
    public Animator? Backdoor;

    /// <summary>The truck's tipping body or trailer.</summary>
    public Animator? Trailer;

    /// <summary>The fixed camera on the dump point.</summary>
    public GameObject? DumpointCamera;

    /// <summary>The follow camera.</summary>
    public GameObject? F_Camera;

    /// <summary>Opens <see cref="Backdoor"/>, 2 seconds after the truck arrived.</summary>
    protected abstract void OpenBackdoor();

    /// <summary>Runs just before <see cref="Trailer"/> tips, 3 seconds after the truck arrived.</summary>
    protected virtual void BeforeTipping()
    {
    }

    protected sealed override void OnTriggerEnter(Collider other)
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
        OpenBackdoor();
        yield return new WaitForSeconds(1f);
        BeforeTipping();
        MissionSteps.OpenDoor(Trailer);
        yield return new WaitForSeconds(4f);
        GameManager.Instance!.LevelComplete();
    }
}
