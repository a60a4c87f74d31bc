using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Shows the next point when the carrying part arrives.</summary>
public sealed class ForkLifterPoint : Behaviour
{
    public GameObject? ForkLifter_Point;
}
