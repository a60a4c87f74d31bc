using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A truck's unloading point: the truck parks, opens its back door and the forklift is handed over.</summary>
public sealed class Detect_Loader : Behaviour
{
    public Animator? BackDoor_Anim;

    public GameObject? Detection_Point;

    public GameObject? ForkLifter;

    public GameObject? ForkLifterPoint;

    public GameObject? Rods;

    public GameObject? F_Camera;

    public GameObject? Map;

    public Transform? Forklift;

    public GameObject[] OtherButtons = [];

    public CanvasGroup? Forkl;
}
