using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>The forklift's unloading point: the forks go down, the rods slide into place and the level completes.</summary>
public sealed class ForkLifter_Detection : Behaviour
{
    public GameObject? ForkLifter;

    public GameObject? Loader;

    public GameObject? forklifter_point;

    public GameObject? Hand;

    public GameObject? MovingRod;

    public GameObject? RodParent;

    public GameObject? AnimRods;

    public GameObject? camera;

    public GameObject? orgCam;

    public GameObject? rods1;
}
