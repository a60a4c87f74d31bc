using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>The sand dump point: the truck parks, opens its tailgate, tips, and the level completes.</summary>
public sealed class SandDump : TruckDumpPoint
{
    /// <summary>Kept for the scene; the dump point does not need it.</summary>
    public Animator? sandANim;

    /// <summary>The sand shown while the body tips.</summary>
    public GameObject? sand;

    /// <summary>The scene keeps the tailgate's animator running, so only its booleans are set.</summary>
    protected override void OpenBackdoor() => MissionSteps.OpenDoorWithoutEnabling(Backdoor);

    protected override void BeforeTipping() => sand!.SetActive(true);
}
