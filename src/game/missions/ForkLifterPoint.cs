using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Shows the next point when the carrying part arrives.</summary>
public sealed class ForkLifterPoint : Behaviour
{
    /// <summary>The next point.</summary>
    public GameObject? ForkLifter_Point;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Blocks)
        {
            return;
        }

        ForkLifter_Point!.SetActive(true);
    }
}
