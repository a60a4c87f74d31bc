using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Notes rods that arrive; the level goes on.</summary>
public sealed class RodsDetection : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Rods)
        {
            return;
        }

        DebugLog.Write("GameOver");
    }
}
