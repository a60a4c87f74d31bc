using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Where the pipe comes over the formwork the concrete starts to run, and it keeps running.</summary>
public sealed class Level10Detection : Behaviour
{
    /// <summary>The pouring effect.</summary>
    public GameObject? particals;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == MissionTags.Pipe)
        {
            particals!.SetActive(true);
        }
    }
}
