using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A load waiting at a pick-up point; once taken it leaves the minimap and its drop point shows.</summary>
public sealed class HandPosition1 : Behaviour
{
    /// <summary>The drop point shown once the load is picked up.</summary>
    public GameObject? DropPoint2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Blocks)
        {
            return;
        }

        MissionSteps.RemoveMinimapMarker(this);
        DropPoint2!.SetActive(true);
        MissionSteps.PickUp(this, other, new Vector3(0.06f, 1.58f, 2.54f));
    }
}
