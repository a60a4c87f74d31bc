using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>The sand dump point: the truck parks, opens its tailgate, tips and the level completes.</summary>
public sealed class SandDump : Behaviour
{
    public Animator? Backdoor;

    public Animator? Trailer;

    public Animator? sandANim;

    public GameObject? DumpointCamera;

    public GameObject? F_Camera;

    public GameObject? sand;
}
