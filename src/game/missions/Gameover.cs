using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>The finish: the mixer driving out of this volume completes the level (every time; the first one counts).</summary>
public sealed class Gameover : Behaviour
{
    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == MissionTags.Mixture)
        {
            GameManager.Instance!.LevelComplete();
        }
    }
}
