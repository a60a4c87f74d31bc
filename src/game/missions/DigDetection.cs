using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A dig spot: the first bucket touch counts it and fills the bucket.</summary>
public sealed class DigDetection : Behaviour
{
    public GameObject? CraneSand;

    public GameObject? _self;
}
