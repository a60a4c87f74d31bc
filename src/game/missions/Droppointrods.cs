using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A rods drop point: the truck parks and opens up, and later the forklift is handed over.</summary>
public sealed class Droppointrods : Behaviour
{
    public Animator? Backtrail;

    public GameObject? Traildoor;

    public GameObject? camera;

    public GameObject? origCam;

    public GameObject? forklifter;

    public GameObject? Map;

    public GameObject? Frame;

    public Transform? forklift;

    public CanvasGroup? C_Fork;
}
