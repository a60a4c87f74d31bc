using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Hands the road roller to the player as the level's root comes up; the camera keeps its framing.</summary>
public sealed class Level07_Handler : Behaviour
{
    /// <summary>The road roller's root.</summary>
    public GameObject? RoadRoller;

    /// <summary>The follow camera.</summary>
    public GameObject? F_Camera;

    /// <summary>The point on the road roller the follow camera follows.</summary>
    public Transform? RR;

    protected override void Awake()
    {
        RoadRoller!.SetActive(true);
        MissionSteps.SetDriven(RoadRoller, true);
        MissionSteps.Follow(F_Camera, RR);
    }
}
