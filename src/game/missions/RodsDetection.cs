using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Notes rods that arrive; the level goes on.</summary>
public sealed class RodsDetection : Behaviour
{

}
