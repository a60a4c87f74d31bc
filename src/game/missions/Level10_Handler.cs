using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Hands the pouring mixer to the player as the level is created: panel, camera, driving and minimap.</summary>
public sealed class Level10_Handler : Behaviour
{
    /// <summary>The driving controls.</summary>
    public CanvasGroup? C_Car;

    /// <summary>The point on the mixer the follow camera follows.</summary>
    public Transform? Mix;

    /// <summary>The follow camera.</summary>
    public GameObject? F_Camera;

    /// <summary>The mixer's root.</summary>
    public GameObject? Mixt;

    /// <summary>Carries the minimap.</summary>
    public GameObject? Map;

    protected override void Awake()
    {
        MissionSteps.SetPanel(C_Car, 1f);
        F_Camera!.SetActive(true);
        // A little further back than on the road, so the chute and the wall beside it stay in view.
        MissionSteps.Follow(F_Camera, Mix, distance: 9.79f, height: 1.6f);
        Mixt!.SetActive(true);
        MissionSteps.SetDriven(Mixt, true);
        MissionSteps.CentreMap(Map, Mixt);
    }
}
