using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>The bricks dump point: the truck parks, its trailer opens and tips, and the level completes.</summary>
public sealed class BricksDumpPoint : Behaviour
{
    public Animator? Backdoor;

    public Animator? Trailer;

    public GameObject? DumpointCamera;

    public GameObject? F_Camera;
}
