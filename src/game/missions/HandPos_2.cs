using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A load waiting at a pick-up point for the carrying part.</summary>
public sealed class HandPos_2 : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Blocks)
        {
            return;
        }

        MissionSteps.PickUp(this, other, new Vector3(0.06f, 2.6f, 1.4f));
    }
}
