using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Hands the forklift to the player as the level's root comes up.</summary>
public sealed class Level07Handler : Behaviour
{
    /// <summary>The forklift's root.</summary>
    public GameObject? forklifter;

    /// <summary>The follow camera.</summary>
    public GameObject? F_camera;

    /// <summary>The point on the forklift the follow camera follows.</summary>
    public Transform? forklifter_t;

    protected override void Awake()
    {
        forklifter!.SetActive(true);
        MissionSteps.SetDriven(forklifter, true);
        F_camera!.SetActive(true);
        MissionSteps.Follow(F_camera, forklifter_t);
    }
}
