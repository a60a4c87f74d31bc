using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A segment waiting for concrete, as <see cref="WallSwitch"/>: the pipe passing over it leaves finished wall.</summary>
public sealed class Wallappear : Behaviour
{
    /// <summary>The finished wall that replaces the segment.</summary>
    public GameObject? Wall;

    /// <summary>The unfinished segment.</summary>
    public GameObject? _self;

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
