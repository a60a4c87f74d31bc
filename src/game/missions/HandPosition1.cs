using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A load waiting at a pick-up point that shows the drop point once picked up.</summary>
public sealed class HandPosition1 : Behaviour
{
    public GameObject? DropPoint2;
}
