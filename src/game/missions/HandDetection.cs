using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Over the truck's load bed: the bucket pours here, and after enough digging the truck is handed to the player.</summary>
public sealed class HandDetection : Behaviour
{
    public GameObject? Loader;

    public GameObject? Camera;

    public GameObject? ParticalsSys;

    public GameObject? sand;

    public GameObject? HandSand;

    public GameObject? Map;

    public GameObject? _self;

    public GameObject? Excavat;

    public Transform? Loader_Cam;

    public CanvasGroup? C_Car;

    public CanvasGroup? C_Exa;
}
