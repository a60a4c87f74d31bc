using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A load waiting at a pick-up point; its marker goes when the carrying part takes it.</summary>
public sealed class HandPosition : Behaviour
{
    /// <summary>The marker hidden at pick-up.</summary>
    public GameObject? Cube;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Blocks)
        {
            return;
        }

        Cube!.SetActive(false);
        MissionSteps.PickUp(this, other, new Vector3(0f, -0.73f, -1.18f));
    }
}
