using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Hands the forklift to the player when the level starts.</summary>
public sealed class Level07Handler : Behaviour
{
    public GameObject? forklifter;

    public GameObject? F_camera;

    public Transform? forklifter_t;
}
