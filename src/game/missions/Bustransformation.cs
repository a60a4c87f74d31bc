using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A truck point: the truck is parked here and four objects swap; the level goes on.</summary>
public sealed class Bustransformation : Behaviour
{
    /// <summary>Hidden when the truck arrives.</summary>
    public GameObject? g1;

    /// <summary>Hidden when the truck arrives.</summary>
    public GameObject? g2;

    /// <summary>Shown when the truck arrives.</summary>
    public GameObject? g3;

    /// <summary>Shown when the truck arrives.</summary>
    public GameObject? g4;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Loader)
        {
            return;
        }

        g1!.SetActive(false);
        g2!.SetActive(false);
        g3!.SetActive(true);
        g4!.SetActive(true);
        MissionSteps.HideMarker(this);
        MissionSteps.Park(other, this);
    }
}
