using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A load waiting at a pick-up point.</summary>
public sealed class HandPos_2 : Behaviour
{

}
