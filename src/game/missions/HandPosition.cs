using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A load waiting at a pick-up point, with a marker hidden at pick-up.</summary>
public sealed class HandPosition : Behaviour
{
    public GameObject? Cube;
}
