using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A segment waiting for concrete: once the pipe has passed over it, the finished wall stands in its place.</summary>
public sealed class WallSwitch : Behaviour
{
    /// <summary>The unfinished segment.</summary>
    public GameObject? _self;

    /// <summary>The finished wall that replaces it.</summary>
    public GameObject? Wall;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Pipe)
        {
            return;
        }

        _self!.SetActive(false);
        Wall!.SetActive(true);
    }
}
