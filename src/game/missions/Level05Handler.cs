using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Aims the follow camera at the tower crane as the level's root comes up; the crane level itself plays on the free-look camera.</summary>
public sealed class Level05Handler : Behaviour
{
    /// <summary>The follow camera.</summary>
    public GameObject? F_camera;

    /// <summary>The point on the crane the follow camera follows.</summary>
    public Transform? crane_t;

    protected override void Awake() => MissionSteps.Follow(F_camera, crane_t);
}
