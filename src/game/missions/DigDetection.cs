using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A dig spot: the first bucket touch counts it and fills the bucket.</summary>
public sealed class DigDetection : Behaviour
{
    /// <summary>The sand shown in the bucket once this spot is dug.</summary>
    public GameObject? CraneSand;

    /// <summary>The spot's own object; hiding it makes the spot count once.</summary>
    public GameObject? _self;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Hand_Excava)
        {
            return;
        }

        Level04_Handler.Count++;
        CraneSand!.SetActive(true);
        _self!.SetActive(false);
    }
}
